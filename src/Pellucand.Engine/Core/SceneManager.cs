using System;
using System.Collections.Generic;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Core;

/// <summary>
/// Scenes by name, in the running world's services. A scene is code that builds its objects; the game registers
/// its scenes at start.
/// </summary>
public static class SceneManager
{
    private static Dictionary<string, Action> Builders => WorldServices.Get<SceneBuilders>().Builders;

    public static void Register(string sceneName, Action build) => Builders[sceneName] = build;

    public static bool IsRegistered(string sceneName) => Builders.ContainsKey(sceneName);

    public static string activeSceneName => World.Current?.activeSceneName ?? string.Empty;

    /// <summary>Loads the scene at the end of this frame (at once when called outside a frame).</summary>
    public static void LoadScene(string sceneName)
    {
        if (!Builders.TryGetValue(sceneName, out Action? build))
        {
            Debug.LogError($"scene \"{sceneName}\" is not registered");
            return;
        }

        World.Require().RequestSceneLoad(new SceneLoadOperation(sceneName, build, immediate: true));
    }

    /// <summary>Loads the scene over a few frames; it switches once <see cref="SceneLoadOperation.allowSceneActivation"/> is true.</summary>
    public static SceneLoadOperation? LoadSceneAsync(string sceneName)
    {
        if (!Builders.TryGetValue(sceneName, out Action? build))
        {
            Debug.LogError($"scene \"{sceneName}\" is not registered");
            return null;
        }

        var op = new SceneLoadOperation(sceneName, build, immediate: false);
        World.Require().RequestSceneLoad(op);
        return op;
    }

    private sealed class SceneBuilders
    {
        internal Dictionary<string, Action> Builders { get; } = new(StringComparer.Ordinal);
    }
}
