/*
 * Samples an animation clip onto the transforms its tracks name. Startup resolves track paths
 * against the owner and groups the tracks by target into bindings; Render applies the bindings at
 * the tween's local time and RenderRewound at time zero. Until Startup has run the binding array
 * is empty, so both render methods touch nothing. A binding evaluates its tracks first and only
 * then writes to the transform.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;

namespace Pellucand.Engine.Animation;

/// <summary>Plays an <see cref="AnimationClip"/> on an animator's object as a tween, so speed, kill and waits work alike.</summary>
internal sealed class ClipTween : Tween
{
    private readonly AnimationClip clip;
    private readonly Animator owner;
    private Binding[] bindings = System.Array.Empty<Binding>();

    public ClipTween(AnimationClip clip, Animator owner)
    {
        this.clip = clip;
        this.owner = owner;
        duration = clip.length;
        ease = Ease.Linear;
        loops = clip.loop ? -1 : 1;
    }

    internal override void Startup()
    {
        var found = new List<Binding>();
        IReadOnlyList<AnimationClip.Track> tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            AnimationClip.Track track = tracks[i];
            Transform? target = track.path.Length == 0 ? owner.transform : owner.transform.Find(track.path);
            // A track without a target is dropped and the rest still play. The log key holds the
            // clip and path but not the owner, so objects sharing a clip share one warning.
            if (target is null)
            {
                Debug.LogOnce(LogLevel.Warning, "clip:" + clip.name + ":" + track.path, $"animation \"{clip.name}\" on \"{owner.name}\" finds no child \"{track.path}\"");
                continue;
            }

            Binding? binding = null;
            // Tracks of one transform share a binding, so X, Y and Z curves combine into a single
            // write.
            for (int b = 0; b < found.Count; b++)
            {
                if (found[b].target == target)
                {
                    binding = found[b];
                }
            }

            if (binding is null)
            {
                binding = new Binding(target);
                found.Add(binding);
            }

            binding.tracks.Add(track);
        }

        bindings = found.ToArray();
    }

    internal override void Render(bool callbacks)
    {
        float time = local;
        // Active is tested before each binding because Apply can switch objects on or off, and
        // code run by that may end this tween.
        for (int b = 0; b < bindings.Length && active; b++)
        {
            bindings[b].Apply(time);
        }
    }

    internal override void RenderRewound()
    {
        for (int b = 0; b < bindings.Length; b++)
        {
            bindings[b].Apply(0f);
        }
    }

    private sealed class Binding
    {
        public readonly Transform target;
        public readonly List<AnimationClip.Track> tracks = new(4);
        /// <summary>
        /// Angles at binding time, used for axes without a track: from (10, 20, 30), a Y track at
        /// 90 gives (10, 90, 30).
        /// </summary>
        private readonly Vector3 baseEuler;

        public Binding(Transform target)
        {
            this.target = target;
            baseEuler = target.localEulerAngles;
        }

        public void Apply(float time)
        {
            if (target.IsDestroyed)
            {
                return;
            }

            Vector3 position = target.localPosition;
            Vector3 scale = target.localScale;
            Vector3 euler = baseEuler;
            bool moved = false;
            bool scaled = false;
            bool turned = false;
            // -1 means no track drives the active state, 0 off, 1 on.
            int active = -1;
            for (int i = 0; i < tracks.Count; i++)
            {
                float v = tracks[i].curve.Evaluate(time);
                AnimatedProperty p = tracks[i].property;
                // The cases rely on the enum's order: position, scale, euler, then the rest.
                // Subtracting a group's X member gives the axis index, so LocalPositionY writes
                // position[1].
                switch (p)
                {
                    case <= AnimatedProperty.LocalPositionZ:
                        position[p - AnimatedProperty.LocalPositionX] = v;
                        moved = true;
                        break;
                    case <= AnimatedProperty.LocalScaleZ:
                        scale[p - AnimatedProperty.LocalScaleX] = v;
                        scaled = true;
                        break;
                    case <= AnimatedProperty.LocalEulerZ:
                        euler[p - AnimatedProperty.LocalEulerX] = v;
                        turned = true;
                        break;
                    default:
                        active = v >= 0.5f ? 1 : 0;
                        break;
                }
            }

            // Groups without a track are not written, leaving them to other code.
            if (moved)
            {
                target.localPosition = position;
            }

            if (scaled)
            {
                target.localScale = scale;
            }

            if (turned)
            {
                target.localRotation = Quaternion.Euler(euler);
            }

            // Comes last, so an object being switched on already has its new pose.
            if (active >= 0)
            {
                target.gameObject.SetActive(active == 1);
            }
        }
    }
}
