using System.Text.Json;
using Zorbin.Engine;

namespace Zorbin.Game.Tests;

/// <summary>The preferences as they stand in the file on disk: what a game stopped right now would find at its next start.</summary>
internal static class SavedPrefs
{
    /// <summary>Gives the preference store a file in a scratch folder of its own, for a test whose fixture keeps it in memory.</summary>
    public static IDisposable OnDisk() => new ScratchFile();

    private sealed class ScratchFile : IDisposable
    {
        private readonly string _folder = Directory.CreateTempSubdirectory("zorbin-prefs-").FullName;

        public ScratchFile() => Prefs.Open(_folder);

        public void Dispose()
        {
            try { Directory.Delete(_folder, recursive: true); }
            catch (IOException) { }
        }
    }

    public static int Int(string key, int missing = 0)
    {
        string? path = Prefs.FilePath;
        if (path == null || !File.Exists(path)) return missing;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.TryGetProperty("ints", out var ints) && ints.TryGetProperty(key, out var value) ? value.GetInt32() : missing;
    }

    public static string? String(string key)
    {
        string? path = Prefs.FilePath;
        if (path == null || !File.Exists(path)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.TryGetProperty("strings", out var strings) && strings.TryGetProperty(key, out var value) ? value.GetString() : null;
    }
}
