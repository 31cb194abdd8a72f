using System.Numerics;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

internal sealed partial class GameSceneBuilder
{
    private static readonly Color _gaugeBack = new(0.08f, 0.06f, 0.2f, 0.7f);
    private static readonly Color _rim = new(0.1f, 0.06f, 0.24f, 0.9f);

    /// <summary>
    /// The fill gauge left of the board (the in-game ad stands on the right), from the floor to the red
    /// line: the filled share, a gold mark at the clear limit with its figure, the share in figures on
    /// top, and "END" at the red line, which ends the stage. Kept on its place in the scene as the camera
    /// sees it; shown with the in-play display.
    /// </summary>
    private void BuildGauge(Transform panel)
    {
        var gauge = _ui.Element("Gauge", panel, Vector2.Zero, new Vector2(20f, 400f));
        var follow = gauge.AddComponent<WorldFrame>();
        var top = BuildArea.GoalHeight - 0.5f;
        (follow.Center, follow.Size) = (new Vector3(SceneLayout.GaugeX, (top - 0.5f) * 0.5f, 0f), new Vector2(0.7f, top + 0.5f));

        var back = _ui.Picture("Gauge_Back", gauge.Transform, Vector2.Zero, Vector2.Zero, null, _gaugeBack);
        Stretch(back.RectTransform, Vector2.Zero, Vector2.One);
        var fill = _ui.Picture("Gauge_Fill", gauge.Transform, Vector2.Zero, Vector2.Zero, null);
        Stretch(fill.RectTransform, Vector2.Zero, new Vector2(1f, 0f));
        var mark = _ui.Picture("Gauge_Mark", gauge.Transform, Vector2.Zero, new Vector2(0f, 4f), null, _gold);
        (mark.RectTransform.AnchorMin, mark.RectTransform.AnchorMax) = (new Vector2(-0.4f, 0.7f), new Vector2(1.4f, 0.7f));

        var limit = GaugeLabel("Gauge_Limit", gauge.Transform, _gold, new Vector2(0f, 0.7f), new Vector2(-34f, 0f));
        var share = GaugeLabel("Gauge_Share", gauge.Transform, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, 18f));
        GaugeLabel("Gauge_End", gauge.Transform, new Color(1f, 0.45f, 0.45f), new Vector2(0f, 1f), new Vector2(-34f, 0f)).Value = "END";

        var view = gauge.AddComponent<FillGauge>();
        (view.Manager, view.Fill, view.Mark, view.Share, view.Limit) = (_manager, fill, mark.RectTransform, share, limit);
    }

    private Text GaugeLabel(string name, Transform gauge, Color color, Vector2 anchor, Vector2 offset)
    {
        var text = _ui.Label(name, gauge, "", Vector2.Zero, 18f, color, new Vector2(56f, 24f));
        // A dark rim keeps it readable over every background picture.
        text.OutlineColor = _rim;
        text.OutlineWidth = 3f;
        Corner(text, anchor, offset);
        return text;
    }

    private static void Stretch(RectTransform rect, Vector2 min, Vector2 max)
    {
        (rect.AnchorMin, rect.AnchorMax) = (min, max);
        (rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
    }
}
