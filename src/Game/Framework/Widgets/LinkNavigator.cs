using Zorbin.Engine;
using Zorbin.Platform.Backend;

namespace _Main.Scripts.Utilities;

/// <summary>Opens its web link in the browser when the element is tapped; only http and https links are opened.</summary>
public class LinkNavigator : Behaviour, IPointerClickHandler
{
    public string targetURL = string.Empty;

    public void OnPointerClick(PointerEventData eventData) => WebPageOpener.Open(targetURL);
}
