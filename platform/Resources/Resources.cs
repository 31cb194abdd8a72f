using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vantrel.Platform;

/// <summary>
/// Packaged resources: the files under <see cref="Root"/> (the app's output folder "Resources/"). A resource's path
/// is its file path relative to the root, with '/' separators and without the extension. A typed asset is a JSON
/// file whose top-level object names its type in <see cref="TypeProperty"/>; its other properties are the public
/// fields and properties of that type (case-sensitive, unknown names rejected, enums by name or defined number,
/// comments and trailing commas allowed). Files are read through <see cref="GuardedFile"/>: a JSON name that is no
/// regular file or holds more than <see cref="MaxFileBytes"/> is a problem, reported by the first search that meets it.
/// A file at the same relative path under <see cref="OverrideRoot"/> (the user's own copy) is read in place of the
/// packaged one, and its problems name it by its full path.
/// </summary>
/// <remarks>Thread-safe; every call reads the files afresh.</remarks>
public static class Resources
{
    /// <summary>The top-level property that names an asset's type: the type's simple name.</summary>
    public const string TypeProperty = "$type";

    /// <summary>The largest resource file read; the shipped ones hold a few KB.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly JsonSerializerOptions _options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    // One set of options per metadata source, made on first use: options cannot change once they have read.
    private static readonly ConditionalWeakTable<JsonSerializerContext, JsonSerializerOptions> _optionsByTypes = [];

    private static readonly JsonDocumentOptions _documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static string? _root;
    private static string? _overrideRoot;

    /// <summary>The folder the resources are read from: "Resources" beside the app's assembly unless a test set another.</summary>
    public static string Root
    {
        get => Volatile.Read(ref _root) ?? Path.Combine(AppContext.BaseDirectory, "Resources");
        internal set => Volatile.Write(ref _root, value);
    }

    /// <summary>
    /// The folder of the user's overrides, which a host sets at launch (null: none). Only the names of packaged files
    /// are looked up there, so it replaces files and never adds any.
    /// </summary>
    public static string? OverrideRoot
    {
        get => Volatile.Read(ref _overrideRoot);
        set => Volatile.Write(ref _overrideRoot, value);
    }

    /// <summary>Back to the folder beside the app's assembly, without overrides.</summary>
    internal static void Reset()
    {
        Volatile.Write(ref _root, null);
        Volatile.Write(ref _overrideRoot, null);
    }

    /// <summary>
    /// The file a packaged resource file is read from: the override of <paramref name="relativePath"/> (such as
    /// "SdkSimulation.json") when there is one, else the packaged file under <see cref="Root"/>, there or not.
    /// </summary>
    public static string PathOf(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        return OverrideOf(relativePath) ?? Path.Combine(Root, relativePath);
    }

    private static string? OverrideOf(string relativePath) =>
        OverrideRoot is { } folder && Path.Combine(folder, relativePath) is var candidate && Path.Exists(candidate) ? candidate : null;

    /// <summary>
    /// Loads every asset of type <typeparamref name="T"/> stored at <paramref name="path"/>: the resource of that
    /// path and every resource in the folder of that path; the empty path means every resource. A JSON file that
    /// does not parse, or that declares <typeparamref name="T"/> but holds a value of the wrong type, is left out
    /// and reported as a problem; in a search of a named path, so is a JSON file without a type. Never throws for
    /// bad files; a missing root gives nothing.
    /// </summary>
    /// <param name="path">The resource path.</param>
    /// <param name="types">The type's metadata, generated at build time (nothing here reflects over a type). The
    /// context must include fields (<see cref="JsonSourceGenerationOptionsAttribute.IncludeFields"/>) and name a
    /// <see cref="StrictEnumConverter{T}"/> for every enum the asset holds: an asset with an enum read any other
    /// way is reported as a problem. The rest of the reading rules are this class's.</param>
    public static ResourceLoadResult<T> LoadAll<T>(string path, JsonSerializerContext types)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(types);
        return LoadAll<T>(path, _optionsByTypes.GetValue(types, OptionsFor));
    }

    private static JsonSerializerOptions OptionsFor(JsonSerializerContext types)
    {
        var options = new JsonSerializerOptions(_options) { TypeInfoResolver = types.WithAddedModifier(StrictEnums.Require) };
        foreach (var converter in types.Options.Converters)
        {
            options.Converters.Add(converter);
        }

        return options;
    }

    private static ResourceLoadResult<T> LoadAll<T>(string path, JsonSerializerOptions options)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var root = Root;
        var assets = new List<ResourceAsset<T>>();
        var problems = new List<ResourceProblem>();
        foreach (var (resourcePath, packaged) in JsonFilesAt(root, path.Trim('/')))
        {
            var relative = Path.GetRelativePath(root, packaged);
            var file = OverrideOf(relative) ?? packaged;
            var shown = file == packaged ? Path.Combine(Path.GetFileName(root), relative).Replace('\\', '/') : file;
            var asset = Read<T>(file, shown, path.Length > 0, options, problems);
            if (asset is not null)
            {
                assets.Add(new ResourceAsset<T>(resourcePath, shown, asset));
            }
        }

        return new ResourceLoadResult<T>(assets, problems);
    }

    private static IEnumerable<(string ResourcePath, string File)> JsonFilesAt(string root, string path)
    {
        if (!Directory.Exists(root))
        {
            return [];
        }

        // Only names found under the root are compared, so no path is ever built from the argument. Folders too, so a
        // folder under a resource's name is reported rather than passed over.
        return Directory.EnumerateFileSystemEntries(root, "*.json", SearchOption.AllDirectories)
            .Select(file => (ResourcePath: ResourcePathOf(root, file), File: file))
            .Where(entry => path.Length == 0 || entry.ResourcePath == path || entry.ResourcePath.StartsWith(path + "/", StringComparison.Ordinal))
            .OrderBy(entry => entry.ResourcePath, StringComparer.Ordinal);
    }

    private static string ResourcePathOf(string root, string file)
    {
        var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
        return relative[..^Path.GetExtension(relative).Length];
    }

    private static T? Read<T>(string file, string shown, bool namedPath, JsonSerializerOptions options, List<ResourceProblem> problems)
        where T : class
    {
        var read = GuardedFile.Read(file, MaxFileBytes);
        if (read.Text is not { } text)
        {
            if (read.Failure != FileReadFailure.None && !read.Repeated)
            {
                problems.Add(new ResourceProblem(shown, $"the file cannot be read: {read.Reason}"));
            }

            return null;
        }

        try
        {
            if (JsonNode.Parse(text, documentOptions: _documentOptions) is not JsonObject root)
            {
                problems.Add(new ResourceProblem(shown, "the file does not hold a JSON object"));
                return null;
            }

            if (!root.TryGetPropertyValue(TypeProperty, out var typeNode) || typeNode is not JsonValue typeValue
                || !typeValue.TryGetValue<string>(out var typeName))
            {
                if (namedPath)
                {
                    problems.Add(new ResourceProblem(shown, $"the file has no \"{TypeProperty}\" text naming its type"));
                }

                return null;
            }

            if (typeName != typeof(T).Name)
            {
                return null;
            }

            root.Remove(TypeProperty);
            var asset = root.Deserialize((JsonTypeInfo<T>)options.GetTypeInfo(typeof(T)));
            if (asset is null)
            {
                problems.Add(new ResourceProblem(shown, "the file holds no value"));
            }

            return asset;
        }
        catch (JsonException exception)
        {
            problems.Add(JsonProblems.Describe(shown, text, exception, options.GetTypeInfo(typeof(T))));
            return null;
        }
        catch (InvalidOperationException exception)
        {
            problems.Add(new ResourceProblem(shown, exception.Message));
            return null;
        }
    }
}
