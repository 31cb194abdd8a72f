using System.Text.Json;
using System.Text.Json.Serialization;

namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>
/// The simulation settings file (Resources/SdkSimulation.json): one JSON object whose top-level keys name the
/// simulated SDKs ("mediation", "headerBidding", ...). Each SDK reads its own section; a missing file or section
/// gives that SDK's defaults. Comments and trailing commas are allowed; an unknown key inside a section is an error,
/// so that a misspelt setting is not silently ignored.
/// </summary>
public sealed class SdkSimulationFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly Dictionary<string, JsonElement> _sections;

    private SdkSimulationFile(string path, Dictionary<string, JsonElement> sections)
    {
        Path = path;
        _sections = sections;
    }

    /// <summary>The file read (it may not exist).</summary>
    public string Path { get; }

    /// <summary>Reads <paramref name="path"/>; a missing file gives every SDK its defaults.</summary>
    /// <exception cref="InvalidDataException">The file is not a JSON object; the message names the file.</exception>
    public static SdkSimulationFile Load(string path)
    {
        if (!File.Exists(path))
        {
            return new SdkSimulationFile(path, []);
        }

        try
        {
            var sections = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path), Options);
            return new SdkSimulationFile(path, sections ?? []);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{path}: not a valid simulation settings file (line {exception.LineNumber + 1}): {exception.Message}", exception);
        }
    }

    /// <summary>The section <paramref name="key"/> as <typeparamref name="T"/>, or a new <typeparamref name="T"/>
    /// (the defaults) when the section is missing.</summary>
    /// <exception cref="InvalidDataException">The section has an unknown key or a value of the wrong type.</exception>
    public T Section<T>(string key)
        where T : new()
    {
        if (!_sections.TryGetValue(key, out var section))
        {
            return new T();
        }

        try
        {
            return section.Deserialize<T>(Options) ?? new T();
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{Path}: section \"{key}\": {exception.Message}", exception);
        }
    }
}
