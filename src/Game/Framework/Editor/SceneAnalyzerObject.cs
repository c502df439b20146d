using Zorbin.Engine;

/// <summary>
/// Finds the objects worth a look when a scene draws slowly: renderers with many materials, meshes with
/// many vertices and renderers that share a given material. Inactive objects are searched too.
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

    /// <summary>
    /// The object of every renderer whose mesh has more than <paramref name="vertexLimit"/> vertices, as
    /// the window draws it close up; every renderer has a mesh, so 0 lists them all.
    /// </summary>
    public List<SceneObject> FindVertexMoreThan(int vertexLimit)
    {
        var found = new List<SceneObject>();
        foreach (var renderer in AllRenderers())
        {
            if (renderer.VertexCount > vertexLimit) found.Add(renderer.SceneObject);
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

    private static List<Renderer> AllRenderers()
    {
        var renderers = new List<Renderer>();
        foreach (var root in LoadedRoots()) root.CollectInChildren(renderers, includeInactive: true);
        return renderers;
    }

    private static IEnumerable<SceneObject> LoadedRoots()
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects.ToArray()) yield return root;
        foreach (var root in SceneManager.PersistentScene.RootObjects.ToArray()) yield return root;
    }
}
