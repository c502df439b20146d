using System.Collections;
using System.Numerics;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// The icons a collected star or coin gate throws out behind it: the payout split into icons, sent one
/// after another within a set time, each landing at a random spot behind the gate.
/// </summary>
public static class GateIconBurst
{
    private const float SideSpread = 3f;
    private const float SideLimit = 2.5f;

    /// <summary>Sends the icons of <paramref name="total"/> (at most <paramref name="maxIcons"/>) evenly within <paramref name="within"/> seconds.</summary>
    public static IEnumerator Send(int total, int maxIcons, float within, Action<int> sendIcon)
    {
        var amounts = StarGate.IconAmounts(total, maxIcons);
        if (amounts.Length == 0) yield break;
        float gap = within / amounts.Length;
        foreach (int amount in amounts)
        {
            sendIcon(amount);
            yield return Helpers.GetWait(gap);
        }
    }

    /// <summary>A random landing spot behind <paramref name="at"/>, within the runway's sides.</summary>
    public static Vector3 Landing(Vector3 at, float minBack, float maxBack, float height)
    {
        float back = Rand.Range(minBack, maxBack);
        float side = Mathf.Clamp(Rand.Range(-SideSpread, SideSpread), -SideLimit, SideLimit);
        return new Vector3(at.X + side, height, at.Z - back);
    }
}
