using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Navigation;
using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>
/// The collected tank pictures, one under another; picking one and pressing the sell button
/// gives one copy back for 3000 gold and shows the screen afresh.
/// </summary>
public static class CollectionScene
{
    static readonly Vector2 Cell = new(256f, 128f);

    public static void Build(World world) => new ScreenFrame("CollectionCanvas", "Коллекция танков").Build(world, canvas =>
    {
        var balances = WalletBar.Place(canvas, new Vector2(-330f, 200f), Anchor.Centre, Currency.Gold);
        world.CreateObject("GoldWallet").Add(new GoldManager { goldText = balances[Currency.Gold] });
        ScreenParts.Text(canvas, "SellHint", "Выберите танк и продайте повтор за 3000 золота.", new Vector2(-330f, 120f), new Vector2(400f, 80f), fontSize: 22);

        var (_, content) = ScreenParts.ScrollingList(canvas, "Tanks", new Vector2(160f, -30f), new Vector2(320f, 520f), contentHeight: 520f);
        var grid = ScreenParts.GrowingGrid(content, Cell, new Vector2(0f, 12f), columns: 1);
        // The list counts rows by its entries, so the pictures stand in one column.
        grid.Constraint = GridConstraint.FixedRowCount;

        var sellPanel = ScreenParts.Panel(canvas, "SellPanel", new Vector2(-330f, 0f), new Vector2(340f, 100f), Color.Clear);
        var sell = ScreenParts.Button(sellPanel.Transform, "SellButton", "Продать за 3000", Vector2.Zero, ScreenParts.WideButton, fontSize: 28);
        ScreenParts.GuardAgainstDoubleClicks(sellPanel.SceneObject);

        world.CreateObject("TankList").Add(new ScrollListPopulator
        {
            spriteAtlas = PictureAtlases.Tanks(world),
            template = Entry(),
            content = content,
            deleteButton = sell,
        });

        ScreenParts.SceneButton(canvas, "ProfileButton", "Профиль", SceneNames.Profile, new Vector2(-330f, -240f), ScreenParts.MainButton);
    });

    /// <summary>One tank: its picture is the button that picks it, tinted while picked.</summary>
    static ObjectTemplate Entry() => new("TankEntry", root =>
    {
        root.RectTransform!.SizeDelta = Cell;
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        root.Add(new ChangeImageColorOnClick { newColor = ProfileScene.Picked });
        var tag = ScreenParts.Text(root.Transform, "Kind", "", new Vector2(8f, -4f), new Vector2(80f, 24f), fontSize: 16,
            alignment: Alignment.UpperLeft, anchor: Anchor.TopLeft);
        tag.SceneObject.Add(new DisplayText());
        // Under the kind, which tank this is.
        var model = ScreenParts.Text(root.Transform, "Model", "", new Vector2(8f, -26f), new Vector2(200f, 26f), fontSize: 18,
            alignment: Alignment.UpperLeft, anchor: Anchor.TopLeft);
        model.SceneObject.Add(new PictureNameText { picture = root.GetComponent<Image>() });
    }, isInterface: true);
}
