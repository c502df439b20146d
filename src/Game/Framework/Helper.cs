/*
 * Offers routines that run an action after a delay, and shortcuts that turn up to four values into
 * one line for the engine's log. Info lines go through Join, which puts a space between values;
 * warnings and errors go straight to Format with a comma pattern. Nothing is kept between calls.
 */
using System.Collections;
using System.Globalization;
using Zorbin.Engine;

/// <summary>A second delayed call, and log lines made of values joined in a fixed format.</summary>
public static class Helper
{
    private const string Dash = "-";

    /// <summary>Waits a fresh wait of <paramref name="delay"/> seconds of game time, runs the action, then one more frame.</summary>
    public static IEnumerator InvokeAction(Action action, float delay)
    {
        // The body starts only when the routine is run, so calling the method alone waits for
        // nothing and runs nothing.
        yield return new WaitForSeconds(delay);
        action();
        yield return null;
    }

    /// <summary>As <see cref="InvokeAction(Action, float)"/>, always in real time.</summary>
#pragma warning disable IDE0060 // the kept public overload; it always waits in real time
    public static IEnumerator InvokeAction(Action action, float delay, bool realtime)
    {
        yield return new WaitForSecondsRealtime(delay);
        action();
        yield return null;
    }
#pragma warning restore IDE0060

    /// <summary>
    /// The full name is needed because Log alone means these methods inside the class.
    /// </summary>
    public static void Log() => Zorbin.Engine.Log.Info(Dash);

    public static void Log(object? value1) => Zorbin.Engine.Log.Info(Join(value1));

    public static void Log(object? value1, object? value2) => Zorbin.Engine.Log.Info(Join(value1, value2));

    public static void Log(object? value1, object? value2, object? value3) => Zorbin.Engine.Log.Info(Join(value1, value2, value3));

    public static void Log(object? value1, object? value2, object? value3, object? value4) =>
        Zorbin.Engine.Log.Info(Join(value1, value2, value3, value4));

    public static void LogWarning() => Zorbin.Engine.Log.Warning(Dash);

    public static void LogWarning(object? value1) => Zorbin.Engine.Log.Warning(Format("{0}", value1));

    /// <summary>
    /// For 1 and 2 this writes "1, 2", where Log writes "1 2".
    /// </summary>
    public static void LogWarning(object? value1, object? value2) => Zorbin.Engine.Log.Warning(Format("{0}, {1}", value1, value2));

    public static void LogWarning(object? value1, object? value2, object? value3) =>
        Zorbin.Engine.Log.Warning(Format("{0}, {1}, {2}", value1, value2, value3));

    public static void LogWarning(object? value1, object? value2, object? value3, object? value4) =>
        Zorbin.Engine.Log.Warning(Format("{0}, {1}, {2}, {3}", value1, value2, value3, value4));

    public static void LogError() => Zorbin.Engine.Log.Error(Dash);

    public static void LogError(object? value1) => Zorbin.Engine.Log.Error(Format("{0}", value1));

    public static void LogError(object? value1, object? value2) => Zorbin.Engine.Log.Error(Format("{0}, {1}", value1, value2));

    public static void LogError(object? value1, object? value2, object? value3) =>
        Zorbin.Engine.Log.Error(Format("{0}, {1}, {2}", value1, value2, value3));

    public static void LogError(object? value1, object? value2, object? value3, object? value4) =>
        Zorbin.Engine.Log.Error(Format("{0}, {1}, {2}, {3}", value1, value2, value3, value4));

    /// <summary>
    /// Each value is formatted alone, so a null becomes empty text but keeps its space: null and 5
    /// give " 5".
    /// </summary>
    private static string Join(params object?[] values) => string.Join(" ", values.Select(v => Format("{0}", v)));

    /// <summary>
    /// The current culture decides how numbers look: under German settings a warning of 1.5 and 2
    /// reads "1,5, 2". Values are arguments, not part of the pattern, so braces inside them are
    /// printed as they are.
    /// </summary>
    private static string Format(string format, params object?[] values) => string.Format(CultureInfo.CurrentCulture, format, values);
}
