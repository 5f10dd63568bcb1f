using System.Globalization;

namespace TankArena.Engine.Logging;

/// <summary>Texts from outside (stored values, files) put into a log line are cut to a readable length.</summary>
public static class LogText
{
    public const int MaxLength = 300;

    /// <summary>The text itself when short; otherwise its start and how long the whole was.</summary>
    public static string Cap(string text) =>
        text.Length <= MaxLength
            ? text
            : string.Concat(text.AsSpan(0, MaxLength), "… (", text.Length.ToString(CultureInfo.InvariantCulture), " characters)");
}
