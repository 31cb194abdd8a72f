using System.Text.Json.Serialization;

namespace Vantrel.Platform;

/// <summary>The window file's reader and writer, generated at build time (the player's build has no reflection-based JSON).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowFileJson : JsonSerializerContext;
