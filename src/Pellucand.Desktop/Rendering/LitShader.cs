using System;
using System.Numerics;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// The one shader for meshes: Lambert with a wrapped shadow side, ambient, a small highlight and a soft rim,
/// so that flat-coloured casual shapes read as solid. Everything is computed in the engine's world space.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform mat4 lightVP;
        uniform float shadowStrength;
        uniform float shadowSoftness;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewDir;
        uniform float rimStrength;
        uniform float litAmount;
        out vec4 finalColor;

        // Share of the light reaching this point: 1 in the open, down to 1 - strength in full shadow.
        float Lit(vec3 n, float ndl)
        {
            if (shadowStrength <= 0.0)
            {
                return 1.0;
            }

            vec4 p = lightVP * vec4(fragWorld + n * 0.03, 1.0);
            vec3 s = p.xyz / p.w * 0.5 + 0.5;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0)
            {
                return 1.0;
            }

            float bias = mix(0.0025, 0.0008, clamp(ndl, 0.0, 1.0));
            vec2 texel = vec2(1.0 / float(textureSize(shadowMap, 0).x)) * shadowSoftness;
            float open = 0.0;
            for (int x = -2; x <= 2; x++)
            {
                for (int y = -2; y <= 2; y++)
                {
                    float depth = texture(shadowMap, s.xy + vec2(x, y) * texel).r;
                    open += s.z - bias > depth ? 0.0 : 1.0;
                }
            }

            return 1.0 - shadowStrength * (1.0 - open / 25.0);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float ndl = dot(n, -lightDir);
            // Half the light wraps round, so the side away from the light keeps its shape instead of going flat.
            float diffuse = mix(max(ndl, 0.0), clamp((ndl + 0.4) / 1.4, 0.0, 1.0), 0.5);
            float facing = clamp(dot(n, -viewDir), 0.0, 1.0);
            float rim = pow(1.0 - facing, 3.0) * rimStrength;
            vec3 halfway = normalize(-lightDir - viewDir);
            float highlight = pow(max(dot(n, halfway), 0.0), 40.0) * 0.22;
            float open = Lit(n, ndl);
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse * open) + (highlight * open + rim) * lightColor;
            finalColor = vec4(mix(base.rgb, lit, litAmount), base.a);
        }
        """;

    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int viewDirLoc;
    private readonly int rimLoc;
    private readonly int litLoc;
    private readonly int uvLoc;
    private readonly int lightVpLoc;
    private readonly int shadowStrengthLoc;
    private readonly int shadowSoftnessLoc;
    private float currentShadow = -1f;
    private float currentLit = -1f;
    private Vector4 currentUv = new(-1f);

    public LitShader()
    {
        Shader = Rl.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirLoc = Rl.Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Rl.Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Rl.Raylib.GetShaderLocation(Shader, "ambientColor");
        viewDirLoc = Rl.Raylib.GetShaderLocation(Shader, "viewDir");
        rimLoc = Rl.Raylib.GetShaderLocation(Shader, "rimStrength");
        litLoc = Rl.Raylib.GetShaderLocation(Shader, "litAmount");
        uvLoc = Rl.Raylib.GetShaderLocation(Shader, "uvTransform");
        lightVpLoc = Rl.Raylib.GetShaderLocation(Shader, "lightVP");
        shadowStrengthLoc = Rl.Raylib.GetShaderLocation(Shader, "shadowStrength");
        shadowSoftnessLoc = Rl.Raylib.GetShaderLocation(Shader, "shadowSoftness");
    }

    /// <summary>The texture unit that carries the shadow map.</summary>
    public const int ShadowMapSlot = 4;

    public Rl.Shader Shader { get; }

    public bool IsValid => Rl.Raylib.IsShaderValid(Shader);

    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewDirection, float rim)
    {
        Rl.Raylib.SetShaderValue(Shader, lightDirLoc, lightDirection, Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, lightColorLoc, lightColor, Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, ambientLoc, ambient, Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, viewDirLoc, viewDirection, Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, rimLoc, rim, Rl.ShaderUniformDataType.Float);
        currentLit = -1f;
        currentUv = new Vector4(-1f);
        currentShadow = -1f;
    }

    /// <summary>Per-draw values, while the shader is bound; unchanged ones are not sent again.</summary>
    public unsafe void SetSurface(bool lit, Vector4 uvTransform, float shadowStrength)
    {
        float amount = lit ? 1f : 0f;
        if (amount != currentLit)
        {
            currentLit = amount;
            Rl.Rlgl.SetUniform(litLoc, &amount, (int)Rl.ShaderUniformDataType.Float, 1);
        }

        if (uvTransform != currentUv)
        {
            currentUv = uvTransform;
            Rl.Rlgl.SetUniform(uvLoc, &uvTransform, (int)Rl.ShaderUniformDataType.Vec4, 1);
        }

        if (shadowStrength != currentShadow)
        {
            currentShadow = shadowStrength;
            Rl.Rlgl.SetUniform(shadowStrengthLoc, &shadowStrength, (int)Rl.ShaderUniformDataType.Float, 1);
        }
    }

    /// <summary>Shadows of this frame: the light's matrix (row vectors) and how soft they are.</summary>
    public void SetShadows(Matrix4x4 lightViewProjection, float softness)
    {
        Rl.Raylib.SetShaderValueMatrix(Shader, lightVpLoc, ViewMatrices.ForRaylib(lightViewProjection));
        Rl.Raylib.SetShaderValue(Shader, shadowSoftnessLoc, softness, Rl.ShaderUniformDataType.Float);
    }

    public void Dispose() => Rl.Raylib.UnloadShader(Shader);
}
