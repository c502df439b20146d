/*
 * Draws the item page's button faces and marks in code and registers them as sprites under string
 * ids, so Register has to run before an id is looked up. Faces come from ButtonFaces; marks are
 * painted from yes-or-no shape tests on points given as fractions of the picture, with Y growing
 * downwards.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>The wardrobe's own button faces and marks, registered with the game's art; sliced, the faces keep their round corners at any size.</summary>
public static class ItemPageViewSprites
{
    public const string Buy = "item_btn_buy";
    public const string Equip = "item_btn_equip";
    public const string Reward = "item_btn_reward";
    public const string Follow = "item_btn_follow";
    public const string White = "item_btn_white";
    public const string Lock = "item_lock";
    public const string Tick = "item_tick";

    private const int Size = 96;

    internal static void Register()
    {
        Face(Buy, Palette.ItemBuy);
        Face(Equip, Palette.ItemEquip);
        Face(Reward, Palette.ItemReward);
        Face(Follow, Palette.FollowPink);
        Face(White, Color.White);
        Mark(Lock, LockShape, Palette.OffWhite);
        Mark(Tick, TickShape, Palette.ItemTick);
    }

    // A darker lip along the lower edge, a tenth of the face.
    private static void Face(string id, Color color)
    {
        // An id that is already registered is left alone, so a repeated Register call keeps the
        // first sprite.
        if (Sprites.TryGet(id, out _)) return;
        Sprites.Register(ButtonFaces.Plain(id, Size, Size * 0.3f, color, Size * 0.1f, 0.25f));
    }

    private static void Mark(string id, Func<Vector2, bool> shape, Color color)
    {
        if (Sprites.TryGet(id, out _)) return;
        Sprites.Register(new Sprite(id, Size, Size, () => ItemPageViewFaces.Paint(Size, new[] { (shape, color) })));
    }

    /// <summary>
    /// The shackle is a ring 0.10 thick (radius 0.24 less 0.14), cut off below 0.45 so only its
    /// upper part stands over the body.
    /// </summary>
    private static bool LockShape(Vector2 p) =>
        ItemPageViewFaces.RoundBox(0.5f, 0.66f, 0.34f, 0.26f, 0.06f)(p)
        || (ItemPageViewFaces.Disc(0.5f, 0.4f, 0.24f)(p) && !ItemPageViewFaces.Disc(0.5f, 0.4f, 0.14f)(p) && p.Y < 0.45f);

    private static bool TickShape(Vector2 p) => Segment(p, new(0.18f, 0.52f), new(0.42f, 0.76f), 0.09f) || Segment(p, new(0.42f, 0.76f), new(0.84f, 0.26f), 0.09f);

    private static bool Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        // Clamping to the stroke's ends rounds them off. The ends must differ, because their
        // squared distance is the divisor.
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.DistanceSquared(p, a + ab * t) <= halfWidth * halfWidth;
    }
}
