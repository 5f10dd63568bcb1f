using TankArena.Engine.UI;
using TankArena.Game.Clicker;
using TankArena.Game.Content;
using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>The clicker ("cliker"): the gold and silver balances, the click button, the clicks left and the ceiling upgrade.</summary>
public static class ClickerScene
{
    public static void Build(World world)
    {
        // The click sounds are played where the main camera stands.
        Stage.MainCamera(world, new Vector3(0f, 1f, -10f), Vector3.Zero);
        SceneAudio.Install(world);

        var canvas = ScreenParts.Screen(world, "ClickerCanvas");
        ScreenParts.BackToMenu(canvas);
        ScreenParts.Title(canvas, "Кликер");

        var goldText = Balance(world, canvas, "Gold", MenuSprites.Gold, new Vector2(-120f, 220f));
        var silverText = Balance(world, canvas, "Silver", MenuSprites.Silver, new Vector2(120f, 220f));
        // The wallets start first, so a fresh profile gets the same starting balances as in the menu
        // before the clicker reads them.
        world.CreateObject("GoldWallet").Add(new GoldManager { goldText = goldText });
        world.CreateObject("SilverWallet").Add(new SManager { goldText = silverText });

        ScreenParts.Picture(canvas, "ClickerPicture", MenuSprites.Load(world, MenuSprites.ClickerDestination),
            new Vector2(0f, 95f), new Vector2(256f, 144f));
        var clickButton = ScreenParts.Button(canvas, "ClickButton", "Клик! +3 золота", new Vector2(0f, -30f), new Vector2(320f, 80f), fontSize: 30);
        // Coins rise from the button on every press.
        var coin = MenuSprites.Load(world, MenuSprites.Gold);
        clickButton.SceneObject.Add(new ImageSpawner
        {
            imageTemplate = new ObjectTemplate("Coin", root =>
            {
                root.RectTransform!.SizeDelta = new Vector2(40f, 40f);
                var image = root.AddComponent<Image>();
                image.Sprite = coin;
                image.RaycastTarget = false;
            }, isInterface: true),
        });
        var clicksLeftText = ScreenParts.Text(canvas, "ClicksLeftText", "", new Vector2(0f, -110f), new Vector2(500f, 50f), fontSize: 30);
        var upgrade = ScreenParts.Button(canvas, "UpgradeButton", "+1 к запасу кликов: 50000 серебра",
            new Vector2(0f, -220f), new Vector2(520f, 70f), fontSize: 24);

        world.CreateObject("ClickerManager").Add(new ClickerManager
        {
            clickButton = clickButton,
            upgradeButton = upgrade,
            goldText = goldText,
            clicksLeftText = clicksLeftText,
            silvText = silverText,
        });

        SceneAudio.ClickAllButtons(world);
    }

    static Label Balance(World world, Transform canvas, string name, string iconPath, Vector2 position)
    {
        ScreenParts.Picture(canvas, name + "Icon", MenuSprites.Load(world, iconPath), position - new Vector2(60f, 0f), new Vector2(40f, 40f));
        return ScreenParts.Text(canvas, name + "Text", "", position + new Vector2(30f, 0f), new Vector2(140f, 40f), fontSize: 28,
            alignment: Alignment.MiddleLeft);
    }
}
