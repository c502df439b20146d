using System.Numerics;

namespace _Main.Scripts.UI.Canvas.CurrencyParticle;

/// <summary>How the icons of one currency look and where they fly: the object carrying <see cref="TargetTag"/>, its counter.</summary>
[Serializable]
public class CurrencyParticleItemData
{
    public CurrencyType CurrencyType = CurrencyType.COIN;
    /// <summary>Scale of an icon once it has popped in.</summary>
    public Vector3 SpawnScale = Vector3.One;
    /// <summary>Scale an icon reaches on its way to the counter.</summary>
    public Vector3 MovementScale = Vector3.One;
    /// <summary>Sprite id of the icon.</summary>
    public string? Sprite;
    public string? TargetTag;
}
