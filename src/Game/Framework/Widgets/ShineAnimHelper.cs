using System.Collections;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// A shine that sweeps over a button as a loop of frames in real time, so it also plays on a paused
/// screen. It starts by itself unless its owner starts it.
/// </summary>
public class ShineAnimHelper : Behaviour
{
    public bool isManuelStart;
    /// <summary>After the last frame, pause for <see cref="delay"/> and start over; otherwise stop on the last frame.</summary>
    public bool isLoop;
    /// <summary>Real seconds per frame.</summary>
    public float speed = 0.02f;
    /// <summary>Real seconds of pause after the last frame.</summary>
    public float delay = 2f;
    public Image? m_Image;
    /// <summary>Sprite ids of the frames; at least one.</summary>
    public string[] m_SpriteArray = Array.Empty<string>();
    private int _indexSprite;
    private Routine? _routine;

    /// <summary>Plays the shine from its first frame; a shine already running starts over rather than running twice.</summary>
    public void StartShine()
    {
        _indexSprite = 0;
        StopLoop();
        _routine = StartRoutine(Sweep());
    }

    public void StopShine()
    {
        StopLoop();
        if (m_Image != null && m_SpriteArray.Length > 0) m_Image.SpriteId = m_SpriteArray[0];
    }

    protected override void Start()
    {
        if (!isManuelStart) StartShine();
    }

    private void StopLoop()
    {
        if (_routine != null) StopRoutine(_routine);
        _routine = null;
    }

    private IEnumerator Sweep()
    {
        int count = m_SpriteArray.Length;
        while (count > 0)
        {
            if (m_Image != null) m_Image.SpriteId = m_SpriteArray[_indexSprite];
            yield return Helpers.GetWaitRealTime(speed);
            if (_indexSprite == count - 1)
            {
                if (!isLoop) yield break;
                yield return Helpers.GetWaitRealTime(delay);
            }
            _indexSprite = (_indexSprite + 1) % count;
        }
    }
}
