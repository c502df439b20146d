using _Main.Utilities.FloatingText;
using _Main.Utilities.ObjectPooling;
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;
using FloatingText = _Main.Utilities.FloatingText.FloatingText;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// The run's floating numbers and hit effects: one floating-text kind for each name the run asks for
/// (stat changes, payouts, the damage numbers of each side) and one particle pool for each hit, puff
/// and break. Every one is made ahead, so a run in full swing builds nothing new.
/// </summary>
public static class RunnerEffects
{
    public const string DamageLeftPool = "damageLeft";
    public const string DamageRightPool = "damageRight";
    public const string DamageUpPool = "damageUp";

    // A burst of hits on a wall or a row of gates shows a dozen numbers of one kind at once.
    private const int TextsPerKind = 12;
    // A floating number and its icon ("+5 <sprite=0>") are two runs; room for a coloured or sized one too.
    private const int FloatingTextRuns = 4;
    private const int MostTextsPerKind = 24;
    private const int EffectsPerTag = 6;
    private const int MostEffectsPerTag = 24;

    private readonly record struct TextKind(string Name, Color Color, float FontSize, Vector3 Drift, float Duration);

    private readonly record struct EffectKind(string Tag, Color Color, int Burst, float Speed, float Size, float Lifetime, float Gravity);

    private static readonly TextKind[] TextKinds =
    {
        new(RunnerPlayer.IncreasePool, Palette.TextIncrease, 54f, new Vector3(0f, 2f, 0f), 1f),
        new(RunnerPlayer.DecreasePool, Palette.TextDecrease, 54f, new Vector3(0f, 2f, 0f), 1f),
        new(RunnerPlayer.MoneyPool, Palette.GoldText, 58f, new Vector3(0f, 2f, 0f), 1f),
        new(RunnerPlayer.CoinPool, Palette.TextCoin, 58f, new Vector3(0f, 2f, 0f), 1f),
        new(DamageLeftPool, Color.White, 44f, new Vector3(-1f, 1.5f, 0f), 0.6f),
        new(DamageRightPool, Color.White, 44f, new Vector3(1f, 1.5f, 0f), 0.6f),
        new(DamageUpPool, Color.White, 44f, new Vector3(0f, 2f, 0f), 0.6f),
    };

    private static readonly EffectKind[] EffectKinds =
    {
        new(RunnerBall.ShootParticle, Palette.ParticleShoot, 10, 4f, 0.15f, 0.35f, 0f),
        new(RunnerBall.ThrowParticle, Palette.ParticleThrow, 16, 5f, 0.2f, 0.45f, 0.5f),
        new(RunnerBall.PuffParticle, Color.White, 12, 2.5f, 0.25f, 0.4f, 0f),
        new(RunnerBall.ConveyorPuffParticle, Color.White, 8, 2f, 0.2f, 0.3f, 0f),
        new(RunnerBall.WoodHitParticle, Palette.ObstacleWood, 14, 4.5f, 0.2f, 0.5f, 1f),
        new(RunnerBall.ChainHitParticle, Palette.ParticleChainHit, 14, 5f, 0.12f, 0.35f, 0.5f),
        new(LevelEndObstacle.BreakParticle, Palette.ParticleBreak, 24, 6f, 0.3f, 0.7f, 1f),
    };

    /// <summary>The two pools of the run's scene.</summary>
    public static void Build()
    {
        new SceneObject("FloatingTextPooler").AddComponent<FloatingTextPooler>(p =>
            p.floatingTextPoolItems = Array.ConvertAll(TextKinds, TextItem));
        new SceneObject("ParticlePool").AddComponent<ParticlePool>(p =>
        {
            foreach (var kind in EffectKinds)
                p.particles.Add(new ParticleClass
                {
                    tag = kind.Tag,
                    template = Effect(kind),
                    softCap = EffectsPerTag,
                    hardCap = MostEffectsPerTag,
                    createAtStart = true,
                });
        });
    }

    private static FloatingTextPoolItem TextItem(TextKind kind) => new()
    {
        softCap = TextsPerKind,
        hardCap = MostTextsPerKind,
        floatingTextPoolItemInfo = new FloatingTextPoolItemInfo
        {
            poolItemName = kind.Name,
            floatingTextTemplate = Text(kind),
            moveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            targetAdditionalPos = kind.Drift,
            duration = kind.Duration,
        },
    };

    // The text moves in the world; its label sits on the screen canvas of the track's labels and
    // follows it there, hidden whenever the text is in store.
    private static Template Text(TextKind kind) => new("FloatingText_" + kind.Name, parent =>
    {
        var root = new SceneObject("FloatingText_" + kind.Name, parent);
        var layer = TrackTemplates.LabelLayer();
        var label = new SceneObject("Label", layer.Transform, rect: true);
        var rect = (RectTransform)label.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(420f, 140f);
        var follow = label.AddComponent<WorldLabel>(l => l.target = root.Transform);
        layer.Add(follow);
        var group = label.AddComponent<CanvasGroup>();
        var text = label.AddComponent<Text>(t =>
        {
            t.FontSize = kind.FontSize;
            t.Bold = true;
            t.Color = kind.Color;
            t.Alignment = TextAnchor.MiddleCenter;
            t.WordWrap = false;
            t.RaycastTarget = false;
        });
        follow.keepOnScreen = text;
        // Its first number is measured mid-run; the room for its runs is made with the pool.
        text.EnsureRunCapacity(FloatingTextRuns);
        root.AddComponent<FloatingText>(f =>
        {
            f.canvasGroup = group;
            f.text = text;
        });
        return root;
    });

    private static Template Effect(EffectKind kind) => new("Particle_" + kind.Tag, parent =>
    {
        var root = new SceneObject("Particle_" + kind.Tag, parent);
        root.AddComponent<ParticleEffect>(e =>
        {
            e.Looping = false;
            e.PlayOnAwake = false;
            e.Duration = 0.1f;
            e.EmissionRate = 0f;
            e.BurstCount = kind.Burst;
            e.StartSpeed = kind.Speed;
            e.StartSize = kind.Size;
            e.StartLifetime = kind.Lifetime;
            e.StartColor = kind.Color;
            e.ConeAngle = 180f;
            e.GravityModifier = kind.Gravity;
            e.MaxParticles = kind.Burst;
        });
        return root;
    });
}
