/*
 * Checks that a temp folder has its own path under the given prefix, holds the files written
 * through With, and is deleted by Dispose, which also accepts a folder already gone.
 */
namespace Vantrel.Platform.Tests.Support;

public sealed class TempFolderTests
{
    [Fact]
    public void A_folder_is_fresh_holds_what_is_written_and_is_gone_with_its_files_after_dispose()
    {
        var folder = new TempFolder("temp-folder-tests-").With("a.txt", "one").With("b.txt", "two");
        // The same prefix is used twice to show that the names still differ and that disposing one
        // folder leaves the other.
        using var other = new TempFolder("temp-folder-tests-");

        Assert.NotEqual(other.Path, folder.Path);
        Assert.StartsWith("temp-folder-tests-", Path.GetFileName(folder.Path), StringComparison.Ordinal);
        Assert.Equal("two", File.ReadAllText(Path.Combine(folder.Path, "b.txt")));

        folder.Dispose();

        Assert.False(Directory.Exists(folder.Path));
        Assert.True(Directory.Exists(other.Path));
    }

    [Fact]
    public void Disposing_a_folder_already_gone_is_no_error()
    {
        var folder = new TempFolder();
        Directory.Delete(folder.Path);

        folder.Dispose();

        Assert.False(Directory.Exists(folder.Path));
    }
}
