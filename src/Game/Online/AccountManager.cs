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
        request.FollowRedirects = false;
        yield return request.Send();
        var outcome = request.Outcome;
        if (!outcome.Succeeded) Show("Ошибка: " + OneLine(outcome.Error));
        else if (outcome.Body.Contains("success", StringComparison.Ordinal)) Show(succeeded);
        else Show(refused + OneLine(outcome.Body));
    }

    /// <summary>The longest server reply the feedback shows.</summary>
    public const int MaxReplyLength = 200;

    /// <summary>
    /// What the feedback shows of a reply: its first line, cut to <see cref="MaxReplyLength"/>
    /// characters with "…" after a cut, so a long or many-lined answer cannot cover the form.
    /// </summary>
    static string OneLine(string reply)
    {
        reply = reply.TrimStart('\r', '\n');
        int end = reply.AsSpan().IndexOfAny('\r', '\n');
        var line = end < 0 ? reply : reply[..end];
        return line.Length <= MaxReplyLength ? line : line[..(MaxReplyLength - 1)] + "…";
    }

    void Show(string message)
    {
        if (feedbackText != null) feedbackText.Text = message;
    }
}
