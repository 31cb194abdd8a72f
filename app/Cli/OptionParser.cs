using System.Globalization;
using System.Reflection;
using System.Text;
using Vantrel.Platform;

namespace SilhouetteStack.App.Cli;

/// <summary>
/// Reads <see cref="AppOptions"/> from the command line ("--name value", "--name=value", or an option's short name); an option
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
            var arg = ShortNamed(args[i]) ?? args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                throw new OptionException($"unexpected argument {TerminalText.Quote(arg)}");
            }
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? arg : arg[..equals];
            var (property, option) = Find(name);
            var isList = property.PropertyType == typeof(List<string>);
            if (!seen.Add(name) && !isList)
            {
                throw new OptionException($"option {name} is given more than once");
            }
            if (property.PropertyType == typeof(bool))
            {
                if (equals >= 0)
                {
                    throw new OptionException($"option {name} takes no value");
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
                throw new OptionException($"option {name} needs a value ({option.Value})");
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
        var lines = Options.Select(o => (Left: (o.Option.Short is { } letter ? $"{letter}, " : "    ") + (o.Property.PropertyType == typeof(bool) ? o.Option.Name : $"{o.Option.Name} {o.Option.Value}"), o.Option.Help)).ToList();
        var width = lines.Max(l => l.Left.Length) + 2;
        foreach (var (left, help) in lines)
        {
            text.Append("  ").Append(left.PadRight(width)).AppendLine(help);
        }
        return text.ToString();
    }

    /// <summary>The long name of the option whose short name <paramref name="arg"/> is, or null.</summary>
    private static string? ShortNamed(string arg) => Options.FirstOrDefault(o => o.Option.Short == arg).Option?.Name;

    private static (PropertyInfo, OptionAttribute) Find(string name)
    {
        foreach (var o in Options)
        {
            if (o.Option.Name == name)
            {
                return o;
            }
        }
        throw new OptionException($"unknown option {TerminalText.Quote(name)}");
    }

    private static object Convert(string name, OptionAttribute option, Type type, string value)
    {
        if (Nullable.GetUnderlyingType(type) == typeof(int) || type == typeof(int))
        {
            if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            {
                throw new OptionException($"option {name} needs a whole number, not {TerminalText.Quote(value)}");
            }
            if (n < option.Min || n > option.Max)
            {
                throw new OptionException(option.Max == int.MaxValue
                    ? $"option {name} needs a number of at least {option.Min}, not {n}"
                    : $"option {name} needs a number from {option.Min} to {option.Max}, not {n}");
            }
            return n;
        }
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new OptionException($"option {name} needs a non-empty value");
        }
        return value;
    }
}
