using System.Numerics;

namespace Zorbin.Engine;

/// <summary>Where the frame's input comes from: the window on the desktop, a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Writes the current pointer, keys and typed text into <paramref name="state"/>; called once at the start of every frame.</summary>
    void Poll(InputState state);
}

/// <summary>The raw state an input source fills each frame. Pointer positions are window pixels, origin bottom-left.</summary>
public sealed class InputState
{
    internal readonly bool[] Keys = new bool[(int)Key.Count];
    internal readonly System.Text.StringBuilder Text = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    /// <summary>Mouse wheel steps this frame (positive away from the player).</summary>
    public float Scroll { get; set; }

    public void SetKey(Key key, bool held) => Keys[(int)key] = held;

    public void AddText(string text) => Text.Append(text);

    public void AddChar(char c) => Text.Append(c);
}
