using System;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? shared;

    [NonSerialized]
    private bool ownsMesh;

    public Mesh? sharedMesh
    {
        get => shared;
        set
        {
            shared = value;
            ownsMesh = false;
        }
    }

    /// <summary>This filter's own mesh, copied from the shared one on first use so that edits stay here.</summary>
    public Mesh? mesh
    {
        get
        {
            if (shared is not null && !ownsMesh)
            {
                shared = shared.Copy();
                ownsMesh = true;
            }

            return shared;
        }

        set
        {
            shared = value;
            ownsMesh = value is not null;
        }
    }
}
