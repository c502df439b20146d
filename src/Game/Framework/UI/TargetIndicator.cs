namespace KXTundal.UI.Scripts;

/// <summary>
/// The framework's scene manager for an on-screen pointer to a target. The game points at nothing,
/// so it holds nothing of its own.
/// </summary>
public class TargetIndicator : Singleton<TargetIndicator>
{
}
