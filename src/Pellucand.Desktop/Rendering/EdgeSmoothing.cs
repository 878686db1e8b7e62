using System;
using System.Numerics;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// Smooths the stepped edges of the drawn scene while it is copied to the window: where the brightness round a
/// pixel changes sharply, the pixel is blended along the edge. It does the work of multisampling in one pass
/// over finished pixels, which costs a software renderer far less than drawing every triangle at several samples,
/// and the still layer's picture needs no multisampled copy. The overlay screens are drawn after it, so their
/// text stays crisp.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;

        float Luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;

            // Unfiltered reads of the pixel and its four diagonal neighbours: a software renderer pays for
            // filtering on every read, and these five are made for every pixel of the frame.
            ivec2 p = ivec2(uv / texelSize);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float lm = Luma(m);
            float nw = Luma(texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), last), 0).rgb);
            float ne = Luma(texelFetch(texture0, clamp(p + ivec2(1, -1), ivec2(0), last), 0).rgb);
            float sw = Luma(texelFetch(texture0, clamp(p + ivec2(-1, 1), ivec2(0), last), 0).rgb);
            float se = Luma(texelFetch(texture0, clamp(p + ivec2(1, 1), ivec2(0), last), 0).rgb);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));

            // Flat areas, most of a frame, keep their pixel as it is.
            if (hi - lo < max(0.04, hi * 0.15))
            {
                finalColor = vec4(m, 1.0);
                return;
            }

            // Across the edge the brightness changes; along it, it does not: sample along it.
            vec2 dir = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-6.0), vec2(6.0)) * texelSize;
            vec3 near = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lf = Luma(far);
            finalColor = vec4((lf < lo || lf > hi) ? near : far, 1.0);
        }
        """;

    private readonly Rl.Shader shader;
    private readonly int texelLoc;

    public EdgeSmoothing()
    {
        shader = Rl.Raylib.LoadShaderFromMemory(null, FragmentSource);
        texelLoc = Rl.Raylib.GetShaderLocation(shader, "texelSize");
        Valid = Rl.Raylib.IsShaderValid(shader) && texelLoc >= 0;
        if (!Valid)
        {
            Engine.Logging.Debug.LogWarning("the edge smoothing shader did not compile; the scene is copied to the window as drawn");
        }
    }

    public bool Valid { get; }

    /// <summary>Copies <paramref name="picture"/> (drawn upside down, as render textures are) into <paramref name="dest"/>, smoothed.</summary>
    public void Copy(Rl.Texture2D picture, Rl.Rectangle dest)
    {
        var source = new Rl.Rectangle(0, 0, picture.Width, -picture.Height);
        if (Valid)
        {
            Rl.Raylib.SetShaderValue(shader, texelLoc, new Vector2(1f / picture.Width, 1f / picture.Height), Rl.ShaderUniformDataType.Vec2);
            Rl.Raylib.BeginShaderMode(shader);
        }

        Rl.Raylib.DrawTexturePro(picture, source, dest, Vector2.Zero, 0f, Rl.Color.White);
        Rl.Rlgl.DrawRenderBatchActive();
        if (Valid)
        {
            Rl.Raylib.EndShaderMode();
        }
    }

    public void Dispose() => Rl.Raylib.UnloadShader(shader);
}
