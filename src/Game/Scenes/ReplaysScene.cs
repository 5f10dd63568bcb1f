/*
 * Builds the list screen and leaves its content to ReplayList, which receives a row template, the
 * grid to put rows in and a label for the empty case. No row is created here; the template's
 * callback describes how one is assembled.
 */
using TankArena.Engine.UI;
using TankArena.Game.Replays;

namespace TankArena.Game.Scenes;

/// <summary>"Повторы": the kept battles, newest first, each to watch or delete.</summary>
public static class ReplaysScene
{
    static readonly Vector2 RowSize = new(1000f, 56f);

    public static void Build(World world) => new ScreenFrame("ReplaysCanvas", "Повторы").Build(world, canvas =>
    {
        ScreenParts.ToScreen(canvas, "ToStats", "Статистика", SceneNames.Stats);
        var (_, rows) = ScreenParts.ScrollingList(canvas, "ReplayRows", new Vector2(0f, -30f), new Vector2(1040f, 500f), contentHeight: 500f);
        // Cells match RowSize, so the pitch is 56 + 8 = 64: seven rows take 440 of the 500
        // visible, and an eighth would need 504.
        ScreenParts.GrowingGrid(rows, RowSize, new Vector2(0f, 8f), columns: 1);
        var empty = ScreenParts.Text(canvas, "EmptyText", "", new Vector2(0f, -30f), new Vector2(900f, 60f), fontSize: 26);

        // ReplayList gets no references to a row's label or buttons, so change their names or
        // nesting only together with it.
        world.CreateObject("ReplayList").Add(new ReplayList
        {
            rowTemplate = new ObjectTemplate("ReplayRow", row =>
            {
                ((RectTransform)row.Transform).SizeDelta = RowSize;
                ScreenParts.Text(row.Transform, "Info", "", new Vector2(-170f, 0f), new Vector2(640f, 48f), alignment: Alignment.MiddleLeft);
                var buttons = Stack.Row(new Vector2(250f, 0f), step: 170f);
                ScreenParts.Button(row.Transform, "Watch", "Смотреть", buttons.Next(), ScreenParts.SmallButton with { Y = 48f });
                ScreenParts.Button(row.Transform, "Delete", "Удалить", buttons.Next(), ScreenParts.SmallButton with { Y = 48f },
                    face: new Color(0.5f, 0.22f, 0.2f));
            }, isInterface: true),
            rowsParent = rows,
            emptyText = empty,
        });
    });
}
