namespace Zorbin.Engine;

/// <summary>The text handed to <see cref="Json"/> is not JSON, or not the shape asked for at its root.</summary>
public sealed class JsonFormatException(string message, Exception? inner = null) : Exception(message, inner);
