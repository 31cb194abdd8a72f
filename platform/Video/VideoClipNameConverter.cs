using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantrel.Platform;

/// <summary>Reads a <see cref="VideoClip"/> from its registered name (<see cref="VideoClips"/>) and writes its name.</summary>
public sealed class VideoClipNameConverter : JsonConverter<VideoClip>
{
    public override VideoClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String
            ? VideoClips.Find(reader.GetString()!)
            : throw new JsonException("A video clip is the name of a clip, as text.");

    public override void Write(Utf8JsonWriter writer, VideoClip value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}
