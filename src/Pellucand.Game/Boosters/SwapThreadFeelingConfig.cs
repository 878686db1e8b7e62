using System;
using Pellucand.Engine.Tweens;

namespace Pellucand.Game.Boosters;

/// <summary>Tuning of the thread shuffle's motion: the floors spreading, the threads flying out and jumping back.</summary>
[Serializable]
public class SwapThreadFeelingConfig
{
    /// <summary>Upward local shift per floor step while the floors spread; small, so the stack still reads as one table.</summary>
    public float yOffset = 0.25f;

    /// <summary>Kept in the record; not read.</summary>
    public float yOffsetEachFloor;

    public float floorMovementTime = 0.3f;

    public float floorMovementDelayTime = 0.05f;

    /// <summary>From the start of the shuffle to the floors' return: after the last thread can have landed.</summary>
    public float floorMovementStayTime = 1.25f;

    public float floorReturnMovementTime = 0.3f;

    public float floorReturnMovementDelayTime = 0.05f;

    public Ease floorMovementCurve = Ease.OutBack;

    public Ease floorReturnMovementCurve = Ease.InOutQuad;

    /// <summary>Flight distance of a thread from its floor's centre, in world units.</summary>
    public float explodeDistance = 1.2f;

    public float explodeDuration = 0.4f;

    public float returnDuration = 0.5f;

    public float minDelay;

    public float maxDelay = 0.3f;

    public float minReturnDelay;

    public float maxReturnDelay = 0.3f;

    /// <summary>Above 0: threads leave one after another, <see cref="minDelay"/> apart, instead of at random.</summary>
    public float delayEachExplode;

    /// <summary>Above 0: threads return one after another, <see cref="minReturnDelay"/> apart, instead of at random.</summary>
    public float delayEachReturn;

    public float wiggleAmount = 0.05f;

    public float wiggleSpeed = 3f;

    public float randomRangeAtExplode = 0.5f;

    public Ease explodeCurve = Ease.OutQuad;

    public Ease wiggleCurve = Ease.InOutSine;

    public Ease returnCurve = Ease.InOutQuad;

    public float jumpPower = 0.8f;

    /// <summary>True: each thread changes colour and jumps back as soon as it has flown out. False: they wobble, then all return, uncoloured.</summary>
    public bool autoReturnAtExplode = true;

    public float punchScale = 0.3f;

    public float punchDuration = 0.3f;

    public int punchVibrato = 10;

    public float punchRandomess = 90f;

    public Ease punchCurve = Ease.Linear;
}
