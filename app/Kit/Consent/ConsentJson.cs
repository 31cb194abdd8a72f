using System.Text.Json;
using System.Text.Json.Serialization;

namespace SilhouetteStack.App.Kit.Consent;

/// <summary>The consent file's reader and writer, generated at build time: reflection-based ones cost tens of
/// milliseconds at the start of every run that reads or answers consent.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
internal sealed partial class ConsentJson : JsonSerializerContext;
