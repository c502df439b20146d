using System.ComponentModel;
using System.Diagnostics;
using Zorbin.Engine;

namespace Zorbin.Platform.Backend;

/// <summary>
/// Opens a web page in the desktop's browser. Only absolute http and https addresses are opened, and
/// the address goes to the desktop opener as one argument, never through a shell.
/// </summary>
public static class WebPageOpener
{
    /// <summary>Starts the desktop opener for an address already checked; tests record instead of opening.</summary>
    internal static Func<string, bool> Launcher { get; set; } = LaunchDesktopOpener;

    internal static void ResetProcessState() => Launcher = LaunchDesktopOpener;

    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static bool Open(string? url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning("Web page not opened: '" + url + "' is not an http or https address.");
            return false;
        }
        return Launcher(url!);
    }

    private static bool LaunchDesktopOpener(string url)
    {
        string opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("Web page not opened: " + e.Message);
            return false;
        }
    }
}
