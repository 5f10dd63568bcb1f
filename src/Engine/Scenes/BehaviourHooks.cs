using System.Collections.Concurrent;
using System.Reflection;

namespace TankArena.Engine.Scenes;

/// <summary>The calls of <see cref="Behaviour"/> that the world only makes to classes overriding them.</summary>
[Flags]
enum Hooks
{
    None = 0,
    Update = 1 << 0,
    FixedUpdate = 1 << 1,
    LateUpdate = 1 << 2,
    OnPointerDown = 1 << 3,
    OnPointerUp = 1 << 4,
    OnPointerClick = 1 << 5,
    OnDrag = 1 << 6,
    OnCollisionEnter = 1 << 7,
    OnCollisionStay = 1 << 8,
    OnCollisionExit = 1 << 9,
    OnTriggerEnter = 1 << 10,
    OnTriggerExit = 1 << 11,
    OnTriggerEnter2D = 1 << 12,
}

/// <summary>
/// Which hooks a behaviour class overrides, found once per class by reflection: ticks are scheduled,
/// and pointer, contact and trigger calls delivered, only where a class overrides them.
/// </summary>
static class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, Hooks> Cache = new();
    static readonly Dictionary<string, Hooks> ByName =
        Enum.GetValues<Hooks>().Where(h => h != Hooks.None).ToDictionary(h => h.ToString());

    internal static Hooks Of(Type type) => Cache.GetOrAdd(type, Overridden);

    static Hooks Overridden(Type type)
    {
        var hooks = Hooks.None;
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (method.DeclaringType != typeof(Behaviour) && ByName.TryGetValue(method.Name, out var hook)
                && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                hooks |= hook;
        return hooks;
    }
}
