/*
 * Holds two vertex and fragment pairs that compute the same ambient plus diffuse light at
 * different stages. Vertex hands a normal to Fragment, which lights each pixel; VertexLitVertex
 * hands finished light to VertexLitFragment, which only multiplies it in. The stages link by the
 * names of their outputs and inputs, so the pairs can't be mixed. In both, light scales only the
 * colour, and alpha comes from texture times colDiffuse.
 */
namespace Zorbin.Desktop.Rendering;

/// <summary>
/// GLSL of the world: texture times colour, lit by the ambient colour plus one directional light; lit per
/// pixel on a graphics card, per corner (<see cref="VertexLitVertex"/>) on a software renderer, where the
/// light worked out for every pixel is a large share of the frame.
/// </summary>
internal static class LitShader
{
    /// <summary>
    /// The normal is transformed with w = 0, so any translation in matNormal drops out.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec2 texOffset;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord + texOffset;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Interpolating between corners shortens a normal, hence the second normalize. lightDirection
    /// points away from the light and is used as given, so it must have unit length.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(albedo.rgb * (ambientColor + lightColor * diffuse), albedo.a);
        }
        """;

    /// <summary>
    /// The clamp to zero runs per corner, before interpolation: halfway between corners with
    /// diffuse 1 and 0, a pixel gets 0.5.
    /// </summary>
    public const string VertexLitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec2 texOffset;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        void main()
        {
            fragTexCoord = vertexTexCoord + texOffset;
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = ambientColor + lightColor * max(dot(normal, -lightDirection), 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// fragLight is a colour, so it is used without normalizing.
    /// </summary>
    public const string VertexLitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(albedo.rgb * fragLight, albedo.a);
        }
        """;
}
