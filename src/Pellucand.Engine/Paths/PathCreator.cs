using System;
using Pellucand.Engine.Core;
using Matrix = System.Numerics.Matrix4x4;

namespace Pellucand.Engine.Paths;

/// <summary>
/// Holds a bezier path on an object and hands out its sampled <see cref="path"/> in world space, placed by the
/// object's transform. The samples are rebuilt when the bezier path changes and re-placed (without sampling)
/// when the object moves; read <see cref="path"/> each time rather than keeping the vertex path, which is
/// replaced on every rebuild.
/// </summary>
public sealed class PathCreator : Behaviour
{
    public const float DefaultMaxAngleError = VertexPath.DefaultMaxAngleError;

    public const float DefaultMinVertexSpacing = 0.01f;

    /// <summary>Degrees the curve may turn between two samples.</summary>
    public float vertexPathMaxAngleError = DefaultMaxAngleError;

    /// <summary>Samples closer than this to the previous one are dropped (segment ends always stay).</summary>
    public float vertexPathMinVertexSpacing = DefaultMinVertexSpacing;

    private BezierPath bezier = new();

    [NonSerialized]
    private VertexPath? vertexPath;

    [NonSerialized]
    private BezierPath? listeningTo;

    [NonSerialized]
    private int builtVersion = -1;

    [NonSerialized]
    private float builtAngleError;

    [NonSerialized]
    private float builtSpacing;

    // The transform matrix and the placement of the vertex path last found in step: while neither changed, a
    // read skips comparing the two matrices (the ring's knits read their path several times a physics step).
    [NonSerialized]
    private Transform? placedBy;

    [NonSerialized]
    private int placedWorldVersion;

    [NonSerialized]
    private VertexPath? placedPath;

    [NonSerialized]
    private int placedPlacement;

    /// <summary>Raised when the bezier path changes or is replaced.</summary>
    [field: NonSerialized]
    public event Action? pathUpdated;

    public BezierPath bezierPath
    {
        get => bezier;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            bezier = value;
            Listen();
            TriggerPathUpdate();
        }
    }

    public VertexPath path
    {
        get
        {
            Listen();
            Transform t = transform;
            Matrix placement = t.localToWorldMatrix;
            bool stale = vertexPath is null
                || builtVersion != bezier.version
                || builtAngleError != vertexPathMaxAngleError
                || builtSpacing != vertexPathMinVertexSpacing;
            if (!stale && ReferenceEquals(placedPath, vertexPath) && placedPlacement == vertexPath!.placements
                && ReferenceEquals(placedBy, t) && placedWorldVersion == t.worldVersion)
            {
                return vertexPath;
            }

            if (stale)
            {
                vertexPath = new VertexPath(bezier, placement, vertexPathMaxAngleError, vertexPathMinVertexSpacing);
                builtVersion = bezier.version;
                builtAngleError = vertexPathMaxAngleError;
                builtSpacing = vertexPathMinVertexSpacing;
            }
            else if (vertexPath!.localToWorldMatrix != placement)
            {
                vertexPath.ApplyTransform(placement);
            }

            placedBy = t;
            placedWorldVersion = t.worldVersion;
            placedPath = vertexPath;
            placedPlacement = vertexPath.placements;
            return vertexPath;
        }
    }

    /// <summary>
    /// Takes samples someone already made of the current bezier path (measuring it, say) instead of sampling it
    /// again on the next read; they are placed by this object's transform when read. Samples made with other
    /// settings, or of a path of another shape, are refused (false). The caller hands over the vertex path: this
    /// creator re-places it whenever it moves.
    /// </summary>
    public bool AdoptSamples(VertexPath sampled)
    {
        ArgumentNullException.ThrowIfNull(sampled);
        if (sampled.maxAngleError != vertexPathMaxAngleError || sampled.minVertexSpacing != vertexPathMinVertexSpacing
            || sampled.space != bezier.Space || sampled.isClosedLoop != bezier.IsClosed)
        {
            return false;
        }

        Listen();
        vertexPath = sampled;
        builtVersion = bezier.version;
        builtAngleError = vertexPathMaxAngleError;
        builtSpacing = vertexPathMinVertexSpacing;
        return true;
    }

    /// <summary>Drops the samples and tells the listeners; the next read of <see cref="path"/> samples again.</summary>
    public void TriggerPathUpdate()
    {
        vertexPath = null;
        pathUpdated?.Invoke();
    }

    protected internal override void Awake() => Listen();

    protected internal override void OnDestroy() => StopListening();

    // A copied object gets a copied bezier path whose change event has no listener yet; the first touch hooks it.
    private void Listen()
    {
        if (ReferenceEquals(listeningTo, bezier))
        {
            return;
        }

        StopListening();
        bezier.OnModified += TriggerPathUpdate;
        listeningTo = bezier;
    }

    private void StopListening()
    {
        if (listeningTo is not null)
        {
            listeningTo.OnModified -= TriggerPathUpdate;
            listeningTo = null;
        }
    }
}
