using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Ftue;

/// <summary>
/// The drag hint over the run's start panel: a finger that presses on the left and drags to the right
/// and back, drawn above the start panel but letting every press through to it.
/// </summary>
public static class FtueView
{
    /// <summary>Above the run's start canvas.</summary>
    public const int SortOrder = 6;
    /// <summary>Height of the hint when the start panel opens alone: under the runner's feet, above the bottom bar.</summary>
    public const float FirstY = 590f;
    /// <summary>The same place when the runner upgrade popup opens with the start panel: its cards stand above the runner.</summary>
    public const float LastY = FirstY;
    public const float DragHalfWidth = 260f;
    private const float HandSpeed = 520f;

    public static FtueUI Build()
    {
        var canvas = new SceneObject("FtueCanvas", rect: true);
        canvas.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        canvas.AddComponent<RunScreenLayer>();
        var root = new SceneObject("FtueUI", canvas.Transform, rect: true);
        root.RectTransform!.Stretch();
        // The hint shows the gesture over the track; the finger that copies it presses the start panel under it.
        root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);

        var drag = new SceneObject(FtueUI.DragFtueName, root.Transform, active: false, rect: true);
        var dragRect = drag.RectTransform!;
        dragRect.AnchorMin = dragRect.AnchorMax = new Vector2(0.5f, 0f);
        dragRect.SizeDelta = new Vector2(DragHalfWidth * 2f + 200f, 260f);

        Shape(drag, "Track", Sprites.RoundedRect, new Vector2(DragHalfWidth * 2f, 24f), Palette.FaintWhite);
        var left = Marker(drag, "Left", -DragHalfWidth);
        var right = Marker(drag, "Right", DragHalfWidth);
        var hand = Hand(drag);

        drag.AddComponent<PathFtue>(p =>
        {
            p.handT = hand;
            p.isLooped = true;
            p.points =
            [
                new PathFtue.PathPoint { target = left, shouldFingerPress = true, handSpeed = HandSpeed },
                new PathFtue.PathPoint { target = right, shouldFingerPress = true, handSpeed = HandSpeed },
            ];
        });
        return root.AddComponent<FtueUI>(f =>
        {
            f.dragRectTransform = dragRect;
            f.firstY = FirstY;
            f.lastY = LastY;
        });
    }

    private static SceneObject Marker(SceneObject parent, string name, float x)
    {
        var marker = new SceneObject(name, parent.Transform, rect: true);
        marker.RectTransform!.AnchoredPosition = new Vector2(x, 0f);
        return marker;
    }

    // A fingertip over a palm, pivoted at the tip so the press tilts the hand about the touch point.
    private static RectTransform Hand(SceneObject parent)
    {
        var hand = new SceneObject("Hand", parent.Transform, rect: true);
        var rect = hand.RectTransform!;
        rect.SizeDelta = new Vector2(90f, 140f);
        rect.Pivot = new Vector2(0.5f, 1f);
        var finger = Shape(hand, "Finger", Sprites.RoundedRect, new Vector2(34f, 84f), Palette.FtueHand);
        finger.RectTransform!.AnchorMin = finger.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        finger.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var palm = Shape(hand, "Palm", Sprites.Circle, new Vector2(90f, 90f), Palette.FtueHand);
        palm.RectTransform!.AnchorMin = palm.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        palm.RectTransform.Pivot = new Vector2(0.5f, 0f);
        return rect;
    }

    private static SceneObject Shape(SceneObject parent, string name, string sprite, Vector2 size, Color color) =>
        Widgets.Shape(parent.Transform, name, Vector2.Zero, size, color, sprite).SceneObject;
}
