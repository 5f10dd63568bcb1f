/*
 * Builds the pause panel on a canvas of its own and wires it up in two steps. The static builder
 * runs inside Build, before the record exists, so it returns the panel and buttons for the
 * constructor; PlacePause later reads them from the finished record and passes them to a
 * BattlePause.
 */
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Battle;

namespace TankArena.Game.Scenes;

/// <summary>
/// The pause: a panel in the middle to resume, go back to the menu (after a question: leaving
/// counts as a defeat) or quit, over everything else on the screen.
/// </summary>
sealed partial record BattleHud
{
    static (SceneObject Panel, Button Resume, Button Menu, Button Quit) BuildPausePanel(World world)
    {
        var top = world.CreateCanvas("PauseCanvas", PauseOrder).Transform;
        var panel = ScreenParts.Panel(top, "PausePanel", Vector2.Zero, new Vector2(360f, 300f), new Color(0f, 0f, 0f, 0.7f)).Transform;
        ScreenParts.Text(panel, "PauseTitle", "Пауза", new Vector2(0f, 100f), new Vector2(300f, 50f), FontSize);
        var buttonSize = new Vector2(260f, 56f);
        // Centres 70 apart leave 14 units between the 56-high buttons; the last ends at -138,
        // inside the panel's edge at -150.
        var resume = ScreenParts.Button(panel, "ResumeButton", "Продолжить", new Vector2(0f, 30f), buttonSize, FontSize, face: Face);
        var menu = ScreenParts.Button(panel, "MenuButton", "В меню", new Vector2(0f, -40f), buttonSize, FontSize, face: Face);
        var quit = ScreenParts.Button(panel, "QuitButton", "Выйти из игры", new Vector2(0f, -110f), buttonSize, FontSize, face: Face);
        return (panel.SceneObject, resume, menu, quit);
    }

    public void PlacePause()
    {
        // Parented to the pause canvas, beside the panel and not inside it, so the question keeps
        // PauseOrder without depending on the panel being active.
        var (question, yes, no) = ScreenParts.Question(PausePanel.Transform.Parent!, "LeaveQuestion", "Покинуть бой? Он будет засчитан как поражение.");
        Canvas.Add(new BattlePause
        {
            pausePanel = PausePanel,
            resumeButton = ResumeButton,
            menuButton = MenuButton,
            quitButton = QuitButton,
            menuScene = SceneNames.Menu,
            leaveQuestion = question,
            leaveButton = yes,
            stayButton = no,
        });
    }
}
