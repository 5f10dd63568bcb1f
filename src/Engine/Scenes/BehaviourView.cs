/*
 * Lets a foreach walk a LiveList by index without building a new list, leaving out destroyed
 * entries and, unless inactive ones are wanted, those on inactive objects.
 */
namespace TankArena.Engine.Scenes;

/// <summary>The live behaviours of one type in creation order, walked in place (see <see cref="World.Live{T}"/>).</summary>
public readonly struct BehaviourView<T> where T : class
{
    readonly LiveList<Behaviour> list;
    readonly bool includeInactive;

    internal BehaviourView(LiveList<Behaviour> list, bool includeInactive)
    {
        this.list = list;
        this.includeInactive = includeInactive;
    }

    public Enumerator GetEnumerator() => new(list, includeInactive);

    public struct Enumerator
    {
        readonly LiveList<Behaviour> list;
        readonly bool includeInactive;
        int next;

        internal Enumerator(LiveList<Behaviour> list, bool includeInactive)
        {
            this.list = list;
            this.includeInactive = includeInactive;
            Current = null!;
        }

        public T Current { get; private set; }

        public bool MoveNext()
        {
            // Count is read afresh at each step, so entries appended during the walk are reached
            // too.
            while (next < list.Count)
            {
                var b = list[next++];
                // && binds before ||, so destroyed entries are skipped whatever the flag; Enabled
                // is not checked.
                if (b.IsDestroyed || !includeInactive && !b.SceneObject.ActiveInHierarchy) continue;
                // Goes through object because T may be an interface; the list must hold only
                // instances of T, or this throws.
                Current = (T)(object)b;
                return true;
            }
            return false;
        }
    }
}
