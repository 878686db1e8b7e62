using System;
using Pellucand.Engine.Routines;

namespace Pellucand.Engine.Core;

/// <summary>A scene being loaded. Routines can wait on it; <see cref="progress"/> stops at 0.9 until activation is allowed.</summary>
public sealed class SceneLoadOperation : CustomYieldInstruction
{
    internal const int LoadingFrames = 3;

    private readonly Action build;

    internal SceneLoadOperation(string sceneName, Action builder, bool immediate)
    {
        this.sceneName = sceneName;
        build = builder;
        this.immediate = immediate;
        framesLeft = immediate ? 0 : LoadingFrames;
    }

    public string sceneName { get; }

    public float progress { get; private set; }

    public bool isDone { get; private set; }

    public bool allowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal bool immediate { get; }

    internal int framesLeft;

    internal Action builder => build;

    internal void Report(float value) => progress = Math.Max(progress, value);

    internal void Finish()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }

    /// <summary>Another load replaced this one before it finished; it never completes.</summary>
    internal void Supersede() => allowSceneActivation = false;
}
