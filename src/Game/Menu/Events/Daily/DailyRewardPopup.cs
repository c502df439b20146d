/// <summary>The daily reward window; a tap on its background claims the current card (the row wires that).</summary>
public class DailyRewardPopup : EventPopup
{
}
