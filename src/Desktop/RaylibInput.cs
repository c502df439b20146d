using Raylib_cs;
using Zorbin.Engine;

namespace Zorbin.Desktop;

/// <summary>
/// The window's mouse and keyboard as the game's input: the left button is the pointer, in pixels
/// of the game area with the origin at its bottom-left corner (raylib counts from the window's top-left).
/// Only the window's own events count: presses outside it (its title bar, other windows) never reach the game.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();
    private static readonly Dictionary<int, int> KeyIndex = Enumerable.Range(0, Keys.Length).ToDictionary(i => (int)Keys[i].Raylib);

    /// <summary>Where the game area sits in the window this frame; the host sets it before each step.</summary>
    public Letterbox Area { get; set; } = new(0, 0, Screen.Width, Screen.Height);

    private readonly PointerLatch _pointer = new();
    private readonly bool _buttonEvents;
    private readonly bool[] _keysSeen = new bool[Keys.Length];
    private readonly System.Text.StringBuilder _typed = new();
    private bool _sampledDown;
    private float _scroll;

    /// <summary>Listens to the window's button events; call once the window is open.</summary>
    public RaylibInput()
    {
        _buttonEvents = ButtonEvents.TryInstall(OnButton);
        if (!_buttonEvents) Log.Info("Mouse buttons are read from the window's sampled state; a very quick click may be missed.");
    }

    private void OnButton(int button, bool pressed)
    {
        if (button == 0) _pointer.Record(pressed, Raylib.GetMousePosition());
    }

    /// <summary>
    /// Keeps what one read of the window's events showed: the loop reads them several times a frame, and a
    /// key tap or typed text between two frames must reach the next frame even when already over.
    /// </summary>
    public void Latch()
    {
        if (!_buttonEvents)
        {
            bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
            if (down != _sampledDown) _pointer.Record(down, Raylib.GetMousePosition());
            _sampledDown = down;
        }
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (KeyIndex.TryGetValue(k, out int i)) _keysSeen[i] = true;
        for (int i = 0; i < Keys.Length; i++)
            if (Raylib.IsKeyDown(Keys[i].Raylib)) _keysSeen[i] = true;
        _scroll += Raylib.GetMouseWheelMove();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue) _typed.Append((char)c);
            else if (c <= 0x10FFFF) _typed.Append(char.ConvertFromUtf32(c));
        }
    }

    /// <summary>The window lost focus: a button held then is let go.</summary>
    public void ReleaseAll() => _pointer.Clear();

    public void Poll(InputState state)
    {
        Latch();
        var (at, held) = _pointer.NextFrame(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        state.PointerPosition = Area.ToGameArea(at);
        state.PointerHeld = held;
        state.Scroll = _scroll;
        for (int i = 0; i < Keys.Length; i++) state.SetKey(Keys[i].Key, _keysSeen[i] || Raylib.IsKeyDown(Keys[i].Raylib));
        if (_typed.Length > 0) state.AddText(_typed.ToString());
        _scroll = 0f;
        _typed.Clear();
        Array.Clear(_keysSeen);
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.BackQuote, KeyboardKey.Grave), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
