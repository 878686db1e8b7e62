namespace Pellucand.Desktop.Rendering;

/// <summary>One glyph of a laid-out label: its box in the label's space (top-left origin, y down) and its atlas coordinates.</summary>
internal struct GlyphQuad
{
    public float x0;
    public float y0;
    public float x1;
    public float y1;
    public float u0;
    public float v0;
    public float u1;
    public float v1;
}
