using System;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// Base of everything the host draws from a transform: an enabled switch, materials and a sort order.
/// <see cref="material"/> gives the renderer its own copy on first use so that tinting one object leaves
/// the others that share the material alone; <see cref="sharedMaterial"/> never copies.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] shared = Array.Empty<Material?>();

    // A copy of this renderer starts without instances of its own, so it is not copied with the fields.
    [NonSerialized]
    private bool[] ownsInstance = Array.Empty<bool>();

    public bool enabled = true;

    /// <summary>Within the same render queue, higher draws later (on top).</summary>
    public int sortingOrder;

    public ShadowCastingMode shadowCastingMode = ShadowCastingMode.On;

    public bool receiveShadows = true;

    public Material? sharedMaterial
    {
        get => shared.Length > 0 ? shared[0] : null;
        set
        {
            if (shared.Length == 0)
            {
                shared = new Material?[1];
            }

            shared[0] = value;
            SetOwned(0, false);
        }
    }

    /// <summary>The materials in use; setting replaces them all (the array is copied).</summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])shared.Clone();
        set
        {
            shared = value is null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            ownsInstance = new bool[shared.Length];
        }
    }

    /// <summary>This renderer's own first material, copied from the shared one on first use.</summary>
    public Material? material
    {
        get => Instance(0);
        set
        {
            sharedMaterial = value;
            SetOwned(0, value is not null);
        }
    }

    /// <summary>This renderer's own materials, each copied from the shared one on first use.</summary>
    public Material?[] materials
    {
        get
        {
            for (int i = 0; i < shared.Length; i++)
            {
                Instance(i);
            }

            return (Material?[])shared.Clone();
        }

        set
        {
            sharedMaterials = value;
            for (int i = 0; i < shared.Length; i++)
            {
                SetOwned(i, shared[i] is not null);
            }
        }
    }

    /// <summary>Number of material slots, for hosts that walk them without a copy.</summary>
    public int materialCount => shared.Length;

    /// <summary>Enabled and on an active object: what the host draws.</summary>
    public bool isVisible => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>The material in slot <paramref name="index"/> without copying it.</summary>
    public Material? GetSharedMaterial(int index) => index >= 0 && index < shared.Length ? shared[index] : null;

    private Material? Instance(int index)
    {
        if (index >= shared.Length || shared[index] is null)
        {
            return null;
        }

        if (index >= ownsInstance.Length || !ownsInstance[index])
        {
            Material source = shared[index]!;
            shared[index] = new Material(source) { name = source.name + " (Instance)" };
            SetOwned(index, true);
        }

        return shared[index];
    }

    private void SetOwned(int index, bool owned)
    {
        // A slot past the end of the flags is not owned; most renderers never own one, so they never get flags.
        if (!owned && index >= ownsInstance.Length)
        {
            return;
        }

        if (ownsInstance.Length < shared.Length)
        {
            Array.Resize(ref ownsInstance, shared.Length);
        }

        if (index < ownsInstance.Length)
        {
            ownsInstance[index] = owned;
        }
    }
}
