using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// The ball machine of a level, from lit primitives: racks on the track, the belt along its left edge,
/// and at each gate controller a pipe shooting at a gantry whose bar shrinks as the gates ahead open.
/// </summary>
public static class ConveyorTemplates
{
    /// <summary>Slots of the rack models, from the first rack level up.</summary>
    public static readonly int[] RackSlots = { 6, 8, 10 };

    private const float SlotSpacing = 0.45f;
    private const float SlotRowHeight = 0.5f;
    private const float BeltRunIn = 6f;
    private const float GantryHeight = 3.6f;
    private const float GantryHalfSpan = 2.2f;
    private const float PipeHeight = 1.4f;


    /// <summary>
    /// The ball machine of one level while it builds: its racks, controllers and conveyor gates in the
    /// order the level lists them (a conveyor gate belongs to the controller listed last before it, and
    /// one before any controller is left out), then the belt and the manager when there is any of them.
    /// </summary>
    public sealed class MachineBuild(Transform parent)
    {
        private readonly List<ConveyorGateController> _controllers = new();
        private ConveyorGateController? _current;
        private float _firstRack = float.PositiveInfinity;
        private float _lastController = float.NegativeInfinity;

        public BallRack Rack(BallRackData item)
        {
            _firstRack = Math.Min(_firstRack, item.z);
            return ConveyorTemplates.Rack(item, parent);
        }

        public ConveyorGateController Controller(ConveyorGateControllerData item)
        {
            _current = ConveyorTemplates.Controller(item, parent);
            _controllers.Add(_current);
            _lastController = Math.Max(_lastController, item.z);
            return _current;
        }

        public ConveyorGate? Gate(ConveyorGateData item)
        {
            if (_current == null) return null;
            var gate = TrackTemplates.StatGate<ConveyorGate>("ConveyorGate", item, parent);
            _current.gates.Add(gate);
            return gate;
        }

        /// <summary>The belt from the first rack (or the first controller) to the last controller, and the manager that runs it.</summary>
        public void Finish()
        {
            if (_controllers.Count == 0 && float.IsPositiveInfinity(_firstRack)) return;
            float start = float.IsPositiveInfinity(_firstRack) ? _lastController : _firstRack;
            float end = float.IsNegativeInfinity(_lastController) ? start : _lastController;
            var conveyor = Belt(parent, end - start + BeltRunIn);
            new SceneObject("ConveyorManager", parent).AddComponent<ConveyorManager>(m =>
            {
                m.conveyor = conveyor;
                m.conveyorGateControllers.AddRange(_controllers);
            });
        }
    }

    /// <summary>A rack of the player's rack level, with a pointer over it until it is left.</summary>
    public static BallRack Rack(BallRackData item, Transform parent)
    {
        var root = ObstacleTemplates.Root("BallRack", item, parent);
        var placeholder = new SceneObject("TempModel", root.Transform);
        ObstacleTemplates.Box(placeholder.Transform, "Box", new Vector3(0f, 0.5f, 0f), Vector3.One, Palette.ConveyorRack);
        var holder = new SceneObject("ModelHolder", root.Transform);
        var handler = ObstacleTemplates.Volume(root, new Vector3(2f, 1.6f, 0.8f));
        var data = new BallRackDataSo();
        foreach (int slots in RackSlots) data.data.Add(RackModel(slots));
        return root.AddComponent<BallRack>(r =>
        {
            r.canInteractWithBall = true;
            r.ballActionType = BaseInteractable.BallActionType.Throw;
            r.triggerHandler = handler;
            r.ballRackData = data;
            r.tempModel = placeholder;
            r.modelHolder = holder.Transform;
        });
    }

    /// <summary>A rack model: a frame with its slots in two rows and an arrow over it.</summary>
    public static Template RackModel(int slots) => new("Rack" + slots.ToString(System.Globalization.CultureInfo.InvariantCulture), parent =>
    {
        var root = new SceneObject("Rack", parent);
        var frame = new SceneObject("Frame", root.Transform);
        int perRow = (slots + 1) / 2;
        float width = perRow * SlotSpacing + 0.3f;
        ObstacleTemplates.Box(frame.Transform, "Base", new Vector3(0f, 0.15f, 0f), new Vector3(width, 0.3f, 0.7f), Palette.ConveyorRack);
        ObstacleTemplates.Box(frame.Transform, "Back", new Vector3(0f, 0.75f, 0.3f), new Vector3(width, 1.2f, 0.1f), Palette.ConveyorRack);
        var slotTransforms = new List<Transform>();
        for (int i = 0; i < slots; i++)
        {
            int row = i / perRow;
            int column = i % perRow;
            var slot = ObstacleTemplates.Point(frame.Transform, "Slot", new Vector3((column - (perRow - 1) / 2f) * SlotSpacing, 0.55f + row * SlotRowHeight, 0f));
            slotTransforms.Add(slot.Transform);
        }
        var arrow = new SceneObject("Arrow", root.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        arrow.Transform.LocalScale = new Vector3(0.35f, 0.3f, 0.35f);
        arrow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Cylinder;
            r.Color = Palette.Yellow;
        });
        root.AddComponent<BallRackModelController>(m =>
        {
            m.rackBallTransforms = slotTransforms;
            m.animationTransform = frame.Transform;
            m.arrowModel = arrow;
        });
        return root;
    });

    /// <summary>A gantry over the track with a bar that shrinks with the health left, a marker that slides along it, and the pipe below at the belt's end.</summary>
    public static ConveyorGateController Controller(ConveyorGateControllerData item, Transform parent)
    {
        var root = new SceneObject("ConveyorGateController", parent);
        root.Transform.LocalPosition = new Vector3(0f, 0f, item.z);
        foreach (float side in new[] { -GantryHalfSpan - 0.4f, GantryHalfSpan + 0.4f })
            ObstacleTemplates.Box(root.Transform, "Post", new Vector3(side, GantryHeight / 2f, 0f), new Vector3(0.2f, GantryHeight, 0.2f), Palette.ConveyorGantry);
        ObstacleTemplates.Box(root.Transform, "Beam", new Vector3(0f, GantryHeight + 0.35f, 0f), new Vector3(2f * GantryHalfSpan + 1f, 0.15f, 0.2f), Palette.ConveyorGantry);
        var door = new SceneObject("SwingDoor", root.Transform);
        door.Transform.LocalPosition = new Vector3(0f, GantryHeight, 0f);
        ObstacleTemplates.Box(door.Transform, "Bar", Vector3.Zero, new Vector3(2f * GantryHalfSpan, 0.35f, 0.15f), Palette.Orange);
        var marker = new SceneObject("HitTarget", root.Transform);
        marker.Transform.LocalPosition = new Vector3(-GantryHalfSpan, GantryHeight, -0.2f);
        marker.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        marker.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Sphere;
            r.Color = Palette.White;
        });
        var controller = root.AddComponent<ConveyorGateController>(c =>
        {
            c.hitTarget = marker.Transform;
            c.startX = -GantryHalfSpan;
            c.endX = GantryHalfSpan;
            c.swingDoor = door.Transform;
            if (item.health > 0f) c.health = (int)item.health;
        });
        Pipe(root.Transform, controller, marker.Transform);
        return controller;
    }

    // The pipe's mouth catches balls riding at belt height; its shots leave from above the mouth, out of its reach.
    private static void Pipe(Transform parent, ConveyorGateController controller, Transform hitPoint)
    {
        float x = Conveyor.DefaultPosX;
        var pipe = new SceneObject("Pipe", parent);
        pipe.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var body = new SceneObject("Body", pipe.Transform);
        body.Transform.LocalPosition = new Vector3(0f, PipeHeight / 2f, 0.3f);
        body.Transform.LocalScale = new Vector3(0.7f, PipeHeight / 2f, 0.7f);
        body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Cylinder;
            r.Color = Palette.ConveyorPipe;
        });
        var mouth = ObstacleTemplates.Point(pipe.Transform, "CreatePoint", new Vector3(0f, PipeHeight + 0.4f, 0.3f));
        pipe.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.3f, 0f);
            c.Size = new Vector3(0.8f, 0.6f, 1f);
        });
        pipe.AddComponent<Pipe>(p =>
        {
            p.gateController = controller;
            p.createPoint = mouth.Transform;
            p.hitPoint = hitPoint;
        });
    }

    /// <summary>The belt, hidden until the level's machine opens it; it runs back from its far end for <paramref name="length"/>.</summary>
    private static Conveyor Belt(Transform parent, float length)
    {
        var root = new SceneObject("Conveyor", parent);
        var holder = new SceneObject("BeltModel", root.Transform, active: false);
        var belt = ObstacleTemplates.Box(holder.Transform, "Belt", new Vector3(0f, 0.06f, -length / 2f), new Vector3(0.6f, 0.12f, length), Palette.ConveyorBelt);
        return root.AddComponent<Conveyor>(c =>
        {
            c.modelHolder = holder;
            c.rnd = belt;
        });
    }
}
