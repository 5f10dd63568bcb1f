using TankArena.Engine.Maths;
using TankArena.Engine.Storage;

namespace TankArena.Game.Profile;

/// <summary>The two ways a behaviour reads a stored integer into one of its fields.</summary>
public static class StoredValues
{
    /// <summary>Takes the stored value when the key exists; otherwise the field keeps its value.</summary>
    public static void GuardedRead(this ProfileStore store, string key, ref int field)
    {
        if (store.HasKey(key)) field = store.GetInt(key);
    }

    /// <summary>Takes the stored value when the key exists; otherwise stores the field's value.</summary>
    public static void SeedingRead(this ProfileStore store, string key, ref int field)
    {
        if (store.HasKey(key)) field = store.GetInt(key);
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
