using System;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Effects;

/// <summary>
/// The moving point of a progress bar, reduced to what the effects listen to: it announces the bar's fill
/// (0 to 1) each time it moves. The bar itself, which drives it and moves the point, comes with the resource kit.
/// </summary>
public class ZeProgressPoint : Behaviour
{
    public event Action<float>? onUpdatePosition;

    /// <summary>Announces that the point now stands at fill <paramref name="f"/>.</summary>
    public void UpdatePosition(float f) => onUpdatePosition?.Invoke(f);
}
