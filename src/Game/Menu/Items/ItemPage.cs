using Zorbin.Engine;

/// <summary>One page of the item grid; the page controller centres its tiles through the margins.</summary>
public class ItemPage : Behaviour
{
    public GridLayoutGroup? gridLayoutGroup;

    public void SetGridLayoutGroupLeftSpace(float size)
    {
        if (gridLayoutGroup != null) gridLayoutGroup.Padding.Left = (int)size;
    }

    public void SetGridLayoutGroupRightSpace(float size)
    {
        if (gridLayoutGroup != null) gridLayoutGroup.Padding.Right = (int)size;
    }
}
