/// <summary>The mega reward window; opening it is reported, its exit button hides it.</summary>
public class MegaRewardPopup : OpenedEventPopup
{
    public const string OpenedEvent = "mega_reward_opened";

    protected override string OpenedEventName => OpenedEvent;
}
