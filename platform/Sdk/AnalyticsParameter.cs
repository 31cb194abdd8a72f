namespace Vantrel.Platform.Sdk;

/// <summary>A named parameter of an analytics event; its value is either text or a 64-bit float.</summary>
public sealed record AnalyticsParameter
{
    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Value = value;
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A <see cref="string"/> or a <see cref="double"/>.</summary>
    public object Value { get; }

    public override string ToString() => $"{Name}={Value}";
}
