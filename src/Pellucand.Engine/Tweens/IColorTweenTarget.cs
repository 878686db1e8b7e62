using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

/// <summary>Anything with a tintable colour (a material, a sprite renderer, an image): it gets DOColor and DOFade.</summary>
public interface IColorTweenTarget
{
    Color color { get; set; }
}
