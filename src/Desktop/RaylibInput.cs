using System.Numerics;
using Raylib_cs;
using Zorbin.Engine;

namespace Zorbin.Desktop;

/// <summary>
/// The window's mouse and keyboard as the game's input: the left button is the pointer, in pixels
/// of the game area with the origin at its bottom-left corner (raylib counts from the window's top-left).
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

    /// <summary>Where the game area sits in the window this frame; the host sets it before each step.</summary>
    public Letterbox Area { get; set; } = new(0, 0, Screen.Width, Screen.Height);

    public void Poll(InputState state)
    {
        var mouse = Raylib.GetMousePosition();
        state.PointerPosition = ToGameArea(mouse, Area);
        // A click quicker than a frame is still a press this frame; the release shows next frame.
        state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        state.Scroll = Raylib.GetMouseWheelMove();
        foreach (var (key, raylibKey) in Keys) state.SetKey(key, Raylib.IsKeyDown(raylibKey));
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue) state.AddChar((char)c);
            else if (c <= 0x10FFFF) state.AddText(char.ConvertFromUtf32(c));
        }
    }

    /// <summary>Window pixels (top-left origin) to game-area pixels (bottom-left origin); outside the area gives values beyond its edges.</summary>
    public static Vector2 ToGameArea(Vector2 window, Letterbox area) =>
        new(window.X - area.X, area.Y + area.Height - window.Y);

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
