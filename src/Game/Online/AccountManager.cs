using System.Collections;
using TankArena.Engine.Net;
using TankArena.Engine.UI;

namespace TankArena.Game.Online;

/// <summary>
/// Registration and login: each press posts the typed name and password to the account endpoint
/// and shows how it went. Nothing is kept afterwards, and the password is never logged or shown.
/// </summary>
public sealed class AccountManager : Behaviour
{
    public InputField? usernameInput;
    public InputField? passwordInput;
    public Label? feedbackText;
    /// <summary>The account endpoint, for both actions; https only.</summary>
    public string registerUrl = "https://yourwebsite.invalid/yourphpfile.php";

    public void RegisterUser() => Submit(RegisterRoutine);

    public void LoginUser() => Submit(LoginRoutine);

    public IEnumerator RegisterRoutine(string username, string password) =>
        Post("register", username, password, "Регистрация успешна!", "Ошибка регистрации: ");

    public IEnumerator LoginRoutine(string username, string password) =>
        Post("login", username, password, "Вход успешен!", "Ошибка входа: ");

    void Submit(Func<string, string, IEnumerator> routine)
    {
        string username = usernameInput?.Text ?? "", password = passwordInput?.Text ?? "";
        if (username.Length == 0 || password.Length == 0)
        {
            Show("Пожалуйста, введите логин и пароль.");
            return;
        }
        StartRoutine(routine(username, password));
    }

    IEnumerator Post(string action, string username, string password, string succeeded, string refused)
    {
        using var request = HttpRequest.PostForm(registerUrl, ("action", action), ("username", username), ("password", password));
        request.HttpsOnly = true;
        yield return request.Send();
        var outcome = request.Outcome;
        if (!outcome.Succeeded) Show("Ошибка: " + outcome.Error);
        else if (outcome.Body.Contains("success", StringComparison.Ordinal)) Show(succeeded);
        else Show(refused + outcome.Body);
    }

    void Show(string message)
    {
        if (feedbackText != null) feedbackText.Text = message;
    }
}
