namespace KXTundal.Patterns.Event;

/// <summary>A listener of a framework event; two are equal when they call the same method on the same object.</summary>
public delegate void Subscription(object[] args);
