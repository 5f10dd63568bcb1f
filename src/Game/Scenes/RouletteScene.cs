using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Prizes;
using TankArena.Game.Roulette;

namespace TankArena.Game.Scenes;

/// <summary>
/// The prize roulette: a board of eleven prize blocks, the spin button, the result panel that
/// slides in with the won prize and its claim, and the reset once the board is used up.
/// </summary>
public static class RouletteScene
{
    static readonly Vector2 BlockSize = new(150f, 110f);
    // The result panel waits far below the screen while a spin runs.
    static readonly Vector2 ResultShown = new(130f, -250f);
    static readonly Vector2 ResultHidden = new(130f, -2000f);

    /// <summary>One prize: the key its claim fills, the caption (whose first number is the amount) and the chance.</summary>
    readonly record struct Prize(string Key, string Caption, float Chance, bool Jackpot = false);

    static readonly Prize[] Prizes =
    [
        new(ProfileKeys.Gold, "+500 золота", 30f),
        new(ProfileKeys.Cubes, "+50 кубов", 20f),
        new(ProfileKeys.Silver, "+1000 серебра", 20f),
        new(ProfileKeys.Waffles, "+2 вафли", 15f),
        new(ProfileKeys.Experience, "+500 опыта", 20f),
        Booster(BoosterKind.Experience, 1, 15f),
        Booster(BoosterKind.Clicks, 1, 15f),
        new(ProfileKeys.VipDays, "+1 день VIP", 5f, Jackpot: true),
        Booster(BoosterKind.Silver, 2, 10f),
        new(ProfileKeys.Gold, "+5000 золота", 5f, Jackpot: true),
        Booster(BoosterKind.Waffles, 3, 3f, jackpot: true),
    ];

    /// <summary>One booster, named as the shop and the inventory name it (short enough for its block); the claim reads the count.</summary>
    static Prize Booster(BoosterKind kind, int level, float chance, bool jackpot = false)
    {
        var booster = BoosterCatalog.Of(kind, level);
        return new(booster.Key, "1 × " + booster.Name, chance, jackpot);
    }

    public static void Build(World world) => new ScreenFrame("RouletteCanvas", "Рулетка").Build(world, canvas =>
    {
        ScreenParts.Text(canvas, "Hint", "Нажмите «Крутить»; нажатие в любом месте останавливает рулетку.",
            new Vector2(0f, 250f), new Vector2(900f, 36f), fontSize: 20);

        var prizes = PictureAtlases.Prizes(world);
        var decor = PictureAtlases.Decor(world);
        // One copy per prize key, shared by the board and the claim, which match pictures.
        var pictures = Prizes.Select(p => p.Key).Distinct().ToDictionary(key => key, key => prizes.GetSprite(key)!);
        var highlightFrame = decor.GetSprite(DecorPictures.Highlight);
        var jackpotFrame = decor.GetSprite(DecorPictures.JackpotHighlight);

        var board = ScreenParts.Panel(canvas, "Board", new Vector2(0f, 80f), new Vector2(1000f, 300f), ScreenParts.Bar).RectTransform;
        var blocks = new List<ObjectData>();
        for (int i = 0; i < Prizes.Length; i++)
        {
            var prize = Prizes[i];
            var position = BlockPosition(i);
            float width = prize.Jackpot ? BlockSize.X + 10f : BlockSize.X;
            PlaceBlock(board, i, prize, pictures[prize.Key], position, width);
            blocks.Add(new ObjectData
            {
                chance = prize.Chance,
                position = position,
                text = prize.Caption,
                newSprite = pictures[prize.Key],
                targetObject1Sprite = prize.Jackpot ? jackpotFrame : highlightFrame,
                sizeX = width,
            });
        }
        var markers = world.CreateUIObject("Markers", board).RectTransform!;
        ScreenParts.Stretch(markers);
        var highlight = ScreenParts.Picture(board, "Highlight", highlightFrame, new Vector2(0f, -1000f), BlockSize).SceneObject;

        var result = ResultPanel(canvas, out var picture, out var caption, out var claim);
        claim.conditionBlocks = [.. pictures.Select(p => new ConditionBlock { requiredSprite = p.Value, profileKey = p.Key })];

        var spin = ScreenParts.Button(canvas, "Spin", "Крутить", new Vector2(-380f, -215f), new Vector2(200f, 70f), fontSize: 30);
        var reset = ScreenParts.Button(canvas, "ResetBoard", "Сбросить", new Vector2(-380f, -300f), new Vector2(200f, 56f));

        var marker = decor.GetSprite(DecorPictures.UsedMarker);
        var roulette = world.CreateObject("Roulette").Add(new ObjectManager
        {
            objectDataList = blocks,
            // Won twice, a block is used up: the same count that keeps it out of the pool.
            uc = 2,
            repetitions = 14,
            initialDelay = 0.05f,
            delayIncrement = 0.02f,
            startPositionObject2 = ResultHidden,
            endPositionObject2 = ResultShown,
            targetObject1 = highlight,
            targetObject2 = result,
            targetObject3 = picture,
            uiText = caption,
            actionButton = spin,
            resetButton = reset,
            spawnParent = markers,
            templateForUI = new ObjectTemplate("UsedMarker", root =>
            {
                root.Tag = GameTags.Template;
                root.RectTransform!.SizeDelta = BlockSize;
                root.Add(new Image { Sprite = marker, RaycastTarget = false });
            }, isInterface: true),
        });
        // Only a counted result can be claimed, once; a spin takes the offer back.
        roulette.SpinStarted.AddListener(claim.Withdraw);
        roulette.BlockWon.AddListener(claim.Offer);

    });

    /// <summary>Six blocks on the top row, five below.</summary>
    static Vector2 BlockPosition(int i) => i < 6
        ? new Vector2(-400f + i * 160f, 70f)
        : new Vector2(-340f + (i - 6) * 170f, -60f);

    static void PlaceBlock(RectTransform board, int i, Prize prize, Sprite picture, Vector2 position, float width)
    {
        var block = ScreenParts.Panel(board, "Block" + i, position, new Vector2(width, BlockSize.Y), ScreenParts.ButtonFace);
        block.RaycastTarget = false;
        ScreenParts.Picture(block.Transform, "Block" + i + "Picture", picture, new Vector2(0f, 14f), new Vector2(64f, 64f));
        ScreenParts.Text(block.Transform, "Block" + i + "Caption", prize.Caption, new Vector2(0f, -34f), new Vector2(width - 6f, 36f), fontSize: 14);
    }

    /// <summary>
    /// The won prize: its picture (an image, and a sprite renderer the claim reads), its caption
    /// and the claim button, all under the claim.
    /// </summary>
    static SceneObject ResultPanel(Transform canvas, out SceneObject picture, out Label caption, out TextureButtonHandler claim)
    {
        var panel = ScreenParts.Panel(canvas, "Result", ResultHidden, new Vector2(640f, 150f), ScreenParts.Bar).SceneObject;
        ScreenParts.GuardAgainstDoubleClicks(panel);
        var image = ScreenParts.Picture(panel.Transform, "ResultPicture", null, new Vector2(-250f, 0f), new Vector2(110f, 110f));
        picture = image.SceneObject;
        picture.AddComponent<SpriteRenderer>();
        caption = ScreenParts.Line(panel.Transform, "ResultCaption", "", new Vector2(40f, 35f), 440f, fontSize: 26);
        var claimButton = ScreenParts.Button(panel.Transform, "Claim", "Забрать", new Vector2(40f, -35f), ScreenParts.MainButton);
        claim = panel.Add(new TextureButtonHandler { targetButtons = [claimButton, null, null] });
        return panel;
    }
}
