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
        // What each currency gained, one under another, and under them the balances now.
        var rewards = Stack.Column(new Vector2(0f, 90f), step: 50f);
        var balances = Stack.Column(new Vector2(0f, -60f), step: 36f);
        world.CreateObject("Reward").Add(new GameDataManager
        {
            goldToAdd = goldReward,
            kubToAdd = kubReward,
            goldIncreaseText = RewardLine(canvas, "Gold", MenuSprites.Gold, rewards.Next()),
            kubIncreaseText = RewardLine(canvas, "Cubes", MenuSprites.Cubes, rewards.Next()),
            goldText = ScreenParts.Line(canvas, "GoldBalance", "", balances.Next(), 400f),
            kubText = ScreenParts.Line(canvas, "CubesBalance", "", balances.Next(), 400f),
        });
        world.CreateObject("ExperienceReward").Add(new BattleExperience
        {
            expToAdd = expReward,
            expIncreaseText = RewardLine(canvas, "Experience", MenuSprites.Experience, rewards.Next()),
            expText = ScreenParts.Line(canvas, "ExperienceBalance", "", balances.Next(), 400f),
        });

        // Placed after the reward so the fees load the balances the reward has just written.
        FeeButtons.Place(canvas, "Again", "Ещё бой: ", new Vector2(0f, -230f), new Vector2(320f, 80f), spacing: 360f);
    }

    /// <summary>One reward: the currency's icon, a plus and the amount, in a row along <paramref name="middle"/>.</summary>
    static Label RewardLine(Transform canvas, string name, string icon, Vector2 middle)
    {
        var world = canvas.SceneObject.World;
        var row = Stack.Row(middle - new Vector2(60f, 0f), step: 40f);
        ScreenParts.Picture(canvas, name + "Icon", MenuSprites.Load(world, icon), row.Next(), new Vector2(40f));
        ScreenParts.Line(canvas, name + "Plus", "+", row.Next(), 30f, fontSize: 28);
        return ScreenParts.Line(canvas, name + "Increase", "", row.Next() + new Vector2(30f, 0f), 120f, fontSize: 28, alignment: Alignment.MiddleLeft);
    }
}
