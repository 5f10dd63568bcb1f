using System.Globalization;

namespace TankArena.Game.Profile;

/// <summary>
/// Remembers where a set of objects stood. Each instance registers its own object; the first
/// registered one restores every saved position on its first frame (when all of its scene's
/// objects have registered) and saves them all whenever the primary mouse button goes down.
/// </summary>
public sealed class SaveLoadManager : Behaviour
{
    public const string ProfileKey = ProfileKeys.ObjectPositionPrefix;
    const string CountKey = ProfileKeys.ObjectCount;

    bool positionsLoaded;

    // One registry for the run of each world; it outlives scenes, and starts over once every
    // object it held is gone, so a scene entered again has a first object of its own.
    sealed class Registry : List<Transform>;

    List<Transform> objectsToSave => World.KeptOrNew<Registry>();

    bool IsFirstObject => objectsToSave.Count > 0 && objectsToSave[0] == Transform;

    protected override void Start()
    {
        var registry = objectsToSave;
        if (!registry.Exists(Exists)) registry.Clear();
        if (!registry.Contains(Transform)) registry.Add(Transform);
    }

    protected override void Update()
    {
        if (!IsFirstObject) return;
        if (!positionsLoaded)
        {
            positionsLoaded = true;
            LoadPositions();
        }
        if (Input.GetMouseButtonDown(0)) SavePositions();
    }

    void LoadPositions()
    {
        var registry = objectsToSave;
        int count = Store.GetInt(CountKey, 0);
        for (int i = 0; i < count && i < registry.Count; i++)
        {
            var entry = registry[i];
            if (!Exists(entry)) continue;
            var current = entry.Position;
            entry.Position = new Vector3(
                Store.GetFloat(PositionKey(i, "X"), current.X),
                Store.GetFloat(PositionKey(i, "Y"), current.Y),
                Store.GetFloat(PositionKey(i, "Z"), current.Z));
        }
        Log.Info("Все позиции загружены.");
    }

    void SavePositions()
    {
        var registry = objectsToSave;
        for (int i = 0; i < registry.Count; i++)
        {
            var entry = registry[i];
            if (!Exists(entry)) continue;
            var position = entry.Position;
            Store.SetFloat(PositionKey(i, "X"), position.X);
            Store.SetFloat(PositionKey(i, "Y"), position.Y);
            Store.SetFloat(PositionKey(i, "Z"), position.Z);
        }
        Store.SetInt(CountKey, registry.Count);
        Store.Save();
        Log.Info("Все позиции сохранены.");
    }

    // ObjectPosition_0_Y is the first object's height.
    static string PositionKey(int index, string axis) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}_" + axis, ProfileKey, index);
}
