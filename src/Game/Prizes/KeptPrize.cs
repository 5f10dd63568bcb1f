using System.Text.Json.Serialization;

namespace TankArena.Game.Prizes;

/// <summary>A drawn prize as it is kept until claimed: the crate's opening, the picture's name and the drawn captions.</summary>
public sealed record KeptPrize(string Opening, string Picture, string[] Texts);

[JsonSerializable(typeof(KeptPrize))]
partial class KeptPrizeJson : JsonSerializerContext;
