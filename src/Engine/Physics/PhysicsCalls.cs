using System.Collections.Concurrent;
using System.Reflection;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

enum PhysicsCall
{
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
    TriggerEnter2D,
}

/// <summary>
/// Hands contact and trigger calls to the behaviours on a collider's object and on its body's
/// object. Classes that do not override a call are skipped, so contacts nobody listens to cost
/// nothing.
/// </summary>
static class PhysicsCalls
{
    static readonly ConcurrentDictionary<Type, int> Overrides = new();

    internal static bool AnyListens(SceneObject own, SceneObject? body, PhysicsCall call) =>
        Listens(own, call) || body != null && body != own && Listens(body, call);

    /// <summary>Sends the call to the collider's object, then to its body's object when that is another.</summary>
    internal static void Send(SceneObject own, SceneObject? body, PhysicsCall call, object argument)
    {
        Send(own, call, argument);
        if (body != null && body != own) Send(body, call, argument);
    }

    static bool Listens(SceneObject obj, PhysicsCall call)
    {
        foreach (var b in obj.behaviours)
            if (b.IsActiveAndEnabled && Overridden(b.GetType(), call)) return true;
        return false;
    }

    static void Send(SceneObject obj, PhysicsCall call, object argument)
    {
        // Behaviours added by a handler wait for the next call.
        var list = obj.behaviours;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled || !Overridden(b.GetType(), call)) continue;
            try { Invoke(b, call, argument); }
            catch (Exception e) { obj.World.ReportException(b, "On" + call, e); }
        }
    }

    static void Invoke(Behaviour b, PhysicsCall call, object argument)
    {
        switch (call)
        {
            case PhysicsCall.CollisionEnter: b.OnCollisionEnter((Collision)argument); break;
            case PhysicsCall.CollisionStay: b.OnCollisionStay((Collision)argument); break;
            case PhysicsCall.CollisionExit: b.OnCollisionExit((Collision)argument); break;
            case PhysicsCall.TriggerEnter: b.OnTriggerEnter((Collider)argument); break;
            case PhysicsCall.TriggerExit: b.OnTriggerExit((Collider)argument); break;
            case PhysicsCall.TriggerEnter2D: b.OnTriggerEnter2D((Collider2D)argument); break;
        }
    }

    static bool Overridden(Type type, PhysicsCall call) =>
        (Overrides.GetOrAdd(type, OverriddenCalls) & (1 << (int)call)) != 0;

    static int OverriddenCalls(Type type)
    {
        int bits = 0;
        foreach (var call in Enum.GetValues<PhysicsCall>())
        {
            var method = type.GetMethod("On" + call, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            if (method != null && method.DeclaringType != typeof(Behaviour)) bits |= 1 << (int)call;
        }
        return bits;
    }
}
