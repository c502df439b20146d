using Zorbin.Engine;
using Zorbin.Platform.Backend;

namespace KelvoSDK;

/// <summary>A button target that opens its link in the browser.</summary>
public class OpenUrl : Behaviour
{
    public string link = string.Empty;

    public void OpenLink() => WebPageOpener.Open(link);
}
