/*
 * Builds the GLSL program that shades meshes and feeds it the values that change per frame, per
 * shadow map and per draw. SceneRenderer calls SetFrame at the start of each Draw, then SetShadows
 * when the frame has shadows, then SetSurface before each mesh that goes through MeshPass.
 * MeshPass binds this same program and sets its matrices, base colour and samplers. The values
 * last sent by SetSurface are remembered here, so runs of similar meshes cost few uniform calls.
 */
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
    /// <summary>
    /// Raylib finds the vertex inputs, mvp, matModel and matNormal by these exact names and stores
    /// their locations in the shader's Locs, where MeshPass reads them, so renaming one here cuts
    /// that link. uvTransform holds scale in xy and offset in zw: coordinate 0.5 with scale 2 and
    /// offset 0.25 samples at 1.25. The 0.03 nudge is in world units and helps keep a lit face from
    /// shadowing itself.
    /// </summary>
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
        uniform mat4 lightVP;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragShadow;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            // Where the point lies in the light's view, nudged off its surface along its normal; linear across a
            // face, so it is worked out per vertex instead of per point drawn.
            fragShadow = lightVP * vec4(world + normalize(fragNormal) * 0.03, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Shadow dims the directional light and the highlight, but not the ambient part or the rim.
    /// The wrap lets diffuse fade past the terminator: at ndl 0 it is the mean of 0 and 0.4 / 1.4,
    /// about 0.14, and it reaches 0 at ndl -0.4. With strength 0.6 and filtered look-ups summing to
    /// 2, Lit gives 1 - 0.6 * 0.5 = 0.7. Points outside the light's box count as open. At softness
    /// 1.6 the corner samples lie 3.2 texels out on each axis; SceneRenderer's ShadowFilterTexels
    /// allows for that reach, so change the two together.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragShadow;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform float shadowStrength;
        uniform float shadowSoftness;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewDir;
        uniform float rimStrength;
        uniform float litAmount;
        uniform float textured;
        out vec4 finalColor;

        // How open a point is against the shadow map at uv, filtered between the four texels round it, so that a
        // shadow's edge runs smoothly across the map's texels instead of in steps of whole texels.
        float OpenAt(vec2 uv, float z, vec2 size)
        {
            vec2 st = uv * size - 0.5;
            vec2 cell = floor(st);
            vec2 f = st - cell;
            vec2 t = (cell + 0.5) / size;
            vec2 d = 1.0 / size;
            float a = z > texture(shadowMap, t).r ? 0.0 : 1.0;
            float b = z > texture(shadowMap, t + vec2(d.x, 0.0)).r ? 0.0 : 1.0;
            float c = z > texture(shadowMap, t + vec2(0.0, d.y)).r ? 0.0 : 1.0;
            float e = z > texture(shadowMap, t + d).r ? 0.0 : 1.0;
            return mix(mix(a, b, f.x), mix(c, e, f.x), f.y);
        }

        // Share of the light reaching this point: 1 in the open, down to 1 - strength in full shadow.
        float Lit(float ndl)
        {
            if (shadowStrength <= 0.0)
            {
                return 1.0;
            }

            vec3 s = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0)
            {
                return 1.0;
            }

            float bias = mix(0.0025, 0.0008, clamp(ndl, 0.0, 1.0));
            vec2 size = vec2(textureSize(shadowMap, 0));
            vec2 texel = shadowSoftness / size;
            float z = s.z - bias;

            // The four corners of a kernel two texels apart first: where they agree the point lies wholly in the
            // open or wholly in shadow, as most points do, and the filtered look-ups would only repeat them.
            float corners = (z > texture(shadowMap, s.xy + vec2(-2.0, -2.0) * texel).r ? 0.0 : 1.0)
                + (z > texture(shadowMap, s.xy + vec2(2.0, -2.0) * texel).r ? 0.0 : 1.0)
                + (z > texture(shadowMap, s.xy + vec2(-2.0, 2.0) * texel).r ? 0.0 : 1.0)
                + (z > texture(shadowMap, s.xy + vec2(2.0, 2.0) * texel).r ? 0.0 : 1.0);
            if (corners == 0.0 || corners == 4.0)
            {
                return 1.0 - shadowStrength * (1.0 - corners * 0.25);
            }

            // On an edge: four filtered look-ups round the point, for a soft, even fall-off across the edge.
            float open = OpenAt(s.xy + vec2(-1.0, -1.0) * texel, z, size) + OpenAt(s.xy + vec2(1.0, -1.0) * texel, z, size)
                + OpenAt(s.xy + vec2(-1.0, 1.0) * texel, z, size) + OpenAt(s.xy + vec2(1.0, 1.0) * texel, z, size);
            return 1.0 - shadowStrength * (1.0 - open * 0.25);
        }

        // Whole powers by squaring: the general power costs an exponential and a logarithm per point.
        float Pow3(float x) { return x * x * x; }

        float Pow40(float x)
        {
            float x2 = x * x;
            float x4 = x2 * x2;
            float x8 = x4 * x4;
            float x32 = x8 * x8 * x8 * x8;
            return x32 * x8;
        }

        void main()
        {
            // Most surfaces are plain colours; sampling the white pixel for them would cost a look-up per point.
            vec4 base = colDiffuse * fragColor;
            if (textured > 0.5)
            {
                base *= texture(texture0, fragTexCoord);
            }

            vec3 n = normalize(fragNormal);
            float ndl = dot(n, -lightDir);
            // Half the light wraps round, so the side away from the light keeps its shape instead of going flat.
            float diffuse = mix(max(ndl, 0.0), clamp((ndl + 0.4) / 1.4, 0.0, 1.0), 0.5);
            float facing = clamp(dot(n, -viewDir), 0.0, 1.0);
            float rim = Pow3(1.0 - facing) * rimStrength;
            vec3 halfway = normalize(-lightDir - viewDir);
            float highlight = Pow40(max(dot(n, halfway), 0.0)) * 0.22;
            float open = Lit(ndl);
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse * open) + (highlight * open + rim) * lightColor;
            finalColor = vec4(mix(base.rgb, lit, litAmount), base.a);
        }
        """;

    /// <summary>
    /// Uniform locations, looked up once because a search by name is too slow to repeat per draw. A
    /// name the linked program lacks gives -1, and setting a uniform there does nothing.
    /// </summary>
    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int viewDirLoc;
    private readonly int rimLoc;
    private readonly int litLoc;
    private readonly int texturedLoc;
    private readonly int uvLoc;
    private readonly int lightVpLoc;
    private readonly int shadowStrengthLoc;
    private readonly int shadowSoftnessLoc;
    /// <summary>
    /// Values last sent to the program by SetSurface. Real amounts lie between 0 and 1, so -1
    /// matches none of them and forces the next send.
    /// </summary>
    private float currentShadow = -1f;
    private float currentLit = -1f;
    private float currentTextured = -1f;
    private Vector4 currentUv = new(-1f);

    /// <summary>
    /// Needs a live graphics context, since the program is compiled here. The names below must
    /// match the GLSL declarations letter for letter. A failed compile does not throw; the owner
    /// has to check IsValid.
    /// </summary>
    public LitShader()
    {
        Shader = Rl.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirLoc = Rl.Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Rl.Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Rl.Raylib.GetShaderLocation(Shader, "ambientColor");
        viewDirLoc = Rl.Raylib.GetShaderLocation(Shader, "viewDir");
        rimLoc = Rl.Raylib.GetShaderLocation(Shader, "rimStrength");
        litLoc = Rl.Raylib.GetShaderLocation(Shader, "litAmount");
        texturedLoc = Rl.Raylib.GetShaderLocation(Shader, "textured");
        uvLoc = Rl.Raylib.GetShaderLocation(Shader, "uvTransform");
        lightVpLoc = Rl.Raylib.GetShaderLocation(Shader, "lightVP");
        shadowStrengthLoc = Rl.Raylib.GetShaderLocation(Shader, "shadowStrength");
        shadowSoftnessLoc = Rl.Raylib.GetShaderLocation(Shader, "shadowSoftness");
    }

    /// <summary>The texture unit that carries the shadow map.</summary>
    public const int ShadowMapSlot = 4;

    /// <summary>
    /// MeshPass keeps a copy of this struct that refers to the same program, so it must not draw
    /// after Dispose.
    /// </summary>
    public Rl.Shader Shader { get; }

    /// <summary>
    /// When false, SceneRenderer creates neither a MeshPass nor a shadow map and draws meshes with
    /// raylib's default material instead.
    /// </summary>
    public bool IsValid => Rl.Raylib.IsShaderValid(Shader);

    /// <summary>
    /// Both directions must be unit length and point away from their source: the way the light
    /// travels, and from the camera into the scene. The shader negates them. One view direction
    /// serves the whole frame, so rim and highlight do not vary with a point's place on screen.
    /// </summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewDirection, float rim)
    {
        Rl.Raylib.SetShaderValue(Shader, lightDirLoc, lightDirection, Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, lightColorLoc, lightColor, Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, ambientLoc, ambient, Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, viewDirLoc, viewDirection, Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, rimLoc, rim, Rl.ShaderUniformDataType.Float);
        // Forgetting the sent values makes the first SetSurface of the frame send all four again.
        // Between passes of one frame they stay good, because uniforms belong to the program and
        // survive its being unbound.
        currentLit = -1f;
        currentTextured = -1f;
        currentUv = new Vector4(-1f);
        currentShadow = -1f;
    }

    /// <summary>Per-draw values, while the shader is bound; unchanged ones are not sent again.</summary>
    public unsafe void SetSurface(bool lit, bool textured, Vector4 uvTransform, float shadowStrength)
    {
        float amount = lit ? 1f : 0f;
        if (amount != currentLit)
        {
            currentLit = amount;
            // Writes to whichever program is bound, unlike SetShaderValue, which binds the one it
            // is given. Outside MeshPass.Begin and End the value could land in another program
            // while being remembered here as sent.
            Rl.Rlgl.SetUniform(litLoc, &amount, (int)Rl.ShaderUniformDataType.Float, 1);
        }

        // At 0 the shader skips the texture read; SceneRenderer passes false when the material
        // resolves to the plain white texture.
        float sampled = textured ? 1f : 0f;
        if (sampled != currentTextured)
        {
            currentTextured = sampled;
            Rl.Rlgl.SetUniform(texturedLoc, &sampled, (int)Rl.ShaderUniformDataType.Float, 1);
        }

        if (uvTransform != currentUv)
        {
            currentUv = uvTransform;
            Rl.Rlgl.SetUniform(uvLoc, &uvTransform, (int)Rl.ShaderUniformDataType.Vec4, 1);
        }

        // Zero, used for renderers that receive no shadows and for frames without a map, makes Lit
        // return before it reads the shadow map. That is why SetShadows can be left out on such
        // frames.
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
        // Multiplies the filter's sample offsets, counted in shadow-map texels; SceneRenderer
        // passes 1.6 for soft shadows and 0.6 otherwise.
        Rl.Raylib.SetShaderValue(Shader, shadowSoftnessLoc, softness, Rl.ShaderUniformDataType.Float);
    }

    public void Dispose() => Rl.Raylib.UnloadShader(Shader);
}
