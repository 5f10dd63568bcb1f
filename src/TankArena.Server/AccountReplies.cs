namespace TankArena.Server;

/// <summary>
/// The account endpoint's answers. The game counts any answer containing "success" as done, so
/// only <see cref="Success"/> may contain the word; an error never quotes what was sent.
/// </summary>
public static class AccountReplies
{
    public const string Success = "success";
    public const string MissingFields = "Не указаны действие, логин или пароль.";
    public const string UnknownAction = "Неизвестное действие.";
    public const string BadName = "Логин должен быть от 1 до 32 символов, без пробелов по краям и невидимых знаков, из букв одного алфавита.";
    public const string BadPassword = "Пароль должен быть от 6 до 128 символов.";
    public const string NameTaken = "Этот логин уже занят.";
    public const string WrongCredentials = "Неверный логин или пароль.";

    public static readonly string[] Errors = [MissingFields, UnknownAction, BadName, BadPassword, NameTaken, WrongCredentials];
}
