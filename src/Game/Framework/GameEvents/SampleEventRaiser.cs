using KXTundal.GameEvents.Scripts.Events;
using Zorbin.Engine;

namespace KXTundal.GameEvents.Sample.Scripts;

/// <summary>Raises its events from the keyboard: space, E with a number, T with a transform.</summary>
public sealed class SampleEventRaiser : Behaviour
{
    public VoidEvent? onPressedSpace;
    public IntEvent? onPressedE;
    public int intEventValue;
    public TransformEvent? onPressedT;
    public Transform? transformValue;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) onPressedSpace?.Raise();
        if (Input.GetKeyDown(Key.E)) onPressedE?.Raise(intEventValue);
        if (Input.GetKeyDown(Key.T) && transformValue != null) onPressedT?.Raise(transformValue);
    }
}
