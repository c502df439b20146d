using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// The frame's input snapshot: pointer pressed, held and released with its position, keys and
/// typed text. Taken once at the start of every frame from the current <see cref="IInputSource"/>.
/// </summary>
public static class Input
{
    private static readonly InputState State = new();
    private static readonly bool[] PreviousKeys = new bool[(int)Key.Count];
    private static readonly bool[] CurrentKeys = new bool[(int)Key.Count];
    private static bool _previousHeld;
    private static string _typed = string.Empty;

    public static IInputSource? Source { get; set; }

    /// <summary>Multi-touch switch of a phone build; recorded, the desktop has one pointer.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    public static Vector2 PointerPosition { get; private set; }
    /// <summary>Movement of the pointer since the last frame, in pixels.</summary>
    public static Vector2 PointerDelta { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerDown { get; private set; }
    public static bool PointerUp { get; private set; }
    public static float Scroll { get; private set; }
    public static string TypedText => _typed;

    public static bool GetKey(Key key) => CurrentKeys[(int)key];
    public static bool GetKeyDown(Key key) => CurrentKeys[(int)key] && !PreviousKeys[(int)key];
    public static bool GetKeyUp(Key key) => !CurrentKeys[(int)key] && PreviousKeys[(int)key];

    internal static void BeginFrame()
    {
        State.Text.Clear();
        State.Scroll = 0f;
        Source?.Poll(State);
        Array.Copy(CurrentKeys, PreviousKeys, CurrentKeys.Length);
        Array.Copy(State.Keys, CurrentKeys, CurrentKeys.Length);
        var position = State.PointerPosition;
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        PointerHeld = State.PointerHeld;
        PointerDown = PointerHeld && !_previousHeld;
        PointerUp = !PointerHeld && _previousHeld;
        _previousHeld = PointerHeld;
        Scroll = State.Scroll;
        _typed = State.Text.Length == 0 ? string.Empty : State.Text.ToString();
    }

    internal static void Reset()
    {
        Source = null;
        MultiTouchEnabled = true;
        Array.Clear(PreviousKeys);
        Array.Clear(CurrentKeys);
        Array.Clear(State.Keys);
        State.PointerHeld = false;
        State.PointerPosition = Vector2.Zero;
        _previousHeld = false;
        PointerPosition = PointerDelta = Vector2.Zero;
        PointerHeld = PointerDown = PointerUp = false;
        Scroll = 0f;
        _typed = string.Empty;
    }
}
