using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

/// <summary>
/// Hands contact and trigger calls to the behaviours on a collider's object and on its body's
/// object. Objects and classes that override none of a call are skipped, so contacts nobody
/// listens to cost nothing.
/// </summary>
static class PhysicsCalls
{
    internal static bool AnyListens(SceneObject own, SceneObject? body, Hooks call) =>
        Listens(own, call) || body != null && body != own && Listens(body, call);

    /// <summary>Sends the call to the collider's object, then to its body's object when that is another.</summary>
    internal static void Send(SceneObject own, SceneObject? body, Hooks call, object argument)
    {
        Send(own, call, argument);
        if (body != null && body != own) Send(body, call, argument);
    }

    static bool Listens(SceneObject obj, Hooks call)
    {
        if ((obj.hooks & call) == 0) return false;
        foreach (var b in obj.behaviours)
            if ((b.hooks & call) != 0 && b.IsActiveAndEnabled) return true;
        return false;
    }

    static void Send(SceneObject obj, Hooks call, object argument)
    {
        if ((obj.hooks & call) == 0) return;
        // Behaviours added by a handler wait for the next call.
        var list = obj.behaviours;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if ((b.hooks & call) == 0 || !b.IsActiveAndEnabled) continue;
            try { Invoke(b, call, argument); }
            catch (Exception e) { obj.World.ReportException(b, call.ToString(), e); }
        }
    }

    static void Invoke(Behaviour b, Hooks call, object argument)
    {
        switch (call)
        {
            case Hooks.OnCollisionEnter: b.OnCollisionEnter((Collision)argument); break;
            case Hooks.OnCollisionStay: b.OnCollisionStay((Collision)argument); break;
            case Hooks.OnCollisionExit: b.OnCollisionExit((Collision)argument); break;
            case Hooks.OnTriggerEnter: b.OnTriggerEnter((Collider)argument); break;
            case Hooks.OnTriggerExit: b.OnTriggerExit((Collider)argument); break;
            case Hooks.OnTriggerEnter2D: b.OnTriggerEnter2D((Collider2D)argument); break;
        }
    }
}
