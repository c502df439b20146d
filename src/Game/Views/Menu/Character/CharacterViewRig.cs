/*
 * Builds the character's body from tables of primitive shapes and wires up the components that
 * colour and dress it. Build walks Parts, makes one renderer per entry through Part and pairs it
 * with its BodyRegion, then makes the bare limbs from Limbs. The skin renderer and the limbs go to
 * a CharacterSkinMirror, and the region list goes to the CharacterItemHolder that is returned. The
 * parts hang directly under the root and their names matter: CharacterPoseDriver looks among its
 * object's direct children for the names in ArmParts, so a renamed or nested arm part would stay
 * still in the cheer.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The character rig: one primitive part per wear region, dressed by a <see cref="CharacterItemHolder"/>,
/// and bare arms and legs that follow the skin. The runner, its clone and the menu character are all
/// built from it, so the player sees the same outfit in the menu and on the track.
/// </summary>
public static class CharacterViewRig
{

    /// <summary>
    /// Position and Scale are local to the rig's root. Name is more than a label: it picks the
    /// starting colour through CharacterWearLooks.FamilyColor and lets CharacterPoseDriver find the
    /// arm parts.
    /// </summary>
    private readonly record struct PartShape(BodyRegion Region, string Name, PrimitiveMesh Mesh, Vector3 Position, Vector3 Scale);

    /// <summary>
    /// Bands and sleeves are a little thicker than the limb they cover, such as LegSleeve at 0.22
    /// over a leg of 0.18, or they would vanish inside it. The sign of X decides which way an arm
    /// part swings: Glove at 0.45 turns with RightArm, WristBand at -0.45 with LeftArm. The SKIN
    /// entry must stay, as it is the source of the limbs' colour.
    /// </summary>
    private static readonly PartShape[] Parts =
    {
        new(BodyRegion.HAIR, "Hair", PrimitiveMesh.Sphere, new(0f, 2.2f, -0.03f), new(0.47f, 0.25f, 0.47f)),
        new(BodyRegion.FOREHEAD, "Headband", PrimitiveMesh.Cylinder, new(0f, 2.17f, 0f), new(0.48f, 0.03f, 0.48f)),
        new(BodyRegion.EYES, "Glasses", PrimitiveMesh.Cube, new(0f, 2.08f, 0.2f), new(0.36f, 0.07f, 0.06f)),
        new(BodyRegion.MOUTH, "Mouth", PrimitiveMesh.Cube, new(0f, 1.95f, 0.215f), new(0.12f, 0.025f, 0.02f)),
        new(BodyRegion.BEARD, "Beard", PrimitiveMesh.Sphere, new(0f, 1.93f, 0.1f), new(0.34f, 0.18f, 0.3f)),
        new(BodyRegion.EAR, "Ears", PrimitiveMesh.Cube, new(0f, 2.04f, 0f), new(0.5f, 0.08f, 0.08f)),
        new(BodyRegion.NECK, "Neck", PrimitiveMesh.Cylinder, new(0f, 1.8f, 0f), new(0.3f, 0.035f, 0.3f)),
        new(BodyRegion.CHEST, "Chest", PrimitiveMesh.Cube, new(0f, 1.5f, 0.25f), new(0.26f, 0.2f, 0.03f)),
        new(BodyRegion.ARM, "ArmBand", PrimitiveMesh.Cylinder, new(0.45f, 1.55f, 0f), new(0.2f, 0.05f, 0.2f)),
        new(BodyRegion.FOREARM, "Sleeve", PrimitiveMesh.Cylinder, new(0.45f, 1.1f, 0f), new(0.19f, 0.12f, 0.19f)),
        new(BodyRegion.WRIST, "WristBand", PrimitiveMesh.Cylinder, new(-0.45f, 0.98f, 0f), new(0.19f, 0.04f, 0.19f)),
        new(BodyRegion.HAND, "Glove", PrimitiveMesh.Sphere, new(0.45f, 0.88f, 0f), new(0.17f, 0.17f, 0.17f)),
        new(BodyRegion.UPPERBODY, "Body", PrimitiveMesh.Capsule, new(0f, 1.4f, 0f), new(0.7f, 0.42f, 0.48f)),
        new(BodyRegion.DOWNBODY, "Shorts", PrimitiveMesh.Capsule, new(0f, 0.9f, 0f), new(0.56f, 0.26f, 0.46f)),
        new(BodyRegion.LEG, "LegSleeve", PrimitiveMesh.Cylinder, new(-0.14f, 0.45f, 0f), new(0.22f, 0.3f, 0.22f)),
        new(BodyRegion.THIGH, "ThighBand", PrimitiveMesh.Cylinder, new(0.14f, 0.68f, 0f), new(0.23f, 0.06f, 0.23f)),
        new(BodyRegion.KNEE, "KneePad", PrimitiveMesh.Sphere, new(0.14f, 0.45f, 0.06f), new(0.2f, 0.14f, 0.14f)),
        new(BodyRegion.CALF, "CalfSleeve", PrimitiveMesh.Cylinder, new(-0.14f, 0.3f, 0f), new(0.21f, 0.12f, 0.21f)),
        new(BodyRegion.FEET, "Shoes", PrimitiveMesh.Cube, new(0f, 0.08f, 0.05f), new(0.5f, 0.16f, 0.35f)),
        new(BodyRegion.SKIN, "Head", PrimitiveMesh.Sphere, new(0f, 2.05f, 0f), new(0.45f, 0.45f, 0.45f)),
    };

    /// <summary>
    /// Limbs carry no BodyRegion and stay out of the holder's list, so their colour comes from the
    /// skin mirror and not from an outfit slot.
    /// </summary>
    private static readonly (string Name, Vector3 Position, Vector3 Scale)[] Limbs =
    {
        ("RightArm", new(0.45f, 1.3f, 0f), new(0.15f, 0.42f, 0.15f)),
        ("LeftArm", new(-0.45f, 1.3f, 0f), new(0.15f, 0.42f, 0.15f)),
        ("RightLeg", new(0.14f, 0.45f, 0f), new(0.18f, 0.4f, 0.18f)),
        ("LeftLeg", new(-0.14f, 0.45f, 0f), new(0.18f, 0.4f, 0.18f)),
    };

    /// <summary>Builds the parts under <paramref name="root"/> and the holder that dresses them; the outfit goes on at its first frame.</summary>
    public static CharacterItemHolder Build(SceneObject root, bool isUI, Action<CharacterItemHolder>? configure = null)
    {
        var renderers = new List<CharacterSkinnedMeshRenderer>(Parts.Length);
        MeshRenderer? skin = null;
        foreach (var shape in Parts)
        {
            var part = Part(root.Transform, shape.Name, shape.Mesh, shape.Position, shape.Scale, CharacterWearLooks.FamilyColor(shape.Name));
            // Accessories show only once the outfit puts something on them.
            part.Enabled = Codes.GetCharacterDefaultWearItemID(shape.Region).Length > 0;
            if (shape.Region == BodyRegion.SKIN)
            {
                // Kept for the mirror below. The skin tone replaces the family colour that Part
                // was given a moment ago.
                skin = part;
                part.Color = Palette.CharacterSkin;
            }
            renderers.Add(new CharacterSkinnedMeshRenderer { BodyRegion = shape.Region, SkinnedMeshRenderer = part });
        }
        // ToList runs the lazy Select once, here. Left lazy, each pass over the targets would
        // build another set of limbs.
        var limbs = Limbs.Select(l => Part(root.Transform, l.Name, PrimitiveMesh.Capsule, l.Position, l.Scale, Palette.CharacterSkin)).ToList();
        root.AddComponent<CharacterSkinMirror>(m =>
        {
            m.source = skin;
            m.targets = limbs;
        });
        return root.AddComponent<CharacterItemHolder>(h =>
        {
            h.isUI = isUI;
            h.characterSkinnedMeshRenderers = renderers;
            // Runs last, so a caller can add its own references or override the values set above.
            // The menu uses it to hand over its sparkle and balls.
            configure?.Invoke(h);
        });
    }

    internal static MeshRenderer Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        return part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Color = color;
        });
    }
}
