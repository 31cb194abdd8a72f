using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// The root of an interface tree. A screen-space canvas covers the window: its rectangle is the
/// window size divided by <see cref="ScaleFactor"/>, which scales <see cref="ReferenceResolution"/>
/// (portrait 540 x 960 by default) to the window, blending the width and height ratios by
/// <see cref="MatchWidthOrHeight"/> in log space, but never past the width ratio, so a window
/// narrower than the reference shape still shows the reference width whole (see
/// <see cref="ScaleFor"/>); the interface places it every frame, so its
/// object should be a top-level one. A world-space canvas is placed by its own transform and its
/// rectangle is <see cref="RectTransform.SizeDelta"/>. World-space canvases are drawn first and
/// screen-space ones over them; within each kind by ascending <see cref="SortOrder"/>, then in
/// the order they became active. Hit-testing runs in the reverse order.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpace;

    /// <summary>Screen space by default; a canvas turned to world space gets back a scale of one and is then placed by its transform.</summary>
    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value)
            {
                return;
            }
            _renderMode = value;
            World.Ui.LayoutChanged();
            if (value == CanvasRenderMode.WorldSpace)
            {
                ScaleFactor = 1f;
                Transform.LocalScale = Vector3.One;
            }
            else
            {
                FitToScreen();
            }
        }
    }

    /// <summary>Higher orders are drawn later, on top, and get the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window size, in pixels, at which one canvas unit is one pixel.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(540f, 960f);

    /// <summary>0 follows the window's width, 1 its height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Camera a world-space canvas is seen through; null means the world's main camera.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Canvas units to window pixels of a screen-space canvas (1 for a world-space one).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The camera a world-space canvas is drawn and hit through, or null when there is none.</summary>
    internal Camera? ViewCamera => WorldCamera ?? World.MainCamera;

    /// <summary>
    /// The scale of a screen-space canvas in a window of <paramref name="width"/> × <paramref name="height"/>
    /// pixels: the width and height ratios to <paramref name="reference"/> blended by <paramref name="match"/>
    /// in log space, at most the width ratio.
    /// </summary>
    public static float ScaleFor(int width, int height, Vector2 reference, float match)
    {
        var logWidth = MathF.Log2(Math.Max(1, width) / Math.Max(1f, reference.X));
        var logHeight = MathF.Log2(Math.Max(1, height) / Math.Max(1f, reference.Y));
        return MathF.Pow(2f, MathF.Min(logWidth, MathX.LerpUnclamped(logWidth, logHeight, Math.Clamp(match, 0f, 1f))));
    }

    /// <summary>Sizes and places a screen-space canvas for the current window.</summary>
    internal void FitToScreen()
    {
        if (_renderMode != CanvasRenderMode.ScreenSpace)
        {
            return;
        }
        var width = Math.Max(1, World.Screen.Width);
        var height = Math.Max(1, World.Screen.Height);
        ScaleFactor = ScaleFor(width, height, ReferenceResolution, MatchWidthOrHeight);
        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width, height) / ScaleFactor;
        // Screen-space canvas units: x right and y up from the window's lower-left corner, in pixels.
        Transform.LocalPosition = new Vector3(width * 0.5f, height * 0.5f, 0f);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
    }

    internal override void OnAttached()
    {
        if (GameObject.GetComponent<RectTransform>() is null)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    internal override void OnActiveChanged(bool active) => World.Ui.Track(this, active);

    internal override void OnRemoved() => World.Ui.Track(this, false);
}
