/*
 * Assembles a box in two forms under one root, a closed one and an open one with lid and cup, and
 * hands both to a GapAnim together with their pop animators, renderers, a sparkle and a trail
 * point. Build only sets these parts up; the run of the animation is left to GapAnim. Each call
 * makes a separate box at the given spot, so a new one does not disturb one already there.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Effects;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;
using Pellucand.Game.Templates.Visuals;
using AnimatorComponent = Pellucand.Engine.Animation.Animator;

namespace Pellucand.Showcases;

/// <summary>A black box holding a cup: it pops, its lid flips open, and box and cup fly off trailing the cup's colour.</summary>
public static class ShowcaseSceneGap
{
    public static GapAnim Build(Transform spot, ThreadID id)
    {
        GameObject root = KitObjects.Empty("Gap_" + id, spot, Vector3.zero);
        // Scales the box and all it holds together. The positions below are in the unscaled size,
        // so a height of 0.5 ends up at 0.31.
        root.transform.localScale = Vector3.one * 0.62f;

        GameObject closed = BoardVisuals.BlackBox(root.transform);
        GameObject open = KitObjects.Empty("Open", root.transform, Vector3.zero);
        GameObject body = KitObjects.Make("Body", open.transform, BoardMeshes.BlackBoxBody, KitMaterials.Black);
        GameObject lid = KitObjects.Make("Lid", open.transform, BoardMeshes.BlackBoxLid, KitMaterials.Black, new Vector3(0f, BoardMeshes.BlackBoxLidHeight, 0.45f));
        lid.transform.localRotation = Quaternion.Euler(-110f, 0f, 0f);
        GameObject cup = BoardVisuals.Cup(open.transform, id);
        cup.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        // Body, lid and cup sit under this one object, so they can be revealed together; until
        // then only the closed box shows.
        open.SetActive(false);

        GameObject sparkle = Sparkle(root.transform);
        GameObject trail = KitObjects.Empty("TrailPos", root.transform, new Vector3(0f, 0.5f, 0f));

        GapAnim gap = root.AddComponent<GapAnim>();
        gap.gap1 = closed;
        gap.gap2 = open;
        gap.fx = sparkle;
        gap.anim1 = Pop(closed, 0.22f);
        gap.anim2 = Pop(open, 0.3f);
        gap.render1 = closed.GetComponent<MeshRenderer>();
        // The open form is an empty object, so the renderer comes from its body.
        gap.render2 = body.GetComponent<MeshRenderer>();
        gap.trailPos = trail.transform;
        gap.threadID = id;

        // A shallower bow than the game's keeps the flight above the buttons.
        gap.height = -0.7f;
        return gap;
    }

    // Disabled until the gap enables it; its default state then plays once.
    private static AnimatorComponent Pop(GameObject target, float strength)
    {
        AnimatorComponent animator = target.AddComponent<AnimatorComponent>();
        // Punches the scale by strength on every axis and settles back where it began, within 0.25
        // seconds.
        animator.AddState("Pop", a => a.transform.DOPunchScale(new Vector3(strength, strength, strength), 0.25f, 6, 0.6f));
        animator.defaultState = "Pop";
        animator.enabled = false;
        return animator;
    }

    private static GameObject Sparkle(Transform parent)
    {
        var go = new GameObject("Sparkle");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.main.startLifetime = new MinMaxCurve(0.3f, 0.5f);
        ps.main.startSpeed = new MinMaxCurve(0.6f, 1.4f);
        ps.main.startSize = new MinMaxCurve(0.12f, 0.2f);
        ps.main.startColor = new Color(1f, 0.95f, 0.7f, 1f);
        // At 40 a second and lifetimes of 0.3 to 0.5 seconds, about 16 sparks are alive at once.
        ps.emission.rateOverTime = 40f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.5f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.end = 0f;
        ps.GetComponent<ParticleSystemRenderer>()!.sharedMaterial = new Material("Sparkle") { mainTexture = EffectSprites.Star, transparent = true, lit = false };
        return go;
    }
}
