/*
 * Turns an object tree into a list of text lines, so that two states can be compared with plain
 * list equality. Of starts the list and Walk goes down the tree, parent before children, adding
 * lines for placement, components and fields. Text renders each value and calls itself for list
 * items and struct fields, while Inside and Identity decide how a reference reads. The lines are a
 * snapshot, so the state must be taken at the moment of interest.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pellucand.Engine.Core;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Tests.Production;

/// <summary>
/// Everything a copy of a template can carry, as text, for comparing a reused object with a fresh one: every
/// object's active flag and local placement, every renderer's material, and every field the game's own components
/// declare. References inside the object read as their path in it, others as their identity.
/// </summary>
public static class ObjectState
{
    /// <summary>
    /// Marks which component types have their fields read. Types from other assemblies contribute
    /// only the flags and material written out in Walk.
    /// </summary>
    private static readonly Assembly GameAssembly = typeof(Pellucand.Game.Production.Knit).Assembly;

    /// <summary>
    /// The parent gets its own line because it lies outside the tree and is told apart by identity;
    /// a root without a parent reads "null".
    /// </summary>
    public static List<string> Of(GameObject root)
    {
        var lines = new List<string>();
        lines.Add("parent " + Identity(root.transform.parent));
        Walk(root, root.transform, "", lines);
        return lines;
    }

    /// <summary>
    /// The path is empty for the root and grows by "/" and the child's name at each level, so a
    /// differing line shows where it belongs.
    /// </summary>
    private static void Walk(GameObject root, Transform t, string path, List<string> lines)
    {
        GameObject go = t.gameObject;
        lines.Add($"{path}: active {go.activeSelf} at {Text(t.localPosition, root)} turned {Text(t.localRotation, root)} scaled {Text(t.localScale, root)}");
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            string owner = $"{path}/{c.GetType().Name}";
            if (c is Behaviour b)
            {
                lines.Add($"{owner}.enabled {b.enabled}");
            }

            if (c is Renderer r)
            {
                lines.Add($"{owner}.material {Identity(r.sharedMaterial)} enabled {r.enabled}");
            }

            // Climbs the base types one at a time, since reflection doesn't return a base class's
            // private fields through the derived type. DeclaredOnly keeps inherited fields from
            // being listed twice.
            for (Type? type = c.GetType(); type is not null && type.Assembly == GameAssembly; type = type.BaseType)
            {
                foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    lines.Add($"{owner}.{field.Name} {Text(field.GetValue(c), root)}");
                }
            }
        }

        for (int i = 0; i < t.childCount; i++)
        {
            Transform child = t.GetChild(i);
            Walk(root, child, path + "/" + child.name, lines);
        }
    }

    private static string Text(object? value, GameObject root)
    {
        switch (value)
        {
            case null:
                return "null";
            case float f:
                // The round-trip format keeps floats that differ in their last bit apart.
                return f.ToString("R", CultureInfo.InvariantCulture);
            case string s:
                return '"' + s + '"';
            // Delegates made separately for two copies would differ by identity, so only null or
            // not null is compared.
            case Delegate:
                return "delegate";
            case GameObject go:
                // References within the tree read as a path, so two copies that each point to
                // their own child give the same text.
                return Inside(go.transform, root) ?? Identity(go);
            case Component c:
                return (Inside(c.transform, root) is string at ? at + "/" + c.GetType().Name : null) ?? Identity(c);
            // Arrays and lists are compared by content, so separate lists with equal items match.
            case IList list:
                var items = new List<string>();
                foreach (object? item in list)
                {
                    items.Add(Text(item, root));
                }

                return "[" + string.Join(", ", items) + "]";
        }

        Type type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
        {
            return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }

        // Structs are spelled out from their public fields: x = 1 and y = 2 gives "(x=1 y=2)".
        if (type.IsValueType)
        {
            var parts = new List<string>();
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                parts.Add(field.Name + "=" + Text(field.GetValue(value), root));
            }

            return "(" + string.Join(" ", parts) + ")";
        }

        return Identity(value);
    }

    /// <summary>
    /// Climbs from t towards the top and builds the path from the back. The root itself gives
    /// "own:", a child Arm gives "own:/Arm", and null means the root was not among the ancestors.
    /// </summary>
    private static string? Inside(Transform t, GameObject root)
    {
        string path = "";
        for (Transform? p = t; p is not null; p = p.parent)
        {
            if (p == root.transform)
            {
                return "own:" + path;
            }

            path = "/" + p.name + path;
        }

        return null;
    }

    /// <summary>
    /// Uses the runtime's own hash, which ignores any GetHashCode override. The number holds only
    /// within one process, so compare states from the same run.
    /// </summary>
    private static string Identity(object? o) =>
        o is null ? "null" : o.GetType().Name + "#" + RuntimeHelpers.GetHashCode(o).ToString(CultureInfo.InvariantCulture);
}
