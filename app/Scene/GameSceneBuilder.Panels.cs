using System.Numerics;
using SilhouetteStack.App.Scene.Art;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

internal sealed partial class GameSceneBuilder
{
    private static readonly Color _dim = new(0.05f, 0.04f, 0.12f, 0.6f);
    private static readonly Color _play = new(0.45f, 0.86f, 0.42f);
    private static readonly Color _soft = new(1f, 1f, 1f, 0.92f);

    /// <summary>
    /// The panels. Menus and results live on two world-space planes (the near one in front of
    /// the camera at rest, the far one in front of it once the clear has backed it away), as
    /// the game places their titles and the play button in world units; the in-play display
    /// is on a screen-space canvas underneath them.
    /// </summary>
    private void BuildPanels()
    {
        var screen = _ui.ScreenCanvas("Screen_Canvas", 0);
        var near = _ui.WorldCanvas("Near_Canvas", SceneLayout.NearPlane, SceneLayout.PanelSortOrder);
        var far = _ui.WorldCanvas("Far_Canvas", SceneLayout.FarPlane, SceneLayout.PanelSortOrder);
        BuildBackground(screen.Transform);
        var hudLevel = BuildNextBlockPanel(screen.Transform);
        var lobbyLevel = BuildLobby(near.Transform);
        _manager.Stage_Level_Text = [lobbyLevel, hudLevel];
        BuildGallery(near.Transform);
        BuildSkins(near.Transform);
        BuildOptions(near.Transform);
        BuildUnlock(near.Transform);
        BuildReady(near.Transform);
        BuildFail(near.Transform);
        BuildClear(far.Transform);
        BuildQuitQuestion(near.Transform);
    }

    /// <summary>"Quit?" over the lobby, from its Quit button or Escape: Quit ends the application, Stay (or Escape) closes it.</summary>
    private void BuildQuitQuestion(Transform parent)
    {
        var panel = _ui.Panel("Quit_Panel", parent, _dim);
        _ui.TapArea(panel, static () => { });
        var card = _ui.Card("Card", panel.Transform, Vector2.Zero, new Vector2(380f, 250f), _soft);
        _ui.Label("Title", card.Transform, "Quit?", new Vector2(0f, 60f), 48f, UiKit.Ink, new Vector2(320f, 64f));
        var quit = _ui.Button("Quit", card.Transform, "Quit", new Vector2(-88f, -45f), new Vector2(150f, 70f), _world.Quit, Color.White);
        var stay = _ui.Button("Stay", card.Transform, "Stay", new Vector2(88f, -45f), new Vector2(150f, 70f), () => panel.SetActive(false), _play);
        BackBy(panel, stay, quit);
        panel.SetActive(false);
        _quitQuestion = panel;
    }

    private void OpenQuitQuestion() => _quitQuestion?.SetActive(true);

    private Text BuildLobby(Transform parent)
    {
        var m = _manager;
        var lobby = _ui.Panel("Lobby_Panel", parent, Color.White, _art.Backgrounds[0]);
        lobby.AddComponent<PictureCover>();
        m.Lobby_Panel = lobby;
        Title(lobby.Transform, "Silhouette\nStack", new Vector2(0f, 370f), 66f);

        // White over a shadow like the title: the background picture changes, dark ink is lost on the dark ones.
        _ui.Label("Stage_Caption_Shadow", lobby.Transform, "STAGE", new Vector2(-68f, 255f), 34f, new Color(0.1f, 0.05f, 0.25f, 0.45f));
        _ui.Label("Stage_Caption", lobby.Transform, "STAGE", new Vector2(-70f, 258f), 34f, Color.White);
        m.StageNum_Img =
        [
            _ui.Picture("Tens", lobby.Transform, new Vector2(30f, 258f), new Vector2(45f, 62f), _art.Digits[0]),
            _ui.Picture("Units", lobby.Transform, new Vector2(80f, 258f), new Vector2(45f, 62f), _art.Digits[1]),
        ];

        // From the bottom: the banner strip, the play button (lifted clear of the strip, which is
        // taller on the plane in a wide window), the menu row, the stage number, then the card.
        var card = _ui.Card("Main_Stage_Group", lobby.Transform, new Vector2(0f, 65f), new Vector2(290f, 300f), _soft);
        _ui.Picture("Picture", card.Transform, new Vector2(0f, 14f), new Vector2(170f, 236f), null).PreserveAspect = true;
        _ui.Label("Name", card.Transform, "", new Vector2(0f, -126f), 30f, UiKit.Ink, new Vector2(280f, 44f));
        m.Main_Stage_Group = card;

        var previous = _ui.Button(GameScene.PreviousStageButton, lobby.Transform, "<", new Vector2(-205f, 65f), new Vector2(64f, 90f), () => m.Change_Stage(-1), _soft);
        var next = _ui.Button("Next", lobby.Transform, ">", new Vector2(205f, 65f), new Vector2(64f, 90f), () => m.Change_Stage(1), _soft);
        var level = _ui.Label("Stage_Level_Text", lobby.Transform, "- 1 -", new Vector2(0f, -130f), 34f, Color.White);

        _ui.Button("Gallery", lobby.Transform, "Gallery", new Vector2(-160f, -190f), new Vector2(140f, 62f), m.Gallery_Button, _soft);
        _ui.Button("Skin", lobby.Transform, "Skins", new Vector2(0f, -190f), new Vector2(140f, 62f), m.Skin_Button, _soft);
        _ui.Button("Option", lobby.Transform, "Options", new Vector2(160f, -190f), new Vector2(140f, 62f), m.Option_Button, _soft);

        // The game bobs the play button's holder between fixed heights; the button stands above it.
        var holder = _ui.Element("Play", lobby.Transform, Vector2.Zero, new Vector2(230f, 84f));
        holder.Transform.Position = SceneLayout.PlayButton;
        var play = _ui.Button("Button", holder.Transform, "PLAY", new Vector2(0f, SceneLayout.PlayButtonLift), new Vector2(230f, SceneLayout.PlayButtonHeight), m.Play_Button, _play);
        play.GameObject.AddComponent<PlayLift>();
        m.play_button = holder;
        BuildMoreGames(lobby.Transform);
        BuildLobbyBillboard(lobby.Transform);
        // Quit, left of PLAY: the lobby has nothing to go back to, so Escape asks the same question.
        // It stands where PLAY's holder rests, lifted clear of the banner the same way, but does not bob.
        var quitHolder = _ui.Element("Quit_Holder", lobby.Transform, Vector2.Zero, new Vector2(110f, 56f));
        quitHolder.Transform.Position = SceneLayout.PlayButton;
        var quit = _ui.Button("Quit", quitHolder.Transform, "Quit", new Vector2(SceneLayout.QuitButtonX, SceneLayout.PlayButtonLift), new Vector2(110f, 56f), OpenQuitQuestion, _soft);
        quit.GameObject.AddComponent<PlayLift>();
        var keys = lobby.AddComponent<FocusScope>();
        keys.First = play;
        keys.Back = quit.Click;
        keys.Bind(Key.Left, previous.Click);
        keys.Bind(Key.Right, next.Click);
        return level;
    }

    private void BuildGallery(Transform parent)
    {
        var m = _manager;
        var gallery = _ui.Panel("Gallery_Panel", parent, Color.White, _art.Backgrounds[0]);
        gallery.AddComponent<PictureCover>();
        m.Gallery_Panel = gallery;
        Title(gallery.Transform, "Gallery", new Vector2(0f, 410f), 56f);
        var items = new GameObject[6];
        Button? firstCard = null;
        for (var j = 0; j < items.Length; j++)
        {
            var number = j + 1;
            // Three rows of cards and the page row, all above the banner strip at the bottom.
            var position = new Vector2(j % 2 == 0 ? -118f : 118f, 240f - (j / 2 * 228f));
            var card = _ui.Button($"Gallery_Item_{number}", gallery.Transform, "", position, new Vector2(200f, 216f), () => m.Gallery_Play(number), _soft);
            firstCard ??= card;
            var item = card.GameObject;
            _ui.Picture("Picture", item.Transform, new Vector2(0f, 16f), new Vector2(170f, 166f), null).PreserveAspect = true;
            _ui.Label("Name", item.Transform, "", new Vector2(0f, -88f), 24f, UiKit.Ink, new Vector2(196f, 34f));
            items[j] = item;
        }
        m.Gallery_Item = items;
        _ui.Button("Page_Previous", gallery.Transform, "<", new Vector2(-110f, -374f), new Vector2(70f, 60f), () => m.Gallery_Page_Button(-1), _soft);
        m.Page_Text = _ui.Label("Page_Text", gallery.Transform, "1", new Vector2(0f, -374f), 38f, Color.White, new Vector2(120f, 60f));
        _ui.Button("Page_Next", gallery.Transform, ">", new Vector2(110f, -374f), new Vector2(70f, 60f), () => m.Gallery_Page_Button(1), _soft);
        BackBy(gallery, CloseButton(gallery), firstCard);
    }

    private void BuildSkins(Transform parent)
    {
        var m = _manager;
        var skins = _ui.Panel("Skin_Panel", parent, _dim);
        m.Skin_Panel = skins;
        var card = _ui.Card("Card", skins.Transform, Vector2.Zero, new Vector2(420f, 420f), _soft);
        _ui.Label("Title", card.Transform, "Skins", new Vector2(0f, 160f), 44f, UiKit.Ink);
        var places = new Vector2[SceneArt.SkinNames.Length];
        Button? firstSkin = null;
        for (var i = 0; i < places.Length; i++)
        {
            var skin = i;
            places[i] = new Vector2(i % 2 == 0 ? -95f : 95f, 40f - (i / 2 * 130f));
            var button = _ui.Button($"Skin_{i}", card.Transform, SceneArt.SkinNames[i], places[i], new Vector2(180f, 100f), () => m.Skin_Select_Button(skin), _materials.Blocks[i * 2].Color);
            firstSkin ??= button;
        }
        var ringSize = new Vector2(200f, 120f);
        var ring = _ui.Picture("Selected", card.Transform, places[0], ringSize, _art.Frame(ringSize), UiKit.Ink).GameObject.AddComponent<SkinMark>();
        ring.Manager = m;
        ring.Places = places;
        BackBy(skins, CloseButton(skins, card.Transform, new Vector2(180f, 180f)), firstSkin);
    }

    private void BuildOptions(Transform parent)
    {
        var m = _manager;
        var options = _ui.Panel("Option_Panel", parent, Color.White, _art.Backgrounds[0]);
        options.AddComponent<PictureCover>();
        m.Option_Panel = options;
        Title(options.Transform, "Options", new Vector2(0f, 300f), 56f);
        Switch(options.Transform, "Sound", new Vector2(-100f, 60f), _art.SoundIcons[0], m.SoundOnOff);
        Switch(options.Transform, "Vibration", new Vector2(100f, 60f), _art.VibrationIcons[0], m.ViveOnOff);
        // The kit opens the consent dialog again.
        _ui.Button("Privacy", options.Transform, "Privacy", new Vector2(0f, -160f), new Vector2(200f, 80f), Privacy.OpenAppSettings, _soft);
        // Closing goes through the option button's toggle, which brings the play button back.
        BackBy(options, _ui.Button("Close", options.Transform, "Back", new Vector2(0f, -260f), new Vector2(200f, 80f), m.Option_Button, _soft));
    }

    private void BuildUnlock(Transform parent)
    {
        var unlock = _ui.Panel("Unlock_Panel", parent, _dim);
        _manager.Unlock_Panel = unlock;
        var card = _ui.Card("Card", unlock.Transform, Vector2.Zero, new Vector2(420f, 260f), _soft);
        _ui.Label("Title", card.Transform, "New stage unlocked!", new Vector2(0f, 40f), 34f, UiKit.Ink);
        BackBy(unlock, CloseButton(unlock, card.Transform, new Vector2(0f, -60f)));
    }

    /// <summary>
    /// The pause menu over a stage in play, on a screen canvas above the game's and below the kit's:
    /// a veil that catches every tap and a card with Resume, Restart stage and Home. Hidden until opened.
    /// </summary>
    private PauseMenu BuildPauseMenu()
    {
        var canvas = _ui.ScreenCanvas("Pause_Canvas", PauseMenu.SortOrder);
        var panel = _ui.Panel("Pause_Panel", canvas.Transform, _dim);
        _ui.TapArea(panel, static () => { });
        var menu = panel.AddComponent<PauseMenu>();
        menu.Manager = _manager;
        menu.Panel = panel;
        // Lifted by half the banner strip, so a short window (900x400) shows the whole card above the banner.
        var card = _ui.Card("Card", panel.Transform, new Vector2(0f, BannerStrip.Height * 0.5f), new Vector2(360f, 396f), _soft);
        _ui.Label("Title", card.Transform, "Paused", new Vector2(0f, 150f), 48f, UiKit.Ink, new Vector2(320f, 64f));
        _ui.Button("Resume", card.Transform, "Resume", new Vector2(0f, 60f), new Vector2(260f, 70f), menu.Resume, _play);
        _ui.Button("Restart", card.Transform, "Restart stage", new Vector2(0f, -25f), new Vector2(260f, 70f), menu.Restart, Color.White);
        _ui.Button("Home", card.Transform, "Home", new Vector2(0f, -110f), new Vector2(260f, 70f), menu.Home, Color.White);
        _ui.Label("Hint", card.Transform, "Esc or P to resume", new Vector2(0f, -178f), 20f, UiKit.Ink, new Vector2(320f, 30f));
        // The menu's keys are those play had: Esc and P resume (a gamepad's Start is P), R restarts.
        var keys = panel.AddComponent<FocusScope>();
        keys.Back = menu.Resume;
        keys.Bind(Key.P, menu.Resume);
        keys.Bind(Key.R, menu.Restart);
        panel.SetActive(false);
        return menu;
    }

    private void Switch(Transform parent, string name, Vector2 position, Texture icon, Action<Button> toggle)
    {
        Button button = null!;
        button = _ui.Button(name, parent, "", position, new Vector2(150f, 150f), () => toggle(button), Color.White);
        button.Image!.Sprite = icon;
        _ui.Label("Caption", parent, name, position + new Vector2(0f, -105f), 28f, Color.White, new Vector2(200f, 40f));
    }

    private Button CloseButton(GameObject panel, Transform? on = null, Vector2? position = null) =>
        _ui.Button("Close", on ?? panel.Transform, "X", position ?? new Vector2(220f, 430f), new Vector2(70f, 70f), () => _manager.Close_UI_Panel(panel), new Color(1f, 0.55f, 0.5f));

    /// <summary>
    /// Makes <paramref name="panel"/> a screen of the keyboard's focus whose Escape presses <paramref name="close"/>;
    /// the keys land on <paramref name="first"/> first (the close button at the top would be first in reading order).
    /// </summary>
    private static void BackBy(GameObject panel, Button close, Button? first = null)
    {
        var keys = panel.AddComponent<FocusScope>();
        keys.Back = close.Click;
        keys.First = first;
    }

    // A white title over a soft dark shadow, readable on every background.
    private void Title(Transform parent, string text, Vector2 position, float size)
    {
        _ui.Label("Title_Shadow", parent, text, position + new Vector2(3f, -4f), size, new Color(0.1f, 0.05f, 0.25f, 0.45f), new Vector2(520f, size * 2.6f));
        _ui.Label("Title", parent, text, position, size, Color.White, new Vector2(520f, size * 2.6f));
    }
}
