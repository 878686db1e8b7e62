/*
 * Turns the UI draw list into immediate-mode geometry for rlgl. Collect must run first each frame,
 * because DrawWorldSpace and DrawOverlay both walk the list it fills, each taking only its own
 * kind of item. Images pick a texture and become a quad, a nine-slice or a fill; texts go through
 * a cached layout and become glyph quads. Both express positions as fractions of the element,
 * which Frame converts to points and Vertex emits. The pass flag, the frame number and the current
 * image texture are shared fields, so the drawing methods depend on their callers having set them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using EColor = Pellucand.Engine.Maths.Color;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// Draws the interface from the UI system's draw list: images (simple, nine-sliced, filled, tinted) and labels
/// laid out once per change and drawn from the font atlases as quads. Every shape is mapped through the
/// element's four corners, so the same code draws overlay canvases (design pixels) and world-space ones.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    /// <summary>
    /// These two values are rlgl's own draw mode numbers and must match them, as they are passed
    /// straight to Begin.
    /// </summary>
    private const int Quads = 7;
    private const int Triangles = 4;
    /// <summary>
    /// Checked only on every 120th frame number, so with consecutive frames an unused layout goes
    /// between 301 and 420 frames after its last draw.
    /// </summary>
    private const int EvictAfterFrames = 300;

    /// <summary>
    /// All eight have unit length, hence 0.7071 on the diagonals: an outline of width 2 shifts a
    /// diagonal copy by about 1.41 on each axis, which is still 2 away.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    /// <summary>
    /// Handed in by the creator and not released by Dispose, unlike the fonts and the atlas, which
    /// this class creates and owns.
    /// </summary>
    private readonly TextureCache textures;
    private readonly FontLibrary fonts = new();
    private readonly List<UIDrawItem> items = new();
    /// <summary>
    /// Keys are compared by identity, so whatever equality Text defines has no say in which layout
    /// is found.
    /// </summary>
    private readonly Dictionary<Text, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> doomed = new();
    /// <summary>
    /// Scratch space for DrawRadial, reused to avoid an allocation per fill. At most six entries
    /// are used: the start, up to four corners and the end.
    /// </summary>
    private readonly float[] angles = new float[8];

    // The texture of the image being drawn, bound again where a draw of another mode begins.
    private uint imageTexture;
    /// <summary>
    /// Set at the start of each pass and read by Vertex to choose between 3D and 2D output.
    /// </summary>
    private bool worldPass;
    private int frame;

    private readonly SmallTextureAtlas atlas = new();

    public CanvasRenderer(TextureCache textures) => this.textures = textures;

    /// <summary>Frees what the canvas has not drawn for a while.</summary>
    public void Sweep(int frame) => atlas.Sweep(frame);

    /// <summary>Images laid on the small-image page so far.</summary>
    public int AtlasUploads => atlas.Uploads;

    /// <summary>Gathers this frame's graphics; call once before the two passes.</summary>
    public void Collect(UISystem ui, int frameNumber)
    {
        frame = frameNumber;
        ui.CollectDrawList(items);
        if (frame % 120 == 0)
        {
            SweepLayouts();
        }
    }

    /// <summary>World-space canvases, inside the 3D pass (world points, the camera's matrices set).</summary>
    public void DrawWorldSpace(float designPixelsPerWorldUnit, float screenScale)
    {
        worldPass = true;
        // The product is target pixels per world unit: 100 design pixels per unit at a screen
        // scale of 1.5 gives 150. Text uses it to lay out at the size it will have on screen.
        DrawItems(true, designPixelsPerWorldUnit * screenScale);
    }

    /// <summary>
    /// Overlay canvases over the scene; <paramref name="screenScale"/> is target pixels per design pixel and
    /// <paramref name="origin"/> where the design screen's top-left corner lies in the target.
    /// </summary>
    public void DrawOverlay(float screenScale, Vector2 origin)
    {
        worldPass = false;
        Rl.Raylib.BeginMode2D(new Rl.Camera2D(origin, Vector2.Zero, 0f, screenScale));
        // Clockwise radial fills emit their triangles with the opposite winding to quads, so with
        // culling on one of the two kinds would vanish.
        Rl.Rlgl.DisableBackfaceCulling();
        DrawItems(false, screenScale);
        // rlgl only queues vertices until a flush, so the batch has to be drawn here, while
        // culling is still off; otherwise the restored state would apply to it.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Raylib.EndMode2D();
    }

    public void Dispose()
    {
        fonts.Dispose();
        atlas.Dispose();
    }

    private void DrawItems(bool worldSpace, float pixelsPerUnit)
    {
        for (int i = 0; i < items.Count; i++)
        {
            UIDrawItem item = items[i];
            // Items of the other pass are left for that pass, and nearly transparent ones are
            // dropped. Because the item's alpha also multiplies a text's outline, skipping the
            // whole item loses nothing visible.
            if (item.worldSpace != worldSpace || item.color.a <= 0.001f)
            {
                continue;
            }

            var frame3 = new Frame(item);
            switch (item.graphic)
            {
                case Image image:
                    DrawImage(image, item.color, frame3);
                    break;
                case Text text:
                    DrawText(text, item.color, frame3, pixelsPerUnit);
                    break;
            }
        }
    }

    private void DrawImage(Image image, EColor color, in Frame f)
    {
        // A sprite draws its rectangle of its texture; a bare texture draws whole.
        Sprite? sprite = image.sprite as Sprite;
        // Stays null when the image holds neither a sprite nor a texture; such an image bypasses
        // the atlas and the null goes to the texture cache.
        Texture2D? source = sprite?.texture ?? image.sprite as Texture2D;
        Vector2 uvMin = sprite is null ? Vector2.Zero : new Vector2(sprite.uvMin.x, sprite.uvMin.y);
        Vector2 uvMax = sprite is null ? Vector2.One : new Vector2(sprite.uvMax.x, sprite.uvMax.y);

        // Plain small images (a picture's tiles) draw from the shared page, their rectangle of it in place of the whole texture.
        if (image.type == ImageType.Simple && source is not null && atlas.TryGet(source, frame, out uint page, out Vector2 cellMin, out Vector2 cellMax))
        {
            // Squeezes the 0..1 texture coordinates into the cell: with a cell from 0.25 to 0.5, a
            // coordinate of 0.5 becomes 0.25 + 0.5 × 0.25 = 0.375.
            Vector2 size = cellMax - cellMin;
            uvMax = cellMin + (uvMax * size);
            uvMin = cellMin + (uvMin * size);
            imageTexture = page;
        }
        else
        {
            imageTexture = textures.Get(source, frame).Id;
        }

        Rl.Rlgl.SetTexture(imageTexture);

        SetColor(color);

        // The rect supplies only proportions and border sizes; positions come from the frame's
        // corners.
        Rect rect = image.rectTransform?.rect ?? default;
        float s0 = 0f, t0 = 0f, s1 = 1f, t1 = 1f;
        // Narrows the drawn part of the element so the sprite keeps its shape, centred. The size
        // checks keep the divisions below away from zero. Nine-slicing ignores this inset and
        // covers the whole element.
        if (image.preserveAspect && sprite is not null && rect.width > 0f && rect.height > 0f && sprite.rect.height > 0f)
        {
            float spriteAspect = sprite.rect.width / sprite.rect.height;
            float rectAspect = rect.width / rect.height;
            if (rectAspect > spriteAspect)
            {
                // A 100 × 50 sprite in a 400 × 100 rect has aspects 2 and 4, so share is 0.5 and
                // the sprite spans 0.25 to 0.75 across.
                float share = spriteAspect / rectAspect;
                s0 = (1f - share) * 0.5f;
                s1 = 1f - s0;
            }
            else
            {
                float share = rectAspect / spriteAspect;
                t0 = (1f - share) * 0.5f;
                t1 = 1f - t0;
            }
        }

        switch (image.type)
        {
            // A sliced image without a sprite, a border or an area fails this guard and lands in
            // the default case, drawn as one plain quad.
            case ImageType.Sliced when sprite is not null && !sprite.border.isZero && rect.width > 0f && rect.height > 0f:
                DrawSliced(sprite, rect, f, uvMin, uvMax);
                break;
            case ImageType.Filled:
                DrawFilled(image, f, s0, t0, s1, t1, uvMin, uvMax);
                break;
            default:
                Rl.Rlgl.Begin(Quads);
                Quad(f, s0, t0, s1, t1, uvMin, uvMax);
                Rl.Rlgl.End();
                break;
        }
    }

    private void DrawSliced(Sprite sprite, Rect rect, in Frame f, Vector2 uvMin, Vector2 uvMax)
    {
        // Borders are sprite pixels; at 100 pixels per unit one pixel is one canvas unit.
        float unit = 100f / sprite.pixelsPerUnit;
        SpriteBorder b = sprite.border;
        float l = b.left * unit, r = b.right * unit, bo = b.bottom * unit, to = b.top * unit;
        // Shrinks opposite borders together when they don't fit: two of 30 in a width of 40 give
        // 2/3, so each becomes 20 and the middle column has no width instead of a negative one.
        // The small floor avoids dividing by zero when an axis has no border, and the fit is then
        // 1.
        float fitX = MathF.Min(1f, rect.width / MathF.Max(l + r, 1e-5f));
        float fitY = MathF.Min(1f, rect.height / MathF.Max(bo + to, 1e-5f));
        Span<float> xs = stackalloc float[4] { 0f, l * fitX / rect.width, 1f - (r * fitX / rect.width), 1f };
        Span<float> ys = stackalloc float[4] { 0f, bo * fitY / rect.height, 1f - (to * fitY / rect.height), 1f };
        float du = uvMax.X - uvMin.X, dv = uvMax.Y - uvMin.Y;
        // The texture cuts use the unscaled border pixels, so a border that was shrunk on screen
        // still shows its whole strip of the sprite.
        Span<float> us = stackalloc float[4] { uvMin.X, uvMin.X + (du * b.left / sprite.rect.width), uvMax.X - (du * b.right / sprite.rect.width), uvMax.X };
        Span<float> vs = stackalloc float[4] { uvMin.Y, uvMin.Y + (dv * b.bottom / sprite.rect.height), uvMax.Y - (dv * b.top / sprite.rect.height), uvMax.Y };
        Rl.Rlgl.Begin(Quads);
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                Quad(f, xs[x], ys[y], xs[x + 1], ys[y + 1], new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
        }

        Rl.Rlgl.End();
    }

    private void DrawFilled(Image image, in Frame f, float s0, float t0, float s1, float t1, Vector2 uvMin, Vector2 uvMax)
    {
        float fill = image.fillAmount;
        if (fill <= 0f)
        {
            return;
        }

        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    // The fill runs over the aspect-kept span, not the whole element: from 0.25 to
                    // 0.75 with a fill of 0.4, the cut is at 0.45.
                    float cut = s0 + ((s1 - s0) * fill);
                    Rl.Rlgl.Begin(Quads);
                    if (image.fillOrigin == 1)
                    {
                        // Origin 1 fills from the far edge, so the same length is measured back
                        // from s1. Passing the full span as the last four arguments keeps the
                        // texture in place, so filling uncovers it instead of stretching it.
                        Quad(f, s1 - (cut - s0), t0, s1, t1, uvMin, uvMax, s0, t0, s1, t1);
                    }
                    else
                    {
                        Quad(f, s0, t0, cut, t1, uvMin, uvMax, s0, t0, s1, t1);
                    }

                    Rl.Rlgl.End();
                    return;
                }

            case FillMethod.Vertical:
                {
                    float cut = t0 + ((t1 - t0) * fill);
                    Rl.Rlgl.Begin(Quads);
                    if (image.fillOrigin == 1)
                    {
                        Quad(f, s0, t1 - (cut - t0), s1, t1, uvMin, uvMax, s0, t0, s1, t1);
                    }
                    else
                    {
                        Quad(f, s0, t0, s1, cut, uvMin, uvMax, s0, t0, s1, t1);
                    }

                    Rl.Rlgl.End();
                    return;
                }
        }

        // Every method other than horizontal and vertical arrives here, and DrawRadial treats
        // those it doesn't name as a full circle.
        DrawRadial(image, f, fill, s0, t0, s1, t1, uvMin, uvMax);
    }

    // A pie of the rectangle: a fan from the centre through the rectangle's corners that lie inside the sweep.
    private void DrawRadial(Image image, in Frame f, float fill, float s0, float t0, float s1, float t1, Vector2 uvMin, Vector2 uvMax)
    {
        // The mask keeps the origin within 0..3, the range the start angles and centres below are
        // written for.
        int origin = image.fillOrigin & 3;
        float total;
        float start;
        Vector2 centre;
        switch (image.fillMethod)
        {
            case FillMethod.Radial90:
                total = 90f;
                // Angles are in degrees on the unit square, 0 to the right and 90 up, and start is
                // where a clockwise fill begins. Origin 0 sits at the bottom-left corner and
                // sweeps from 90 down to 0; each further origin turns that by a quarter.
                start = 90f - (90f * origin);
                centre = origin switch { 0 => new(0f, 0f), 1 => new(0f, 1f), 2 => new(1f, 1f), _ => new(1f, 0f) };
                break;
            case FillMethod.Radial180:
                total = 180f;
                start = 180f - (90f * origin);
                centre = origin switch { 0 => new(0.5f, 0f), 1 => new(0f, 0.5f), 2 => new(0.5f, 1f), _ => new(1f, 0.5f) };
                break;
            default:
                total = 360f;
                start = -90f + (90f * origin);
                centre = new Vector2(0.5f, 0.5f);
                break;
        }

        float sweep = total * fill;
        float direction = image.fillClockwise ? -1f : 1f;
        // A counter-clockwise fill covers the same quarter or half from its other end: Radial90 at
        // origin 0 starts at 0 and rises to 90. A full circle begins and ends on the same ray, so
        // it needs no shift.
        if (!image.fillClockwise && total < 360f)
        {
            start -= total;
        }

        int n = 0;
        angles[n++] = start;
        for (int c = 0; c < 4; c++)
        {
            var corner = new Vector2(c is 1 or 2 ? 1f : 0f, c >= 2 ? 1f : 0f);
            Vector2 d = corner - centre;
            // With Radial90 the centre is itself a corner, which has no direction from the centre
            // and must not become a ray.
            if (d.LengthSquared() < 1e-8f)
            {
                continue;
            }

            float a = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            // How far the corner lies along the sweep, brought into 0..360; the added 360 is
            // needed because % keeps a negative sign. Clockwise from -90, the corner at -45 gives
            // -45 and then 315, while the one at -135 gives 45.
            float along = ((a - start) * direction % 360f + 360f) % 360f;
            // Corners practically on the first or last ray are left out, since that ray already
            // ends there and another would add only a sliver.
            if (along > 1e-3f && along < sweep - 1e-3f)
            {
                angles[n++] = start + (along * direction);
            }
        }

        angles[n++] = start + (sweep * direction);
        // Corners were found in a fixed order, but the fan needs them in sweep order, so only the
        // entries between the two ends are sorted. Clockwise angles fall, hence the descending
        // comparer. A half circle clockwise from -90 gives -90, -135, -225, -270.
        Array.Sort(angles, 1, n - 2, direction < 0f ? DescendingAngles.Instance : null);
        Rl.Rlgl.Begin(Triangles);

        // A change of mode starts a new draw on the default (white) texture: the image's own is bound again.
        Rl.Rlgl.SetTexture(imageTexture);
        // Each neighbouring pair of rays makes one triangle with the centre, so four rays give
        // three. Having a ray at each corner passed keeps the outer edges on the rectangle's
        // sides.
        for (int i = 0; i + 1 < n; i++)
        {
            Vector2 a = Edge(centre, angles[i]);
            Vector2 b = Edge(centre, angles[i + 1]);
            Point(f, centre, s0, t0, s1, t1, uvMin, uvMax);
            Point(f, a, s0, t0, s1, t1, uvMin, uvMax);
            Point(f, b, s0, t0, s1, t1, uvMin, uvMax);
        }

        Rl.Rlgl.End();
    }

    /// <summary>
    /// Follows a ray from the centre to the unit square's border by taking the nearer of the
    /// vertical and horizontal side it heads for. From (0.5, 0.5) at 45 degrees both are about
    /// 0.707 away, which gives (1, 1).
    /// </summary>
    private static Vector2 Edge(Vector2 centre, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float t = float.MaxValue;
        // A nearly zero component is skipped because rounding can leave a tiny negative cosine at
        // 90 degrees. From a centre at x = 0 that would give a distance of 0 and collapse the
        // point onto the centre.
        if (MathF.Abs(d.X) > 1e-6f)
        {
            t = MathF.Min(t, ((d.X > 0f ? 1f : 0f) - centre.X) / d.X);
        }

        if (MathF.Abs(d.Y) > 1e-6f)
        {
            t = MathF.Min(t, ((d.Y > 0f ? 1f : 0f) - centre.Y) / d.Y);
        }

        return Vector2.Clamp(centre + (d * t), Vector2.Zero, Vector2.One);
    }

    private void DrawText(Text text, EColor color, in Frame f, float pixelsPerUnit)
    {
        RectTransform? rt = text.rectTransform;
        if (rt is null)
        {
            return;
        }

        Rect rect = rt.rect;
        if (rect.width < 1e-3f || rect.height < 1e-3f || text.text.Length == 0)
        {
            return;
        }

        // Target pixels per unit of the text's rect, including the element's own scaling: a rect
        // 300 wide whose bottom edge measures 150, at 2 pixels per unit, gives 1.
        float scale = pixelsPerUnit * f.Width / rect.width;
        if (!layouts.TryGetValue(text, out TextLayout? layout))
        {
            layout = new TextLayout();
            layouts[text] = layout;
        }

        // The layout is rebuilt only when it no longer matches the text, the rect size or the
        // scale; otherwise the stored glyphs are drawn again.
        if (!layout.Matches(text, rect.width, rect.height, scale))
        {
            layout.Build(text, rect.width, rect.height, scale, fonts);
        }

        // Marked before the empty check below, so a layout that produced no glyphs also counts as
        // used and isn't swept and rebuilt while its text stays on screen.
        layout.LastUsedFrame = frame;
        if (layout.Face is null || layout.Glyphs.Count == 0)
        {
            return;
        }

        Rl.Rlgl.SetTexture(layout.Face.TextureId);
        Rl.Rlgl.Begin(Quads);
        // The outline is eight shifted copies of the glyphs, emitted before the fill so the fill
        // lies on top. Its alpha is multiplied by the item's, so both fade together.
        if (text.outlineWidth > 0f)
        {
            SetColor(text.outlineColor.WithAlpha(text.outlineColor.a * color.a));
            for (int d = 0; d < OutlineDirections.Length; d++)
            {
                Glyphs(layout, f, rect, OutlineDirections[d] * text.outlineWidth);
            }
        }

        SetColor(color);
        Glyphs(layout, f, rect, Vector2.Zero);
        Rl.Rlgl.End();
    }

    private void Glyphs(TextLayout layout, in Frame f, Rect rect, Vector2 offset)
    {
        List<GlyphQuad> glyphs = layout.Glyphs;
        float w = rect.width, h = rect.height;
        for (int i = 0; i < glyphs.Count; i++)
        {
            GlyphQuad g = glyphs[i];
            float sx0 = (g.x0 + offset.X) / w, sx1 = (g.x1 + offset.X) / w;
            // Glyph boxes measure y downwards from the rect's top, while t runs upwards, so they
            // are flipped: in a height of 100, a glyph from 10 to 30 spans t 0.7 to 0.9. The
            // offset's Y points up and is therefore subtracted, and the lower edge takes v1.
            float ty0 = 1f - ((g.y1 - offset.Y) / h), ty1 = 1f - ((g.y0 - offset.Y) / h);
            Vertex(f.At(sx0, ty0), g.u0, g.v1);
            Vertex(f.At(sx1, ty0), g.u1, g.v1);
            Vertex(f.At(sx1, ty1), g.u1, g.v0);
            Vertex(f.At(sx0, ty1), g.u0, g.v0);
        }
    }

    // A rectangle of the element (fractions s across, t up) with the matching part of the texture rectangle.
    private void Quad(in Frame f, float s0, float t0, float s1, float t1, Vector2 uvMin, Vector2 uvMax) =>
        Quad(f, s0, t0, s1, t1, uvMin, uvMax, s0, t0, s1, t1);

    // As above, where the texture spans the element's fractions (fs0, ft0)..(fs1, ft1) rather than the quad's own.
    private void Quad(in Frame f, float s0, float t0, float s1, float t1, Vector2 uvMin, Vector2 uvMax, float fs0, float ft0, float fs1, float ft1)
    {
        // Two opposite corners are enough, because the texture coordinates vary along one axis
        // each; the other two corners mix their components.
        Vector2 a = Uv(s0, t0, uvMin, uvMax, fs0, ft0, fs1, ft1);
        Vector2 b = Uv(s1, t1, uvMin, uvMax, fs0, ft0, fs1, ft1);
        Vertex(f.At(s0, t0), a.X, a.Y);
        Vertex(f.At(s1, t0), b.X, a.Y);
        Vertex(f.At(s1, t1), b.X, b.Y);
        Vertex(f.At(s0, t1), a.X, b.Y);
    }

    /// <summary>
    /// Finds where the point lies within the texture's span and applies that share to the texture
    /// rectangle: 0.45 in a span of 0.25 to 0.75 is 0.4 of the way. The floor avoids dividing by
    /// zero when the span has no size.
    /// </summary>
    private static Vector2 Uv(float s, float t, Vector2 uvMin, Vector2 uvMax, float fs0, float ft0, float fs1, float ft1)
    {
        float u = (s - fs0) / MathF.Max(fs1 - fs0, 1e-6f);
        float v = (t - ft0) / MathF.Max(ft1 - ft0, 1e-6f);
        return new Vector2(uvMin.X + ((uvMax.X - uvMin.X) * u), uvMin.Y + ((uvMax.Y - uvMin.Y) * v));
    }

    // A point of the unit square of a radial fill, placed inside the (possibly aspect-kept) part of the element.
    private void Point(in Frame f, Vector2 p, float s0, float t0, float s1, float t1, Vector2 uvMin, Vector2 uvMax)
    {
        // Only the position is squeezed into the kept part; the texture coordinates use p
        // directly, so the whole sprite still fits inside it.
        float s = s0 + ((s1 - s0) * p.X), t = t0 + ((t1 - t0) * p.Y);
        Vertex(f.At(s, t), uvMin.X + ((uvMax.X - uvMin.X) * p.X), uvMin.Y + ((uvMax.Y - uvMin.Y) * p.Y));
    }

    private void Vertex(Vector3 p, float u, float v)
    {
        // rlgl attaches the current texture coordinate and colour to a vertex as it is emitted, so
        // this call has to come first.
        Rl.Rlgl.TexCoord2f(u, v);
        if (worldPass)
        {
            Rl.Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        else
        {
            Rl.Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private static void SetColor(EColor c) =>
        Rl.Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Clamping first keeps values above 1 at 255 instead of letting the cast overflow; 0.5 becomes
    /// 128.
    /// </summary>
    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);

    private void SweepLayouts()
    {
        foreach (KeyValuePair<Text, TextLayout> pair in layouts)
        {
            if (pair.Key.IsDestroyed || frame - pair.Value.LastUsedFrame > EvictAfterFrames)
            {
                // Removal waits until the walk is over. Dropping destroyed texts at once matters
                // because the dictionary key would otherwise keep them in memory.
                doomed.Add(pair.Key);
            }
        }

        for (int i = 0; i < doomed.Count; i++)
        {
            layouts.Remove(doomed[i]);
        }

        doomed.Clear();
    }

    /// <summary>The element's corners as an origin and two edges: At(s, t) is the point s across and t up.</summary>
    private readonly struct Frame
    {
        private readonly Vector3 origin;
        private readonly Vector3 across;
        private readonly Vector3 up;

        /// <summary>
        /// Reads three corners and takes the element to be a parallelogram: the top-right corner
        /// follows from the two edges.
        /// </summary>
        public Frame(in UIDrawItem item)
        {
            origin = item.bottomLeft;
            across = (Vector3)item.bottomRight - (Vector3)item.bottomLeft;
            up = (Vector3)item.topLeft - (Vector3)item.bottomLeft;
        }

        /// <summary>Length of the bottom edge, in the corners' units.</summary>
        public float Width => across.Length();

        /// <summary>
        /// Fractions outside 0..1 continue past the edges, which lets outline copies and
        /// overhanging glyphs extend beyond the element.
        /// </summary>
        public Vector3 At(float s, float t) => origin + (across * s) + (up * t);
    }

    private sealed class DescendingAngles : IComparer<float>
    {
        public static readonly DescendingAngles Instance = new();

        public int Compare(float x, float y) => y.CompareTo(x);
    }
}
