using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace TankArena.Engine.Net;

/// <summary>JSON read and written through source-generated type information, failures as values.</summary>
public static class JsonText
{
    /// <summary>
    /// Parses the text; false with the reader's message when it is not valid JSON for the type.
    /// The JSON literal null gives true with a null value.
    /// </summary>
    public static bool TryParse<T>(string text, JsonTypeInfo<T> type, out T? value, out string error)
    {
        error = "";
        try
        {
            value = JsonSerializer.Deserialize(text, type);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    public static string Write<T>(T value, JsonTypeInfo<T> type) => JsonSerializer.Serialize(value, type);
}
