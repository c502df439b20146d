using System.Collections;
using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// A trailing stack of collected objects behind a root: each object glides towards its place one
/// spacing behind the one before it, so the stack sways like a chain when the root moves. Objects
/// are added one at a time in real time (so a paused game still fills the stack), optionally followed
/// by a pulse that runs from the tail to the root.
/// </summary>
public sealed class CollectibleStackHandler : Behaviour
{
    // Real time, so adding keeps its pace while the game is paused.
    private const float AddInterval = 0.08f;

    public List<StackObject> stackList = new();
    public bool isMexicanWaveOn;
    public Transform? initTransform;
    public float smoothSpeed = 10f;
    public Template? stackObject;
    public CollectWay CollectWay = CollectWay.up;
    public float mexicanWaveDelayRate = 15f;
    public Vector3 wayVector;
    public Routine? asyncRoutine;
    public float distance = 1.2f;

    public event Action? OnStackListUpdated;

    /// <summary>World position of the tail; the stack must not be empty.</summary>
    public Vector3 LastCollectablePos => stackList[^1].Transform.Position;

    protected override void Awake() => AssignWayVector();

    /// <summary>The length of one follow step: the stack moves in whole steps of game time, whatever the frame rate.</summary>
    public const float PhysicsStep = 0.02f;
    /// <summary>A long frame (a stall) catches up at most this many steps, so it cannot snowball.</summary>
    private const int MostStepsPerFrame = 17;

    private float _unsteppedTime;

    // The follow runs in fixed steps after the frame's updates: a fast frame may run none, a slow one several.
    protected override void LateUpdate()
    {
        _unsteppedTime += Time.DeltaTime;
        int steps = 0;
        while (_unsteppedTime >= PhysicsStep - 1e-6f && steps < MostStepsPerFrame)
        {
            _unsteppedTime -= PhysicsStep;
            SwingCollectables();
            steps++;
        }
        if (steps == MostStepsPerFrame) _unsteppedTime = 0f;
        _unsteppedTime = MathF.Max(_unsteppedTime, 0f);
    }

    public void AssignWayVector()
    {
        switch (CollectWay)
        {
            case CollectWay.up: wayVector = Vec.Up; break;
            case CollectWay.back: wayVector = Vec.Back; break;
            case CollectWay.forward: wayVector = Vec.Forward; break;
            case CollectWay.left: wayVector = Vec.Left; break;
            case CollectWay.right: wayVector = Vec.Right; break;
        }
    }

    /// <summary>One step of the follow: each object covers the speed's share of one step of its remaining way.</summary>
    public void SwingCollectables()
    {
        if (initTransform == null) return;
        float t = Mathf.Clamp01(smoothSpeed * PhysicsStep);
        var reference = initTransform;
        for (int i = 0; i < stackList.Count; i++)
        {
            var follower = stackList[i].Transform;
            var target = i == 0 ? reference.Position : reference.Position + wayVector * distance;
            follower.Rotation = Quaternion.Slerp(follower.Rotation, reference.Rotation, t);
            follower.Position = Vector3.Lerp(follower.Position, target, t);
            reference = follower;
        }
    }

    /// <summary>Adds objects one by one; a call while a batch is still being added cancels the rest of it.</summary>
    public void AddCollectableAsync(int amount)
    {
        if (asyncRoutine != null)
        {
            StopRoutine(asyncRoutine);
            asyncRoutine = null;
        }
        var routine = StartRoutine(AddCollectables(amount));
        if (!routine.IsDone) asyncRoutine = routine;
    }

    /// <summary>Takes the object at <paramref name="index"/> out of the stack and destroys it.</summary>
    public void RemoveAtGivenIndexOfList(int index)
    {
        var removed = stackList[index];
        Tweens.Kill(removed.Transform);
        stackList.RemoveAt(index);
        removed.Pop();
        SetCollectablesIndex();
    }

    /// <summary>
    /// Cuts the stack from <paramref name="index"/> to the tail. Cut objects stay where they are in the
    /// scene and stop following; only a cut at the tail itself destroys the object.
    /// </summary>
    public void RemoveAtFromGivenIndexOfList(int index)
    {
        if (asyncRoutine != null) StopRoutine(asyncRoutine);
        int last = stackList.Count - 1;
        if (index == last)
        {
            RemoveAtGivenIndexOfList(index);
            return;
        }
        if (index > last) return;
        for (int i = last; i >= index; i--)
        {
            stackList.RemoveAt(i);
            SetCollectablesIndex();
        }
    }

    public void SetCollectablesIndex()
    {
        for (int i = 0; i < stackList.Count; i++) stackList[i].stackIndex = i;
        OnStackListUpdated?.Invoke();
    }

    /// <summary>Pulses the models from the tail to the root at <see cref="mexicanWaveDelayRate"/> objects a second.</summary>
    public void DoMexicanWave()
    {
        int count = stackList.Count;
        for (int i = 0; i < count; i++) stackList[count - 1 - i].CollectAnimation(i / mexicanWaveDelayRate);
    }

    private IEnumerator AddCollectables(int amount)
    {
        for (int i = 0; i < amount; i++)
        {
            var spawnPoint = stackList.Count > 0 ? LastCollectablePos : initTransform?.Position ?? Vector3.Zero;
            var created = stackObject!.Instantiate();
            created.Transform.SetPositionAndRotation(spawnPoint, Quaternion.Identity);
            stackList.Add(created.GetComponent<StackObject>()!);
            SetCollectablesIndex();
            yield return BetterWaitForSeconds.WaitRealtime(AddInterval);
        }
        asyncRoutine = null;
        if (isMexicanWaveOn) DoMexicanWave();
    }
}
