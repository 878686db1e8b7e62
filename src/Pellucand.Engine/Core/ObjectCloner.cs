/*
 * Clones a hierarchy in two passes that share one map from originals to copies. CopyStructure
 * first creates the objects, transforms and empty components and enters each pair in the map;
 * CopyFields then fills the components, so a reference to an object later in the tree already
 * finds its copy. CopyValue decides for each value whether to remap, copy or share it. Counterpart
 * works apart from this and finds a component's twin by its position in the two trees.
 */
using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

// [Serializable] and [NonSerialized] mark which record fields are copied; no formatter is involved.
#pragma warning disable SYSLIB0050

namespace Pellucand.Engine.Core;

/// <summary>
/// Copies a live object with its children and components. References inside the copied hierarchy are remapped
/// to the copy; references outside it (meshes, materials, other scene objects) are shared. Lists, arrays and
/// serialisable records are copied; readonly and [NonSerialized] fields keep the new component's own value.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Reflection over a type's fields is done once and reused by later clones. Threads racing on a
    /// new type may both compute the array, but the results are equivalent.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Clone(GameObject original)
    {
        // Keys are compared by identity, so two separate records that count as equal still get
        // separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject copy = CopyStructure(original, null, map);
        // Loops over a snapshot because copying fields adds lists, arrays and records to the map,
        // and a dictionary must not grow while it is enumerated.
        foreach (KeyValuePair<object, object> pair in new List<KeyValuePair<object, object>>(map))
        {
            if (pair.Key is Component source)
            {
                CopyFields(source, (Component)pair.Value, map);
            }
        }

        return copy;
    }

    /// <summary>The component of <paramref name="copyRoot"/> at the same place as <paramref name="component"/> in <paramref name="originalRoot"/>.</summary>
    public static Component Counterpart(GameObject originalRoot, GameObject copyRoot, Component component)
    {
        // Sibling indices are gathered from the component upwards and replayed in reverse. For
        // child 2 of the root's child 1 the path is [2, 1], and the copy is walked by 1, then 2.
        // The component must lie within originalRoot.
        var path = new List<int>();
        for (Transform t = component.transform; t != originalRoot.transform; t = t.parent!)
        {
            path.Add(t.GetSiblingIndex());
        }

        Transform target = copyRoot.transform;
        for (int i = path.Count - 1; i >= 0; i--)
        {
            target = target.GetChild(path[i]);
        }

        // The index carries over only while both objects list their components in the same order.
        int index = IndexOf(component.gameObject.Components, component);
        return target.gameObject.Components[index];
    }

    private static int IndexOf(IReadOnlyList<Component> list, Component c)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], c))
            {
                return i;
            }
        }

        throw new InvalidOperationException("component not found on its object");
    }

    private static GameObject CopyStructure(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var go = new GameObject(source.name) { tag = source.tag, layer = source.layer };
        if (source.transform.GetType() != typeof(Transform))
        {
            // Must come before parenting, children and other components, because ReplaceTransform
            // accepts only a fresh object.
            go.ReplaceTransform((Transform)Activator.CreateInstance(source.transform.GetType())!);
        }

        map[source] = go;
        map[source.transform] = go.transform;
        go.transform.CopyLocalFrom(source.transform);
        if (parent is not null)
        {
            // Passing false keeps the local values just copied, so the copy sits at the same
            // offset from its parent as the source.
            go.transform.SetParent(parent, false);
        }

        foreach (Component c in source.Components)
        {
            // The transform was made above. A destroyed component gets no map entry, so a field
            // that refers to it keeps pointing at the original.
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            var clone = (Component)Activator.CreateInstance(c.GetType())!;
            go.AddComponent(clone);
            map[c] = clone;
        }

        if (!source.activeSelf)
        {
            go.SetActive(false);
        }

        // Children are copied in sibling order, which the index path in Counterpart relies on.
        for (int i = 0; i < source.transform.childCount; i++)
        {
            CopyStructure(source.transform.GetChild(i).gameObject, go.transform, map);
        }

        return go;
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        // FieldsOf stops at Behaviour, so the enabled state has to be carried over here.
        if (source is Behaviour sb && target is Behaviour tb)
        {
            tb.enabled = sb.enabled;
        }

        if (source is Physics.Collider sc && target is Physics.Collider tc)
        {
            tc.isTrigger = sc.isTrigger;
        }

        foreach (FieldInfo field in FieldsOf(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            // Tested before the general cases so that an engine object is remapped or shared, but
            // never duplicated as a plain record.
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out object? mapped) ? mapped : engineObject;
            // A delegate is shared, so a handler bound to an original component is still bound to
            // that one in the copy.
            case Delegate:
                return value;
        }

        Type type = value.GetType();
        // Structs are taken whole; references inside them are not remapped.
        if (type.IsValueType)
        {
            return value;
        }

        // Two fields that hold the same list end up sharing one copy. Containers enter the map
        // before they are filled, so a record that refers back to itself gets its copy instead of
        // recursing without end.
        if (map.TryGetValue(value, out object? seen))
        {
            return seen;
        }

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            }

            return copy;
        }

        // Matches List<T> exactly. Classes derived from it, dictionaries and other collections
        // fall through and are shared.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (object? item in (IList)value)
            {
                list.Add(CopyValue(item, map));
            }

            return list;
        }

        // A record needs the serialisable mark and a public parameterless constructor; anything
        // else is returned as it is and shared.
        if ((type.Attributes & TypeAttributes.Serializable) != 0 && type.GetConstructor(Type.EmptyTypes) is not null && !typeof(IEnumerable).IsAssignableFrom(type))
        {
            object record = Activator.CreateInstance(type)!;
            map[value] = record;
            foreach (FieldInfo field in FieldsOf(type))
            {
                field.SetValue(record, CopyValue(field.GetValue(value), map));
            }

            return record;
        }

        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs the base classes one at a time because reflection on a derived type does not
        // return the private fields of its bases.
        for (Type? current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component) && current != typeof(Transform) && current != typeof(object); current = current.BaseType)
        {
            foreach (FieldInfo f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Get-only auto-properties are left out here too, as their backing fields are
                // readonly.
                if (f.IsInitOnly || (f.Attributes & FieldAttributes.NotSerialized) != 0)
                {
                    continue;
                }

                fields.Add(f);
            }
        }

        return fields.ToArray();
    });
}
