using System.Numerics;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

internal sealed partial class GameSceneBuilder
{
    private static readonly Color _pill = new(0.08f, 0.06f, 0.2f, 0.55f);
    private static readonly Color _gold = new(1f, 0.84f, 0.3f);

    /// <summary>
    /// `BackGround_Panel`: its image carries the background picture the game picks; since the
    /// interface draws over the scene, the picture is shown on a backdrop far behind the build
    /// area instead of on the panel itself.
    /// </summary>
    private void BuildBackground(Transform parent)
    {
        var panel = _ui.Panel("BackGround_Panel", parent, Color.White, _art.Backgrounds[0]);
        var image = panel.GetRequiredComponent<Image>();
        image.Enabled = false;
        image.RaycastTarget = false;
        _manager.BackGround_Panel = panel;

        var backdrop = WithMesh(_world.CreateObject("Backdrop"), _art.Quad, new Material("Backdrop", Color.White) { Unlit = true, MainTex = _art.Backgrounds[0] });
        // Big enough to fill the view when the clear sequence has backed the camera away.
        backdrop.Transform.Position = new Vector3(5f, 9f, SceneLayout.BackdropDepth);
        backdrop.Transform.LocalScale = new Vector3(150f, 150f, 1f);
        backdrop.AddComponent<BackdropMirror>().Source = image;
        backdrop.AddComponent<BackdropCover>();
    }

    /// <summary>
    /// `Next_Block_Panel`, the in-play display: a frame around the waiting slots (kept on them as
    /// the camera sees them) with the NEXT caption and the blocks left, and in the bottom corners,
    /// above the banner strip and beside the board, the home button and the stage number. Hidden
    /// until a stage is entered.
    /// </summary>
    private Text BuildNextBlockPanel(Transform parent)
    {
        var panel = _ui.Panel("Next_Block_Panel", parent);
        _manager.Next_Block_Panel = panel;
        var frame = _ui.Picture("Frame", panel.Transform, Vector2.Zero, Vector2.One, _art.Frame(new Vector2(400f, 100f))).GameObject;
        var follow = frame.AddComponent<WorldFrame>();
        (follow.Center, follow.Size) = WaitingBand();
        // Under the frame's bottom corners: inside it, the labels would cover a tall preview in a portrait window and every
        // preview in a wide one, where the frame is small against the text.
        var caption = _ui.Label("Caption", frame.Transform, "NEXT", Vector2.Zero, 20f, Color.White, new Vector2(80f, 26f));
        caption.Alignment = TextAnchor.MiddleLeft;
        Corner(caption, Vector2.Zero, new Vector2(44f, -15f));
        var left = _ui.Label("Blocks_Left", frame.Transform, "", Vector2.Zero, 20f, Color.White, new Vector2(120f, 26f));
        left.Alignment = TextAnchor.MiddleRight;
        Corner(left, new Vector2(1f, 0f), new Vector2(-64f, -15f));
        var counter = left.GameObject.AddComponent<BlocksLeftLabel>();
        counter.Manager = _manager;
        counter.Label = left;

        var rowY = BannerStrip.Height + 30f;
        var level = _ui.Label("Stage_Level_Text", panel.Transform, "- 1 -", Vector2.Zero, 34f, Color.White, new Vector2(200f, 48f));
        level.Alignment = TextAnchor.MiddleRight;
        Corner(level, new Vector2(1f, 0f), new Vector2(-116f, rowY));
        var home = _ui.Button("Home", panel.Transform, "Home", Vector2.Zero, new Vector2(104f, 50f), _manager.Home_Button, _soft);
        Corner(home, Vector2.Zero, new Vector2(66f, rowY));
        BuildGauge(panel.Transform);
        panel.SetActive(false);
        return level;
    }

    /// <summary>
    /// The world rectangle around the three waiting places and the largest block a stage may bring
    /// (<see cref="SceneLayout.LargestBlockCubes"/> tall or wide) at the waiting scale, with a margin.
    /// </summary>
    private static (Vector3 Center, Vector2 Size) WaitingBand()
    {
        var places = SceneLayout.WaitingPlaces;
        var first = places[0];
        var last = places[^1];
        // A waiting block's root is its bottom-left cube, so the largest reaches all its other cubes right of it and up.
        const float half = SceneLayout.WaitingScale * 0.5f;
        const float reach = (SceneLayout.WaitingScale * (SceneLayout.LargestBlockCubes - 1)) + half;
        const float margin = 0.4f;
        var low = new Vector2(first.X - half - margin, first.Y - half - margin);
        var high = new Vector2(last.X + reach + margin, first.Y + reach + margin);
        return (new Vector3((low + high) * 0.5f, first.Z), high - low);
    }

    /// <summary>Pins an element to a point of its parent (a fraction of its rectangle) at an offset in canvas units.</summary>
    private static void Corner(Component element, Vector2 anchor, Vector2 offset)
    {
        var rect = element.GameObject.GetRequiredComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
    }

    /// <summary>
    /// `Ready_Panel`: a tap anywhere starts play; child 0 blinks the prompt, child 1 explains the controls,
    /// child 2 the rule, then the goal and the red line. All of it stands over the board's top rows, above
    /// the red line, where no outline reaches.
    /// </summary>
    private void BuildReady(Transform parent)
    {
        var ready = _ui.Panel("Ready_Panel", parent);
        _manager.Ready_Panel = ready;
        _ui.Label("Prompt", ready.Transform, "Tap to start", new Vector2(0f, 306f), 40f, Color.White, new Vector2(300f, 60f), _pill);
        Hint(ready.Transform, "Hint", "Drag or A / D, hold S or Down to drop", 258f);
        Hint(ready.Transform, "Rule", "Blocks never turn: keep them inside", 226f);
        Hint(ready.Transform, "Goal", $"Fill {BuildArea.ClearPercent:0} % of the outline to clear", 194f);
        Hint(ready.Transform, "End", "A block on the red line ends the stage", 162f);
        _readyTap = _ui.TapArea(ready, _manager.Start_Button);
    }

    private void Hint(Transform panel, string name, string value, float y) =>
        _ui.Label(name, panel, value, new Vector2(0f, y), 21f, Color.White, new Vector2(500f, 30f), _pill);

    /// <summary>
    /// `Fail_Panel`: child 0 the title's anchor, which the game slides in, with the label sitting
    /// above it over the board; child 1 the prompt; a tap anywhere retries.
    /// </summary>
    private void BuildFail(Transform parent)
    {
        var fail = _ui.Panel("Fail_Panel", parent, new Color(0.25f, 0.02f, 0.08f, 0.35f));
        _manager.Fail_Panel = fail;
        WidenToAnyWindow(fail);
        var title = _ui.Element("Title", fail.Transform, Vector2.Zero, Vector2.Zero);
        _ui.Label("Label", title.Transform, "FAILED", new Vector2(0f, SceneLayout.FailTitleLift), 76f, Color.White, new Vector2(360f, 110f), _pill);
        Prompt(fail.Transform, "Tap to try again", new Vector2(0f, -260f));
        // A label of its own after the game's two children, so the title and the prompt stay where the game expects them.
        var reason = _ui.Label("Reason", fail.Transform, "", new Vector2(0f, -30f), 24f, Color.White, new Vector2(520f, 44f), _pill);
        var why = reason.GameObject.AddComponent<FailReasonLabel>();
        why.Manager = _manager;
        why.Label = reason;
        _failTap = _ui.TapArea(fail, _manager.Fail_Button);
    }

    /// <summary>
    /// `Clear_Panel`: a banner with the background picture above the finished picture; child 0
    /// the title's anchor, which the game slides to a fixed place just above the grid, with the
    /// label sitting over it so the grid's top rows stay in view; child 1 the prompt, then the
    /// stage name and the "PERFECT!" label of a 100 % clear; a tap anywhere goes on.
    /// </summary>
    private void BuildClear(Transform parent)
    {
        var at = new Vector2(0f, 300f);
        var clear = _ui.Element("Clear_Panel", parent, at, new Vector2(460f, 200f));
        var banner = clear.AddComponent<Image>();
        banner.Sprite = _art.Backgrounds[0];
        banner.RaycastTarget = false;
        _manager.Clear_Panel = clear;
        var title = _ui.Element("Title", clear.Transform, new Vector2(0f, -66f), Vector2.Zero);
        _ui.Label("Label", title.Transform, "CLEAR!", new Vector2(0f, SceneLayout.ClearTitleLift), 60f, Color.White, new Vector2(280f, 84f), _pill);
        Prompt(clear.Transform, "Tap to continue", new Vector2(0f, -330f) - at);
        // White on a dark rim: the banner shows the stage's background picture, dark ink is lost on the dark ones.
        var name = _ui.Label("Stage_Name", clear.Transform, "", new Vector2(0f, 52f), 40f, Color.White, new Vector2(440f, 60f));
        name.OutlineColor = _rim;
        name.OutlineWidth = 4f;
        _manager.Clear_Shape_Text = name;
        // Under the banner, over the sky above the finished picture; only a clear at 100 % shows it.
        var perfect = _ui.Label("Perfect", clear.Transform, "PERFECT!", new Vector2(0f, -150f), 44f, _gold, new Vector2(300f, 64f), _pill);
        perfect.GameObject.AddComponent<PlateMirror>().Source = perfect;
        perfect.GameObject.AddComponent<PerfectMark>().Manager = _manager;
        // The tap area covers the whole plane, not only the banner.
        var tap = _ui.Element("Tap_Area", clear.Transform, -at, SceneLayout.Reference);
        _clearTap = _ui.TapArea(tap, _manager.Clear_Button);
    }

    /// <summary>
    /// Widens a panel of the interface plane, which is as wide as the portrait reference, far past both sides around
    /// its centre, so its dimming covers the view of the widest window; its children keep their places.
    /// </summary>
    private static void WidenToAnyWindow(GameObject panel)
    {
        var rect = panel.GetRequiredComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(-3f, -0.5f), new Vector2(4f, 1.5f));
    }

    /// <summary>A result panel's prompt on a dark plate, readable over pale backgrounds; the plate follows the label's enabled state.</summary>
    private void Prompt(Transform panel, string value, Vector2 position)
    {
        var text = _ui.Label("Prompt", panel, value, position, 36f, Color.White, new Vector2(330f, 62f), _pill);
        text.GameObject.AddComponent<PlateMirror>().Source = text;
    }
}
