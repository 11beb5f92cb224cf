using System.Text.Json.Serialization;

namespace ApexHunt.Desktop;

/// <summary>
/// The settings file's serializer and its options, made by the compiler rather than found by reflection,
/// and made only when the whole file is read or written: the window's own part is read before anything
/// else at start, without them.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(PlayerSettings))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
