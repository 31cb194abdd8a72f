using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Support;

/// <summary>A temporary packaged-resources folder that <see cref="Resources"/> reads until the kit's session ends
/// (which puts the resources folder back).</summary>
public sealed class ResourceFolder : IDisposable
{
    private readonly TempFolder _folder = new("vantrel-kit-tests-");

    public ResourceFolder()
    {
        Root = Path.Combine(_folder.Path, "Resources");
        Directory.CreateDirectory(Root);
        Resources.Root = Root;
    }

    public string Root { get; }

    /// <summary>Writes <paramref name="text"/> to the resource file at <paramref name="relativePath"/>.</summary>
    public void Write(string relativePath, string text)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Writes a settings asset: the "$type" marker followed by <paramref name="fields"/> (JSON members).</summary>
    public void WriteSettings(string relativePath = "QuorlySettings.json", string fields = "") =>
        Write(relativePath, "{ \"$type\": \"QuorlySettings\"" + (fields.Length > 0 ? ", " + fields : "") + " }");

    public void Dispose() => _folder.Dispose();
}
