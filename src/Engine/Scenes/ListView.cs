using System.Collections;

namespace TankArena.Engine.Scenes;

/// <summary>
/// A read-only view of one of the engine's lists (an object's behaviours, a transform's children):
/// a foreach over it allocates nothing, and it serves as any read-only list.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> list;

    internal ListView(List<T> list) => this.list = list;

    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
