using System.Numerics;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// The test console's simulation page: for each <see cref="SimulationKnobs">simulation value</see> a row with its name,
/// its current value and − / + buttons that change it while the console runs (the kit is left alone: only the
/// simulated SDKs see the change, from their next load, request or ask). Each change is one line in the log. Main thread.
/// </summary>
internal sealed class KitConsoleSimulation : Behaviour
{
    /// <summary>A row's pitch while the rows fit; more rows share the room given.</summary>
    private const float MaxRowHeight = 37f;

    private const float ControlHeight = 32f;

    private readonly List<(SimulationKnob Knob, Text Value)> _rows = [];
    private SimulationSettings _settings = null!;

    /// <summary>Builds the rows on <paramref name="page"/> from <paramref name="top"/> down to no lower than
    /// <paramref name="bottom"/> (offsets from the page's top edge).</summary>
    public static KitConsoleSimulation Create(World world, Transform page, float top, float bottom, SimulationSettings settings)
    {
        var count = SimulationKnobs.All.Count;
        var rowHeight = count <= 1 ? MaxRowHeight : Math.Min(MaxRowHeight, (top - bottom - ControlHeight) / (count - 1));
        var simulation = page.GameObject.AddComponent<KitConsoleSimulation>();
        simulation._settings = settings;
        var light = new Color(1f, 0.93f, 0.85f);
        var minus = new Color(1f, 0.55f, 0.5f);
        var plus = new Color(0.5f, 0.9f, 0.6f);
        for (var i = 0; i < SimulationKnobs.All.Count; i++)
        {
            var knob = SimulationKnobs.All[i];
            var y = top - (i * rowHeight);
            var name = KitUi.Label(world, "Name", page, new Vector2(0f, 1f), new Vector2(24f, y), new Vector2(260f, ControlHeight), 19f, light);
            name.Alignment = TextAnchor.MiddleLeft;
            name.Value = knob.Name;
            var value = KitUi.Label(world, "Value", page, new Vector2(0f, 1f), new Vector2(290f, y), new Vector2(100f, ControlHeight), 19f, light);
            value.Alignment = TextAnchor.MiddleRight;
            var less = KitUi.Button(world, knob.Name + ".less", page, new Vector2(0f, 1f), new Vector2(404f, y), new Vector2(50f, ControlHeight), "-", minus);
            var more = KitUi.Button(world, knob.Name + ".more", page, new Vector2(0f, 1f), new Vector2(462f, y), new Vector2(50f, ControlHeight), "+", plus);
            less.OnClick.AddListener(() => simulation.Change(knob, -1));
            more.OnClick.AddListener(() => simulation.Change(knob, 1));
            simulation._rows.Add((knob, value));
        }

        simulation.LateUpdate();
        return simulation;
    }

    /// <summary>The value a row shows, as it shows it.</summary>
    public string Shown(SimulationKnob knob) => _rows.First(row => row.Knob == knob).Value.Value;

    public override void LateUpdate()
    {
        foreach (var (knob, value) in _rows)
        {
            value.Value = knob.Describe(_settings);
        }
    }

    private void Change(SimulationKnob knob, int steps)
    {
        knob.Nudge(_settings, steps);
        LateUpdate();
        PlatformLog.Info($"Simulation: {knob.Name} = {knob.Describe(_settings)}");
    }
}
