using Zorbin.Engine;

namespace _Main.Utilities.FloatingText;

/// <summary>The pool of one kind of floating text.</summary>
[Serializable]
public class FloatingTextPoolItem
{
    public int softCap;
    public int hardCap = 1;
    public FloatingTextPoolItemInfo floatingTextPoolItemInfo = new();
    private FloatingTextPooler? _floatingTextPooler;
    private ObjectPool<FloatingText>? _floatingTextPool;

    public ObjectPool<FloatingText>? FloatingTextPool => _floatingTextPool;
    public FloatingTextPoolItemInfo Info => floatingTextPoolItemInfo;

    public void Initialize(FloatingTextPooler pooler)
    {
        _floatingTextPooler = pooler;
        var template = floatingTextPoolItemInfo.floatingTextTemplate;
        _floatingTextPool = new ObjectPool<FloatingText>(
            () => _floatingTextPooler.InstantiateFloatingText(template!),
            text => text.SceneObject.SetActive(true),
            text => text.SceneObject.SetActive(false),
            // A text the full store has no room for would otherwise linger, switched off, for the whole scene.
            text => SceneObject.Destroy(text.SceneObject),
            softCap,
            hardCap);
        // Made ahead, so a run's first bursts of numbers build nothing.
        _floatingTextPool.Prewarm(softCap);
    }
}
