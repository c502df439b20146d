using Zorbin.Engine;

namespace Zorbin.Platform.Mediation;

/// <summary>What the desktop SDK keeps of one of its screens: the root, and the texts it rewrites while the screen is up.</summary>
internal sealed class DesktopAdView(SceneObject root, Text? status = null, SceneObject? content = null)
{
    public SceneObject Root { get; } = root;
    public Text? Status { get; } = status;
    public SceneObject? Content { get; } = content;
}
