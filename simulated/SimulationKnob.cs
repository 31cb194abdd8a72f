using System.Globalization;
using Vantrel.Platform;

namespace Vantrel.Simulated;

/// <summary>
/// One value of <see cref="SimulationSettings"/> that may change while the simulation runs (from the test console or
/// from <c>--sim name=value</c>): a rate from 0 to 1 or a time in seconds, in the same range the settings file allows.
/// The simulated SDKs read their settings at each use, so a change applies from their next load, request or ask.
/// </summary>
public sealed class SimulationKnob
{
    private readonly Func<SimulationSettings, double> _get;
    private readonly Action<SimulationSettings, double> _set;

    private SimulationKnob(string name, bool isRate, double min, Func<SimulationSettings, double> get, Action<SimulationSettings, double> set)
    {
        Name = name;
        IsRate = isRate;
        Min = min;
        _get = get;
        _set = set;
    }

    /// <summary>The name <c>--sim</c> takes, "kind.value" (for example "interstitial.fill").</summary>
    public string Name { get; }

    /// <summary>A rate (0 to 1, in steps of 0.1) rather than seconds (0 to 3600, in steps of 0.5).</summary>
    public bool IsRate { get; }

    public double Step => IsRate ? 0.1 : 0.5;

    public double Min { get; }

    public double Max => IsRate ? 1 : 3600;

    public static SimulationKnob Rate(string name, Func<SimulationSettings, double> get, Action<SimulationSettings, double> set) => new(name, true, 0, get, set);

    /// <summary>A time in seconds, from <paramref name="min"/> (0 unless zero would stop what it times).</summary>
    public static SimulationKnob Seconds(string name, Func<SimulationSettings, double> get, Action<SimulationSettings, double> set, double min = 0) => new(name, false, min, get, set);

    public double Get(SimulationSettings settings) => _get(settings);

    /// <summary>Sets <paramref name="value"/>, kept within the knob's range.</summary>
    public void Set(SimulationSettings settings, double value) => _set(settings, Math.Clamp(Math.Round(value, 3), Min, Max));

    /// <summary>Moves the value by <paramref name="steps"/> steps, within range.</summary>
    public void Nudge(SimulationSettings settings, int steps) => Set(settings, Get(settings) + (steps * Step));

    /// <summary>The value as the console shows it: a percentage for a rate, seconds otherwise.</summary>
    public string Describe(SimulationSettings settings) => IsRate
        ? string.Create(CultureInfo.InvariantCulture, $"{Get(settings) * 100:0}%")
        : string.Create(CultureInfo.InvariantCulture, $"{Get(settings):0.0} s");

    /// <summary>Reads a value for this knob; false with the reason when it is no number or out of range.</summary>
    public bool TryParse(string text, out double value, out string error)
    {
        error = "";
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !double.IsFinite(value))
        {
            error = $"{Name} needs a number, not {TerminalText.Quote(text)}";
            return false;
        }

        if (value < Min || value > Max)
        {
            error = IsRate ? $"{Name} must be between 0 and 1, not {text}" : string.Create(CultureInfo.InvariantCulture, $"{Name} must be between {Min} and {Max} seconds, not {text}");
            return false;
        }

        return true;
    }
}
