namespace Vantrel.Kit.Tests.Support;

/// <summary>Known key values of the right forms, so tests can look for them in every output.</summary>
public static class TestKeys
{
    public static readonly string MaxKey = string.Concat(Enumerable.Repeat("aB3-_", 17)) + "Z";

    public const string SingularApiKey = "vantrelco_1a2b3c4d";

    public const string SingularSecret = "0f1e2d3c4b5a69788796a5b4c3d2e1f0";

    /// <summary>An in-game-ad key of its form: base64 of an identifier, a '$' and a server address.</summary>
    public const string AdvertyKey = "MWYyZTNkNGMtNWI2YS00OTg4LTk2YTUtYjRjM2QyZTFmMGFiJGh0dHBzOi8vYWRzLmV4YW1wbGUudGVzdA==";

    public static IReadOnlyList<string> All => [MaxKey, SingularApiKey, SingularSecret];

    /// <summary>The three keys, and <paramref name="more"/> entries by name.</summary>
    internal static KeyStore Store(params (string Name, string Value)[] more)
    {
        var values = new Dictionary<string, string>
        {
            ["QUORLY_MAX_KEY"] = MaxKey,
            ["QUORLY_SINGULAR_API_KEY"] = SingularApiKey,
            ["QUORLY_SINGULAR_SECRET_KEY"] = SingularSecret,
        };
        foreach (var (name, value) in more)
        {
            values[name] = value;
        }

        return KeyStore.Of(values);
    }
}
