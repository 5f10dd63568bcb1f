/*
 * Builds the inventory tab as a list of booster and chest rows on the left and the details of the
 * picked one, with the use and merge buttons, on the right. Place lays out the widgets, then hands
 * them to one ScrollContentUpdater with a block per booster and one for the chest. BoosterBlock
 * and ChestBlock name the profile keys a block works on, and Row makes its template. The shared
 * Selection ties both sides together: a click on a row fills it, and the list's OnSelectionCleared
 * event puts the prompt back.
 */
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Profile;
using TankArena.Game.Shop;

namespace TankArena.Game.Scenes;

/// <summary>
/// The inventory tab of the boosters screen: the list of owned boosters and chests, what the
/// selected one does, and its use and merge.
/// </summary>
static class BoosterInventoryPanel
{
    /// <summary>
    /// The grid in Place gives the rows this size, as Row sets none itself; 580 leaves 20 units of
    /// the 600 wide list free.
    /// </summary>
    static readonly Vector2 RowSize = new(580f, 72f);
    static readonly Color RowFace = new(0.2f, 0.24f, 0.3f);
    static readonly Color RefusalColour = new(1f, 0.7f, 0.35f);

    /// <summary>The labels and picture that show the selected entry.</summary>
    sealed record Selection(Image Picture, Label Name, Label Effect)
    {
        public void Show(Sprite? picture, string name, string effect)
        {
            Picture.Sprite = picture;
            // The colour is set on every call, because a picture hidden by an earlier null would
            // otherwise stay transparent when the next sprite arrives.
            Picture.Color = picture == null ? Color.Clear : Color.White;
            Name.Text = name;
            Effect.Text = effect;
        }
    }

    /// <summary>
    /// BoostersScene puts its double-click guard on this panel, so the use and merge buttons have
    /// to stay under it.
    /// </summary>
    public static void Place(World world, Transform panel)
    {
        // The content starts with no height because the fitter below sizes it from the grid. Six
        // rows need 6 × 72 + 5 × 8 = 472 units, more than the 440 in view.
        var (_, content) = ScreenParts.ScrollingList(panel, "BoosterList", new Vector2(-220f, 10f), new Vector2(600f, 440f), contentHeight: 0f);
        var grid = content.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = RowSize;
        grid.Spacing = new Vector2(0f, 8f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = Alignment.UpperCenter;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        ScreenParts.Line(panel, "ListHint", "Бусты покупаются в магазине", new Vector2(-220f, -240f), 600f, fontSize: 18);
        var chestHint = ScreenParts.Line(panel, "ChestHint", "Сундук: выберите его и нажмите «Использовать»",
            new Vector2(-220f, -268f), 600f, fontSize: 18).SceneObject;

        var selection = new Selection(
            ScreenParts.Picture(panel, "SelectedPicture", null, new Vector2(320f, 150f), new Vector2(96f, 96f)),
            ScreenParts.Line(panel, "SelectedName", "Выберите буст", new Vector2(320f, 75f), 360f, fontSize: 26),
            ScreenParts.Line(panel, "SelectedEffect", "", new Vector2(320f, 40f), 360f, fontSize: 20));
        // Show has not run yet, so the empty picture gets the same transparent colour that Show
        // uses for null.
        selection.Picture.Color = Color.Clear;
        // Next hands out places in call order, so use comes before merge.
        var actions = Stack.Column(new Vector2(320f, -30f), step: 80f);
        var use = ScreenParts.Button(panel, "UseBooster", "Использовать", actions.Next(), ScreenParts.WideButton);
        var merge = ScreenParts.Button(panel, "MergeBoosters", "Объединить", actions.Next(), ScreenParts.WideButton);
        ScreenParts.Line(panel, "MergeHint", BoosterCatalog.MergeRatio + " одинаковых → 1 следующего уровня",
            new Vector2(320f, -160f), 360f, fontSize: 18);
        var mergeMessage = ScreenParts.Line(panel, "MergeMessage", "", new Vector2(320f, -200f), 400f, fontSize: 18);
        mergeMessage.Color = RefusalColour;

        var inventory = world.CreateObject("BoosterInventory");
        // A clicks booster adds to the clicker's stock, which a fresh profile has not stored yet.
        inventory.Add(new SeedStoredValue { key = ProfileKeys.ClicksLeft, value = ProfileKeys.StartingClicks });
        inventory.Add(new VariableBasedActivator { variableName = BoosterCatalog.ChestCountKey, targetObjects = [chestHint] });
        // The top level is left out of the merge levels because it has no next level: with a
        // LevelCount of 3, only levels 1 and 2 would be listed. The chest has a block but no level
        // entry. One MergeRatio feeds both these entries and the hint text.
        var list = inventory.Add(new ScrollContentUpdater
        {
            enableMerge = true,
            levels = BoosterCatalog.All.Where(b => b.Level < BoosterCatalog.LevelCount)
                .Select(b => new ScrollContentUpdater.Level { profileKey = b.Key, mergeRatio = BoosterCatalog.MergeRatio }).ToArray(),
            blocks = [.. BoosterCatalog.All.Select(b => BoosterBlock(world, b, selection)), ChestBlock(world, selection)],
            scrollContent = content,
            mergeButton = merge,
            useButton = use,
            messageText = mergeMessage,
        });
        // The prompt repeats the starting text of SelectedName, so change both together.
        list.OnSelectionCleared.AddListener(() => selection.Show(null, "Выберите буст", ""));
    }

    static ScrollContentUpdater.ScrollBlock BoosterBlock(World world, Booster booster, Selection selection)
    {
        // This is the same test that picks the merge levels in Place, so the "highest level"
        // suffix appears on just those boosters that have no merge entry.
        string effect = booster.Level < BoosterCatalog.LevelCount ? booster.Effect : booster.Effect + " · высший уровень";
        return new ScrollContentUpdater.ScrollBlock
        {
            templateToAdd = Row(booster.Key, BoosterCatalog.Sprite(world, booster), booster.Name, effect, selection),
            profileKey = booster.Key,
            canBeUsed = true,
            valueToAdd = booster.Amount,
            targetPrefsKey = booster.TargetKey,
        };
    }

    static ScrollContentUpdater.ScrollBlock ChestBlock(World world, Selection selection)
    {
        var contents = BoosterCatalog.ChestContents;
        // ChestBoosters is both the number shown here and the valueToAdd below, so the text
        // matches the amount set for the chest. The target is the contents' own Key, which is what
        // a booster row counts by, whereas a booster's block targets its TargetKey.
        string effect = "Внутри: " + BoosterCatalog.ChestBoosters + " × " + contents.Name;
        return new ScrollContentUpdater.ScrollBlock
        {
            templateToAdd = Row(BoosterCatalog.ChestId, BoosterCatalog.Picture(world, BoosterCatalog.ChestSprite), "Сундук бустов", effect, selection),
            profileKey = BoosterCatalog.ChestCountKey,
            canBeUsed = true,
            valueToAdd = BoosterCatalog.ChestBoosters,
            targetPrefsKey = contents.Key,
        };
    }

    /// <summary>A list row: the count (the row's first label, which the list fills in), picture, name and effect.</summary>
    static ObjectTemplate Row(string id, Sprite? picture, string name, string effect, Selection selection) =>
        new("Row" + id, root =>
        {
            root.AddComponent<Image>().Color = RowFace;
            var button = root.AddComponent<Button>();
            var row = root.Transform;
            ScreenParts.Line(row, "Count", "", new Vector2(-30f, 0f), 80f, fontSize: 28, alignment: Alignment.MiddleRight, anchor: Anchor.Right);
            ScreenParts.Picture(row, "Picture", picture, new Vector2(10f, 0f), new Vector2(60f, 60f), anchor: Anchor.Left);
            ScreenParts.Line(row, "Name", name, new Vector2(84f, 14f), 360f, fontSize: 22, alignment: Alignment.MiddleLeft, anchor: Anchor.Left);
            ScreenParts.Line(row, "Effect", effect, new Vector2(84f, -16f), 380f, fontSize: 18, alignment: Alignment.MiddleLeft, anchor: Anchor.Left);
            // The lambda keeps this row's picture, name and effect, so the details show the same
            // values as the row. It changes the details only and tells the list nothing about the
            // choice.
            button.OnClick.AddListener(() => selection.Show(picture, name, effect));
        }, isInterface: true);
}
