using System.Globalization;
using Zorbin.Engine;

/// <summary>
/// What the catalogue's mesh, material and texture names look like on the primitive rig. A name reads
/// "kind_region_n": the region picks the family of shapes and colours, n the member of the family, so
/// every item of a region has its own look without a hand-made model. Colour names of the colour
/// catalogue (materials and textures) take that colour's own value.
/// </summary>
public static class CharacterWearLooks
{
    private static readonly Color Neutral = new(0.8f, 0.8f, 0.82f);

    private static readonly Color[] Palette =
    {
        Color.FromBytes(215, 38, 61),
        Color.FromBytes(27, 79, 156),
        Color.FromBytes(242, 193, 78),
        Color.FromBytes(46, 147, 60),
        Color.FromBytes(242, 100, 25),
        Color.FromBytes(106, 76, 147),
        Color.FromBytes(30, 30, 36),
        Color.FromBytes(244, 244, 244),
        Color.FromBytes(0, 168, 181),
        Color.FromBytes(232, 72, 140),
        Color.FromBytes(140, 90, 50),
        Color.FromBytes(120, 130, 140),
    };

    private static readonly Color[] SkinTones =
    {
        Color.FromBytes(238, 190, 155),
        Color.FromBytes(205, 150, 110),
        Color.FromBytes(150, 100, 65),
        Color.FromBytes(95, 62, 40),
    };

    /// <summary>The shape a mesh name draws with; null for no mesh.</summary>
    public static PrimitiveMesh? Mesh(string meshId)
    {
        if (!TryParse(meshId, out string region, out int n)) return null;
        PrimitiveMesh[] family = region switch
        {
            "hair" => new[] { PrimitiveMesh.Sphere, PrimitiveMesh.Capsule, PrimitiveMesh.Cube },
            "upperbody" => new[] { PrimitiveMesh.Capsule, PrimitiveMesh.Cylinder },
            "downbody" => new[] { PrimitiveMesh.Capsule, PrimitiveMesh.Cylinder },
            "feet" => new[] { PrimitiveMesh.Cube, PrimitiveMesh.Capsule },
            "skin" or "beard" or "ear" => new[] { PrimitiveMesh.Sphere },
            "neck" or "forehead" or "wrist" or "arm" or "forearm" or "leg" or "thigh" or "calf" => new[] { PrimitiveMesh.Cylinder },
            _ => new[] { PrimitiveMesh.Cube },
        };
        return family[(n - 1) % family.Length];
    }

    /// <summary>A new material for a material name: every renderer owns its own, so a texture put on one stays there.</summary>
    public static Material Material(string materialId, IReadOnlyList<CharacterItemColorDataSo> colors)
    {
        var named = FindColor(colors, c => c.Material, materialId);
        return new Material(named ?? FamilyColor(materialId), materialId);
    }

    /// <summary>Puts a texture on a material; the drawn colour follows the texture, so a colour change shows without an image file.</summary>
    public static void ApplyTexture(Material material, string textureId, IReadOnlyList<CharacterItemColorDataSo> colors)
    {
        material.TextureId = textureId.Length > 0 ? textureId : null;
        if (textureId.Length == 0) return;
        material.Color = FindColor(colors, c => c.Texture2D, textureId) ?? FamilyColor(textureId);
    }

    /// <summary>The main colour of a name of the "kind_region_n" form; a neutral grey for anything else.</summary>
    public static Color FamilyColor(string id)
    {
        if (!TryParse(id, out string region, out int n)) return Neutral;
        if (region == "skin") return SkinTones[(n - 1) % SkinTones.Length];
        int offset = 0;
        foreach (char c in region) offset += c;
        return Palette[(offset + n - 1) % Palette.Length];
    }

    private static Color? FindColor(IReadOnlyList<CharacterItemColorDataSo> colors, Func<CharacterItemColorDataSo, string> name, string id)
    {
        foreach (var color in colors)
            if (string.Equals(name(color), id, StringComparison.Ordinal) && Color.TryParseHtml(color.Color, out var value))
                return value;
        return null;
    }

    private static bool TryParse(string id, out string region, out int n)
    {
        region = string.Empty;
        n = 0;
        int last = id.LastIndexOf('_');
        int first = id.IndexOf('_');
        if (first < 0 || last <= first) return false;
        region = id[(first + 1)..last];
        return int.TryParse(id[(last + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;
    }
}
