using Zorbin.Engine;

/// <summary>Shows <see cref="AutoGetAttribute"/>: references taken from the same object.</summary>
public sealed class AutoGetExample : Behaviour
{
    [AutoGet] public MeshRenderer? mr;
    [AutoGet] public Rigidbody? rb;
}
