using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;

namespace Pellucand.Showcases;

/// <summary>A showcase shape that bounces when tapped and tells the scene, which answers with confetti.</summary>
public sealed class ShowcaseTap : Behaviour, ITapHandler
{
    public Action<ShowcaseTap>? tapped;

    public void OnTap()
    {
        DOTween.Kill(transform, true);
        transform.DOPunchScale(new Vector3(0.35f, 0.35f, 0.35f), 0.45f, 6, 0.6f);
        tapped?.Invoke(this);
    }
}
