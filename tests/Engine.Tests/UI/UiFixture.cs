using System.Numerics;

namespace Zorbin.Engine.Tests.UI;

/// <summary>A fresh loop with a scripted pointer and a screen the size of the reference resolution, so canvas units are pixels.</summary>
internal sealed class UiFixture
{
    public readonly ScriptedInput Input = new();
    public readonly GameLoop Loop;
    public readonly Canvas Canvas;

    public UiFixture(int width = 1080, int height = 1920)
    {
        Loop = new GameLoop(Input);
        Log.EchoToConsole = false;
        Screen.Width = width;
        Screen.Height = height;
        Canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
    }

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A child centred at <paramref name="x"/>, <paramref name="y"/> from the parent's lower-left corner.</summary>
    public static RectTransform Box(Transform parent, string name, float x, float y, float width, float height)
    {
        var obj = new SceneObject(name, parent, rect: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public static T WithImage<T>(RectTransform rect) where T : Component, new()
    {
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<T>();
    }

    public void Click(float x, float y)
    {
        Input.Click(x, y);
        Loop.RunFrames(2);
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Input.Press(from);
        Loop.Step(1f / 60f);
        for (int i = 1; i <= steps; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Loop.Step(1f / 60f);
        }
        Input.Release();
        Loop.Step(1f / 60f);
    }
}
