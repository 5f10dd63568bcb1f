using System.Data.Common;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace TankArena.Server;

/// <summary>
/// The account form: POST with "action" ("register" or "login"), "username" and "password",
/// answered in plain text with "success" or an error text.
/// </summary>
public static class AccountEndpoint
{
    /// <summary>The game's authored account address keeps this path; TANKARENA_SERVER swaps only the origin.</summary>
    public const string Path = "/yourphpfile.php";
    public const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 128;

    public static async Task<IResult> Handle(HttpRequest request, AccountStore accounts, ILoggerFactory logs)
    {
        if (!request.HasFormContentType) return Results.StatusCode(StatusCodes.Status415UnsupportedMediaType);
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            logs.CreateLogger(typeof(AccountEndpoint).FullName!).LogWarning(
                "Account form from {Client} refused: {Reason}", request.HttpContext.Connection.RemoteIpAddress, e.Message);
            return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException)
        {
            // A body that is not a well-formed form (a NUL in a value, a malformed multipart part).
            return Results.BadRequest();
        }
        string? action = form["action"], name = form["username"], password = form["password"];
        try
        {
            return Results.Text(Answer(accounts, action, name, password), "text/plain; charset=utf-8");
        }
        catch (DbException e)
        {
            // The shared database is down or unreachable: the player is told to try later, the log says why.
            logs.CreateLogger(typeof(AccountEndpoint).FullName!).LogError("Accounts database unavailable: {Reason}", e.Message);
            return Results.StatusCode(StatusCodes.Status503ServiceUnavailable);
        }
    }

    static string Answer(AccountStore accounts, string? action, string? name, string? password)
    {
        if (string.IsNullOrEmpty(action) || string.IsNullOrEmpty(name) || string.IsNullOrEmpty(password))
            return AccountReplies.MissingFields;
        if (action != "register" && action != "login") return AccountReplies.UnknownAction;
        if (action == "login")
            return accounts.Verify(name, password) ? AccountReplies.Success : AccountReplies.WrongCredentials;
        if (!UserName.MayRegister(name)) return AccountReplies.BadName;
        if (password.Length < MinPasswordLength || password.Length > MaxPasswordLength) return AccountReplies.BadPassword;
        return accounts.Register(name, password) ? AccountReplies.Success : AccountReplies.NameTaken;
    }
}
