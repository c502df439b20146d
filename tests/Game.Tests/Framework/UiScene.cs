using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework;

/// <summary>A fresh loop with a scripted pointer and a screen of the reference size, so canvas units are pixels.</summary>
internal sealed class UiScene
{
    public readonly ScriptedInput Input = new();
    public readonly GameLoop Loop;
    public readonly Canvas Canvas;

    public UiScene()
    {
        Loop = new GameLoop(Input);
        GameProcess.Reset();
        Log.EchoToConsole = false;
        Screen.Width = 1080;
        Screen.Height = 1920;
        Canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
    }

    /// <summary>An image child centred at (x, y) from the canvas's lower-left corner.</summary>
    public SceneObject Box(string name, float x, float y, float width, float height)
    {
        var obj = new SceneObject(name, Canvas.Transform, rect: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        obj.AddComponent<Image>();
        return obj;
    }
}
