using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Paths;

namespace Pellucand.Game.Production;

/// <summary>
/// The ring's paths in ring order. Every change goes through here and tells the ring, so the ring measures its
/// starts again when, and only when, the list has changed.
/// </summary>
public sealed class RingPathList : IList<PathCreator>, IReadOnlyList<PathCreator>
{
    private readonly List<PathCreator> items = new();
    private readonly ConveyorRing ring;

    internal RingPathList(ConveyorRing ring) => this.ring = ring;

    public int Count => items.Count;

    public bool IsReadOnly => false;

    public PathCreator this[int index]
    {
        get => items[index];
        set
        {
            items[index] = value;
            ring.PathsChanged();
        }
    }

    public void Add(PathCreator item)
    {
        items.Add(item);
        ring.PathsChanged();
    }

    public void Insert(int index, PathCreator item)
    {
        items.Insert(index, item);
        ring.PathsChanged();
    }

    public bool Remove(PathCreator item)
    {
        bool removed = items.Remove(item);
        if (removed)
        {
            ring.PathsChanged();
        }

        return removed;
    }

    public void RemoveAt(int index)
    {
        items.RemoveAt(index);
        ring.PathsChanged();
    }

    public void Clear()
    {
        items.Clear();
        ring.PathsChanged();
    }

    /// <summary>Turns the ring's order round in place.</summary>
    public void Reverse()
    {
        items.Reverse();
        ring.PathsChanged();
    }

    public int IndexOf(PathCreator item) => items.IndexOf(item);

    public bool Contains(PathCreator item) => items.Contains(item);

    public void CopyTo(PathCreator[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);

    public List<PathCreator>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<PathCreator> IEnumerable<PathCreator>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
