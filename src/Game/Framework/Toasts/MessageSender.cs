using System.Collections;
using System.Numerics;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// Short notices over the game: a text grows while it rises from its holder's anchor, stays a
/// second and fades. All in real time, so toasts work while the game is paused. Holders are used in
/// turn; a toast in a busy holder restarts it.
/// </summary>
public class MessageSender : Singleton<MessageSender>
{
    private const float RiseScreenFraction = 0.25f;

    public List<RectTransform> messageHolders = new();
    private List<MessageHolder>? _messageHolders;
    public float scaleUpDuration = 0.3f;
    public float alphaDuration = 0.3f;
    public float waitTime = 1f;
    public AnimationCurve animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public int cursor;

    public void SpawnMessage(string message)
    {
        if (_messageHolders == null) SetupMessageHolders();
        var holder = _messageHolders![cursor];
        holder.alphaGroup.StopAllRoutines();
        ResetImage(holder.rect);
        holder.alphaGroup.SetAlpha(1f);
        holder.rect.SceneObject.SetActive(true);
        holder.text.Value = message;
        holder.alphaGroup.StartRoutine(AdNotReadyAnimation(holder.rect, holder.alphaGroup));
        cursor++;
        if (cursor >= _messageHolders.Count) cursor = 0;
    }

    public void SetupMessageHolders()
    {
        _messageHolders = new List<MessageHolder>(messageHolders.Count);
        foreach (var rect in messageHolders)
        {
            _messageHolders.Add(new MessageHolder
            {
                rect = rect,
                text = rect.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!,
                alphaGroup = rect.SceneObject.GetComponent<AlphaGroup>()!,
            });
        }
    }

    public void ResetImage(RectTransform image)
    {
        image.LocalScale = Vector3.Zero;
        image.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The toast of one holder: rise and grow, wait, fade, then the holder goes off.</summary>
    public IEnumerator AdNotReadyAnimation(RectTransform t, AlphaGroup alphaGroup)
    {
        var end = new Vector2(0f, RiseScreenFraction * Screen.Height);
        var start = Vector2.Zero;
        float elapsed = 0f;
        while (elapsed < scaleUpDuration)
        {
            float k = Math.Clamp(animationCurve.Evaluate(elapsed / scaleUpDuration), 0f, 1f);
            t.AnchoredPosition = start + (end - start) * k;
            t.LocalScale = new Vector3(k, k, k);
            elapsed += Time.UnscaledDeltaTime;
            yield return null;
        }
        yield return Helpers.GetWaitRealTime(waitTime);
        elapsed = 0f;
        alphaGroup.SetAlpha(1f);
        while (elapsed < alphaDuration)
        {
            elapsed += Time.UnscaledDeltaTime;
            alphaGroup.SetAlpha(1f - Math.Min(1f, elapsed / alphaDuration));
            yield return null;
        }
        t.SceneObject.SetActive(false);
    }

    /// <summary>One toast holder: its fade group, its label and its rect.</summary>
    public sealed class MessageHolder
    {
        public AlphaGroup alphaGroup = null!;
        public Text text = null!;
        public RectTransform rect = null!;
    }
}
