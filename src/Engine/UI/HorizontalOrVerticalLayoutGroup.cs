/*
 * Lays children along a main axis, x or y as IsHorizontal says, and aligns them on the cross axis.
 * PlaceChildren works in main and cross terms in two passes: the first settles each size and sums
 * the total length, the second walks a cursor from the aligned start and places the children.
 * PreferredSize adds up the children's current sizes in the same terms.
 */
using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Children in a row or a column with <see cref="Spacing"/> between them. A controlled axis is set by
/// the group: along the row the space is shared equally, across it the child fills the padding box;
/// an axis the group does not control keeps the child's own size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Scratch space for PlaceChildren, kept between calls to avoid an allocation. It only grows,
    /// so entries past the current child count are stale and must not be read.
    /// </summary>
    private Vector2[] _sizes = [];

    private float _spacing;
    private bool _childControlWidth;
    private bool _childControlHeight;

    public float Spacing
    {
        get => _spacing;
        set => SetSetting(ref _spacing, value);
    }

    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => SetSetting(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => SetSetting(ref _childControlHeight, value);
    }

    protected abstract bool IsHorizontal { get; }

    /// <summary>
    /// Uses each child's present size even on a controlled axis. In a row, widths 50 and 70 with
    /// spacing 10 give 130 plus the horizontal padding; the height is the tallest child plus the
    /// vertical padding.
    /// </summary>
    public override Vector2 PreferredSize
    {
        get
        {
            var children = LayoutChildren();
            float main = 0f, cross = 0f;
            foreach (var child in children)
            {
                var size = child.Size;
                main += IsHorizontal ? size.X : size.Y;
                cross = MathF.Max(cross, IsHorizontal ? size.Y : size.X);
            }
            // Without the lower bound, an empty group would subtract one spacing.
            main += Spacing * MathF.Max(0, children.Count - 1);
            return IsHorizontal
                ? new Vector2(main + Padding.Horizontal, cross + Padding.Vertical)
                : new Vector2(cross + Padding.Horizontal, main + Padding.Vertical);
        }
    }

    protected override void PlaceChildren()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var box = RectTransform.Size;
        float innerWidth = MathF.Max(0f, box.X - Padding.Horizontal);
        float innerHeight = MathF.Max(0f, box.Y - Padding.Vertical);
        float innerMain = IsHorizontal ? innerWidth : innerHeight;
        float innerCross = IsHorizontal ? innerHeight : innerWidth;
        bool controlMain = IsHorizontal ? ChildControlWidth : ChildControlHeight;
        bool controlCross = IsHorizontal ? ChildControlHeight : ChildControlWidth;
        // Gaps come off before the split: 320 wide with 3 children and spacing 10 gives (320 - 20)
        // / 3 = 100 each. It stops at 0 when the gaps alone exceed the space.
        float share = MathF.Max(0f, (innerMain - Spacing * (children.Count - 1)) / children.Count);

        if (_sizes.Length < children.Count) _sizes = new Vector2[children.Count];
        var sizes = _sizes;
        float total = Spacing * (children.Count - 1);
        // The total must be complete before anything is placed, since the start of the first child
        // depends on it.
        for (int i = 0; i < children.Count; i++)
        {
            var own = children[i].Size;
            float main = controlMain ? share : IsHorizontal ? own.X : own.Y;
            float cross = controlCross ? innerCross : IsHorizontal ? own.Y : own.X;
            sizes[i] = IsHorizontal ? new Vector2(main, cross) : new Vector2(cross, main);
            total += main;
        }

        // Vertical offsets are measured down from the top padding, so the vertical factor is
        // flipped: a factor of 1 leaves no space above.
        float alignMain = IsHorizontal ? ChildAlignment.Horizontal() : 1f - ChildAlignment.Vertical();
        float alignCross = IsHorizontal ? 1f - ChildAlignment.Vertical() : ChildAlignment.Horizontal();
        // Zero when equal shares fill the main axis. Children longer than the box make it
        // negative, except with a factor of 0, so the overflow follows the alignment.
        float cursor = (innerMain - total) * alignMain;
        for (int i = 0; i < children.Count; i++)
        {
            float main = IsHorizontal ? sizes[i].X : sizes[i].Y;
            float cross = IsHorizontal ? sizes[i].Y : sizes[i].X;
            // Worked out per child, so children of different cross sizes line up by the same
            // alignment; a controlled cross axis gives 0.
            float crossOffset = (innerCross - cross) * alignCross;
            if (IsHorizontal) Place(children[i], Padding.Left + cursor, Padding.Top + crossOffset, sizes[i]);
            else Place(children[i], Padding.Left + crossOffset, Padding.Top + cursor, sizes[i]);
            cursor += main + Spacing;
        }
    }
}
