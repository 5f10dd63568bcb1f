namespace TankArena.Engine.Scenes;

/// <summary>Something the world destroys: it stays on the world's lists, marked, until they are compacted.</summary>
interface IDestroyable
{
    bool IsDestroyed { get; }
}

/// <summary>A list the world compacts at the end of a frame.</summary>
interface ICompactable
{
    void Compact();
}

/// <summary>
/// A list in creation order from which destroyed entries are dropped lazily: readers skip them, and
/// the world compacts the list at the end of a frame once they make up a quarter of it, so a
/// destruction costs the same however large the world is.
/// </summary>
sealed class LiveList<T> : ICompactable where T : class, IDestroyable
{
    readonly List<T> items = [];
    int destroyed;

    /// <summary>Entries, destroyed ones included until the next compaction.</summary>
    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item) => items.Add(item);

    /// <summary>Takes out an entry that leaves the list without being destroyed.</summary>
    public void Remove(T item) => items.Remove(item);

    /// <summary>Puts an entry in its place by creation order.</summary>
    public void Insert(T item, Comparison<T> creationOrder)
    {
        int at = items.Count;
        while (at > 0 && creationOrder(items[at - 1], item) > 0) at--;
        items.Insert(at, item);
    }

    /// <summary>
    /// Notes that one entry was destroyed; true when destroyed entries have just grown to a quarter of
    /// the list, so it is due for compaction (once: the count starts again when it is compacted).
    /// </summary>
    public bool EntryDestroyed()
    {
        destroyed++;
        return destroyed * 4 >= items.Count && (destroyed - 1) * 4 < items.Count;
    }

    public void Compact()
    {
        if (destroyed == 0) return;
        items.RemoveAll(static item => item.IsDestroyed);
        destroyed = 0;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    /// <summary>The live entries as a list of their own (compacted first).</summary>
    public IReadOnlyList<T> Live()
    {
        Compact();
        return items;
    }
}
