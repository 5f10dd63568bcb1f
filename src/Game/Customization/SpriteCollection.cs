using TankArena.Engine.Rendering;
using TankArena.Engine.Storage;

namespace TankArena.Game.Customization;

/// <summary>
/// A stored collection of picture ids: the ids in the order they were collected, joined by ","
/// with nothing else. A missing key is an empty collection; read as it stands, every piece
/// between commas is an entry, so an empty stored text (what selling the last picture leaves) is
/// one empty entry. The count and additions leave empty entries out: they are no pictures.
/// </summary>
public static class SpriteCollection
{
    public static List<string> Load(ProfileStore store, string key) =>
        store.TryGetString(key, out string ids) ? [.. ids.Split(',')] : [];

    /// <summary>How many pictures the collection holds, empty entries left out.</summary>
    public static int Count(ProfileStore store, string key) => Load(store, key).Count(id => id.Length > 0);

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
    /// so another collector of the same key earlier in the scene is not written over, and its empty
    /// entries are dropped, so a picture collected after the last one was sold is stored alone.
    /// </summary>
    public static bool Add(ProfileStore store, string key, ref List<string> ids, string id)
    {
        ids = Load(store, key);
        ids.RemoveAll(stored => stored.Length == 0);
        if (ids.Contains(id)) return false;
        ids.Add(id);
        Save(store, key, ids);
        return true;
    }

    public static string Outcome(bool added) => added ? " added to the list." : " already exists in the list.";
}
