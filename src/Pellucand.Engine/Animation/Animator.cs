using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Tweens;

namespace Pellucand.Engine.Animation;

/// <summary>
/// Plays named states on its object. A state is code that builds a tween or sequence for the object (run
/// afresh each time the state plays) or an <see cref="AnimationClip"/>. Playing a state kills what its layer was
/// playing and starts from the beginning. Nothing plays while the object is inactive or the animator disabled;
/// disabling stops the states, and enabling again plays <see cref="defaultState"/> if there is one.
/// </summary>
public sealed class Animator : Behaviour
{
    // A copy of the object gets its own lists of the same (immutable) states, and its own playback.
    private List<AnimatorState> states = new();
    private List<KeyValuePair<string, string>> triggers = new();
    private float playbackSpeed = 1f;

    [NonSerialized]
    private readonly List<Playback> layers = new();

    [NonSerialized]
    private bool hasStarted;

    /// <summary>The state played when the animator starts and each time it is enabled again.</summary>
    public string? defaultState { get; set; }

    /// <summary>Multiplies the pace of every playing state; 0 freezes them.</summary>
    public float speed
    {
        get => playbackSpeed;
        set
        {
            playbackSpeed = MathF.Max(0f, value);
            for (int i = 0; i < layers.Count; i++)
            {
                Playback p = layers[i];
                if (p.tween.IsActive())
                {
                    p.tween!.timeScale = p.baseTimeScale * playbackSpeed;
                }
            }
        }
    }

    /// <summary>The state of layer 0, or none.</summary>
    public string? currentStateName => layers.Count > 0 ? layers[0].stateName : null;

    /// <summary>
    /// Adds a state built by <paramref name="build"/> for this animator each time it plays. Build from the animator
    /// passed in (its transform, its children), not from captured objects, so that copies animate themselves.
    /// </summary>
    public Animator AddState(string name, Func<Animator, Tween?> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return Put(new AnimatorState(name, build));
    }

    /// <summary>Adds a state built by <paramref name="build"/>; the tween should animate this animator's own object.</summary>
    public Animator AddState(string name, Func<Tween?> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return Put(new AnimatorState(name, _ => build()));
    }

    public Animator AddState(AnimationClip clip) => AddState(clip.name, clip);

    public Animator AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Put(new AnimatorState(name, clip));
    }

    /// <summary>Makes <see cref="SetTrigger"/> with <paramref name="trigger"/> play <paramref name="stateName"/>.</summary>
    public Animator AddTrigger(string trigger, string stateName)
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].Key == trigger)
            {
                triggers[i] = new KeyValuePair<string, string>(trigger, stateName);
                return this;
            }
        }

        triggers.Add(new KeyValuePair<string, string>(trigger, stateName));
        return this;
    }

    public bool HasState(string stateName) => Find(stateName) is not null;

    /// <summary>Plays the state the trigger maps to, or the state of the same name.</summary>
    public void SetTrigger(string trigger)
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].Key == trigger)
            {
                Play(triggers[i].Value);
                return;
            }
        }

        Play(trigger);
    }

    /// <summary>Triggers act at once here, so there is nothing pending to clear.</summary>
    public void ResetTrigger(string trigger)
    {
    }

    public void Play(string stateName) => Play(stateName, 0, 0f);

    public void Play(string stateName, int layer) => Play(stateName, layer, 0f);

    /// <summary>Plays <paramref name="stateName"/> on <paramref name="layer"/> (−1 for the first) from <paramref name="normalizedTime"/> of its first loop.</summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        if (IsDestroyed || !isActiveAndEnabled)
        {
            return;
        }

        AnimatorState? state = Find(stateName);
        if (state is null)
        {
            Debug.LogOnce(LogLevel.Warning, "animator:" + name + ":" + stateName, $"animator on \"{name}\" has no state \"{stateName}\"");
            return;
        }

        Playback playback = Layer(Math.Max(0, layer));
        playback.tween.Kill();
        playback.stateName = state.name;
        playback.tween = null;
        Tween? tween = state.Build(this);
        if (!tween.IsActive() || tween!.isSequenced || !isActiveAndEnabled)
        {
            return;
        }

        if (tween.target is null)
        {
            tween.SetTarget(this);
        }

        playback.tween = tween;
        playback.baseTimeScale = tween.timeScale;
        tween.timeScale = playback.baseTimeScale * playbackSpeed;
        if (normalizedTime > 0f)
        {
            tween.Goto(normalizedTime * tween.Duration(false), true);
        }
    }

    /// <summary>Switches to the state; states are code-built, so there is no blend and it starts at once.</summary>
    public void CrossFade(string stateName, float transitionDuration) => Play(stateName, 0, 0f);

    public void CrossFade(string stateName, float transitionDuration, int layer, float normalizedTime = 0f) =>
        Play(stateName, layer, normalizedTime);

    public void CrossFadeInFixedTime(string stateName, float transitionDuration) => Play(stateName, 0, 0f);

    /// <summary>Stops every layer where it stands.</summary>
    public void Stop()
    {
        for (int i = 0; i < layers.Count; i++)
        {
            layers[i].tween.Kill();
            layers[i].tween = null;
            layers[i].stateName = null;
        }
    }

    /// <summary>True while a layer is playing <paramref name="stateName"/> and has not reached its end.</summary>
    public bool IsPlaying(string stateName)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            if (layers[i].stateName == stateName && layers[i].tween.IsPlaying())
            {
                return true;
            }
        }

        return false;
    }

    public string? GetCurrentStateName(int layer) => layer >= 0 && layer < layers.Count ? layers[layer].stateName : null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (layer < 0 || layer >= layers.Count || layers[layer].stateName is null)
        {
            return new AnimatorStateInfo(string.Empty, 0f, 0f, false, false);
        }

        Playback p = layers[layer];
        float length = p.tween.Duration(false);
        float normalized = length > 0f ? p.tween.Elapsed(true) / length : (p.tween.IsComplete() || !p.tween.IsActive() ? 1f : 0f);
        return new AnimatorStateInfo(p.stateName!, normalized, length, p.tween.Loops() < 0, p.tween.IsPlaying());
    }

    protected internal override void Start()
    {
        hasStarted = true;
        PlayDefault();
    }

    protected internal override void OnEnable()
    {
        if (hasStarted)
        {
            PlayDefault();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private void PlayDefault()
    {
        if (!string.IsNullOrEmpty(defaultState) && (layers.Count == 0 || layers[0].stateName is null))
        {
            Play(defaultState);
        }
    }

    private Animator Put(AnimatorState state)
    {
        states.RemoveAll(s => s.name == state.name);
        states.Add(state);
        return this;
    }

    private AnimatorState? Find(string stateName)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i].name, stateName, StringComparison.Ordinal))
            {
                return states[i];
            }
        }

        return null;
    }

    private Playback Layer(int layer)
    {
        while (layers.Count <= layer)
        {
            layers.Add(new Playback());
        }

        return layers[layer];
    }

    private sealed class Playback
    {
        public string? stateName;
        public Tween? tween;
        public float baseTimeScale = 1f;
    }
}
