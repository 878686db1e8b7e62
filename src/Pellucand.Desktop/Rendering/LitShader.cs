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
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewDir;
        uniform float rimStrength;
        uniform float litAmount;
        out vec4 finalColor;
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
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse) + (highlight + rim) * lightColor;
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
    }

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
    }

    /// <summary>Per-draw values; unchanged ones are not sent again.</summary>
    public void SetSurface(bool lit, Vector4 uvTransform)
    {
        float amount = lit ? 1f : 0f;
        if (amount != currentLit)
        {
            currentLit = amount;
            Rl.Raylib.SetShaderValue(Shader, litLoc, amount, Rl.ShaderUniformDataType.Float);
        }

        if (uvTransform != currentUv)
        {
            currentUv = uvTransform;
            Rl.Raylib.SetShaderValue(Shader, uvLoc, uvTransform, Rl.ShaderUniformDataType.Vec4);
        }
    }

    public void Dispose() => Rl.Raylib.UnloadShader(Shader);
}
