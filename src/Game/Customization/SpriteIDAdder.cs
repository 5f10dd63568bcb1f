using System.Collections;
using TankArena.Engine.Rendering;
using TankArena.Game.Profile;

namespace TankArena.Game.Customization;

/// <summary>
/// Collects the tank picture its object shows into "SpriteIDs" each time the object is shown;
/// a picture already collected pays 3000 gold instead.
/// </summary>
public sealed class SpriteIDAdder : Behaviour
{
    public const string CollectionKey = ProfileKeys.TankPictures;
    const string GoldKey = ProfileKeys.Gold;
    const int DuplicatePayout = 3000;

    public List<string> spriteIDs = [];
    int gold;

    public int Gold => gold;

    protected override void Awake() => LoadSpriteIDs();

    protected override void OnEnable() => StartRoutine(AddSpriteIDWithDelay());

    protected override void Start()
    {
        LoadGold();
        SaveGold();
    }

    /// <summary>Waits a moment, so the screen's start-up (this one's gold included) comes first.</summary>
    IEnumerator AddSpriteIDWithDelay() => AtlasPictureCollector.AfterStartUp(AddSpriteID);

    void AddSpriteID()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer?.Sprite == null)
        {
            Log.Warning("SpriteIDAdder on '" + Name + "': the SpriteRenderer or its sprite is missing.");
            return;
        }
        string id = SpriteCollection.CleanSpriteName(renderer.Sprite.Name);
        bool added = SpriteCollection.Add(Store, CollectionKey, ref spriteIDs, id);
        if (!added) gold = Store.AddToStored(GoldKey, DuplicatePayout);
        Log.Info("Sprite ID " + id + SpriteCollection.Outcome(added));
    }

    public void LoadSpriteIDs() => spriteIDs = SpriteCollection.Load(Store, CollectionKey);
    public void SaveSpriteIDs() => SpriteCollection.Save(Store, CollectionKey, spriteIDs);
    public void LoadGold() => Store.GuardedRead(GoldKey, ref gold);
    public void SaveGold() => Store.SetInt(GoldKey, gold);
}
