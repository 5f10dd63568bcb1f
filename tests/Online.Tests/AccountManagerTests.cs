/*
 * Drives the game's account form against loopback servers and checks the feedback text the player
 * would read. Account wires up a form on the test's own screen, and Press runs one action and
 * waits for its message. The server fixture is shared through the collection, so the registering
 * test uses a random name and the hang counters are compared with an earlier snapshot. The fault
 * addresses produce answers on demand: a hang, a status, a chosen reply, an echo or a redirect.
 */
using TankArena.Engine.Logging;
using TankArena.Game.Online;

namespace TankArena.Online.Tests;

[Collection(OnlineCollection.Name)]
public sealed class AccountManagerTests(OnlineServers servers) : IDisposable
{
    readonly OnlineScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// The inputs, label and address are assigned before the host steps, so the component's first
    /// frame already finds them.
    /// </summary>
    AccountManager Account(string url, string name, string password)
    {
        var account = screen.Add<AccountManager>();
        account.usernameInput = screen.Field(name);
        account.passwordInput = screen.Field(password);
        account.feedbackText = screen.Label();
        account.registerUrl = url;
        screen.Host.Step();
        return account;
    }

    string Press(AccountManager account, Action action)
    {
        // Emptied first because the wait below ends on any text: a second press would otherwise
        // return the previous press's message at once.
        account.feedbackText!.Text = "";
        action();
        Waiting.Until(screen.Host, () => account.feedbackText.Text.Length > 0);
        return account.feedbackText.Text;
    }

    [Fact]
    public void A_player_registers_then_logs_in_and_the_password_goes_nowhere_but_the_form()
    {
        var password = "pw-" + Guid.NewGuid().ToString("N");
        var account = Account(servers.AccountUrl, "p" + Guid.NewGuid().ToString("N")[..10], password);
        Assert.Equal("Регистрация успешна!", Press(account, account.RegisterUser));
        Assert.Equal("Ошибка регистрации: Этот логин уже занят.", Press(account, account.RegisterUser));
        Assert.Equal("Вход успешен!", Press(account, account.LoginUser));
        account.passwordInput!.Text = "not it";
        Assert.Equal("Ошибка входа: Неверный логин или пароль.", Press(account, account.LoginUser));
        // Three of the four posts above carried this random password, so a log entry quoting the
        // form would be caught here.
        Assert.DoesNotContain(screen.Host.Log.Entries, e => e.Message.Contains(password));
    }

    [Theory]
    [InlineData("", "secret")]
    [InlineData("name", "")]
    public void An_empty_name_or_password_sends_nothing(string name, string password)
    {
        // A request sent to this address would stay unanswered and keep its routine running, so
        // the zero count below shows that none was started.
        var account = Account(servers.Faults + "/hang", name, password);
        account.RegisterUser();
        Assert.Equal("Пожалуйста, введите логин и пароль.", account.feedbackText!.Text);
        Assert.Equal(0, screen.Host.World.Routines.Count);
    }

    [Fact]
    public void Leaving_the_screen_mid_request_abandons_the_request()
    {
        var account = Account(servers.Faults + "/hang", "name", "secret");
        // Snapshot of the shared server's counters; the waits look for a rise above it, not for
        // fixed numbers.
        var before = servers.Hangs;
        account.RegisterUser();
        // The server must hold the request before the screen goes; destroying it sooner could
        // cancel a request that never arrived, and Abandoned would not rise.
        Waiting.Until(screen.Host, () => servers.Hangs.Received > before.Received);

        screen.Host.World.Destroy(account.SceneObject);
        // Well inside the request's own 15 s timeout, which would end it anyway.
        Waiting.Until(screen.Host, () => servers.Hangs.Abandoned > before.Abandoned, seconds: 5);

        Assert.Equal(0, screen.Host.World.Routines.Count);
    }

    [Theory]
    [InlineData("/status/404", "Ошибка: HTTP/1.1 404 Not Found")]
    [InlineData("/status/500", "Ошибка: HTTP/1.1 500 Internal Server Error")]
    public void An_error_status_shows_the_status_line_never_the_body(string path, string message)
    {
        var account = Account(servers.Faults + path, "name", "secret");
        Assert.Equal(message, Press(account, account.LoginUser));
    }

    /// <summary>
    /// The match is a case-sensitive substring test: "error: success not reached" counts as a
    /// login, while "Success" does not and is shown as a refusal. Server error texts must therefore
    /// avoid the word.
    /// </summary>
    [Theory]
    [InlineData("success", "Вход успешен!")]
    [InlineData("error: success not reached", "Вход успешен!")]
    [InlineData("Success", "Ошибка входа: Success")]
    public void Any_body_containing_success_counts_as_success(string body, string message)
    {
        var account = Account($"{servers.Faults}/reply?text={Uri.EscapeDataString(body)}", "name", "secret");
        Assert.Equal(message, Press(account, account.LoginUser));
    }

    /// <summary>
    /// The limit includes the ellipsis: 300 letters show as 199 plus "…", which makes 200, while
    /// exactly 200 letters show whole. Dropping later lines adds no ellipsis, and a "\r" before the
    /// line break is dropped too.
    /// </summary>
    [Theory]
    [InlineData(300, "", 199, true)]
    [InlineData(200, "\nsecond line\nthird", 200, false)]
    [InlineData(20, "\r\nsecond line", 20, false)]
    public void A_long_or_many_lined_reply_shows_as_one_line_of_at_most_200_characters(int length, string after, int shown, bool cut)
    {
        string line = new('я', length);
        // The body starts with a line break, so the reply shown has to be the first line with text
        // in it, not simply the first line.
        var account = Account($"{servers.Faults}/reply?text={Uri.EscapeDataString("\n" + line + after)}", "name", "secret");

        string feedback = Press(account, account.LoginUser);

        Assert.Equal("Ошибка входа: " + line[..shown] + (cut ? "…" : ""), feedback);
        Assert.True(feedback.Length - "Ошибка входа: ".Length <= AccountManager.MaxReplyLength);
    }

    [Fact]
    public void A_redirect_is_an_error_and_the_form_goes_no_further()
    {
        // The same server under another host name, answering "success". A 307 asks the client to
        // repeat the post with its body, so a followed redirect would hand over the name and
        // password and show up here as a successful registration.
        var elsewhere = servers.Faults.Replace("127.0.0.1", "localhost", StringComparison.Ordinal) + "/reply?text=success";
        var account = Account($"{servers.Faults}/redirect?to={Uri.EscapeDataString(elsewhere)}", "name", "secret");
        Assert.Equal("Ошибка: HTTP/1.1 307 Temporary Redirect", Press(account, account.RegisterUser));
    }

    [Fact]
    public void Both_actions_reach_the_same_address_told_apart_by_the_action_field()
    {
        // The echo returns the form it received. That text lacks "success", so the client shows it
        // as a refusal, which lets the test read the exact fields sent.
        var account = Account(servers.Faults + "/echo", "name", "secret");
        Assert.Equal("Ошибка регистрации: action=register&username=name&password=secret", Press(account, account.RegisterUser));
        Assert.Equal("Ошибка входа: action=login&username=name&password=secret", Press(account, account.LoginUser));
    }

    /// <summary>
    /// The second case shows that plain http is refused even on loopback, and that the message
    /// keeps scheme, host and port but drops the path.
    /// </summary>
    [Theory]
    [InlineData("https://yourwebsite.invalid/yourphpfile.php", "Ошибка: Сервер ещё не настроен (yourwebsite.invalid — адрес-заглушка)")]
    [InlineData("http://127.0.0.1:9/yourphpfile.php", "Ошибка: Здесь разрешены только адреса https: http://127.0.0.1:9")]
    public void A_placeholder_or_plain_http_address_fails_without_sending(string url, string message)
    {
        var account = Account(url, "name", "secret");
        Assert.Equal(message, Press(account, account.LoginUser));
    }

    [Fact]
    public void Without_a_server_the_player_is_told_so()
    {
        // An https address gets past the address check, so the failure comes from the connection
        // itself; nothing is expected to listen on port 1.
        var account = Account("https://127.0.0.1:1/yourphpfile.php", "name", "secret");
        Assert.Equal("Ошибка: Сервер отклонил соединение (127.0.0.1:1)", Press(account, account.LoginUser));
    }
}
