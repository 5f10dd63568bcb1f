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
}
