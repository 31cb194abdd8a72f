namespace SilhouetteStack.App.Cli;

/// <summary>
/// Marks a property of <see cref="AppOptions"/> as a command-line option. The property's type
/// decides its form: bool is a flag, int and string take a value (int within
/// <see cref="Min"/>..<see cref="Max"/>). <see cref="Value"/> names the value in the usage text; <see cref="Short"/>
/// is a one-letter name it also answers to ("-h").
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class OptionAttribute(string name, string help) : Attribute
{
    public string Name { get; } = name;

    public string Help { get; } = help;

    public string Value { get; init; } = "VALUE";

    public string? Short { get; init; }

    public int Min { get; init; } = int.MinValue;

    public int Max { get; init; } = int.MaxValue;
}
