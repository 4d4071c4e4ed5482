using System.Text.Json.Serialization;

namespace NumberRooms.Desktop.Window;

/// <summary>The reader and writer of "window.json", made at build time, so no reflection runs before the window opens.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowSettings))]
internal sealed partial class WindowSettingsJson : JsonSerializerContext;
