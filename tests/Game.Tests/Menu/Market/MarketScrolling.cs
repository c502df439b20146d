using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Market;

/// <summary>The market scrolled as a player scrolls it: drags of the finger until an element is well inside the screen.</summary>
internal static class MarketScrolling
{
    private const float Frame = 1f / 60f;

    public static void ScrollIntoView(ScriptedInput pointer, GameLoop loop, Transform element)
    {
        for (int drag = 0; drag < 40; drag++)
        {
            float y = element.SceneObject.RectTransform!.WorldRect.Center.Y;
            if (y > Screen.Height * 0.3f && y < Screen.Height * 0.7f) return;
            float step = y < Screen.Height * 0.3f ? 300f : -300f;
            float x = Screen.Width / 2f, from = Screen.Height * 0.5f;
            pointer.Press(x, from);
            loop.RunFrames(2, Frame);
            for (int i = 1; i <= 6; i++)
            {
                pointer.MoveTo(x, from + step * i / 6f);
                loop.RunFrames(1, Frame);
            }
            pointer.Release();
            loop.Run(0.8f);
        }
    }
}
