using Zorbin.Engine;

/// <summary>The renderer that shows one region of the character model.</summary>
public class CharacterSkinnedMeshRenderer
{
    public BodyRegion BodyRegion;
    [NonSerialized] public MeshRenderer? SkinnedMeshRenderer;
}
