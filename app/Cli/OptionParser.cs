using System.Globalization;
using System.Reflection;
using System.Text;
using Vantrel.Platform;

namespace SilhouetteStack.App.Cli;

/// <summary>
/// Reads <see cref="AppOptions"/> from the command line ("--name value" or "--name=value"); an option
/// of a list type may be repeated and collects its values in order. Every mistake (an unknown
/// option, a missing or malformed value, another option given twice, a stray argument) is reported as a <see cref="OptionException"/> with a message for the user.
/// </summary>
internal static class OptionParser
{
    private static readonly (PropertyInfo Property, OptionAttribute Option)[] Options =
        [.. typeof(AppOptions).GetProperties()
            .Select(p => (p, p.GetCustomAttribute<OptionAttribute>()))
            .Where(x => x.Item2 is not null)
            .Select(x => (x.p, x.Item2!))];

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var result = new AppOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                throw new OptionException($"Unexpected argument {TerminalText.Quote(arg)}.");
            }
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? arg : arg[..equals];
            var (property, option) = Find(name);
            var isList = property.PropertyType == typeof(List<string>);
            if (!seen.Add(name) && !isList)
            {
                throw new OptionException($"Option {name} is given more than once.");
            }
            if (property.PropertyType == typeof(bool))
            {
                if (equals >= 0)
                {
                    throw new OptionException($"Option {name} takes no value.");
                }
                property.SetValue(result, true);
                continue;
            }
            string value;
            if (equals >= 0)
            {
                value = arg[(equals + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }
            else
            {
                throw new OptionException($"Option {name} needs a value ({option.Value}).");
            }
            if (isList)
            {
                var values = (List<string>?)property.GetValue(result) ?? [];
                values.Add((string)Convert(name, option, typeof(string), value));
                property.SetValue(result, values);
                continue;
            }
            property.SetValue(result, Convert(name, option, property.PropertyType, value));
        }
        return result;
    }

    /// <summary>The names of the options <paramref name="options"/> holds a value or a set flag for, in the usage's order.</summary>
    public static IEnumerable<string> Given(AppOptions options) =>
        Options.Where(o => o.Property.GetValue(options) is not (null or false)).Select(o => o.Option.Name);

    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: SilhouetteStack [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        var lines = Options.Select(o => (Left: o.Property.PropertyType == typeof(bool) ? o.Option.Name : $"{o.Option.Name} {o.Option.Value}", o.Option.Help)).ToList();
        var width = lines.Max(l => l.Left.Length) + 2;
        foreach (var (left, help) in lines)
        {
            text.Append("  ").Append(left.PadRight(width)).AppendLine(help);
        }
        return text.ToString();
    }

    private static (PropertyInfo, OptionAttribute) Find(string name)
    {
        foreach (var o in Options)
        {
            if (o.Option.Name == name)
            {
                return o;
            }
        }
        throw new OptionException($"Unknown option {TerminalText.Quote(name)}.");
    }

    private static object Convert(string name, OptionAttribute option, Type type, string value)
    {
        if (Nullable.GetUnderlyingType(type) == typeof(int) || type == typeof(int))
        {
            if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            {
                throw new OptionException($"Option {name} needs a whole number, not {TerminalText.Quote(value)}.");
            }
            if (n < option.Min || n > option.Max)
            {
                throw new OptionException(option.Max == int.MaxValue
                    ? $"Option {name} needs a number of at least {option.Min}, not {n}."
                    : $"Option {name} needs a number from {option.Min} to {option.Max}, not {n}.");
            }
            return n;
        }
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new OptionException($"Option {name} needs a non-empty value.");
        }
        return value;
    }
}
