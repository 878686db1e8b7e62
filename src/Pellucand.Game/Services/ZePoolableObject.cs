using System;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Services;

/// <summary>Marks an object as pooled: it knows its pool and can go back to it, on request or after a time.</summary>
public class ZePoolableObject : Behaviour
{
    public bool autoReturnPools;
    public float timeToReturn;

    [NonSerialized]
    internal bool isIdle;

    private readonly Action returnToPool;

    public ZePoolableObject()
    {
        returnToPool = ReturnToPool;
    }

    /// <summary>The pool this object came from; a copy belongs to no pool until its pool claims it.</summary>
    [field: NonSerialized]
    public ZeObjectPool? Pool { get; set; }

    /// <summary>Hands the object back to its pool; nothing when it is inactive (already back) or has no pool.</summary>
    public virtual void ReturnToPool()
    {
        if (Pool is null || IsDestroyed || !gameObject.activeSelf)
        {
            return;
        }

        Pool.ReturnObject(this);
    }

    public void ReturnToPoolAfterTime(float afterTime) => Invoke(returnToPool, afterTime);

    protected override void OnEnable()
    {
        if (autoReturnPools)
        {
            ReturnToPoolAfterTime(timeToReturn);
        }
    }

    protected override void OnDisable() => CancelInvoke(returnToPool);
}
