using Zorbin.Engine;

/// <summary>Places the level's belt level with the farthest gate controller in use; with none in use the belt stays closed.</summary>
public class ConveyorManager : Singleton<ConveyorManager>
{
    public Conveyor? conveyor;
    public List<ConveyorGateController> conveyorGateControllers = new();
    protected readonly List<ConveyorGateController> _openConveyorGates = new();

    public Conveyor? Conveyor1 => conveyor;
    public IReadOnlyList<ConveyorGateController> OpenConveyorGates => _openConveyorGates;

    protected override void Start()
    {
        _openConveyorGates.Clear();
        foreach (var controller in conveyorGateControllers)
            if (controller.IsAlive() && controller.SceneObject.ActiveInHierarchy) Insert(controller);
        if (_openConveyorGates.Count == 0 || conveyor == null) return;
        conveyor.SetPosAndOpen(_openConveyorGates[0].Transform.Position);
    }

    // Farthest from the world origin first; controllers at the same distance keep their list order.
    private void Insert(ConveyorGateController controller)
    {
        float distance = controller.Transform.Position.Length();
        int at = _openConveyorGates.Count;
        while (at > 0 && _openConveyorGates[at - 1].Transform.Position.Length() < distance) at--;
        _openConveyorGates.Insert(at, controller);
    }
}
