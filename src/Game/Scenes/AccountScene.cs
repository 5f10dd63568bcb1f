/*
 * Build lays out the account form and connects it to an AccountManager. The input boxes and the
 * feedback label are created first, because the manager receives them as fields. The buttons are
 * hooked to the manager last, once its fields and registration address are set.
 */
using TankArena.Engine.Net;
using TankArena.Engine.UI;
using TankArena.Game.Online;

namespace TankArena.Game.Scenes;

/// <summary>The account screen: a name and a password, registration and login, and what the server said.</summary>
public static class AccountScene
{
    public static void Build(World world)
    {
        var canvas = ScreenParts.TitledScreen(world, "AccountCanvas", "Аккаунт");

        // The two rows sit 80 units apart and are 56 high, which leaves 24 between them; the
        // captions are right-aligned so that they end next to their boxes.
        ScreenParts.Text(canvas, "UsernameCaption", "Логин", new Vector2(-300f, 150f), new Vector2(160f, 56f), alignment: Alignment.MiddleRight);
        var username = ScreenParts.InputBox(canvas, "UsernameInput", "Введите логин", new Vector2(30f, 150f), new Vector2(460f, 56f), characterLimit: 32);
        ScreenParts.Text(canvas, "PasswordCaption", "Пароль", new Vector2(-300f, 70f), new Vector2(160f, 56f), alignment: Alignment.MiddleRight);
        var password = ScreenParts.InputBox(canvas, "PasswordInput", "Введите пароль", new Vector2(30f, 70f), new Vector2(460f, 56f),
            characterLimit: 128, password: true);

        // The buttons are 260 wide with their positions 280 apart, so a gap of 20 remains.
        var register = ScreenParts.Button(canvas, "RegisterButton", "Регистрация", new Vector2(-140f, -30f), new Vector2(260f, 64f));
        var login = ScreenParts.Button(canvas, "LoginButton", "Войти", new Vector2(140f, -30f), new Vector2(260f, 64f));
        // Starts empty and is handed to the manager as feedbackText; the wide, tall box leaves
        // room for longer messages.
        var feedback = ScreenParts.Text(canvas, "FeedbackText", "", new Vector2(0f, -150f), new Vector2(1160f, 120f), fontSize: 20);

        var account = world.CreateObject("AccountManager").Add(new AccountManager
        {
            usernameInput = username,
            passwordInput = password,
            feedbackText = feedback,
        });
        // The placeholder address, or the companion server when one is set.
        account.registerUrl = CompanionServer.Redirect(account.registerUrl);
        register.OnClick.AddListener(account.RegisterUser);
        login.OnClick.AddListener(account.LoginUser);
    }
}
