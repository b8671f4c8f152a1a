using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The scene's surface shader: one directional light (Lambert) plus ambient, shaded per face from screen-space
/// derivatives for the low-poly look, shadows of the scenery from the sun's depth map, and exponential-squared fog.
/// Unlit surfaces skip light and fog.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float unlit;
        uniform sampler2D shadowMap;
        uniform mat4 lightMatrix;
        uniform float shadowOn;
        uniform float shadowOffset;
        uniform float shadowKeep;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 face = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (dot(face, fragNormal) < 0.0) face = -face;
            float diffuse = max(dot(face, -lightDirection), 0.0);
            if (shadowOn > 0.5 && diffuse > 0.0)
            {
                // Pushed out along the face by a texel or so, so a surface does not shadow itself.
                vec4 seen = lightMatrix * vec4(fragPosition + face * shadowOffset, 1.0);
                vec3 at = seen.xyz * 0.5 + 0.5;
                if (all(greaterThan(at, vec3(0.0))) && all(lessThan(at, vec3(1.0))) && at.z > dot(texture(shadowMap, at.xy).rgb, vec3(1.0, 1.0 / 255.0, 1.0 / 65025.0)) + 0.0004)
                    diffuse *= shadowKeep;
            }
            float skyward = 0.8 + 0.2 * face.y;
            vec3 lit = base.rgb * (ambientColor * skyward + lightColor * diffuse);
            float distance = length(fragPosition - viewPosition);
            float keep = exp(-pow(fogDensity * distance, 2.0));
            vec3 fogged = mix(fogColor, lit, keep);
            finalColor = vec4(mix(fogged, base.rgb, unlit), base.a);
        }
        """;

    private readonly int lightDirectionAt, lightColorAt, ambientAt, viewAt, fogColorAt, fogDensityAt, unlitAt;
    private readonly int lightMatrixAt, shadowOnAt, shadowOffsetAt, shadowKeepAt;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightDirectionAt = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorAt = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientAt = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewAt = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColorAt = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensityAt = Raylib.GetShaderLocation(Shader, "fogDensity");
        unlitAt = Raylib.GetShaderLocation(Shader, "unlit");
        lightMatrixAt = Raylib.GetShaderLocation(Shader, "lightMatrix");
        shadowOnAt = Raylib.GetShaderLocation(Shader, "shadowOn");
        shadowOffsetAt = Raylib.GetShaderLocation(Shader, "shadowOffset");
        shadowKeepAt = Raylib.GetShaderLocation(Shader, "shadowKeep");
        // The material's second map is the shadow map; Raylib binds it with every mesh it draws.
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        }
    }

    public Shader Shader { get; }

    public void SetEnvironment(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        Raylib.SetShaderValue(Shader, lightDirectionAt, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorAt, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientAt, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewAt, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorAt, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensityAt, fogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Shadows from the map (world to map matrix, Raylib's form), or none; in shadow the sun keeps <paramref name="keep"/> of its light.</summary>
    public void SetShadow(bool on, Matrix4x4 lightMatrix, float offset, float keep)
    {
        Raylib.SetShaderValue(Shader, shadowOnAt, on ? 1f : 0f, ShaderUniformDataType.Float);
        if (!on) return;
        Raylib.SetShaderValueMatrix(Shader, lightMatrixAt, lightMatrix);
        Raylib.SetShaderValue(Shader, shadowOffsetAt, offset, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, shadowKeepAt, keep, ShaderUniformDataType.Float);
    }

    public void SetUnlit(bool unlit) => Raylib.SetShaderValue(Shader, unlitAt, unlit ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
