using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Desktop;

/// <summary>Where the portrait design screen sits in the window: the largest centred rectangle of its shape.</summary>
internal readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / Camera.DesignSize.x, windowHeight / Camera.DesignSize.y);
        Scale = scale > 0f ? scale : 1f;
        Width = Camera.DesignSize.x * Scale;
        Height = Camera.DesignSize.y * Scale;
        X = (windowWidth - Width) * 0.5f;
        Y = (windowHeight - Height) * 0.5f;
    }

    public float X { get; }

    public float Y { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>Window pixels per design pixel.</summary>
    public float Scale { get; }

    /// <summary>A window point in design-screen pixels (origin top-left, y down); outside points fall outside 540 × 960.</summary>
    public Vector2 ToDesign(float windowX, float windowY) => new((windowX - X) / Scale, (windowY - Y) / Scale);
}
