using System.Collections;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>A shine that loops over its frames in game time for as long as its object is on screen, with a pause after the last frame.</summary>
public class MatchShine : Behaviour
{
    public Image? m_Image;
    /// <summary>Sprite ids of the frames; at least one.</summary>
    public string[] m_SpriteArray = Array.Empty<string>();
    public float m_Speed = 0.02f;
    public float delay = 2f;
    public int m_IndexSprite;

    // The loop stops while the object is off; coming back on picks it up at the frame it reached.
    protected override void OnEnable() => StartRoutine(Sweep());

    private IEnumerator Sweep()
    {
        int count = m_SpriteArray.Length;
        while (count > 0)
        {
            m_IndexSprite %= count;
            if (m_Image != null) m_Image.SpriteId = m_SpriteArray[m_IndexSprite];
            yield return Helpers.GetWait(m_Speed);
            if (m_IndexSprite == count - 1) yield return Helpers.GetWait(delay);
            m_IndexSprite = (m_IndexSprite + 1) % count;
        }
    }
}
