using System.Text.Json;

namespace SilhouetteStack.App.Tests.Packaging;

public sealed class ThirdPartyNoticesTests
{
    [Fact]
    public void Every_package_the_program_ships_has_an_entry_in_the_notices_beside_it()
    {
        var packages = ShippedPackages();
        Assert.Contains("Jitter2", packages);
        Assert.Contains("Raylib-cs", packages);

        var notices = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "THIRD-PARTY-NOTICES.txt"));
        var listed = notices.Where(l => l.StartsWith("Package: ", StringComparison.Ordinal))
            .Select(l => l["Package: ".Length..].Split(' ')[0])
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        var missing = packages.Where(p => !listed.Contains(p)).ToList();
        Assert.True(missing.Count == 0, "No notice for the package(s): " + string.Join(", ", missing));
    }

    [Fact]
    public void The_licence_ships_beside_the_program()
    {
        Assert.StartsWith("MIT License", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "LICENSE")));
    }

    // The program's restore lists every package it depends on, the transitive ones too. The SDK's own tools that
    // it references by itself (the native compiler, the trimmer) and their per-platform parts ship nothing but the
    // runtime, which has its own entry and list.
    private static List<string> ShippedPackages()
    {
        var assets = Path.Combine(RepositoryFolder.Root, "app", "obj", "project.assets.json");
        using var document = JsonDocument.Parse(File.ReadAllText(assets));
        var tools = document.RootElement.GetProperty("project").GetProperty("frameworks").EnumerateObject()
            .SelectMany(framework => framework.Value.TryGetProperty("dependencies", out var dependencies) ? dependencies.EnumerateObject() : default)
            .Where(dependency => dependency.Value.TryGetProperty("autoReferenced", out var auto) && auto.GetBoolean())
            .Select(dependency => dependency.Name)
            .ToList();
        return [.. document.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(library => library.Value.GetProperty("type").GetString() == "package")
            .Select(library => library.Name.Split('/')[0])
            .Where(name => !tools.Any(tool => name.Equals(tool, StringComparison.OrdinalIgnoreCase) || name.EndsWith("." + tool, StringComparison.OrdinalIgnoreCase)))];
    }
}
