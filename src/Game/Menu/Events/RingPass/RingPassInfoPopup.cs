/// <summary>The ring pass's explainer, shown over the pass at its first opening and from the cup panel.</summary>
public class RingPassInfoPopup : PassInfoPopup
{
}
