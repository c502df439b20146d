/*
 * Runs one endless routine that plays Cycle again and again, once Start has found the parts and
 * given the squares their first colour. The images and positions arrays share an index, and each
 * cycle shifts positions by one while images stays put, which is how the squares move round.
 * Squares 1 to 3 travel between this transform and the corner; square 0 is never reparented and
 * only changes colour here.
 */
using System.Collections;
using System.Numerics;
using Zorbin.Engine;

namespace KX.Tundal.UI;

/// <summary>
/// A looping four-square loader: three squares fold into the corner, the whole turns a quarter while the
/// colour moves on, and the squares unfold into the next places.
/// </summary>
public class LoadingSquareAnimation : Behaviour
{
    private const int SquareCount = 4;

    public float scaleDownDuration = 2f;
    public float scaleUpDuration = 2f;
    public float rotationDuration = 2f;
    public Transform? pivot;
    public Transform? corner;
    public Vector3[] positions = new Vector3[SquareCount];
    public Image?[] images = new Image?[SquareCount];
    public List<Color> colors = new();
    public int colorIndex;

    protected override void Start()
    {
        pivot = Transform.Find("Pivot");
        corner = pivot?.Find("Corner");
        // Cycle uses pivot and corner without null checks and NextColor divides by the colour
        // count, so the loop must not start unless these hold.
        if (pivot == null || corner == null || Transform.ChildCount < SquareCount || colors.Count == 0)
        {
            Log.Warning($"{Name}: the loader needs a Pivot with a Corner, four squares and at least one colour.");
            return;
        }
        for (int i = 1; i < SquareCount; i++) images[i] = Transform.GetChild(i - 1).SceneObject.GetComponent<Image>();
        var fourth = Transform.GetChild(SquareCount - 1);
        // Square 0 is the second child of the fourth child; with fewer children it stays null and
        // the later steps skip it.
        images[0] = fourth.ChildCount > 1 ? fourth.GetChild(1).SceneObject.GetComponent<Image>() : null;
        for (int i = 0; i < SquareCount; i++) positions[i] = images[i]?.Transform.Position ?? Vector3.Zero;

        var first = NextColor();
        foreach (var image in images)
            if (image != null) image.Color = first;
        StartRoutine(Loop());
    }

    private IEnumerator Loop()
    {
        while (true) yield return Cycle();
    }

    private IEnumerator Cycle()
    {
        // The corner is still at 0.4 from the previous cycle. It is reset while the squares hang
        // from this transform, so they do not grow with it.
        corner!.LocalScale = Vector3.One;
        for (int i = 1; i < SquareCount; i++) Reparent(images[i], corner);
        yield return UntilDone(corner.TweenScale(0.4f, scaleDownDuration).SetEase(Ease.InQuad).SetLink(SceneObject));

        // Each turn adds to the angle the pivot has now, so the previous turn must have ended by
        // this point.
        var turned = pivot!.LocalEulerAngles + new Vector3(0f, 0f, -90f);
        pivot.TweenLocalRotate(turned, rotationDuration, RotateMode.Beyond360).SetEase(Ease.OutQuart).SetLink(SceneObject);
        var color = NextColor();
        var square = images[0];
        if (square != null) Tweens.To(() => square.Color, c => square.Color = c, color, rotationDuration / 2f).SetLink(SceneObject);
        for (int i = 1; i < SquareCount; i++)
            if (images[i] != null) images[i]!.Color = color;
        // Unfolding starts before the turn ends: with a 2 s rotation this waits 1.2 s, by when
        // square 0's 1 s fade is over.
        yield return new WaitForSeconds(0.6f * rotationDuration);

        for (int i = 1; i < SquareCount; i++) Reparent(images[i], Transform);
        var firstPosition = positions[0];
        // Shifts the places left by one: A, B, C, D becomes B, C, D, A, so squares 1 to 3 go to C,
        // D and A.
        for (int i = 0; i < SquareCount - 1; i++) positions[i] = positions[i + 1];
        positions[SquareCount - 1] = firstPosition;
        for (int i = 1; i < SquareCount; i++)
        {
            var image = images[i];
            if (image == null) continue;
            image.Transform.Position = positions[i];
            image.Transform.TweenScale(1f, scaleUpDuration).SetEase(Ease.OutQuart).SetLink(SceneObject);
        }
        yield return new WaitForSeconds(scaleUpDuration);
    }

    private Color NextColor()
    {
        // Returns the colour at the index before moving it on, so three colours come out as 0, 1,
        // 2, 0.
        var color = colors[colorIndex];
        colorIndex = (colorIndex + 1) % colors.Count;
        return color;
    }

    private static void Reparent(Image? image, Transform parent)
    {
        if (image == null) return;
        image.Transform.SetParent(parent, worldPositionStays: true);
        image.Transform.LocalRotation = Quaternion.Identity;
    }

    private static WaitUntil UntilDone(Tween tween) => new(() => !tween.IsActive || tween.IsComplete);
}
