using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Services;

/// <summary>Idle copies of one template, handed out oldest first; grows on demand and never shrinks.</summary>
[Serializable]
public sealed class ZeObjectPool
{
    public ZePoolableObject? template;
    // Idle objects belong to this pool alone; a copied record starts with its own empty queue.
    [NonSerialized]
    public Queue<ZePoolableObject> pool = new();
    public Transform? root;

    /// <summary>The oldest idle object, activated; a new copy of the template when none is idle.</summary>
    public ZePoolableObject GetObject()
    {
        while (pool.Count > 0)
        {
            ZePoolableObject idle = pool.Dequeue();
            idle.isIdle = false;

            // Something may have destroyed an idle object (its parent went with a scene); skip it.
            if (EngineObject.IsAlive(idle))
            {
                idle.gameObject.SetActive(true);
                return idle;
            }
        }

        return CreateCopy(null);
    }

    /// <summary>Puts the object back under <see cref="root"/>, inactive, at the end of the queue.</summary>
    public void ReturnObject(ZePoolableObject obj)
    {
        // A second return of the same object would hand it out twice.
        if (!EngineObject.IsAlive(obj) || obj.isIdle)
        {
            return;
        }

        obj.transform.SetParent(root);
        obj.gameObject.SetActive(false);
        obj.isIdle = true;
        pool.Enqueue(obj);
    }

    /// <summary>Remembers <paramref name="poolRoot"/> and fills the queue with <paramref name="initialCount"/> idle copies under it.</summary>
    public void PrewarmPool(int initialCount, Transform? poolRoot)
    {
        root = poolRoot;
        for (int i = 0; i < initialCount; i++)
        {
            ZePoolableObject copy = CreateCopy(poolRoot);
            copy.gameObject.SetActive(false);
            copy.isIdle = true;
            pool.Enqueue(copy);
        }
    }

    private ZePoolableObject CreateCopy(Transform? parent)
    {
        if (template is null)
        {
            throw new InvalidOperationException("object pool has no template");
        }

        ZePoolableObject copy = EngineObject.Instantiate(template, parent);
        copy.Pool = this;
        return copy;
    }
}
