using System.Diagnostics;

namespace Zorbin.Engine;

/// <summary>
/// The engine's log stream. Every line goes to the console, to the file sink when one is open,
/// and to the subscribers of <see cref="MessageReceived"/> as (message, stack trace, type).
/// </summary>
public static class Log
{
    /// <summary>Raised for every line; a subscriber that throws is reported once to the console and skipped.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    /// <summary>Where lines are appended besides the console (player.log in the data folder); null for none.</summary>
    public static TextWriter? FileSink { get; set; }

    /// <summary>Console echo; tests switch it off to keep their output quiet.</summary>
    public static bool EchoToConsole { get; set; } = true;

    [ThreadStatic] private static bool _dispatching;

    public static void Info(string message) => Write(message, string.Empty, LogType.Log);

    public static void Warning(string message) => Write(message, string.Empty, LogType.Warning);

    public static void Error(string message) => Write(message, string.Empty, LogType.Error);

    public static void Exception(Exception exception) =>
        Write($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty, LogType.Exception);

    public static void Write(string message, string stackTrace, LogType type)
    {
        string line = type switch
        {
            LogType.Warning => "[warning] " + message,
            LogType.Error or LogType.Assert => "[error] " + message,
            LogType.Exception => "[exception] " + message,
            _ => message,
        };
        if (EchoToConsole)
        {
            if (type == LogType.Log) Console.Out.WriteLine(line);
            else Console.Error.WriteLine(line);
        }
        var sink = FileSink;
        if (sink != null)
        {
            sink.WriteLine(line);
            if (stackTrace.Length > 0) sink.WriteLine(stackTrace);
            sink.Flush();
        }
        if (_dispatching) return; // a subscriber that logs must not recurse into itself
        var handlers = MessageReceived;
        if (handlers == null) return;
        _dispatching = true;
        try
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((Action<string, string, LogType>)handler)(message, stackTrace, type);
                }
                catch (Exception e)
                {
                    Console.Error.WriteLine("[exception] log subscriber failed: " + e.Message);
                }
            }
        }
        finally
        {
            _dispatching = false;
        }
    }

    /// <summary>Runs an action from game code; whatever it throws is logged with its stack trace and the frame goes on.</summary>
    [DebuggerStepThrough]
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Exception(e);
        }
    }

    internal static void Reset()
    {
        MessageReceived = null;
    }
}
