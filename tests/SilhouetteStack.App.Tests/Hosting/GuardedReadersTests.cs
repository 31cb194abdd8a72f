using System.Diagnostics;
using System.Runtime.Versioning;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Hosting;

/// <summary>Every reader of a file the program does not write itself meets what can stand at its path instead of a file.</summary>
[Collection(TestCollections.Statics)]
[SupportedOSPlatform("linux")]
public sealed class GuardedReadersTests
{
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var reader in new[] { "kit settings", "video list", "simulation settings", "vendor list", "keys file" })
        {
            foreach (var fault in new[] { "fifo", "zero device link", "folder", "over-size file", "unreadable file" })
            {
                cases.Add(reader, fault);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_path_that_holds_no_usable_file_is_reported_once_and_read_as_nothing(string reader, string fault)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "FIFOs and device links are made the Linux way here.");
        using var folder = new TempFolder();
        var (file, maxBytes, read) = Reader(reader, folder.Path);
        await Place(fault, file, maxBytes);
        try
        {
            // A read that opens the FIFO waits for a writer: it fails here instead of hanging the run.
            var first = Task.Run(read, TestContext.Current.CancellationToken);
            (bool Loaded, IReadOnlyList<string> Problems) result;
            try
            {
                result = await first.WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
            }
            catch (TimeoutException)
            {
                using (new FileStream(file, FileMode.Open, FileAccess.Write))
                {
                }
                throw new Xunit.Sdk.XunitException($"The {reader} reader opened the FIFO and waited for a writer.");
            }

            Assert.False(result.Loaded);
            var problem = Assert.Single(result.Problems);
            Assert.Contains(fault switch
            {
                "over-size file" => $"larger than {maxBytes} bytes",
                "unreadable file" => "Too many levels of symbolic links",
                _ => "not a regular file",
            }, problem, StringComparison.Ordinal);

            // The same file is not tried again in this run, and says nothing more.
            Assert.Equal((false, 0), (read().Loaded, read().Problems.Count));
        }
        finally
        {
            Resources.Reset();
        }
    }

    [Fact]
    public void A_keys_file_that_cannot_be_read_leaves_the_kit_with_no_keys_as_a_missing_one_does()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "keys.json");
        Directory.CreateDirectory(file);

        var store = KeyStore.FromFile(file, _ => null);

        Assert.Equal("", store.Get(nameof(Keys.QUORLY_MAX_KEY)));
        Assert.Contains("cannot be read and is ignored: not a regular file", Assert.Single(store.Problems), StringComparison.Ordinal);
    }

    [Fact]
    public void A_mended_file_is_read_afresh_after_a_failed_read()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "keys.json");
        File.WriteAllText(file, new string(' ', (int)KeyStore.MAX_FILE_BYTES + 1));
        Assert.NotEmpty(KeyStore.FromFile(file, _ => null).Problems);

        File.WriteAllText(file, "{\"QUORLY_MAX_KEY\": \"abc\"}");
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        var store = KeyStore.FromFile(file, _ => null);
        Assert.Empty(store.Problems);
        Assert.Equal("abc", store.Get(nameof(Keys.QUORLY_MAX_KEY)));
    }

    // Each reader with its file's path in the folder, its cap, and a read giving whether it loaded and what it reported.
    private static (string File, long MaxBytes, Func<(bool Loaded, IReadOnlyList<string> Problems)> Read) Reader(string reader, string folder)
    {
        var resources = Path.Combine(folder, "Resources");
        Directory.CreateDirectory(resources);
        Resources.Root = resources;
        switch (reader)
        {
            case "kit settings":
                return (Path.Combine(resources, "QuorlySettings.json"), Resources.MaxFileBytes, () =>
                {
                    var result = Resources.LoadAll<QuorlySettings>("QuorlySettings", KitResourceJson.Default);
                    return (result.Assets.Count > 0, [.. result.Problems.Select(p => p.ToString())]);
                });
            case "video list":
                return (Path.Combine(resources, "VideoList.json"), Resources.MaxFileBytes, () =>
                {
                    var result = Resources.LoadAll<CPVideoList>("VideoList", KitResourceJson.Default);
                    return (result.Assets.Count > 0, [.. result.Problems.Select(p => p.ToString())]);
                });
            case "simulation settings":
                var simulation = Path.Combine(resources, SimulationSettings.FileName);
                return (simulation, SimulationSettings.MaxFileBytes, () =>
                {
                    var problems = new List<string>();
                    SimulationSettings.Load(simulation, problems);
                    return (false, problems);
                });
            case "vendor list":
                var vendors = Path.Combine(resources, SilhouetteStack.App.Kit.Consent.VendorList.FileName);
                return (vendors, SilhouetteStack.App.Kit.Consent.VendorList.MaxFileBytes, () =>
                {
                    var problems = new List<string>();
                    var list = SilhouetteStack.App.Kit.Consent.VendorList.Load(vendors, problems);
                    return (list.Vendors.Count > 0, problems);
                });
            default:
                var keys = Path.Combine(folder, "keys.json");
                return (keys, KeyStore.MAX_FILE_BYTES, () =>
                {
                    var store = KeyStore.FromFile(keys, _ => null);
                    return (store.Get(nameof(Keys.QUORLY_MAX_KEY)).Length > 0, store.Problems);
                });
        }
    }

    private static async Task Place(string fault, string file, long maxBytes)
    {
        switch (fault)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [file]))
                {
                    await mkfifo.WaitForExitAsync(TestContext.Current.CancellationToken);
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "zero device link":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(file);
                break;
            case "over-size file":
                // A whole file just past the cap, whose start would read well.
                File.WriteAllText(file, "{\"QUORLY_MAX_KEY\": \"abc\"}" + new string(' ', (int)maxBytes));
                break;
            default:
                // A link to itself cannot be read, even by root.
                File.CreateSymbolicLink(file, file);
                break;
        }
    }
}
