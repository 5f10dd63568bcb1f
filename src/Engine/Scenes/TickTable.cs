/*
 * Inspects a behaviour type by reflection on first lookup and caches the answers per type, so
 * later lookups skip reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TankArena.Engine.Scenes;

/// <summary>Which frame ticks a behaviour class overrides; only those are scheduled.</summary>
static class TickTable
{
    internal readonly record struct Ticks(bool Update, bool FixedUpdate, bool LateUpdate);

    static readonly ConcurrentDictionary<Type, Ticks> Cache = new();

    internal static Ticks Of(Type type) => Cache.GetOrAdd(type, t => new Ticks(
        Overrides(t, nameof(Behaviour.Update)),
        Overrides(t, nameof(Behaviour.FixedUpdate)),
        Overrides(t, nameof(Behaviour.LateUpdate))));

    /// <summary>
    /// DeclaringType names the most derived class that declares the method, so an override
    /// inherited from an intermediate base class also counts.
    /// </summary>
    static bool Overrides(Type t, string method) =>
        t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!
            .DeclaringType != typeof(Behaviour);
}
