using Zorbin.Engine;

/// <summary>A button tied to a rewarded offer; what its press gives is the deriving button's.</summary>
public class RewardedButtonBase : Behaviour
{
    public Button? acceptButton;
    public string rewardedID = string.Empty;
    public bool isTriggeredRW;

    public string RewardedID => rewardedID;

    protected override void Awake() => acceptButton?.OnClick.AddListener(Accept);

    public virtual void Accept()
    {
    }
}
