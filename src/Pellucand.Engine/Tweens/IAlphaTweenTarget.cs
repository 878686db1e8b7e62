namespace Pellucand.Engine.Tweens;

/// <summary>Anything with an opacity of its own (a canvas group): it gets DOFade.</summary>
public interface IAlphaTweenTarget
{
    float alpha { get; set; }
}
