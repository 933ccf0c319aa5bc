using System.Text.Json.Serialization;

namespace SkyPutt.Desktop.Hosting;

/// <summary>The desktop's small JSON files, serialized without reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(ReminderRecord))]
internal sealed partial class DesktopJsonContext : JsonSerializerContext;
