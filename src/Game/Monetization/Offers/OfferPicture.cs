using Zorbin.Engine;

/// <summary>
/// The picture of an offered item. Offer windows carry a drawn likeness under the picture; when the
/// game has the item's shop picture it covers the likeness, otherwise the likeness shows.
/// </summary>
public static class OfferPicture
{
    public static void Show(Image? image, string spriteId)
    {
        if (image == null) return;
        bool known = spriteId.Length > 0 && Sprites.TryGet(spriteId, out _);
        image.Enabled = known;
        if (known) image.SpriteId = spriteId;
    }
}
