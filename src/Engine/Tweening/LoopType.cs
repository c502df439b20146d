namespace Zorbin.Engine;

/// <summary>How a tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Plays back and forth: every second loop runs from the end to the start.</summary>
    Yoyo,

    /// <summary>Each loop starts where the last one ended and moves by the same step again.</summary>
    Incremental,
}
