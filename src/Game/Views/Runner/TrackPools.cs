using _Main.Utilities.ObjectPooling;
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// The shared object pool of the run: the balls enemies throw, the coin and star icons that jump
/// out of what the track pays, and the screen icons that fly on from them to the top bar. Every pool is filled ahead, so a run in full swing builds nothing new.
/// </summary>
public static class TrackPools
{
    private const int EnemyBalls = 8;
    private const int MostEnemyBalls = 32;
    private const int Icons = 10;
    private const int MostIcons = 40;
    private const float ScreenIconSize = 72f;


    public static GenericObjectPool Build() =>
        new SceneObject("GenericObjectPool").AddComponent<GenericObjectPool>(p =>
        {
            p.scriptPools.Add(ScriptEntry(EnemyBallController.PoolTag, EnemyTemplates.Ball(), EnemyBalls, MostEnemyBalls));
            p.scriptPools.Add(ScriptEntry(TrainingStarImage.StarPool, ScreenIcon(TrainingStarImage.StarPool, GameIcons.Star), Icons, MostIcons));
            p.scriptPools.Add(ScriptEntry(TrainingStarImage.CoinPool, ScreenIcon(TrainingStarImage.CoinPool, GameIcons.Coin), Icons, MostIcons));
            p.objectPools.Add(Entry(CoinGate.WorldCoinPool, Icon(CoinGate.WorldCoinPool, PrimitiveMesh.Cylinder, new Vector3(0.45f, 0.05f, 0.45f), Palette.Gold), Icons, MostIcons));
            p.objectPools.Add(Entry(StarGateHits.WorldStarPool, Icon(StarGateHits.WorldStarPool, PrimitiveMesh.Sphere, new Vector3(0.4f, 0.4f, 0.4f), Palette.PickupStar), Icons, MostIcons));
        });

    private static GenericObjectPool.Pool Entry(string tag, Template template, int softCap, int hardCap) => new()
    {
        tag = tag,
        template = template,
        softCap = softCap,
        hardCap = hardCap,
        createAtStart = true,
    };

    private static GenericObjectPool.Pool<Behaviour> ScriptEntry(string tag, Template template, int softCap, int hardCap) => new()
    {
        tag = tag,
        template = template,
        softCap = softCap,
        hardCap = hardCap,
        createAtStart = true,
    };

    /// <summary>The small star or coin that flies over the screen from the track to its counter in the top bar.</summary>
    private static Template ScreenIcon(string name, string sprite) => new(name, parent =>
    {
        var icon = new SceneObject(name, parent, rect: true);
        ((RectTransform)icon.Transform).SizeDelta = new Vector2(ScreenIconSize, ScreenIconSize);
        icon.AddComponent<TrainingStarImage>();
        icon.AddComponent<Image>(i =>
        {
            i.SpriteId = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        return icon;
    });

    private static Template Icon(string name, PrimitiveMesh mesh, Vector3 scale, Color color) => new(name, parent =>
    {
        var icon = new SceneObject(name, parent);
        icon.Transform.LocalScale = scale;
        icon.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Color = color;
        });
        return icon;
    });
}
