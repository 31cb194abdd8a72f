using System.Numerics;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

internal static partial class KitConsoleScene
{
    private static readonly LogLevel[] FilterLevels = [LogLevel.Error, LogLevel.Warning, LogLevel.Info, LogLevel.Debug];

    // The log page: the level buttons and the text field of its filter over a tall pane of the log's last lines.
    private static KitConsolePane BuildLogPage(World world, Transform page)
    {
        Heading(world, page, "Log");
        var where = KitUi.Label(world, "LogPosition", page, new Vector2(0f, 1f), new Vector2(104f, -16f), new Vector2(230f, 50f), 16f, Dim);
        where.Alignment = TextAnchor.MiddleLeft;

        var pane = KitConsolePane.Create(world, "FullLogPane", page, new Vector2(0f, -188f), new Vector2(520f, 712f), 38, 14f, keep: 2000);
        var filter = page.GameObject.AddComponent<KitConsoleFilter>();
        filter.Pane = pane;
        filter.Position = where;
        for (var i = 0; i < FilterLevels.Length; i++)
        {
            var level = FilterLevels[i];
            var button = KitUi.Button(world, "Level" + level, page, new Vector2(0f, 1f), new Vector2(10f + (i * 131f), -76f), new Vector2(124f, 46f), level.ToString(), Dim);
            button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 19f;
            filter.AddLevel(level, button);
        }

        var field = KitUi.Panel(world, "FilterField", page, new Vector2(0f, 1f), new Vector2(10f, -132f), new Vector2(386f, 46f), Shade);
        var label = KitUi.Label(world, "Value", field.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(362f, 40f), 19f, Light);
        label.Alignment = TextAnchor.MiddleLeft;
        label.CutToFit = true;
        filter.Field = label;
        var clear = KitUi.Button(world, "FilterClear", page, new Vector2(0f, 1f), new Vector2(403f, -132f), new Vector2(127f, 46f), "Clear", Dim);
        clear.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 19f;
        clear.OnClick.AddListener(filter.Clear);
        filter.Choose(LogLevel.Debug);
        return pane;
    }
}
