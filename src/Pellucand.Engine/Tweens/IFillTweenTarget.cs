namespace Pellucand.Engine.Tweens;

/// <summary>Anything that fills partly (an image filled radially or along an axis): it gets DOFillAmount.</summary>
public interface IFillTweenTarget
{
    float fillAmount { get; set; }
}
