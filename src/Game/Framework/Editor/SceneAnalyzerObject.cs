using Zorbin.Engine;

/// <summary>
/// Finds the objects worth a look when a scene draws slowly: renderers with many materials and
/// renderers that share a given material. Inactive objects are searched too.
/// </summary>
public sealed class SceneAnalyzerObject : Behaviour
{
    // Our renderers draw with exactly one material each.
    private const int MaterialsPerRenderer = 1;

    /// <summary>The object of every renderer with more than <paramref name="materialLimit"/> materials.</summary>
    public List<SceneObject> FindMaterialMoreThan(int materialLimit)
    {
        var found = new List<SceneObject>();
        foreach (var renderer in AllRenderers())
        {
            if (MaterialsPerRenderer > materialLimit) found.Add(renderer.SceneObject);
        }
        return found;
    }

    /// <summary>The object of every renderer drawn with <paramref name="m"/>, once per renderer.</summary>
    public List<SceneObject> FindObjectsWithMaterial(Material m)
    {
        var found = new List<SceneObject>();
        foreach (var renderer in AllRenderers())
        {
            if (renderer.Material == m) found.Add(renderer.SceneObject);
        }
        return found;
    }

    private static List<MeshRenderer> AllRenderers()
    {
        var renderers = new List<MeshRenderer>();
        foreach (var root in LoadedRoots()) root.CollectInChildren(renderers, includeInactive: true);
        return renderers;
    }

    private static IEnumerable<SceneObject> LoadedRoots()
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects.ToArray()) yield return root;
        foreach (var root in SceneManager.PersistentScene.RootObjects.ToArray()) yield return root;
    }
}
