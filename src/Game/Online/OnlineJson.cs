using System.Text.Json.Serialization;

namespace TankArena.Game.Online;

/// <summary>
/// The JSON the online screens read and write, generated at build time. Names are matched
/// exactly and members the records do not have are ignored.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PromoCodeData))]
[JsonSerializable(typeof(PromoCodeManager.ListWrapper<string>))]
[JsonSerializable(typeof(Dictionary<string, bool>))]
partial class OnlineJson : JsonSerializerContext;
