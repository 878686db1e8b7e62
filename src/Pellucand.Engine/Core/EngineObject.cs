using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Core;

/// <summary>Base of everything that lives in the world and can be destroyed: objects and their components.</summary>
public abstract class EngineObject
{
    private string objectName = string.Empty;

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? string.Empty;
    }

    /// <summary>True once the object's destruction has taken effect (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>False for none and for destroyed objects: game code asks it wherever an object may have gone.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => World.Require().Destroy(obj, delay);

    /// <summary>Destroys at once; for tools and tests, not for game code in the middle of a frame.</summary>
    public static void DestroyImmediate(EngineObject? obj) => World.Require().DestroyNow(obj);

    /// <summary>Marks the top-level object of <paramref name="obj"/> to survive scene changes.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is not null)
        {
            go.transform.root.gameObject.survivesSceneChange = true;
        }
    }

    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        World.Require().Instantiate(original, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject go = World.Require().Instantiate(original, parent, false);
        go.transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    /// <summary>Copies the object a component sits on and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : Component
    {
        GameObject copy = World.Require().Instantiate(original.gameObject, parent, worldPositionStays);
        return (T)ObjectCloner.Counterpart(original.gameObject, copy, original);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (GameObject root in World.Require().Roots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (GameObject root in World.Require().Roots)
        {
            root.GetComponentsInChildren(includeInactive, result);
        }

        return result;
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
