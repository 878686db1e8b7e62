using System;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Paths;

/// <summary>Moves its object along a path at a steady speed, turned to face along it.</summary>
public sealed class PathFollower : Behaviour
{
    public PathCreator? pathCreator;

    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop;

    /// <summary>Path units per second of scaled time.</summary>
    public float speed = 5f;

    public float distanceTravelled;

    /// <summary>Turn the object along the path as well as moving it.</summary>
    public bool alignToPath = true;

    [NonSerialized]
    private PathCreator? listeningTo;

    protected internal override void Start()
    {
        if (IsAlive(pathCreator))
        {
            listeningTo = pathCreator;
            pathCreator.pathUpdated += OnPathChanged;
            Place();
        }
    }

    protected internal override void Update()
    {
        if (!IsAlive(pathCreator))
        {
            return;
        }

        distanceTravelled += speed * Time.deltaTime;
        Place();
    }

    protected internal override void OnDestroy()
    {
        if (listeningTo is not null)
        {
            listeningTo.pathUpdated -= OnPathChanged;
            listeningTo = null;
        }
    }

    private void Place()
    {
        VertexPath path = pathCreator!.path;
        transform.position = path.GetPointAtDistance(distanceTravelled, endOfPathInstruction);
        if (alignToPath)
        {
            transform.rotation = path.GetRotationAtDistance(distanceTravelled, endOfPathInstruction);
        }
    }

    // A reshaped path keeps the follower where it stands instead of jumping to its old distance.
    private void OnPathChanged()
    {
        if (IsAlive(pathCreator))
        {
            distanceTravelled = pathCreator.path.GetClosestDistanceAlongPath(transform.position);
        }
    }
}
