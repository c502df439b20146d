namespace KX.Tundal.Utilities;

public static class TimeUtilities
{
    /// <summary>Milliseconds since 1970-01-01 UTC, to a ten-thousandth of a millisecond.</summary>
    public static double Timestamp() => Math.Round((DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds, 4);
}
