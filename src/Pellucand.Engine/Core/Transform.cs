using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Matrix = System.Numerics.Matrix4x4;

namespace Pellucand.Engine.Core;

/// <summary>Place of an object in the hierarchy: parent, children, local position, rotation and scale, and the world values.</summary>
public class Transform : Component
{
    // Made with the first child: most transforms are leaves, and objects are built and dropped all through play.
    private List<Transform>? children;
    private Transform? parentTransform;
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.identity;
    private Vector3 localScl = Vector3.one;
    private Matrix worldMatrix = Matrix.Identity;
    private bool worldDirty = true;

    /// <summary>Counts the world matrices worked out, so that values derived from one know when it changed.</summary>
    internal int worldVersion;

    /// <summary>The version of the world matrix as it stands now (worked out first if a move left it stale).</summary>
    internal int CurrentWorldVersion
    {
        get
        {
            if (worldDirty)
            {
                _ = localToWorldMatrix;
            }

            return worldVersion;
        }
    }

    // Kept apart so that only transforms asked for their inverse pay for it (parents of things placed in world space).
    private InverseMatrix? inverse;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentTransform is not null)
            {
                t = t.parentTransform;
            }

            return t;
        }
    }

    public int childCount => children?.Count ?? 0;

    public IReadOnlyList<Transform> Children => children ?? (IReadOnlyList<Transform>)Array.Empty<Transform>();

    // Writing what a transform already holds leaves it and everything under it clean: objects kept in place every
    // frame (a cup on the one below, the blender at the tube) would otherwise make every reader of those
    // transforms work its matrices out again. Compared bit for bit, so a zero of the other sign or a NaN is written.
    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            if (SameBits(value, localPos))
            {
                return;
            }

            localPos = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            // Most rotations arrive unit length already; skip the square root for them.
            float lengthSquared = Quaternion.Dot(value, value);
            localRot = MathF.Abs(lengthSquared - 1f) < 1e-5f ? value : value.normalized;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            if (SameBits(value, localScl))
            {
                return;
            }

            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => localRot.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            Matrix m = localToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }

        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentTransform is null ? localRot : parentTransform.rotation * localRot;
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : Vector3.Scale(parentTransform.lossyScale, localScl);

    public Vector3 forward => rotation * Vector3.forward;

    public Vector3 right => rotation * Vector3.right;

    public Vector3 up => rotation * Vector3.up;

    /// <summary>Row-vector matrix (point × matrix) from local to world space.</summary>
    public Matrix localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                Matrix local = Matrix.CreateScale(localScl) * Matrix.CreateFromQuaternion(localRot) * Matrix.CreateTranslation(localPos);
                worldMatrix = parentTransform is null ? local : local * parentTransform.localToWorldMatrix;
                worldDirty = false;
                worldVersion++;
            }

            return worldMatrix;
        }
    }

    /// <summary>
    /// Inverse of <see cref="localToWorldMatrix"/>, kept until the transform or a parent moves: setting a child's
    /// world position asks the parent for it, and a ring of knits does that for every knit on every physics step.
    /// </summary>
    public Matrix worldToLocalMatrix
    {
        get
        {
            Matrix world = localToWorldMatrix;
            InverseMatrix held = inverse ??= new InverseMatrix();
            if (!held.valid)
            {
                held.matrix = Matrix.Invert(world, out Matrix inverted) ? inverted : Matrix.Identity;
                held.valid = true;
            }

            return held.matrix;
        }
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform)
        {
            return;
        }

        for (Transform? p = newParent; p is not null; p = p.parentTransform)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"cannot parent {name} under its own child");
            }
        }

        // The world placement to keep is read under the old parent; when it is not kept there is nothing to read.
        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        parentTransform?.children?.Remove(this);
        parentTransform = newParent;
        if (newParent is not null)
        {
            (newParent.children ??= new List<Transform>()).Add(this);
        }

        if (worldPositionStays)
        {
            localPos = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            localRot = newParent is null ? worldRot : (Quaternion.Inverse(newParent.rotation) * worldRot).normalized;
            Vector3 ps = newParent?.lossyScale ?? Vector3.one;
            localScl = new Vector3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
        }

        OnTransformParentChanged(worldPositionStays);
        MarkDirty();
        gameObject.OnParentChanged();
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public Transform GetChild(int index) => children is not null ? children[index] : throw new ArgumentOutOfRangeException(nameof(index), $"{name} has no children");

    public int GetSiblingIndex() => parentTransform?.children?.IndexOf(this) ?? gameObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
        {
            return;
        }

        List<Transform> siblings = parentTransform.children!;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        MarkDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a name path such as "Body/Cup".</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < current.childCount; i++)
            {
                Transform child = current.children![i];
                if (child.name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parentTransform)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 TransformPoint(Vector3 point) => System.Numerics.Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => System.Numerics.Vector3.Transform(point, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    public Vector3 TransformVector(Vector3 vector) => System.Numerics.Vector3.TransformNormal(vector, localToWorldMatrix);

    public void Translate(Vector3 translation, bool inWorldSpace = false) =>
        position += inWorldSpace ? translation : TransformDirection(translation);

    public void Rotate(Vector3 eulers, bool inWorldSpace = false)
    {
        Quaternion delta = Quaternion.Euler(eulers);
        if (inWorldSpace)
        {
            rotation = delta * rotation;
        }
        else
        {
            localRotation = localRot * delta;
        }
    }

    public void LookAt(Vector3 worldPosition) => rotation = Quaternion.LookRotation(worldPosition - position, Vector3.up);

    /// <summary>Drops a destroyed child from this transform's list without touching its values.</summary>
    internal void RemoveChildLink(Transform child)
    {
        children?.Remove(child);
        if (child.parentTransform == this)
        {
            child.parentTransform = null;
        }
    }

    /// <summary>Lets a derived transform (a canvas rectangle) re-anchor itself after its parent changed.</summary>
    internal virtual void OnTransformParentChanged(bool worldPositionStays)
    {
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPos = other.localPos;
        localRot = other.localRot;
        localScl = other.localScl;
        MarkDirty();
    }

    // A dirty transform always has dirty descendants, so the walk stops at the first one already marked.
    private void MarkDirty()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        if (inverse is not null)
        {
            inverse.valid = false;
        }

        if (children is null)
        {
            return;
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.x) == BitConverter.SingleToInt32Bits(b.x)
        && BitConverter.SingleToInt32Bits(a.y) == BitConverter.SingleToInt32Bits(b.y)
        && BitConverter.SingleToInt32Bits(a.z) == BitConverter.SingleToInt32Bits(b.z);

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private sealed class InverseMatrix
    {
        public Matrix matrix;
        public bool valid;
    }
}
