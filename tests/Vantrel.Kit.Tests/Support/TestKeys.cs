namespace Vantrel.Kit.Tests.Support;

/// <summary>Known key values of the right forms, so tests can look for them in every output.</summary>
public static class TestKeys
{
    public static readonly string MaxKey = string.Concat(Enumerable.Repeat("aB3-_", 17)) + "Z";

    public const string SingularApiKey = "vantrelco_1a2b3c4d";

    public const string SingularSecret = "0f1e2d3c4b5a69788796a5b4c3d2e1f0";

    public static IReadOnlyList<string> All => [MaxKey, SingularApiKey, SingularSecret];

    internal static KeyStore Store() => KeyStore.Of(new Dictionary<string, string>
    {
        ["QUORLY_MAX_KEY"] = MaxKey,
        ["QUORLY_SINGULAR_API_KEY"] = SingularApiKey,
        ["QUORLY_SINGULAR_SECRET_KEY"] = SingularSecret,
    });
}
