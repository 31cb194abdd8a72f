using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

internal sealed partial class GameSceneBuilder
{
    private static readonly Color _pill = new(0.08f, 0.06f, 0.2f, 0.55f);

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
    }

    /// <summary>
    /// `Next_Block_Panel`, the in-play display: a frame around the waiting slots, the stage
    /// number and a home button. Hidden until a stage is entered.
    /// </summary>
    private Text BuildNextBlockPanel(Transform parent)
    {
        var panel = _ui.Panel("Next_Block_Panel", parent);
        _manager.Next_Block_Panel = panel;
        var frame = new Vector2(400f, 100f);
        _ui.Picture("Frame", panel.Transform, new Vector2(0f, 424f), frame, _art.Frame(frame));
        _ui.Label("Caption", panel.Transform, "NEXT", new Vector2(-158f, 460f), 20f, Color.White, new Vector2(80f, 26f));
        // Above the bottom strip, where the kit shows its banner.
        var level = _ui.Label("Stage_Level_Text", panel.Transform, "- 1 -", new Vector2(0f, -398f), 34f, Color.White, new Vector2(200f, 48f));
        _ui.Button("Home", panel.Transform, "Home", new Vector2(-206f, -398f), new Vector2(104f, 50f), _manager.Home_Button, _soft);
        panel.SetActive(false);
        return level;
    }

    /// <summary>`Ready_Panel`: a tap anywhere starts play; child 0 blinks the prompt, child 1 explains the controls, child 2 the rule.</summary>
    private void BuildReady(Transform parent)
    {
        var ready = _ui.Panel("Ready_Panel", parent);
        _manager.Ready_Panel = ready;
        _ui.Label("Prompt", ready.Transform, "Tap to start", new Vector2(0f, -250f), 44f, Color.White, new Vector2(330f, 72f), _pill);
        // Over the dark board, clear of the floor's edge.
        _ui.Label("Hint", ready.Transform, "Drag sideways or use the arrow keys", new Vector2(0f, -184f), 24f, Color.White, new Vector2(500f, 36f));
        _ui.Label("Rule", ready.Transform, "Keep every cube inside the outline", new Vector2(0f, -150f), 24f, Color.White, new Vector2(500f, 36f));
        _ui.TapArea(ready, _manager.Start_Button);
    }

    /// <summary>`Fail_Panel`: child 0 the title the game slides in, child 1 the prompt; a tap anywhere retries.</summary>
    private void BuildFail(Transform parent)
    {
        var fail = _ui.Panel("Fail_Panel", parent, new Color(0.25f, 0.02f, 0.08f, 0.35f));
        _manager.Fail_Panel = fail;
        _ui.Label("Title", fail.Transform, "FAILED", new Vector2(0f, 68f), 76f, Color.White, new Vector2(360f, 110f), _pill);
        Prompt(fail.Transform, "Tap to try again", new Vector2(0f, -260f));
        _ui.TapArea(fail, _manager.Fail_Button);
    }

    /// <summary>
    /// `Clear_Panel`: a banner with the background picture above the finished picture; child 0
    /// the title's anchor, which the game slides to a fixed place just above the grid, with the
    /// label sitting over it so the grid's top rows stay in view; child 1 the prompt, then the
    /// stage name; a tap anywhere goes on.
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
        _ui.Label("Label", title.Transform, "CLEAR!", new Vector2(0f, 44f), 60f, Color.White, new Vector2(280f, 84f), _pill);
        Prompt(clear.Transform, "Tap to continue", new Vector2(0f, -330f) - at);
        _manager.Clear_Shape_Text = _ui.Label("Stage_Name", clear.Transform, "", new Vector2(0f, 52f), 40f, UiKit.Ink, new Vector2(440f, 60f));
        // The tap area covers the whole plane, not only the banner.
        var tap = _ui.Element("Tap_Area", clear.Transform, -at, SceneLayout.Reference);
        _ui.TapArea(tap, _manager.Clear_Button);
    }

    /// <summary>A result panel's prompt on a dark plate, readable over pale backgrounds; the plate follows the label's enabled state.</summary>
    private void Prompt(Transform panel, string value, Vector2 position)
    {
        var text = _ui.Label("Prompt", panel, value, position, 36f, Color.White, new Vector2(330f, 62f), _pill);
        text.GameObject.AddComponent<PlateMirror>().Source = text;
    }
}
