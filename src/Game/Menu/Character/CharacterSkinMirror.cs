using Zorbin.Engine;

/// <summary>
/// The bare arms and legs of the rig: they carry no item of their own and take on whatever the skin
/// region wears, so a new skin tone covers the whole body and not only the head.
/// </summary>
public class CharacterSkinMirror : Behaviour
{
    public MeshRenderer? source;
    public List<MeshRenderer> targets = new();

    protected override void LateUpdate()
    {
        if (source == null) return;
        foreach (var target in targets)
        {
            target.Material = source.Material;
            target.Enabled = source.Enabled;
        }
    }
}
