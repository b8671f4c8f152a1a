using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The scene's surface shader: one directional light (Lambert) plus ambient, shaded per face from screen-space
/// derivatives for the low-poly look (turned to the eye's side, so no normals are sent), shadows of the scenery from the sun's depth map, and exponential-squared fog.
/// Unlit surfaces skip light and fog. The
/// figure variant places each vertex with its bone's matrix, from a table set per figure, so a whole
/// articulated figure is one mesh and one draw call.
/// The shadow look-up and the texture are compiled in only where a variant needs them: llvmpipe runs both sides
/// of a branch for every pixel, so a look-up switched off by a uniform cost a fifth of its shading time.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Bones a figure may have; each takes four of the vertex stage's uniform vectors.</summary>
    public const int MaxBones = 48;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform float depthBias;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z += depthBias * gl_Position.w;
        }
        """;

    // The bone's number rides in the second texture coordinate; the mesh is drawn with an identity model matrix.
    private static readonly string FigureVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 bones[{{MaxBones}}];
        uniform vec4 flashColor;
        uniform float flash;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;
        void main()
        {
            mat4 bone = bones[int(vertexTexCoord2.x + 0.5)];
            vec4 world = bone * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = mix(vertexColor, flashColor, flash);
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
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
        uniform float shadowOffset;
        uniform float shadowKeep;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            // Only faces turned to the eye are drawn, so the face's normal is the one on the eye's side.
            vec3 toEye = viewPosition - fragPosition;
            vec3 face = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (dot(face, toEye) < 0.0) face = -face;
            float diffuse = max(dot(face, -lightDirection), 0.0);
        #ifdef SHADOWS
            if (diffuse > 0.0)
            {
                // Pushed out along the face by a texel or so, so a surface does not shadow itself.
                vec4 seen = lightMatrix * vec4(fragPosition + face * shadowOffset, 1.0);
                vec3 at = seen.xyz * 0.5 + 0.5;
                if (all(greaterThan(at, vec3(0.0))) && all(lessThan(at, vec3(1.0))) && at.z > dot(texture(shadowMap, at.xy).rgb, vec3(1.0, 1.0 / 255.0, 1.0 / 65025.0)) + 0.0004)
                    diffuse *= shadowKeep;
            }
        #endif
            float skyward = 0.8 + 0.2 * face.y;
            vec3 lit = base.rgb * (ambientColor * skyward + lightColor * diffuse);
            float distance = length(toEye);
            float thickness = fogDensity * distance;
            float keep = exp(-thickness * thickness);
            vec3 fogged = mix(fogColor, lit, keep);
            finalColor = vec4(mix(fogged, base.rgb, unlit), base.a);
        }
        """;

    private readonly int lightDirectionAt, lightColorAt, ambientAt, viewAt, fogColorAt, fogDensityAt, unlitAt, depthBiasAt;
    private readonly int bonesAt, flashColorAt, flashAt;
    private readonly int lightMatrixAt, shadowOffsetAt, shadowKeepAt;

    private LitShader(string vertex, bool shadows, bool textured)
    {
        Shadows = shadows;
        string fragment = "#version 330\n" + (shadows ? "#define SHADOWS\n" : "") + (textured ? "#define TEXTURED\n" : "") + Fragment;
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        lightDirectionAt = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorAt = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientAt = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewAt = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColorAt = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensityAt = Raylib.GetShaderLocation(Shader, "fogDensity");
        unlitAt = Raylib.GetShaderLocation(Shader, "unlit");
        depthBiasAt = Raylib.GetShaderLocation(Shader, "depthBias");
        bonesAt = Raylib.GetShaderLocation(Shader, "bones");
        flashColorAt = Raylib.GetShaderLocation(Shader, "flashColor");
        flashAt = Raylib.GetShaderLocation(Shader, "flash");
        lightMatrixAt = Raylib.GetShaderLocation(Shader, "lightMatrix");
        shadowOffsetAt = Raylib.GetShaderLocation(Shader, "shadowOffset");
        shadowKeepAt = Raylib.GetShaderLocation(Shader, "shadowKeep");
        // The material's second map is the shadow map; Raylib binds it with every mesh it draws.
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        }
    }

    public Shader Shader { get; }

    /// <summary>Whether this variant looks up the sun's shadow map.</summary>
    public bool Shadows { get; }

    /// <summary>For meshes placed by a model matrix; <paramref name="textured"/> samples the material's texture.</summary>
    public static LitShader ForMeshes(bool shadows, bool textured) => new(Vertex, shadows, textured);

    /// <summary>For figure meshes placed bone by bone (<see cref="SetBones"/>); figures are untextured.</summary>
    public static LitShader ForFigures(bool shadows) => new(FigureVertex, shadows, textured: false);

    public void SetEnvironment(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        Raylib.SetShaderValue(Shader, lightDirectionAt, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorAt, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientAt, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewAt, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorAt, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensityAt, fogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Where the shadow map lies (world to map matrix, Raylib's form); in shadow the sun keeps <paramref name="keep"/> of its light.</summary>
    public void SetShadow(Matrix4x4 lightMatrix, float offset, float keep)
    {
        Raylib.SetShaderValueMatrix(Shader, lightMatrixAt, lightMatrix);
        Raylib.SetShaderValue(Shader, shadowOffsetAt, offset, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, shadowKeepAt, keep, ShaderUniformDataType.Float);
    }

    public void SetUnlit(bool unlit) => Raylib.SetShaderValue(Shader, unlitAt, unlit ? 1f : 0f, ShaderUniformDataType.Float);

    /// <summary>Pushes what is drawn back by this much of the depth range (clip space), so that it loses a tie of depth.</summary>
    public void SetDepthBias(float bias) => Raylib.SetShaderValue(Shader, depthBiasAt, bias, ShaderUniformDataType.Float);

    /// <summary>The figure's bone matrices (Raylib's column-vector form) and its hit flash.</summary>
    public unsafe void SetBones(ReadOnlySpan<Matrix4x4> bones, Vector4 flashColor, float flash)
    {
        Rlgl.EnableShader(Shader.Id);
        fixed (Matrix4x4* first = bones) Rlgl.SetUniformMatrices(bonesAt, first, bones.Length);
        Raylib.SetShaderValue(Shader, flashColorAt, flashColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, flashAt, flash, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
