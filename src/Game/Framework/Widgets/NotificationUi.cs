using System.Collections;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

namespace _Main.Scripts.UI;

/// <summary>The badge dot on a button: shown or hidden by its owner, and animated by a loop of frames in game time while shown.</summary>
public class NotificationUi : Behaviour
{
    public SceneObject? holder;
    public Image? m_Image;
    /// <summary>Sprite ids of the frames; at least one.</summary>
    public string[] m_SpriteArray = Array.Empty<string>();
    /// <summary>Seconds per frame.</summary>
    public float m_Speed = 0.02f;
    /// <summary>The frame shown; kept between showings.</summary>
    public int m_IndexSprite;
    public Routine? m_CorotineAnim;
    public bool isStarting;

    /// <summary>Shows the badge and starts its loop, unless the button it sits on is not on screen.</summary>
    public void Show()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        isStarting = true;
        holder?.SetActive(true);
        StopLoop();
        m_CorotineAnim = StartRoutine(Animate());
    }

    public void Hide()
    {
        isStarting = false;
        holder?.SetActive(false);
        StopLoop();
    }

    private void StopLoop()
    {
        if (m_CorotineAnim != null) StopRoutine(m_CorotineAnim);
        m_CorotineAnim = null;
    }

    private IEnumerator Animate()
    {
        while (isStarting && m_SpriteArray.Length > 0)
        {
            m_IndexSprite %= m_SpriteArray.Length;
            if (m_Image != null) m_Image.SpriteId = m_SpriteArray[m_IndexSprite];
            yield return Helpers.GetWait(m_Speed);
            m_IndexSprite = (m_IndexSprite + 1) % m_SpriteArray.Length;
        }
    }
}
