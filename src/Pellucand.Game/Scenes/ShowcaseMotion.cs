/*
 * Turns an object steadily and bobs it about its starting place.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Scenes;

/// <summary>Gentle idle motion for the showcase shapes: a slow turn and a bob.</summary>
public sealed class ShowcaseMotion : Behaviour
{
    public Vector3 spin = new(0f, 40f, 0f);

    public float bobHeight = 0.12f;

    public float bobSpeed = 1.6f;

    /// <summary>
    /// Offset in radians, so shapes sharing a speed need not bob together.
    /// </summary>
    public float phase;

    private Vector3 restPosition;

    protected override void Start() => restPosition = transform.localPosition;

    protected override void Update()
    {
        transform.Rotate(spin * Time.deltaTime);
        float lift = MathF.Sin((Time.time * bobSpeed) + phase) * bobHeight;
        // Built from the rest position each frame, so the lift never accumulates; outside moves
        // are overwritten.
        transform.localPosition = restPosition + new Vector3(0f, lift, 0f);
    }
}
