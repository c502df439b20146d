using Zorbin.Engine;

/// <summary>Remembers the previous opening of the app and stores this one, each time it is enabled.</summary>
public class LastOpenDateSave : Behaviour
{
    protected override void OnEnable()
    {
        CustomDataManager.LastOpenDate = PlayerPrefKeys.ToStoredDateText(PlayerPrefKeys.LastOpenDate);
        PlayerPrefKeys.LastOpenDate = DateTime.Now;
    }
}
