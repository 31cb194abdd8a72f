using System.Globalization;
using System.Numerics;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// The fill gauge beside the board: the filled share of the silhouette as a bar and in figures, and a
/// mark at the stage's clear limit. It follows the controller's count of filled silhouette cells, which
/// the stage's entry resets and each landing recounts, so it reads 0 % at a stage's start and changes
/// with each landing, like the floating readout. The bar turns green once the share reaches the limit.
/// Checked once per frame after the updates; main thread.
/// </summary>
internal sealed class FillGauge : Behaviour
{
    private static readonly Color Filling = new(0.45f, 0.72f, 1f);
    private static readonly Color Enough = new(0.45f, 0.9f, 0.45f);

    private static readonly NumberTexts Percents = new("{0}%", 101);

    private (int Filled, int Cells, float Limit)? _shown;
    private float _shownLimit = float.NaN;

    public Test_Manager? Manager { get; set; }

    public Image? Fill { get; set; }

    public RectTransform? Mark { get; set; }

    public Text? Share { get; set; }

    public Text? Limit { get; set; }

    /// <summary>The filled share in percent of the silhouette the controller counts (0 before it counts any).</summary>
    public static float ShareOf(Test_Manager m) =>
        m.Max_Clear_Block_Count > 0 ? Math.Clamp(100f * m.Current_Clear_Block_Count / m.Max_Clear_Block_Count, 0f, 100f) : 0f;

    public override void LateUpdate()
    {
        if (Manager is not { } m || Fill is null || Mark is null || Share is null || Limit is null)
        {
            return;
        }
        var shown = (m.Current_Clear_Block_Count, m.Max_Clear_Block_Count, m.Clear_Per_Limit);
        if (_shown == shown)
        {
            return;
        }
        _shown = shown;
        var share = ShareOf(m);
        var limit = Math.Clamp(m.Clear_Per_Limit, 0f, 100f) / 100f;
        Fill.RectTransform.AnchorMax = new Vector2(1f, share / 100f);
        Fill.Color = share >= m.Clear_Per_Limit ? Enough : Filling;
        Mark.AnchorMin = Mark.AnchorMin with { Y = limit };
        Mark.AnchorMax = Mark.AnchorMax with { Y = limit };
        var label = Limit.RectTransform;
        label.AnchorMin = label.AnchorMin with { Y = limit };
        label.AnchorMax = label.AnchorMax with { Y = limit };
        Share.Value = Percents.Of((int)share);
        if (_shownLimit != m.Clear_Per_Limit)
        {
            // The limit stays through a stage, so its text is made when it changes only.
            _shownLimit = m.Clear_Per_Limit;
            Limit.Value = string.Format(CultureInfo.InvariantCulture, "{0:0}%", m.Clear_Per_Limit);
        }
    }
}
