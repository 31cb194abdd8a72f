/*
 * Checks that SettingsStore keeps integer settings in a JSON file without losing what was there
 * before. A store reads its file when constructed and writes it on every change, through a
 * temporary file that is then committed, so most tests write with one store and build a second on
 * the same path to see what reached the disk. Files that cannot be used are set aside under names
 * like settings.json.corrupt-*, and the tests compare these copies, the log entries and the
 * folder's content. Each test works in a temporary folder of its own; several need Linux and are
 * skipped elsewhere.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Vantrel.Platform.Tests.Services;

[Collection(TestCollections.Statics)]
public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new("store-tests-");

    private string StorePath => Path.Combine(_folder.Path, "settings.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Not an IOException, so the store does not handle it as a write error and it comes out of
    /// SetInt.
    /// </summary>
    private sealed class SimulatedCrash : Exception;

    private string[] TempFiles() => Directory.GetFiles(_folder.Path, "*.tmp");

    /// <summary>
    /// Looks at all file system entries, as what was set aside may be a folder, a FIFO or a link.
    /// Fails unless there is exactly one, so a bare call serves as an assertion.
    /// </summary>
    private string Kept(string kind) => Assert.Single(Directory.GetFileSystemEntries(_folder.Path, $"settings.json.{kind}-*"));

    [Fact]
    public void Values_written_by_one_store_are_read_by_the_next()
    {
        var store = new SettingsStore(StorePath);
        store.SetInt("Stage_Level", 7);
        store.SetInt("Other", -3);
        store.DeleteKey("Other");

        var reopened = new SettingsStore(StorePath);

        Assert.Equal(7, reopened.GetInt("Stage_Level"));
        Assert.False(reopened.HasKey("Other"));
        Assert.Equal(42, reopened.GetInt("Missing", 42));
    }

    [Fact]
    public void A_write_interrupted_before_its_commit_leaves_the_previous_value_readable()
    {
        var store = new SettingsStore(StorePath);
        store.SetInt("Stage_Level", 4);
        // Runs inside SetInt after the new content is prepared but before it replaces the settings
        // file; throwing here stops the write at that point.
        store.BeforeCommit = () => throw new SimulatedCrash();

        Assert.Throws<SimulatedCrash>(() => store.SetInt("Stage_Level", 5));

        Assert.Equal(4, new SettingsStore(StorePath).GetInt("Stage_Level"));
        // The temporary file is removed even though the exception passes through the store.
        Assert.Empty(TempFiles());
    }

    [Fact]
    public void A_write_that_fails_with_an_io_error_is_logged_and_the_previous_file_stays()
    {
        using var capture = PlatformLog.Capture();
        var store = new SettingsStore(StorePath);
        store.SetInt("Stage_Level", 2);
        store.BeforeCommit = () => throw new IOException("disk full");

        store.SetInt("Stage_Level", 3);

        // The store keeps the new value in memory though the disk still holds 2, so the two differ
        // until a later write succeeds.
        Assert.Equal(3, store.GetInt("Stage_Level"));
        Assert.Equal(2, new SettingsStore(StorePath).GetInt("Stage_Level"));
        Assert.Contains(capture.Entries, e => e.Channel == LogChannel.Error && e.Message.Contains("disk full"));
        Assert.Empty(TempFiles());
    }

    [Fact]
    public void Two_stores_writing_one_file_at_once_each_commit_a_temporary_file_of_their_own()
    {
        using var capture = PlatformLog.Capture();
        var first = new SettingsStore(StorePath);
        var second = new SettingsStore(StorePath);
        // The second store writes and commits in full while the first is between preparing and
        // committing. With a shared temporary name, the second commit would take away the file the
        // first is about to move.
        first.BeforeCommit = () => second.SetInt("Second", 2);

        first.SetInt("First", 1);

        Assert.DoesNotContain(capture.Entries, e => e.Channel == LogChannel.Error);
        // The first store commits last, so its value must be in the file; nothing is claimed about
        // the second's.
        Assert.Equal(1, new SettingsStore(StorePath).GetInt("First"));
        Assert.Empty(TempFiles());
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Stage_Level\": \"seven\"}")]
    [InlineData("{\"Stage_Level\": 1.5}")]
    [InlineData("{\"Stage_Level\": 99999999999}")]
    public void A_corrupt_file_is_a_warning_an_empty_store_and_kept_beside(string content)
    {
        // Covers broken syntax, an empty file, JSON that is no object, and objects whose only key
        // has no usable value: text, a fraction, or a number beyond the int range. One good key
        // beside a bad one is a different case, tested further down.
        File.WriteAllText(StorePath, content);
        using var capture = PlatformLog.Capture();

        var store = new SettingsStore(StorePath);

        Assert.False(store.HasKey("Stage_Level"));
        var warning = Assert.Single(capture.Entries, e => e.Channel == LogChannel.Warning);
        Assert.Contains("corrupt", warning.Message);
        var kept = Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        // The file was moved, not copied, so the path is free and the next write starts a new one.
        Assert.False(File.Exists(StorePath));

        store.SetInt("Stage_Level", 1);
        Assert.Equal(1, new SettingsStore(StorePath).GetInt("Stage_Level"));
    }

    [Fact]
    public void Two_corrupt_files_in_a_row_keep_both_backups()
    {
        using var capture = PlatformLog.Capture();
        File.WriteAllText(StorePath, "{first");
        _ = new SettingsStore(StorePath);
        File.WriteAllText(StorePath, "{second");
        _ = new SettingsStore(StorePath);

        // Both backups can be made within moments of each other, so their names must differ by
        // more than a coarse time. Sorted because the order of directory listings is not
        // guaranteed.
        var kept = Directory.GetFiles(_folder.Path, "settings.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["{first", "{second"], kept);
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_a_warning()
    {
        using var capture = PlatformLog.Capture();

        // The folder does not exist yet either: loading must accept that, and the first write has
        // to create it.
        var store = new SettingsStore(Path.Combine(_folder.Path, "nested", "settings.json"));
        store.SetInt("a", 1);

        Assert.Empty(capture.Entries);
        Assert.True(File.Exists(Path.Combine(_folder.Path, "nested", "settings.json")));
    }

    [Fact]
    public void A_file_over_the_size_limit_is_corrupt_and_kept_beside()
    {
        // Good JSON padded past the limit: the size alone makes it corrupt.
        using (var file = File.CreateText(StorePath))
        {
            file.Write("{\"Stage_Level\": 5}");
            // The 18 bytes of JSON come on top, so the file ends at MaxFileBytes + 18.
            file.Write(new string(' ', (int)SettingsStore.MaxFileBytes));
        }
        var size = new FileInfo(StorePath).Length;
        using var capture = PlatformLog.Capture();

        var store = new SettingsStore(StorePath);

        Assert.False(store.HasKey("Stage_Level"));
        var warning = Assert.Single(capture.Entries, e => e.Channel == LogChannel.Warning);
        // The reason in the message matters: it shows that the size was the cause and not a failed
        // parse.
        Assert.Contains($"are corrupt (larger than {SettingsStore.MaxFileBytes} bytes)", warning.Message);
        Assert.Equal(size, new FileInfo(Kept("corrupt")).Length);
        Assert.False(File.Exists(StorePath));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("folder")]
    [SupportedOSPlatform("linux")]
    public async Task A_path_that_is_no_regular_file_is_corrupt_and_kept_beside_without_being_opened(string kind)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "FIFOs and device links are made the Linux way here.");
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [StorePath]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "device":
                File.CreateSymbolicLink(StorePath, "/dev/null");
                break;
            default:
                Directory.CreateDirectory(StorePath);
                break;
        }
        using var capture = PlatformLog.Capture();

        // Opening a FIFO waits for a writer: a load that blocks fails here instead of hanging the run.
        var load = Task.Run(() => new SettingsStore(StorePath), TestContext.Current.CancellationToken);
        SettingsStore store;
        try
        {
            // The load runs on a pool thread so that this wait can give up after 30 seconds even
            // if the constructor is stuck in a blocking open.
            store = await load.WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
        }
        catch (TimeoutException)
        {
            // Opening the FIFO for writing releases the reader blocked on it, so its thread does
            // not stay stuck once the test has failed.
            using (new FileStream(StorePath, FileMode.Open, FileAccess.Write))
            {
            }
            throw new Xunit.Sdk.XunitException("Loading the store opened the FIFO and waited for a writer.");
        }

        var warning = Assert.Single(capture.Entries, e => e.Channel == LogChannel.Warning);
        Assert.Contains("are corrupt (not a regular file)", warning.Message);
        Kept("corrupt");
        // With the odd entry moved away, the path has to take an ordinary file again.
        store.SetInt("Stage_Level", 2);
        Assert.Equal(2, new SettingsStore(StorePath).GetInt("Stage_Level"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [SupportedOSPlatform("linux")]
    public void A_file_that_cannot_be_read_is_kept_aside_before_a_write_replaces_it(bool noReadPermission)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Unix file modes and links.");
        const string original = "{\"Stage_Level\": 4}";
        if (noReadPermission)
        {
            // File modes do not stop root, so as root the file would simply be read and the test
            // would prove nothing.
            Assert.SkipWhen(Environment.IsPrivilegedProcess, "Root reads a file of mode 000; the link to itself covers the same path.");
            File.WriteAllText(StorePath, original);
            File.SetUnixFileMode(StorePath, UnixFileMode.None);
        }
        else
        {
            // A link to itself cannot be read, even by root.
            File.CreateSymbolicLink(StorePath, StorePath);
        }
        using var capture = PlatformLog.Capture();

        // Neither case lets the content be read, so it cannot be saved by copying; only renaming
        // the entry keeps it.
        var store = new SettingsStore(StorePath);
        store.SetInt("Stage_Level", 1);

        var warning = Assert.Single(capture.Entries, e => e.Channel == LogChannel.Warning);
        Assert.Contains("could not be read", warning.Message);
        var kept = Kept("unreadable");
        if (noReadPermission)
        {
            // The kept file still has mode 000, so it needs its read permission back before the
            // content can be compared.
            File.SetUnixFileMode(kept, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(original, File.ReadAllText(kept));
        }
        else
        {
            // The link itself was moved, still pointing at the store's path.
            Assert.Equal(StorePath, new FileInfo(kept).LinkTarget);
        }
        Assert.Equal(1, new SettingsStore(StorePath).GetInt("Stage_Level"));
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_corrupt_file_that_cannot_be_kept_aside_is_never_replaced()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Unix file modes and attributes.");
        File.WriteAllText(StorePath, "{broken");
        using var capture = PlatformLog.Capture();
        // Must come after the broken file is in place, because a frozen folder would refuse its
        // creation too.
        Assert.SkipUnless(SetFrozen(_folder.Path, frozen: true), "This folder cannot be made to refuse renames.");
        SettingsStore store;
        try
        {
            store = new SettingsStore(StorePath);
        }
        finally
        {
            // In a finally, as a folder left frozen could not be deleted by Dispose.
            Assert.True(SetFrozen(_folder.Path, frozen: false));
        }

        // The folder takes writes again: only the store's own rule keeps the file.
        store.SetInt("Stage_Level", 1);

        // The store remembers that its file could neither be used nor set aside, and gives up
        // writing rather than overwrite the only copy.
        Assert.Equal("{broken", File.ReadAllText(StorePath));
        Assert.Contains(capture.Entries, e => e.Channel == LogChannel.Error && e.Message.Contains("could not be used nor kept aside"));
    }

    [Theory]
    [InlineData("\"x\"")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("{\"a\": 1}")]
    public void A_key_that_is_no_whole_number_is_left_out_and_the_file_copied_before_the_first_write(string value)
    {
        // One good key makes the file usable, so only Other is dropped, unlike the corrupt files
        // above, which are rejected whole.
        var original = $"{{\"Stage_Level\": 5, \"Other\": {value}}}";
        File.WriteAllText(StorePath, original);
        using var capture = PlatformLog.Capture();

        var store = new SettingsStore(StorePath);

        Assert.Equal(5, store.GetInt("Stage_Level"));
        Assert.False(store.HasKey("Other"));
        var warning = Assert.Single(capture.Entries, e => e.Channel == LogChannel.Warning);
        Assert.Contains("left out: 'Other'.", warning.Message);
        Assert.DoesNotContain(value, warning.Message);
        // Loading alone changes nothing on disk; the copy is due only when a write is about to
        // drop the unusable key for good.
        Assert.Empty(Directory.GetFiles(_folder.Path, "settings.json.partial-*"));

        store.SetInt("Stage_Level", 6);

        Assert.Equal(original, File.ReadAllText(Kept("partial")));
        Assert.Equal(6, new SettingsStore(StorePath).GetInt("Stage_Level"));
        store.SetInt("Stage_Level", 7);
        // Still exactly one copy after a second write: it is made once, before the first write,
        // and holds the original text.
        Kept("partial");
    }

    [Fact]
    public void A_warning_shows_a_long_key_cut_short_and_never_its_value()
    {
        var key = new string('k', 1000);
        var value = new string('v', 100_000);
        File.WriteAllText(StorePath, $"{{\"Stage_Level\": 1, \"{key}\": \"{value}\"}}");
        using var capture = PlatformLog.Capture();

        _ = new SettingsStore(StorePath);

        var warning = Assert.Single(capture.Entries, e => e.Channel == LogChannel.Warning);
        // The first 40 characters and three dots; the next check, for 41, shows that no more of
        // the key gets through.
        Assert.Contains($"'{key[..40]}...'", warning.Message);
        Assert.DoesNotContain(key[..41], warning.Message);
        // Two letters, because a single v may well occur in the wording or the path.
        Assert.DoesNotContain("vv", warning.Message);
    }

    /// <summary>Makes <paramref name="folder"/> refuse renames or takes that back: its mode for a user, the immutable attribute for root, whom modes do not stop.</summary>
    [SupportedOSPlatform("linux")]
    private static bool SetFrozen(string folder, bool frozen)
    {
        // Without write permission on the folder, its entries cannot be renamed, created or
        // deleted, while read and execute still let the store find and open the file.
        if (!Environment.IsPrivilegedProcess)
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | (frozen ? 0 : UnixFileMode.UserWrite));
            return true;
        }
        try
        {
            // The error stream is redirected to keep chattr's complaints out of the test output; a
            // nonzero exit, as on a file system without this attribute, becomes false and the
            // caller skips the test.
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [frozen ? "+i" : "-i", folder]) { RedirectStandardError = true })!;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when chattr is not installed, which also counts as unable
            // to freeze.
            return false;
        }
    }
}
