using System.Text.Json;
using Zorbin.Engine;

namespace Zorbin.Game.Tests;

/// <summary>
/// Launches of one player's game killed at chosen moments: each launch has a data folder of its own,
/// and a kill hands the next launch a copy of the preference file exactly as it stood on disk, so
/// nothing the killed process held in memory can reach it.
/// </summary>
internal sealed class KilledLaunches : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("zorbin-killed-").FullName;
    private int _launch;

    /// <summary>An empty folder: a player's first launch.</summary>
    public string Fresh() => Directory.CreateDirectory(Path.Combine(_root, "launch-" + ++_launch)).FullName;

    /// <summary>The process is killed now: the folder of the next launch, holding the preference file as it is on disk.</summary>
    public string Kill()
    {
        string next = Fresh();
        if (Prefs.FilePath != null && File.Exists(Prefs.FilePath)) File.Copy(Prefs.FilePath, Path.Combine(next, Prefs.FileName));
        return next;
    }

    /// <summary>The preference store of a launch on this folder, with nothing of an earlier process in memory.</summary>
    public void Open(string folder)
    {
        // A store that lived in memory only would carry its values into the next open; a scratch open drops them.
        Prefs.Open(Fresh());
        Prefs.Open(folder);
    }

    /// <summary>The stored whole number under the key, as the next launch will find it in the folder's file (0 when absent).</summary>
    public static int Stored(string folder, string key)
    {
        string path = Path.Combine(folder, Prefs.FileName);
        if (!File.Exists(path)) return 0;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.TryGetProperty("ints", out var ints) && ints.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
