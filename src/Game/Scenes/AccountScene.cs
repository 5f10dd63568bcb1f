using TankArena.Engine.Net;
using TankArena.Engine.UI;
using TankArena.Game.Online;

namespace TankArena.Game.Scenes;

/// <summary>The account screen: a name and a password, registration and login, and what the server said.</summary>
public static class AccountScene
{
    public static void Build(World world) => new ScreenFrame("AccountCanvas", "Аккаунт").Build(world, canvas =>
    {
        // Each field with its caption on its left, one under the other.
        var captions = Stack.Column(new Vector2(-300f, 150f), step: 80f);
        var fields = Stack.Column(new Vector2(30f, 150f), step: 80f);
        ScreenParts.Line(canvas, "UsernameCaption", "Логин", captions.Next(), 160f, alignment: Alignment.MiddleRight);
        var username = ScreenParts.InputBox(canvas, "UsernameInput", "Введите логин", fields.Next(), ScreenParts.InputSize, characterLimit: 32);
        ScreenParts.Line(canvas, "PasswordCaption", "Пароль", captions.Next(), 160f, alignment: Alignment.MiddleRight);
        var password = ScreenParts.InputBox(canvas, "PasswordInput", "Введите пароль", fields.Next(), ScreenParts.InputSize,
            characterLimit: 128, password: true);

        var buttons = Stack.Row(new Vector2(-160f, -30f), step: 320f);
        var register = ScreenParts.Button(canvas, "RegisterButton", "Регистрация", buttons.Next(), ScreenParts.WideButton);
        var login = ScreenParts.Button(canvas, "LoginButton", "Войти", buttons.Next(), ScreenParts.WideButton);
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
    });
}
