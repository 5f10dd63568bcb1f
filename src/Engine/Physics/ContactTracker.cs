using Jitter2.LinearMath;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

/// <summary>
/// Which collider pairs touch and which overlap a trigger, step after step, and the calls that
/// follow from the difference: enter once, stay on every step while touching, exit when they part
/// or when either side leaves the world. Calls go out after the step, exits first, then enters,
/// then stays, each group in the creation order of the colliders.
/// </summary>
sealed class ContactTracker
{
    Dictionary<ColliderPair, ContactPoint> touching = [];
    Dictionary<ColliderPair, ContactPoint> touchingNow = [];
    HashSet<ColliderPair> overlapping = [];
    HashSet<ColliderPair> overlappingNow = [];
    readonly List<ColliderPair> leftContacts = [];
    readonly List<ColliderPair> leftTriggers = [];

    // Scratch lists for one dispatch.
    readonly List<ColliderPair> contactExits = [];
    readonly List<ColliderPair> contactEnters = [];
    readonly List<ColliderPair> contactStays = [];
    readonly List<ColliderPair> triggerExits = [];
    readonly List<ColliderPair> triggerEnters = [];
    readonly Collision collision = new();

    /// <summary>A contact found by the narrow phase; the normal points from the first shape to the second.</summary>
    internal void RecordContact(ColliderShape first, ColliderShape second, in JVector pointA, in JVector pointB, in JVector normal)
    {
        var pair = ColliderPair.Of(first.Collider, second.Collider);
        var n = normal.ToNumerics();
        // Stored as the pair's first collider sees it: pushed away from the second.
        if (pair.First != first.Collider) n = -n;
        touchingNow[pair] = new ContactPoint((pointA.ToNumerics() + pointB.ToNumerics()) * 0.5f, -n);
    }

    internal void RecordTrigger(ColliderShape first, ColliderShape second) =>
        overlappingNow.Add(ColliderPair.Of(first.Collider, second.Collider));

    /// <summary>A collider left the world: its pairs end with the next dispatch.</summary>
    internal void Forget(Collider collider)
    {
        MoveEnded(touching.Keys, collider, leftContacts, pair => touching.Remove(pair));
        MoveEnded(overlapping, collider, leftTriggers, pair => overlapping.Remove(pair));
    }

    static void MoveEnded(IEnumerable<ColliderPair> pairs, Collider collider, List<ColliderPair> ended, Func<ColliderPair, bool> remove)
    {
        int start = ended.Count;
        foreach (var pair in pairs)
            if (pair.Involves(collider)) ended.Add(pair);
        for (int i = start; i < ended.Count; i++) remove(ended[i]);
    }

    /// <summary>Compares this step's pairs with the last step's and makes the calls.</summary>
    internal void Dispatch()
    {
        contactExits.AddRange(leftContacts);
        triggerExits.AddRange(leftTriggers);
        leftContacts.Clear();
        leftTriggers.Clear();
        foreach (var pair in touching.Keys)
            if (!touchingNow.ContainsKey(pair)) contactExits.Add(pair);
        foreach (var pair in touchingNow.Keys)
            (touching.ContainsKey(pair) ? contactStays : contactEnters).Add(pair);
        foreach (var pair in overlapping)
            if (!overlappingNow.Contains(pair)) triggerExits.Add(pair);
        foreach (var pair in overlappingNow)
            if (!overlapping.Contains(pair)) triggerEnters.Add(pair);

        (touching, touchingNow) = (touchingNow, touching);
        (overlapping, overlappingNow) = (overlappingNow, overlapping);
        touchingNow.Clear();
        overlappingNow.Clear();

        SendContacts(contactExits, Hooks.OnCollisionExit, withPoints: false);
        SendTriggers(triggerExits, Hooks.OnTriggerExit);
        SendContacts(contactEnters, Hooks.OnCollisionEnter, withPoints: true);
        SendTriggers(triggerEnters, Hooks.OnTriggerEnter);
        SendContacts(contactStays, Hooks.OnCollisionStay, withPoints: true);
    }

    void SendContacts(List<ColliderPair> pairs, Hooks call, bool withPoints)
    {
        pairs.Sort(ColliderPair.CreationOrder);
        foreach (var pair in pairs)
        {
            // The current contact, read now: an earlier handler may have ended it.
            ContactPoint? point = withPoints && touching.TryGetValue(pair, out var p) ? p : null;
            Send(pair.First, pair.Second, call, point);
            Send(pair.Second, pair.First, call, point is { } q ? q with { Normal = -q.Normal } : null);
        }
        pairs.Clear();
    }

    void Send(Collider self, Collider other, Hooks call, ContactPoint? point)
    {
        var own = self.SceneObject;
        var body = self.AttachedRigidbody?.SceneObject;
        if (!PhysicsCalls.AnyListens(own, body, call)) return;
        PhysicsCalls.Send(own, body, call, collision.For(other, point));
    }

    static void SendTriggers(List<ColliderPair> pairs, Hooks call)
    {
        pairs.Sort(ColliderPair.CreationOrder);
        foreach (var pair in pairs)
        {
            Send(pair.First, pair.Second, call);
            Send(pair.Second, pair.First, call);
        }
        pairs.Clear();
    }

    static void Send(Collider self, Collider other, Hooks call) =>
        PhysicsCalls.Send(self.SceneObject, self.AttachedRigidbody?.SceneObject, call, other);
}

/// <summary>Two colliders, the one created first first.</summary>
readonly record struct ColliderPair(Collider First, Collider Second)
{
    internal static readonly Comparison<ColliderPair> CreationOrder = (a, b) =>
    {
        int c = a.First.order.CompareTo(b.First.order);
        return c != 0 ? c : a.Second.order.CompareTo(b.Second.order);
    };

    internal static ColliderPair Of(Collider a, Collider b) => a.order <= b.order ? new(a, b) : new(b, a);

    internal bool Involves(Collider c) => First == c || Second == c;
}
