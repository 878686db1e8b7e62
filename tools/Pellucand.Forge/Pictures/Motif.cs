using System;

namespace Pellucand.Forge.Pictures;

/// <summary>One drawing: a short name (it becomes part of the picture's asset name) and the strokes that paint it.</summary>
public sealed record Motif(string Name, Action<Sketch> Draw)
{
    public Sketch Paint()
    {
        var sketch = new Sketch();
        Draw(sketch);
        return sketch;
    }
}
