namespace TankArena.Engine.Scenes;

/// <summary>
/// The world's live behaviours, all of them and by every type a query has asked for (a class or an
/// interface, matching subclasses too), each list in creation order. A type's list is filled by one
/// scan when first asked for and kept up to date from then on, so a query reads only its own type.
/// </summary>
sealed class BehaviourIndex
{
    readonly Dictionary<Type, LiveList<Behaviour>> byType = [];

    /// <summary>For each concrete class seen, the lists its behaviours go on; forgotten when a new list starts.</summary>
    readonly Dictionary<Type, LiveList<Behaviour>[]> listsOfClass = [];

    public LiveList<Behaviour> All { get; } = new();

    public void Add(Behaviour b)
    {
        All.Add(b);
        foreach (var list in ListsOf(b.GetType())) list.Add(b);
    }

    /// <summary>The behaviour was destroyed; adds each list it was on that is now due for compaction to <paramref name="due"/>.</summary>
    public void Destroyed(Behaviour b, List<ICompactable> due)
    {
        if (All.EntryDestroyed()) due.Add(All);
        foreach (var list in ListsOf(b.GetType()))
            if (list.EntryDestroyed()) due.Add(list);
    }

    /// <summary>Every behaviour assignable to <paramref name="type"/>, destroyed ones included until compacted.</summary>
    public LiveList<Behaviour> Of(Type type)
    {
        if (byType.TryGetValue(type, out var list)) return list;
        list = new LiveList<Behaviour>();
        foreach (var b in All)
            if (!b.IsDestroyed && type.IsInstanceOfType(b)) list.Add(b);
        byType.Add(type, list);
        listsOfClass.Clear();
        return list;
    }

    public void Compact()
    {
        All.Compact();
        foreach (var list in byType.Values) list.Compact();
    }

    LiveList<Behaviour>[] ListsOf(Type concrete)
    {
        if (listsOfClass.TryGetValue(concrete, out var lists)) return lists;
        lists = byType.Where(pair => pair.Key.IsAssignableFrom(concrete)).Select(pair => pair.Value).ToArray();
        listsOfClass.Add(concrete, lists);
        return lists;
    }
}
