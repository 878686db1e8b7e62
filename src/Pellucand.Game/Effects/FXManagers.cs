using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Services;

namespace Pellucand.Game.Effects;

/// <summary>Hands out the shared effects; the star burst of finished pictures for now.</summary>
public class FXManagers : ZeSingleton<FXManagers>
{
    /// <summary>The star burst copied for each request; the registered template when the scene sets none.</summary>
    public GameObject? vfxStar;

    /// <summary>A star burst under <paramref name="root"/>, at its position; none without a template.</summary>
    public GameObject? GetStarFx(Transform root)
    {
        if (!EngineObject.IsAlive(vfxStar))
        {
            return null;
        }

        if (stars is null || !ReferenceEquals(stars.Template, vfxStar))
        {
            stars?.Clear();
            stars = new SpawnPool(vfxStar, "FX stars", transform);
        }

        GameObject star = stars.Take(root, root.position, root.rotation * vfxStar.transform.localRotation);
        star.GetComponent<StarFx>()?.Restore();
        return star;
    }

    /// <summary>As <see cref="GetStarFx(Transform)"/>, with the particles in <paramref name="color"/>.</summary>
    public GameObject? GetStarFx(Transform root, Color color)
    {
        GameObject? star = GetStarFx(root);
        star?.GetComponent<StarFx>()?.UpdateColor(color);
        return star;
    }

    // A burst every picture change; the copies that have played are handed out again. The manager outlives
    // scenes, and its idle copies wait under it.
    [NonSerialized]
    private SpawnPool? stars;

    protected override void OnTearDown() => stars?.Clear();

    protected override void OnRegistered() => vfxStar ??= TemplateRegistry.Load(EffectTemplates.StarBurst);
}
