namespace Zorbin.Engine;

/// <summary>
/// A tween as its maker knew it: the object and the life it was in. A recyclable tween's object is handed
/// out again once it is dead, so a plain reference kept past its end would reach somebody else's tween;
/// a handle whose life is over reads as inactive and its calls do nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween, int generation)
    {
        _tween = tween;
        _generation = generation;
    }

    /// <summary>False for an empty handle, a tween that is dead, and one whose object went on to another life.</summary>
    public bool IsActive => _tween != null && _tween.Generation == _generation && _tween.IsActive;

    public void Kill(bool complete = false)
    {
        if (IsActive) _tween!.Kill(complete);
    }

    public void Complete(bool withCallbacks)
    {
        if (IsActive) _tween!.Complete(withCallbacks);
    }
}
