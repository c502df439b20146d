using Zorbin.Engine;

/// <summary>One picture slot of the VIP carousel.</summary>
public class MultiVipCharacterItem : Behaviour
{
    public Image? imgSprite;

    /// <summary>Drawn likenesses under the picture, each named by the id of the package it shows.</summary>
    public List<SceneObject> likenesses = new();

    public void SetSprite(string sprite) => OfferPicture.Show(imgSprite, sprite);

    /// <summary>Shows the package in the slot: its shop picture when the game has one, over its drawn likeness.</summary>
    public void SetPackage(CharacterItemDataSo package)
    {
        SetSprite(package.CharacterItemData.ItemShopSprite);
        foreach (var likeness in likenesses) likeness.SetActive(likeness.Name == package.CharacterItemData.Id);
    }

    public void SetPosition(int startPosition) => OfferMotion.SetX(Transform, startPosition);

    /// <summary>Slides the slot to a local x, stopping any slide still running.</summary>
    public void Move(int currentSlidePosition, float duration)
    {
        Tweens.Kill(Transform);
        OfferMotion.MoveX(Transform, currentSlidePosition, duration).SetLink(SceneObject);
    }
}
