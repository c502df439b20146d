using Zorbin.Engine;

namespace KXTundal.Utilities.Scripts.Other;

/// <summary>A marker scenes place where keyboard shortcuts belong; it carries no behaviour of its own.</summary>
public sealed class InputShortcut : Behaviour
{
}
