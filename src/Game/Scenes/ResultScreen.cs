using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Profile;
using TankArena.Game.Replays;

namespace TankArena.Game.Scenes;

/// <summary>
/// What the victory and defeat screens share: the result counted, the reward paid and shown,
/// the way back to the menu and another battle through either entry fee.
/// </summary>
static class ResultScreen
{
    public static Transform Build<TCounter>(World world, string title, int goldReward, int kubReward, int expReward)
        where TCounter : Behaviour, new()
    {
        return new ScreenFrame("ResultCanvas").Build(world, canvas => Place<TCounter>(world, canvas, title, goldReward, kubReward, expReward));
    }

    static void Place<TCounter>(World world, Transform canvas, string title, int goldReward, int kubReward, int expReward)
        where TCounter : Behaviour, new()
    {
        ScreenParts.Line(canvas, "Title", title, new Vector2(0f, 260f), 800f, fontSize: 56);

        world.CreateObject("BattleCounter").Add(new TCounter());
        world.CreateObject("WatchReplay").Add(new WatchLastReplay
        {
            watchButton = ScreenParts.Button(canvas, "WatchReplayButton", "Смотреть повтор", new Vector2(-10f, -12f),
                new Vector2(240f, 56f), anchor: Anchor.TopRight),
        });

        ScreenParts.Line(canvas, "RewardCaption", "Награда", new Vector2(0f, 150f), 400f, fontSize: 32);
        world.CreateObject("Reward").Add(new GameDataManager
        {
            goldToAdd = goldReward,
            kubToAdd = kubReward,
            goldIncreaseText = RewardLine(canvas, "Gold", MenuSprites.Gold, 90f),
            kubIncreaseText = RewardLine(canvas, "Cubes", MenuSprites.Cubes, 40f),
            goldText = ScreenParts.Line(canvas, "GoldBalance", "", new Vector2(0f, -60f), 400f),
            kubText = ScreenParts.Line(canvas, "CubesBalance", "", new Vector2(0f, -96f), 400f),
        });
        world.CreateObject("ExperienceReward").Add(new BattleExperience
        {
            expToAdd = expReward,
            expIncreaseText = RewardLine(canvas, "Experience", MenuSprites.Experience, -10f),
            expText = ScreenParts.Line(canvas, "ExperienceBalance", "", new Vector2(0f, -132f), 400f),
        });

        // Placed after the reward so the fees load the balances the reward has just written.
        FeeButtons.Place(canvas, "Again", "Ещё бой: ", new Vector2(0f, -230f), new Vector2(320f, 80f), spacing: 360f);
    }

    static Label RewardLine(Transform canvas, string name, string icon, float y)
    {
        var world = canvas.SceneObject.World;
        ScreenParts.Picture(canvas, name + "Icon", MenuSprites.Load(world, icon), new Vector2(-60f, y), new Vector2(40f, 40f));
        ScreenParts.Line(canvas, name + "Plus", "+", new Vector2(-20f, y), 30f, fontSize: 28);
        return ScreenParts.Text(canvas, name + "Increase", "", new Vector2(50f, y), new Vector2(120f, 40f), fontSize: 28,
            alignment: Alignment.MiddleLeft);
    }
}
