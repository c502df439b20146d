using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Pools;

/// <summary>A pooled script that counts how many copies its template has built.</summary>
internal sealed class PoolProbe : Behaviour
{
    public static Template Template(string name, Counter built) => new(name, parent =>
    {
        built.Value++;
        var obj = new SceneObject(name, parent);
        obj.AddComponent<PoolProbe>();
        return obj;
    });

    internal sealed class Counter
    {
        public int Value;
    }
}
