using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Effects;

/// <summary>
/// Finds the parts a spinning effect moves (trays under a table, threads in a tray) by the name of the
/// component that marks them, so the effects work on any board without depending on its classes.
/// </summary>
public static class SpinParts
{
    /// <summary>
    /// Adds to <paramref name="into"/> every object below <paramref name="root"/> that carries a component of
    /// type <paramref name="componentType"/>, in hierarchy order; the search does not go inside a part.
    /// </summary>
    public static void Gather(Transform root, string componentType, List<Transform> into)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            Transform child = root.GetChild(i);
            if (Carries(child.gameObject, componentType))
            {
                into.Add(child);
            }
            else
            {
                Gather(child, componentType, into);
            }
        }
    }

    /// <summary>
    /// The level direction from <paramref name="centre"/> (a world point) to where <paramref name="part"/>
    /// rests at <paramref name="restLocal"/>, in the part's parent space; zero when the part sits on the centre.
    /// </summary>
    public static Vector3 OutwardDirection(Transform part, Vector3 restLocal, Vector3 centre)
    {
        Vector3 local = part.parent is null ? centre : part.parent.InverseTransformPoint(centre);
        Vector3 away = restLocal - local;
        away.y = 0f;
        return away.sqrMagnitude > 1e-8f ? away.normalized : Vector3.zero;
    }

    private static bool Carries(GameObject go, string componentType)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (string.Equals(components[i].GetType().Name, componentType, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
