using System.Text.Json.Serialization;

namespace ApexHunt.Desktop;

/// <summary>
/// The settings file's serializer metadata, made by the compiler rather than found by reflection: the
/// file is read before the window can open, so its cost is paid in full at every start.
/// </summary>
[JsonSerializable(typeof(PlayerSettings))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
