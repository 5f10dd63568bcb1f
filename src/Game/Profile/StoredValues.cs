using TankArena.Engine.Maths;
using TankArena.Engine.Storage;

namespace TankArena.Game.Profile;

/// <summary>
/// The ways a behaviour reads a stored integer into one of its fields. A key that holds another
/// type than an integer counts as missing.
/// </summary>
public static class StoredValues
{
    /// <summary>Takes the stored value when the key holds one; otherwise the field keeps its value.</summary>
    public static void GuardedRead(this ProfileStore store, string key, ref int field)
    {
        if (store.TryGetInt(key, out int stored)) field = stored;
    }

    /// <summary>
    /// A guarded read of a price or a ceiling: a stored value below 1 (which would make a rank
    /// free or stick a counter below zero) counts as missing, so the field keeps its default.
    /// </summary>
    public static void GuardedReadAtLeastOne(this ProfileStore store, string key, ref int field)
    {
        if (!store.TryGetInt(key, out int stored)) return;
        if (stored < 1) store.IgnoreStoredValue(key, $"{stored} is below 1");
        else field = stored;
    }

    /// <summary>Takes the stored value when the key holds one; otherwise stores the field's value.</summary>
    public static void SeedingRead(this ProfileStore store, string key, ref int field)
    {
        if (store.TryGetInt(key, out int stored)) field = stored;
        else store.SetInt(key, field);
    }

    /// <summary>
    /// Adds to the value stored now (not a copy read earlier, which would overwrite what other
    /// behaviours stored since), held at the 32-bit bounds; returns the new value.
    /// </summary>
    public static int AddToStored(this ProfileStore store, string key, int amount)
    {
        int value = MathX.AddSaturating(store.GetInt(key), amount);
        store.SetInt(key, value);
        return value;
    }
}
