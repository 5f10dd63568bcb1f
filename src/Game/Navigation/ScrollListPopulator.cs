/*
 * Start reads the owned picture names and the gold, then builds one clickable entry for each name
 * the atlas can draw. A click only remembers the name and enables the sell button. Selling takes
 * the name off the list, pays, stores both values and reloads the scene, so the screen is built
 * anew from the store.
 */
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Customization;
using TankArena.Game.Profile;

namespace TankArena.Game.Navigation;

/// <summary>
/// The owned tanks ("SpriteIDs") as a grid of pictures. Picking one and pressing the sell button
/// removes one copy of it for 3000 gold, then the screen loads afresh.
/// </summary>
public sealed class ScrollListPopulator : Behaviour
{
    public const string ProfileKey = ProfileKeys.TankPictures;
    public const string GoldKey = ProfileKeys.Gold;
    public const int SellPrice = 3000;

    public SpriteAtlas? spriteAtlas;
    public ObjectTemplate? template;
    public Transform? content;
    public Button? deleteButton;
    public List<string> targetIDs = [];
    public int gold;

    GridLayout? gridLayoutGroup;
    string? selectedTankID;

    protected override void Start()
    {
        gridLayoutGroup = content?.SceneObject.GetComponent<GridLayout>();
        LoadSpriteIDs();
        LoadGold();
        PopulateScrollList();
        // Counts owned names, not entries made: five names, one without a sprite, give a
        // constraint of 5 over four entries.
        if (gridLayoutGroup != null) gridLayoutGroup.ConstraintCount = targetIDs.Count;
        if (deleteButton == null) return;
        deleteButton.OnClick.AddListener(DeleteSelectedTank);
        deleteButton.Interactable = false;
    }

    public void LoadSpriteIDs() => targetIDs = SpriteCollection.Load(Store, ProfileKey);

    public void LoadGold() => Store.GuardedRead(GoldKey, ref gold);

    public void PopulateScrollList()
    {
        if (content == null) return;
        // Walks a copy of the children, so destroying them cannot disturb the loop.
        foreach (var child in content.Children.ToList()) Destroy(child.SceneObject);
        foreach (var id in targetIDs)
        {
            var sprite = spriteAtlas?.GetSprite(id);
            if (sprite == null)
            {
                Log.Warning("Sprite with ID " + id + " not found in the atlas.");
                continue;
            }
            if (template == null) continue;
            var entry = Instantiate(template, content);
            if (entry.GetComponent<Image>() is { } image) image.Sprite = sprite;
            else Log.Warning("The tank list's template " + template.Name + " has no Image.");
            string picked = id;
            entry.GetComponentInChildren<Button>()?.OnClick.AddListener(() => SelectTank(picked));
        }
    }

    public void SelectTank(string spriteID)
    {
        selectedTankID = spriteID;
        if (deleteButton != null) deleteButton.Interactable = true;
    }

    public void DeleteSelectedTank()
    {
        // Remove takes out the first match only: selling a from [a, b, a] leaves [b, a]. With
        // nothing selected, or a name no longer listed, the method ends here before any gold is
        // paid.
        if (string.IsNullOrEmpty(selectedTankID) || !targetIDs.Remove(selectedTankID)) return;
        PopulateScrollList();
        if (deleteButton != null) deleteButton.Interactable = false;
        selectedTankID = null;
        // Must run before SaveGold, which writes the gold field: AddGold refreshes that field from
        // the store, and the start-up value would otherwise overwrite gold earned since.
        AddGold(SellPrice);
        SaveGold();
        SaveSpriteIDs();
        ReloadScene();
    }

    /// <summary>
    /// Adds to the gold stored now, not to the copy read at start-up, so gold earned since on this
    /// screen is kept.
    /// </summary>
    public void AddGold(int amount) => gold = Store.AddToStored(GoldKey, amount);

    public void SaveGold()
    {
        Store.SetInt(GoldKey, gold);
        Store.Save();
    }

    public void SaveSpriteIDs() => SpriteCollection.Save(Store, ProfileKey, targetIDs);

    public void ReloadScene() => World.LoadScene(World.SceneName);
}
