using System.Numerics;
using Zorbin.Engine;

namespace KX.Tundal.DebugSystems;

/// <summary>
/// The lines of the development overlay: world-space segments the window draws over the scene, each
/// for its own time. A player's build records nothing, so it never shows any.
/// </summary>
public static class DebugDraw
{
    private static readonly List<DebugLine> Active = new();
    private static GameLoop? _game;

    /// <summary>No lines, as at launch.</summary>
    internal static void ResetProcessState()
    {
        Active.Clear();
        _game = null;
    }

    /// <summary>The lines to draw this frame; lines whose time is over are dropped first.</summary>
    public static IReadOnlyList<DebugLine> Lines
    {
        get
        {
            ForgetOtherGames();
            float now = Time.UnscaledTime;
            Active.RemoveAll(line => line.EndTime < now);
            return Active;
        }
    }

    /// <summary>A line shown for <paramref name="duration"/> seconds; 0 shows it for the coming frame only.</summary>
    public static void Line(Vector3 from, Vector3 to, Color color, float duration = 0f)
    {
        if (!Application.IsDevelopmentBuild) return;
        ForgetOtherGames();
        Active.Add(new DebugLine(from, to, color, Time.UnscaledTime + Math.Max(0f, duration)));
    }

    // Times restart with every game loop, so lines of an earlier loop would read as fresh.
    private static void ForgetOtherGames()
    {
        if (_game == GameLoop.Current) return;
        _game = GameLoop.Current;
        Active.Clear();
    }
}
