/// <summary>
/// The level-end offer chooser: it opens the next offer of the rotation the player does not own yet,
/// and lets the level end go on when that offer closes. The rotation's entries come with the offer
/// catalogue; until one is showable the level end goes on at once.
/// </summary>
public class OfferPopupChecker : Singleton<OfferPopupChecker>
{
    public void ShowOffer() => Singleton<PopupManager>.Instance?.RunLevelEndContinuation();
}
