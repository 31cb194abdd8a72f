using System.Text.Json.Serialization;

namespace Vantrel.Platform;

/// <summary>The settings file's writer, generated at build time so the native build needs no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class SettingsJson : JsonSerializerContext;
