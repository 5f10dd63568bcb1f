/*
 * Gives each registered Rigidbody2D and Collider2D a counterpart in an Aether world and keeps the
 * two sides in step. Bodies and colliders come and go between steps; Simulate then attaches
 * fixtures to their current bodies, pulls transforms in, steps Aether, writes poses back and
 * finally sends trigger calls. The two overlap sets carry touching pairs from one step to the
 * next, so a pair is reported once, when it begins.
 */
using nkast.Aether.Physics2D.Dynamics.Contacts;
using TankArena.Engine.Scenes;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace TankArena.Engine.Physics;

/// <summary>
/// The 2D physics of a world, on Aether, stepped in the same physics tick as the 3D world but
/// meeting nothing of it. After each step, every 2D collider that has started overlapping a 2D
/// trigger gets OnTriggerEnter2D (on its object and its body's object), in creation order.
/// </summary>
sealed class Physics2DWorld
{
    /// <summary>
    /// Built with zero gravity, because PrepareStep adds Gravity to each dynamic body itself.
    /// </summary>
    readonly AetherWorld aether = new(default(nkast.Aether.Physics2D.Common.Vector2));
    readonly Dictionary<Rigidbody2D, PhysicsBody2D> bodyOf = [];
    readonly List<PhysicsBody2D> bodies = [];
    readonly Dictionary<Collider2D, ColliderFixture2D> fixtureOf = [];
    readonly List<ColliderFixture2D> fixtures = [];
    HashSet<(Collider2D, Collider2D)> overlapping = [];
    HashSet<(Collider2D, Collider2D)> overlappingNow = [];
    readonly List<(Collider2D First, Collider2D Second)> enters = [];
    /// <summary>
    /// Set when a body comes or goes or a parent changes, since each can alter what FindBody
    /// returns.
    /// </summary>
    bool hostsChanged;

    internal Physics2DWorld(World world) => world.ParentChanged += _ => hostsChanged = true;

    internal Vector2 Gravity { get; set; } = new(0f, -9.81f);

    internal PhysicsBody2D? BodyOf(Rigidbody2D rigidbody) => bodyOf.GetValueOrDefault(rigidbody);

    internal void AddBody(Rigidbody2D rigidbody)
    {
        if (bodyOf.ContainsKey(rigidbody)) return;
        var body = new PhysicsBody2D(rigidbody, aether);
        bodyOf.Add(rigidbody, body);
        bodies.Add(body);
        hostsChanged = true;
    }

    internal void RemoveBody(Rigidbody2D rigidbody)
    {
        if (!bodyOf.Remove(rigidbody, out var body)) return;
        bodies.Remove(body);
        // Loops over a copy, so the list may shrink meanwhile. The fixtures stay registered, and
        // hostsChanged has the next Simulate find them another host.
        foreach (var fixture in body.Fixtures.ToArray()) fixture.Detach(aether);
        aether.Remove(body.Native);
        hostsChanged = true;
    }

    internal void AddCollider(Collider2D collider)
    {
        if (fixtureOf.ContainsKey(collider)) return;
        var fixture = new ColliderFixture2D(collider);
        fixtureOf.Add(collider, fixture);
        fixtures.Add(fixture);
        fixture.MoveTo(FindBody(collider), aether);
    }

    internal void RemoveCollider(Collider2D collider)
    {
        if (!fixtureOf.Remove(collider, out var fixture)) return;
        fixtures.Remove(fixture);
        fixture.Detach(aether);
        // Forgetting its pairs lets a collider that is added again enter the same trigger anew.
        overlapping.RemoveWhere(pair => pair.Item1 == collider || pair.Item2 == collider);
    }

    internal void Simulate(float step)
    {
        if (bodies.Count == 0 && fixtures.Count == 0) return;
        if (hostsChanged)
        {
            hostsChanged = false;
            foreach (var fixture in fixtures)
            {
                var body = FindBody(fixture.Collider);
                // The IsAttached test catches a fixture detached along with its body when no other
                // body is found: the hosts may then match as null, yet it still needs attaching.
                if (body != fixture.Body || !fixture.IsAttached) fixture.MoveTo(body, aether);
            }
        }
        foreach (var body in bodies) body.FollowTransform();
        foreach (var fixture in fixtures) fixture.Follow(aether);
        foreach (var body in bodies) body.PrepareStep(step, Gravity);
        aether.Step(step);
        // Poses are written back before the calls go out, so handlers read this step's transforms.
        foreach (var body in bodies) body.WriteBack();
        DispatchTriggers();
    }

    void DispatchTriggers()
    {
        foreach (Contact contact in aether.ContactList)
        {
            if (!contact.IsTouching || !(contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)) continue;
            var a = ((ColliderFixture2D)contact.FixtureA.Tag).Collider;
            var b = ((ColliderFixture2D)contact.FixtureB.Tag).Collider;
            // Ordering the pair makes (7, 3) and (3, 7) one entry, so several contacts between the
            // same colliders count once.
            overlappingNow.Add(a.order <= b.order ? (a, b) : (b, a));
        }
        foreach (var pair in overlappingNow)
            if (!overlapping.Contains(pair)) enters.Add(pair);
        (overlapping, overlappingNow) = (overlappingNow, overlapping);
        overlappingNow.Clear();

        // A hash set promises no order, so the new pairs are sorted before sending.
        enters.Sort(static (x, y) =>
        {
            int c = x.First.order.CompareTo(y.First.order);
            return c != 0 ? c : x.Second.order.CompareTo(y.Second.order);
        });
        foreach (var (first, second) in enters)
        {
            Send(first, second);
            Send(second, first);
        }
        enters.Clear();
    }

    static void Send(Collider2D self, Collider2D other) =>
        PhysicsCalls.Send(self.SceneObject, self.AttachedRigidbody?.SceneObject, Hooks.OnTriggerEnter2D, other);

    /// <summary>
    /// Climbs from the collider's own object to the root and returns the nearest registered body; a
    /// Rigidbody2D missing from bodyOf is passed over. Null means the collider has no body.
    /// </summary>
    PhysicsBody2D? FindBody(Collider2D collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
            foreach (var b in t.SceneObject.behaviours)
                if (b is Rigidbody2D rigidbody && bodyOf.TryGetValue(rigidbody, out var body)) return body;
        return null;
    }
}
