using System.Numerics;
using Zorbin.Engine;

namespace KX.Tundal.DebugSystems;

/// <summary>
/// The lines of the development overlay: world-space segments the window draws over the scene, each
/// for its own time. A player's build records nothing, so it never shows any.
/// </summary>
public static class DebugDraw
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public readonly List<DebugLine> Active = new();
        public GameLoop? _game;
    }

    private static ProcessState _state = new();

    /// <summary>No lines, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    /// <summary>The lines to draw this frame; lines whose time is over are dropped first.</summary>
    public static IReadOnlyList<DebugLine> Lines
    {
        get
        {
            ForgetOtherGames();
            float now = Time.UnscaledTime;
            _state.Active.RemoveAll(line => line.EndTime < now);
            return _state.Active;
        }
    }

    /// <summary>A line shown for <paramref name="duration"/> seconds; 0 shows it for the coming frame only.</summary>
    public static void Line(Vector3 from, Vector3 to, Color color, float duration = 0f)
    {
        if (!Application.IsDevelopmentBuild) return;
        ForgetOtherGames();
        _state.Active.Add(new DebugLine(from, to, color, Time.UnscaledTime + Math.Max(0f, duration)));
    }

    // Times restart with every game loop, so lines of an earlier loop would read as fresh.
    private static void ForgetOtherGames()
    {
        if (_state._game == GameLoop.Current) return;
        _state._game = GameLoop.Current;
        _state.Active.Clear();
    }
}
