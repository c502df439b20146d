namespace Zorbin.Engine.Tests.Physics;

/// <summary>A shared record of trigger calls across the objects of one test, in the order they came.</summary>
public sealed class ContactLog : Behaviour
{
    public static readonly List<string> Calls = new();

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"{Name}+{other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Calls.Add($"{Name}-{other.Name}");
}
