using TankArena.Engine.Rendering;
using TankArena.Game.Content;
using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>The rank screen: the badge, rank and experience, and the upgrade bought with experience.</summary>
public static class RankScene
{
    /// <summary>The badge steps, shared by the menu and this screen: the highest rank of each and its scale.</summary>
    static readonly (int HighestRank, float Scale)[] BadgeSteps = [(3, 0.85f), (7, 0.9f), (12, 0.95f), (22, 1f)];

    /// <summary>
    /// Pairs each step with the badge picture at the same index, so MenuSprites.RankBadges needs an
    /// entry for every step or the lookup fails. Step 1, for example, gives rank value 7, picture
    /// RankBadges[1] and scale (0.9, 0.9, 1). Keep the steps in ascending rank order. ToArray loads
    /// the sprites during the call.
    /// </summary>
    public static RankThreshold[] BadgeThresholds(World world) =>
        BadgeSteps.Select((step, i) => new RankThreshold
        {
            rankValue = step.HighestRank,
            sprite = MenuSprites.Load(world, MenuSprites.RankBadges[i]),
            imageScale = new Vector3(step.Scale, step.Scale, 1f),
        }).ToArray();

    public static void Build(World world) => new ScreenFrame("RankCanvas", "Ранг игрока").Build(world, canvas =>
    {
        var badge = ScreenParts.Picture(canvas, "Badge", null, new Vector2(0f, 160f), new Vector2(160f));
        badge.SceneObject.Add(new RankSpriteSwitcher { targetImage = badge, rankThresholds = BadgeThresholds(world) });

        var rankText = ScreenParts.Line(canvas, "RankText", "", new Vector2(0f, 30f), 400f, fontSize: 32);
        // The experience the next rank is bought with, as the wallets show it.
        var experience = ScreenParts.Picture(canvas, "ExpIcon", MenuSprites.Load(world, MenuSprites.Experience), new Vector2(-60f, -40f), new Vector2(40f));
        var expText = ScreenParts.Line(canvas, "ExpText", "", experience.RectTransform.AnchoredPosition + new Vector2(100f, 0f), 160f, fontSize: 28,
            alignment: Engine.UI.Alignment.MiddleLeft);

        var upgradeSize = new Vector2(380f, 80f);
        var upgradePanel = ScreenParts.Panel(canvas, "UpgradePanel", new Vector2(0f, -150f), upgradeSize, Color.Clear).SceneObject;
        ScreenParts.GuardAgainstDoubleClicks(upgradePanel);
        var upgrade = ScreenParts.Button(upgradePanel.Transform, "UpgradeButton", "", Vector2.Zero, upgradeSize, fontSize: 28);
        var animator = upgrade.SceneObject.AddComponent<Animator>();
        animator.Controller = UpgradeAnimation;

        world.CreateObject("RankManager").Add(new RankManager
        {
            upgradeButton = upgrade,
            rankText = rankText,
            expText = expText,
            increaseText = ScreenParts.Caption(upgrade),
            buttonAnimator = animator,
        });
    });

    /// <summary>The upgrade button swells and settles back after each upgrade.</summary>
    static readonly AnimatorController UpgradeAnimation = new AnimatorController("RankUpgradeButton")
        .AddState("Idle")
        .AddState("Upgrade", 0.3f, false, Tween.Scale(new Vector3(1.25f, 1.25f, 1f), Vector3.One))
        .AddTransition(null, "Upgrade", "Upgrade")
        .AddTransition("Upgrade", "Idle");
}
