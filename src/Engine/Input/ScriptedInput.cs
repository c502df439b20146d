using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Input driven by code: tests (and tools) press, move and release the pointer and keys between
/// frames. A click presses in one frame and releases in the next.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _held = new();
    private readonly Queue<Action<InputState>> _oneFrame = new();
    private Vector2 _position;
    private bool _pointerHeld;
    private string _text = string.Empty;

    public void Press(Vector2 position)
    {
        _position = position;
        _pointerHeld = true;
    }

    public void Press(float x, float y) => Press(new Vector2(x, y));

    public void MoveTo(Vector2 position) => _position = position;

    public void MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public void Release() => _pointerHeld = false;

    /// <summary>Press now; the release happens by itself one frame later.</summary>
    public void Click(Vector2 position)
    {
        Press(position);
        _oneFrame.Enqueue(_ => _pointerHeld = false);
    }

    public void Click(float x, float y) => Click(new Vector2(x, y));

    public void HoldKey(Key key) => _held.Add(key);

    public void ReleaseKey(Key key) => _held.Remove(key);

    /// <summary>Key down in the next frame, up in the one after.</summary>
    public void TapKey(Key key)
    {
        _held.Add(key);
        _oneFrame.Enqueue(_ => _held.Remove(key));
    }

    public void Type(string text) => _text += text;

    public void Poll(InputState state)
    {
        state.PointerPosition = _position;
        state.PointerHeld = _pointerHeld;
        for (int i = 0; i < (int)Key.Count; i++) state.SetKey((Key)i, _held.Contains((Key)i));
        if (_text.Length > 0)
        {
            state.AddText(_text);
            _text = string.Empty;
        }
        // Deferred releases apply after this frame has seen the press.
        int pending = _oneFrame.Count;
        for (int i = 0; i < pending; i++) _oneFrame.Dequeue()(state);
    }
}
