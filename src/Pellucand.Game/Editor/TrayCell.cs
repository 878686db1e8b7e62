using System.Globalization;

namespace Pellucand.Game.Editor;

/// <summary>A cell of a layer's 4 × 4 tray grid: x is the column, y the row (an index into the row positions).</summary>
public readonly record struct TrayCell(int x, int y)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", x, y);
}
