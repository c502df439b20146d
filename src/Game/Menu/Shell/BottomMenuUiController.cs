/// <summary>The bottom bar of page buttons; it slides away for the run.</summary>
public class BottomMenuUiController : SlidingMenuBar<BottomMenuUiController>
{
}
