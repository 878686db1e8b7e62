/*
 * Changes scenes by destroying the roots not kept and running the new scene's builder. One load is
 * pending at a time, a newer request superseding an unfinished one. Step advances it after the
 * destroy queue, once the frame's updates are done; an immediate, allowed request outside a frame
 * runs at once.
 */
using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Core;

/// <summary>Scene changes: a scene is a named builder; loading one destroys the objects not kept across scenes.</summary>
public sealed partial class World
{
    private SceneLoadOperation? pendingLoad;

    public string activeSceneName { get; private set; } = string.Empty;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? sceneLoaded;

    internal void RequestSceneLoad(SceneLoadOperation operation)
    {
        if (pendingLoad is not null && !pendingLoad.isDone)
        {
            pendingLoad.Supersede();
        }

        pendingLoad = operation;
        if (!InFrame && operation.allowSceneActivation && operation.immediate)
        {
            RunPendingSceneLoad();
        }
    }

    private void RunPendingSceneLoad()
    {
        SceneLoadOperation? op = pendingLoad;
        if (op is null)
        {
            return;
        }

        if (!op.immediate && op.framesLeft > 0)
        {
            op.framesLeft--;
            // Progress climbs towards 0.9 while frames remain: with half of them left it reports
            // 0.45.
            op.Report(0.9f * (1f - ((float)op.framesLeft / SceneLoadOperation.LoadingFrames)));
            return;
        }

        if (!op.allowSceneActivation)
        {
            op.Report(0.9f);
            return;
        }

        // Cleared first, so a load requested by the builder stays pending.
        pendingLoad = null;
        LoadNow(op.sceneName, op.builder);
        op.Finish();
    }

    private void LoadNow(string sceneName, Action builder)
    {
        // DestroyObject removes from roots, which would break a direct enumeration.
        var doomed = new List<GameObject>();
        foreach (GameObject root in roots)
        {
            if (!root.survivesSceneChange)
            {
                doomed.Add(root);
            }
        }

        foreach (GameObject go in doomed)
        {
            DestroyObject(go);
        }

        // Requests made by the OnDestroy calls above are dropped too.
        destroyQueue.Clear();
        delayedDestroys.Clear();
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].OnSceneUnloaded();
        }

        activeSceneName = sceneName;
        builder();
        sceneLoaded?.Invoke(sceneName);
    }
}
