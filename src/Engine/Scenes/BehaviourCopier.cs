/*
 * Copies state from one behaviour to another of the same class, in three widths: every field, the
 * public settings, or the marked members. Reflection finds the members once per class, walking up
 * from the concrete type and stopping before Behaviour, so what Behaviour itself declares stays
 * the target's own. The results are cached by type and each value passes through CopyValue on its
 * way over. ObjectCloner then uses PublicValues to redirect copied references into the clone.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace TankArena.Engine.Scenes;

/// <summary>Copies settings between behaviours of the same class by reflection.</summary>
public static class BehaviourCopier
{
    static readonly ConcurrentDictionary<Type, (FieldInfo[] Fields, PropertyInfo[] Properties)> PublicMembers = new();
    static readonly ConcurrentDictionary<Type, FieldInfo[]> AllFields = new();
    static readonly ConcurrentDictionary<Type, MemberInfo[]> Marked = new();

    /// <summary>
    /// Copies every field (public or not) and every public writable property declared below
    /// <see cref="Behaviour"/> from <paramref name="source"/> onto <paramref name="target"/>.
    /// Both must be of the same class; lists and arrays are copied, not shared.
    /// </summary>
    public static void CopyAll(Behaviour source, Behaviour target)
    {
        RequireSameClass(source, target);
        // Non-public fields include the backing fields of settable auto-properties, so state is
        // written raw first; the property pass after it runs the setters on a target whose fields
        // are already filled.
        foreach (var f in AllFields.GetOrAdd(source.GetType(), t => FieldsBelowBehaviour(t, BindingFlags.Public | BindingFlags.NonPublic)))
            f.SetValue(target, CopyValue(f.GetValue(source)));
        foreach (var p in PublicOf(source.GetType()).Properties)
            p.SetValue(target, CopyValue(p.GetValue(source)));
    }

    /// <summary>Copies public fields and public writable properties: the authored settings.</summary>
    public static void CopyPublic(Behaviour source, Behaviour target)
    {
        RequireSameClass(source, target);
        var (fields, properties) = PublicOf(source.GetType());
        foreach (var f in fields) f.SetValue(target, CopyValue(f.GetValue(source)));
        foreach (var p in properties) p.SetValue(target, CopyValue(p.GetValue(source)));
    }

    /// <summary>
    /// Copies what the behaviour's class marks <see cref="CopiedOnCloneAttribute"/>, base classes
    /// first, or its public settings (<see cref="CopyPublic"/>) where nothing is marked.
    /// </summary>
    public static void CopySettings(Behaviour source, Behaviour target)
    {
        var marked = Marked.GetOrAdd(source.GetType(), MarkedMembers);
        if (marked.Length == 0)
        {
            CopyPublic(source, target);
            return;
        }
        // The unmarked path above needs no check here, since CopyPublic makes its own.
        RequireSameClass(source, target);
        foreach (var member in marked)
        {
            switch (member)
            {
                case FieldInfo f:
                    f.SetValue(target, CopyValue(f.GetValue(source)));
                    break;
                case PropertyInfo { CanWrite: true } p:
                    p.SetValue(target, CopyValue(p.GetValue(source)));
                    break;
                // Reached only without a setter, so the target keeps its own list object and just
                // the items are replaced. If either side is null or not an IList, the member is
                // skipped.
                case PropertyInfo p when p.GetValue(target) is IList into && p.GetValue(source) is IList from:
                    into.Clear();
                    foreach (var item in from) into.Add(item);
                    break;
            }
        }
    }

    /// <summary>
    /// Inserting at the front puts base classes first, so derived setters run on a base already
    /// configured. Reflection promises no member order, so tokens fix it within each class: field
    /// tokens start at 0x04 and property tokens at 0x17, which puts fields before properties.
    /// </summary>
    static MemberInfo[] MarkedMembers(Type type)
    {
        var classes = new List<Type>();
        for (var c = type; c != null && c != typeof(Behaviour); c = c.BaseType) classes.Insert(0, c);
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        return [.. classes.SelectMany(c => c.GetFields(declared).Cast<MemberInfo>().Concat(c.GetProperties(declared))
            .Where(m => m.IsDefined(typeof(CopiedOnCloneAttribute), inherit: false))
            .OrderBy(m => m.MetadataToken))];
    }

    /// <summary>Settings of a behaviour as (member, value) pairs, for remapping references after a clone.</summary>
    internal static IEnumerable<(Action<object?> Set, object? Value)> PublicValues(Behaviour b)
    {
        // Values are read lazily as the caller enumerates, and Set writes the given value as it
        // stands, without CopyValue.
        var (fields, properties) = PublicOf(b.GetType());
        foreach (var f in fields) yield return (v => f.SetValue(b, v), f.GetValue(b));
        foreach (var p in properties) yield return (v => p.SetValue(b, v), p.GetValue(b));
    }

    static void RequireSameClass(Behaviour source, Behaviour target)
    {
        // The types must be identical, not merely assignable: a member found on a derived class
        // cannot be set on a base instance.
        if (source.GetType() != target.GetType())
            throw new ArgumentException($"Cannot copy {source.GetType().Name} onto {target.GetType().Name}");
    }

    static (FieldInfo[] Fields, PropertyInfo[] Properties) PublicOf(Type type) => PublicMembers.GetOrAdd(type, t =>
    {
        var fields = FieldsBelowBehaviour(t, BindingFlags.Public);
        var props = new List<PropertyInfo>();
        for (var c = t; c != null && c != typeof(Behaviour); c = c.BaseType)
            props.AddRange(c.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(p => p.CanRead && p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0));
        return (fields, props.ToArray());
    });

    static FieldInfo[] FieldsBelowBehaviour(Type type, BindingFlags visibility)
    {
        var list = new List<FieldInfo>();
        // DeclaredOnly at each level is what reaches private base fields, which reflection on the
        // derived type leaves out. Readonly and const fields are skipped.
        for (var c = type; c != null && c != typeof(Behaviour); c = c.BaseType)
            list.AddRange(c.GetFields(visibility | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && !f.IsLiteral));
        return list.ToArray();
    }

    /// <summary>
    /// Copies one level only: an array of three transforms becomes a new array holding the same
    /// three, which is why the cloner can remap its slots without touching the source. Only exactly
    /// List&lt;T&gt; is rebuilt; a subclass of it, a dictionary or any other object is shared by
    /// reference.
    /// </summary>
    static object? CopyValue(object? value) => value switch
    {
        Array array => array.Clone(),
        IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>) =>
            Activator.CreateInstance(value.GetType(), list),
        _ => value,
    };
}
