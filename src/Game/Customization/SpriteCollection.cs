using TankArena.Engine.Rendering;
using TankArena.Engine.Storage;

namespace TankArena.Game.Customization;

/// <summary>
/// A stored collection of picture ids: the ids in the order they were collected, joined by ","
/// with nothing else. A missing key is an empty collection; every piece between commas counts,
/// so an empty stored text is one (empty) id.
/// </summary>
public static class SpriteCollection
{
    public static List<string> Load(ProfileStore store, string key) =>
        store.TryGetString(key, out string ids) ? [.. ids.Split(',')] : [];

    /// <summary>Stores the whole list and saves the profile at once.</summary>
    public static void Save(ProfileStore store, string key, List<string> ids)
    {
        store.SetString(key, string.Join(",", ids));
        store.Save();
    }

    /// <summary>A picture's id: its name without the "(Clone)" an atlas puts at the end of its copies.</summary>
    public static string CleanSpriteName(string name) =>
        name.EndsWith(Sprite.CloneSuffix, StringComparison.Ordinal) ? name[..^Sprite.CloneSuffix.Length] : name;

    /// <summary>
    /// Adds an id unless it is there already, and says which. The stored list is read again first,
    /// so another collector of the same key earlier in the scene is not written over.
    /// </summary>
    public static bool Add(ProfileStore store, string key, ref List<string> ids, string id)
    {
        ids = Load(store, key);
        if (ids.Contains(id)) return false;
        ids.Add(id);
        Save(store, key, ids);
        return true;
    }

    public static string Outcome(bool added) => added ? " added to the list." : " already exists in the list.";
}
