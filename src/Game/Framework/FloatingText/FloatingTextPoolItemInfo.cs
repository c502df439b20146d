using System.Numerics;
using Zorbin.Engine;

namespace _Main.Utilities.FloatingText;

/// <summary>One kind of floating text: how it looks, how far it drifts, along which curve and for how long.</summary>
[Serializable]
public class FloatingTextPoolItemInfo
{
    public string poolItemName = string.Empty;
    public Template? floatingTextTemplate;
    /// <summary>Share of the way from start to end over the text's life (0..1).</summary>
    public AnimationCurve moveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    /// <summary>How far the text has faded over its life, for texts that fade.</summary>
    public AnimationCurve dissolveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Vector3 targetAdditionalPos;
    public float duration = 1f;

    public string PoolItemName => poolItemName;
    public Template? FloatingTextTemplate => floatingTextTemplate;
    public AnimationCurve MoveCurve => moveCurve;
    public AnimationCurve DissolveCurve => dissolveCurve;
    public Vector3 TargetAdditionalPos => targetAdditionalPos;
    public float Duration => duration;
}
