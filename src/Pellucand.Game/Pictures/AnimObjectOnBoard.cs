using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Pictures;

/// <summary>One animated piece of a board's queue display.</summary>
public class AnimObjectOnBoard : Behaviour
{
    public const string StartState = "Start";

    public Animator? animator;

    /// <summary>Plays the piece's entrance from its beginning.</summary>
    public void StarPlay() => animator?.Play(StartState, 0, 0f);
}
