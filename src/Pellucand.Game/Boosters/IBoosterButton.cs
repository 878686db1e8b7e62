using Pellucand.Engine.Core;

namespace Pellucand.Game.Boosters;

/// <summary>What the booster manager asks of the booster buttons placed under it, whatever record they show.</summary>
public interface IBoosterButton
{
    Transform transform { get; }

    int GetBoosterId();

    /// <summary>The button's tap without the analytics event.</summary>
    void OnGoBoosterWithNotTracking();
}
