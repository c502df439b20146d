/// <summary>The notice that the coins do not cover a price.</summary>
public class NotEnoughCoinPopup : NotEnoughNoticePopup
{
}
