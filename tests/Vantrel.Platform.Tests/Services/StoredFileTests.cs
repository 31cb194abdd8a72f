namespace Vantrel.Platform.Tests.Services;

[Collection(TestCollections.Statics)]
public sealed class StoredFileTests : IDisposable
{
    private readonly TempFolder _folder = new("stored-file-tests-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_temporary_files_of_interrupted_writes_are_removed_and_nothing_else()
    {
        // What 50 killed writes of two files leave: empty temporaries of the writer's own names.
        var leftovers = new List<string>();
        foreach (var name in new[] { "settings.json", "consent.json" })
        {
            var target = Path.Combine(_folder.Path, name);
            try
            {
                StoredFile.WriteAtomically(target, stream => stream.WriteByte((byte)'{'), () =>
                {
                    // Copied aside before the failed write removes its own: as if the process had died here.
                    var temp = Assert.Single(Directory.GetFiles(_folder.Path, "*.tmp"));
                    File.Copy(temp, temp + ".keep");
                    leftovers.Add(temp);
                    throw new InvalidOperationException("killed");
                });
            }
            catch (InvalidOperationException)
            {
            }
        }
        foreach (var file in leftovers)
        {
            File.Move(file + ".keep", file);
        }
        string[] others =
        [
            "notes.tmp", "settings.json.tmp", "settings.json.0123456789ABCDEF0123456789ABCDEF.tmp",
            "settings.json.0123456789abcdef0123456789abcde.tmp", "0123456789abcdef0123456789abcdef.tmp",
        ];
        foreach (var name in others)
        {
            File.WriteAllText(Path.Combine(_folder.Path, name), "mine");
        }
        var below = Directory.CreateDirectory(Path.Combine(_folder.Path, "below")).FullName;
        File.WriteAllText(Path.Combine(below, "settings.json.0123456789abcdef0123456789abcdef.tmp"), "");

        var removed = StoredFile.RemoveLeftovers(_folder.Path);

        Assert.Equal(2, leftovers.Count);
        Assert.Equal(2, removed);
        Assert.Equal(others.Order(StringComparer.Ordinal), Directory.GetFiles(_folder.Path, "*.tmp").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Single(Directory.GetFiles(below));
    }

    [Fact]
    public void A_folder_is_synced_where_the_system_allows_it()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "Only Unix systems sync a folder.");

        Assert.True(FolderSync.Flush(_folder.Path));
        Assert.False(FolderSync.Flush(Path.Combine(_folder.Path, "missing")));
    }
}
