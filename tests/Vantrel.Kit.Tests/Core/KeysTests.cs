using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Core;

public sealed class KeysTests : KitTest
{
    private const UnixFileMode PRIVATE = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public void The_environment_wins_over_the_keys_file()
    {
        var file = WriteKeysFile("{ \"QUORLY_MAX_KEY\": \"from-file\", \"QUORLY_SINGULAR_API_KEY\": \"file-api\" }");
        var environment = new Dictionary<string, string> { ["QUORLY_MAX_KEY"] = "from-environment" };

        Keys.Use(KeyStore.FromFile(file, name => environment.GetValueOrDefault(name)));

        Assert.Equal("from-environment", Keys.QUORLY_MAX_KEY);
        Assert.Equal("file-api", Keys.QUORLY_SINGULAR_API_KEY);
        Assert.Equal("", Keys.QUORLY_SINGULAR_SECRET_KEY);
    }

    [Fact]
    public void Keys_of_the_expected_forms_are_read_without_a_line()
    {
        Assert.Equal(TestKeys.MaxKey, Keys.QUORLY_MAX_KEY);
        Assert.Equal(TestKeys.SingularApiKey, Keys.QUORLY_SINGULAR_API_KEY);
        Assert.Equal(TestKeys.SingularSecret, Keys.QUORLY_SINGULAR_SECRET_KEY);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Missing_and_malformed_keys_are_named_once_without_their_values()
    {
        Keys.Use(KeyStore.Of(new Dictionary<string, string>
        {
            ["QUORLY_SINGULAR_API_KEY"] = "Not_The_Right_Form",
            ["QUORLY_SINGULAR_SECRET_KEY"] = TestKeys.SingularSecret,
        }));

        _ = Keys.QUORLY_MAX_KEY;
        _ = Keys.QUORLY_SINGULAR_API_KEY;

        Assert.Equal(2, Log.Lines.Count);
        Assert.All(Log.Lines, line => Assert.Equal("Warning", line.Channel));
        Assert.StartsWith("[QUORLY][WARN] Key QUORLY_MAX_KEY is not set: set the environment variable QUORLY_MAX_KEY or add it to ", Log.Messages[0]);
        Assert.Equal("[QUORLY][WARN] Key QUORLY_SINGULAR_API_KEY does not have the expected form (18 characters: a lower-case account name, '_', 8 lower-case hexadecimal digits)", Log.Messages[1]);
        Assert.DoesNotContain(Log.Messages, message => message.Contains("Not_The_Right_Form"));
    }

    [Theory]
    [InlineData("Initializing", "[QUORLY][INFO] Initializing MaxSDK", "[QUORLY][INFO] Initializing MaxSDK")]
    [InlineData("k3y-9f8e7d6c", "key k3y-9f8e7d6c, again \"k3y-9f8e7d6c\".", "key ********, again \"********\".")]
    [InlineData("k3y-9f8e7d6c", "xk3y-9f8e7d6c and k3y-9f8e7d6c0", "xk3y-9f8e7d6c and k3y-9f8e7d6c0")]
    [InlineData("k3y-9f8e7d6c", "sdk_k3y-9f8e7d6c-2", "sdk_********-2")]
    [InlineData("short12", "short12 stays", "short12 stays")]
    public void Masking_replaces_whole_key_values_and_leaves_words_alone(string key, string text, string masked)
    {
        var store = KeyStore.Of(new Dictionary<string, string> { [nameof(Keys.QUORLY_PLAYON_KEY)] = key });

        Assert.Equal(masked, store.Mask(text));
    }

    [Fact]
    public void A_broken_keys_file_is_reported_without_its_text()
    {
        var file = WriteKeysFile("{ \"QUORLY_MAX_KEY\": \"" + TestKeys.MaxKey + "\", oops }");

        Keys.Use(KeyStore.FromFile(file, _ => null));

        Assert.Equal("", Keys.QUORLY_MAX_KEY);
        Assert.Equal($"[QUORLY][WARN] Keys file {file} is not a JSON object of texts and is ignored (line 1)", Log.Messages[0]);
        Assert.DoesNotContain(Log.Messages, message => message.Contains(TestKeys.MaxKey));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("123456789012")]
    [InlineData("true")]
    [InlineData("[\"SECRET-IN-AN-ARRAY\"]")]
    [InlineData("{ \"inner\": \"SECRET-IN-AN-OBJECT\" }")]
    public void A_value_that_is_not_a_text_is_ignored_by_name_and_the_other_keys_are_kept(string value)
    {
        var file = WriteKeysFile("{ \"QUORLY_MAX_KEY\": " + value + ", \"QUORLY_SINGULAR_API_KEY\": \"" + TestKeys.SingularApiKey
            + "\", \"QUORLY_SINGULAR_SECRET_KEY\": \"" + TestKeys.SingularSecret + "\" }");

        Keys.Use(KeyStore.FromFile(file, _ => null));

        Assert.Equal("", Keys.QUORLY_MAX_KEY);
        Assert.Equal(TestKeys.SingularApiKey, Keys.QUORLY_SINGULAR_API_KEY);
        Assert.Equal(TestKeys.SingularSecret, Keys.QUORLY_SINGULAR_SECRET_KEY);
        Assert.Equal($"[QUORLY][WARN] Key QUORLY_MAX_KEY in keys file {file} is not a text and is ignored", Log.Messages[0]);
        Assert.StartsWith("[QUORLY][WARN] Key QUORLY_MAX_KEY is not set", Log.Messages[1]);
        Assert.Equal(2, Log.Messages.Count);
        Assert.DoesNotContain(Log.Messages, message => message.Contains("SECRET-IN-AN") || message.Contains("123456789012"));
    }

    [Fact]
    public void A_keys_file_that_cannot_be_read_says_so()
    {
        // Reading this file fails even for root, unlike a file without read permission.
        Assert.SkipUnless(OperatingSystem.IsLinux(), "a file that fails to read");
        const string file = "/proc/self/mem";

        Keys.Use(KeyStore.FromFile(file, _ => null));

        Assert.Equal("", Keys.QUORLY_MAX_KEY);
        Assert.StartsWith($"[QUORLY][WARN] Keys file {file} cannot be read and is ignored: ", Log.Messages[0]);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("\"QUORLY_MAX_KEY\"")]
    public void A_keys_file_that_is_not_an_object_is_reported_and_ignored(string text)
    {
        var file = WriteKeysFile(text);

        Keys.Use(KeyStore.FromFile(file, _ => null));

        Assert.Equal("", Keys.QUORLY_MAX_KEY);
        Assert.Equal($"[QUORLY][WARN] Keys file {file} is not a JSON object of texts and is ignored", Log.Messages[0]);
    }

    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite, false)]
    [InlineData(UnixFileMode.UserRead, false)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead, true)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead, true)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead, true)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupWrite, true)]
    public void A_keys_file_that_others_can_read_is_warned_about_once_per_load(UnixFileMode mode, bool warned)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Unix file modes only");
        var file = WriteKeysFile("{ \"QUORLY_MAX_KEY\": \"" + TestKeys.MaxKey + "\" }", mode);

        Keys.Use(KeyStore.FromFile(file, _ => null));
        _ = Keys.QUORLY_MAX_KEY;
        _ = Keys.QUORLY_SINGULAR_API_KEY;
        _ = Keys.QUORLY_MAX_KEY;

        var expected = $"[QUORLY][WARN] Keys file {file} can be read by other users; restrict it with chmod 600";
        Assert.Equal(warned ? 1 : 0, Log.Messages.Count(message => message == expected));
        Assert.Equal(TestKeys.MaxKey, Keys.QUORLY_MAX_KEY);
        Assert.DoesNotContain(Log.Messages, message => message.Contains(TestKeys.MaxKey));
    }

    private string WriteKeysFile(string text, UnixFileMode mode = PRIVATE)
    {
        var file = Path.Combine(Resources.Root, "keys.json");
        File.WriteAllText(file, text);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(file, mode);
        }

        return file;
    }
}
