using System.Numerics;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// Draws uploaded meshes with one shader kept bound: per mesh only its matrices, colour, texture and face
/// culling are set when they change, then its vertex array is drawn. Raylib's own mesh call sets every
/// uniform and binds every texture on each call, which costs the most where a table holds hundreds of cups.
/// </summary>
internal sealed unsafe class MeshPass
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly Rl.Shader shader;
    private readonly int mvpLoc;
    private readonly int modelLoc;
    private readonly int normalLoc;
    private readonly int colorLoc;
    private readonly int colorAttrib;
    private Matrix4x4 viewProjection;
    private uint boundTexture;
    private Vector4 color;
    private int cull;

    public MeshPass(Rl.Shader shader, string? textureSampler = null, string? shadowSampler = null, int shadowSlot = 0)
    {
        this.shader = shader;
        mvpLoc = shader.Locs[(int)Rl.ShaderLocationIndex.MatrixMvp];
        modelLoc = shader.Locs[(int)Rl.ShaderLocationIndex.MatrixModel];
        normalLoc = shader.Locs[(int)Rl.ShaderLocationIndex.MatrixNormal];
        colorLoc = shader.Locs[(int)Rl.ShaderLocationIndex.ColorDiffuse];
        colorAttrib = shader.Locs[(int)Rl.ShaderLocationIndex.VertexColor];
        TextureSamplerLoc = textureSampler is null ? -1 : Rl.Raylib.GetShaderLocation(shader, textureSampler);
        ShadowSamplerLoc = shadowSampler is null ? -1 : Rl.Raylib.GetShaderLocation(shader, shadowSampler);
        ShadowSlot = shadowSlot;
    }

    public int TextureSamplerLoc { get; }

    public int ShadowSamplerLoc { get; }

    public int ShadowSlot { get; }

    /// <summary>Binds the shader; <paramref name="viewProjection"/> is world to clip space for row vectors.</summary>
    public void Begin(Matrix4x4 viewProjection, uint shadowTexture = 0)
    {
        this.viewProjection = viewProjection;
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableShader(shader.Id);
        int unit = 0;
        if (TextureSamplerLoc >= 0)
        {
            Rl.Rlgl.SetUniform(TextureSamplerLoc, &unit, (int)Rl.ShaderUniformDataType.Int, 1);
        }

        if (ShadowSamplerLoc >= 0)
        {
            int slot = ShadowSlot;
            Rl.Rlgl.SetUniform(ShadowSamplerLoc, &slot, (int)Rl.ShaderUniformDataType.Int, 1);
            Rl.Rlgl.ActiveTextureSlot(slot);
            Rl.Rlgl.EnableTexture(shadowTexture != 0 ? shadowTexture : Rl.Rlgl.GetTextureIdDefault());
            Rl.Rlgl.ActiveTextureSlot(0);
        }

        // Meshes without vertex colours read this constant instead.
        if (colorAttrib >= 0)
        {
            Vector4 white = Vector4.One;
            Rl.Rlgl.SetVertexAttributeDefault(colorAttrib, &white, (int)Rl.ShaderAttributeDataType.Vec4, 4);
        }

        boundTexture = uint.MaxValue;
        color = new Vector4(float.NaN);
        cull = -1;
    }

    public void Draw(Rl.Mesh part, Matrix4x4 world, uint texture, Vector4 rgba)
    {
        if (texture != boundTexture)
        {
            boundTexture = texture;
            Rl.Rlgl.ActiveTextureSlot(0);
            Rl.Rlgl.EnableTexture(texture);
        }

        if (colorLoc >= 0 && rgba != color)
        {
            color = rgba;
            Rl.Rlgl.SetUniform(colorLoc, &rgba, (int)Rl.ShaderUniformDataType.Vec4, 1);
        }

        // A mirrored object turns its faces inside out on screen, so it culls the other side.
        int side = world.GetDeterminant() < 0f ? CullBack : CullFront;
        if (side != cull)
        {
            cull = side;
            Rl.Rlgl.SetCullFace(side);
        }

        Rl.Rlgl.SetUniformMatrix(mvpLoc, ViewMatrices.ForRaylib(world * viewProjection));
        if (modelLoc >= 0)
        {
            Rl.Rlgl.SetUniformMatrix(modelLoc, ViewMatrices.ForRaylib(world));
        }

        // Normals go through the inverse of the model matrix (its transpose for the shader's column vectors).
        if (normalLoc >= 0 && Matrix4x4.Invert(world, out Matrix4x4 inverse))
        {
            Rl.Rlgl.SetUniformMatrix(normalLoc, inverse);
        }

        if (!Rl.Rlgl.EnableVertexArray(part.VaoId))
        {
            return;
        }

        if (part.Indices != null)
        {
            Rl.Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
        }
        else
        {
            Rl.Rlgl.DrawVertexArray(0, part.VertexCount);
        }
    }

    public void End()
    {
        Rl.Rlgl.DisableVertexArray();
        if (ShadowSamplerLoc >= 0)
        {
            Rl.Rlgl.ActiveTextureSlot(ShadowSlot);
            Rl.Rlgl.DisableTexture();
        }

        Rl.Rlgl.ActiveTextureSlot(0);
        Rl.Rlgl.DisableTexture();
        Rl.Rlgl.DisableShader();
        Rl.Rlgl.SetCullFace(CullBack);
    }
}
