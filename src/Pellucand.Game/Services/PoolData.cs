using System;

namespace Pellucand.Game.Services;

/// <summary>One pool as listed in the scene: its key, the pool itself and how many objects to create ahead.</summary>
[Serializable]
public sealed class PoolData
{
    public POOL pool;
    public ZeObjectPool? objectPool;
    public int startSize;
}
