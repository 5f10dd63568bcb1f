namespace TankArena.Game.Online;

/// <summary>Downloaded text as it goes into the log: cut short, so a big answer cannot flood it.</summary>
static class LoggedBody
{
    public const int MaxLength = 300;

    public static string Clip(string body) =>
        body.Length <= MaxLength ? body : $"{body[..MaxLength]}… ({body.Length} characters)";
}
