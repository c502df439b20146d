/// <summary>
/// The popup templates of the game, in registration order; the game scene hands them to its
/// <see cref="PopupManager"/>. Several may share a kind: the first one registered is used.
/// </summary>
public static class PopupTemplates
{
    private static readonly List<PopupTemplate> Registered = new();

    public static IReadOnlyList<PopupTemplate> All => Registered;

    public static void Register(PopupTemplate template) => Registered.Add(template);
}
