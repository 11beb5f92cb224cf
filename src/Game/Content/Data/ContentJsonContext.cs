using System.Text.Json.Serialization;

namespace ApexHunt.Game.Content.Data;

/// <summary>
/// The content records' serializer metadata, made by the compiler rather than found by reflection at
/// start: the game reads its content while its window opens, and reflection took most of that time.
/// </summary>
[JsonSerializable(typeof(PredatorProfile[]))]
[JsonSerializable(typeof(ModeContent))]
[JsonSerializable(typeof(SafariContent))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
