/*
 * Names the four popup events, in lower case, for analytics code.
 */
namespace KX.Tundal.Analytics;

public enum PopupEventType
{
    offered,
    claimed,
    rejected,
    tapped,
}
