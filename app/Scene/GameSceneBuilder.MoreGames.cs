using System.Numerics;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

internal sealed partial class GameSceneBuilder
{
    /// <summary>Name of the lobby's cross-promotion button (a direct child of the lobby panel).</summary>
    public const string MoreGamesButton = "More_Games";

    private static readonly Vector2 _moreGamesSize = new(104f, 104f);

    /// <summary>
    /// The square "More games" button in the lobby's top right corner, below the title and right of the stage
    /// number, clear of every other lobby button and of the banner strip. The kit's cross-promotion component on it
    /// reads Resources/VideoList.json, draws the preview it plays and opens the drawn game's store page on a tap.
    /// </summary>
    private void BuildMoreGames(Transform lobby)
    {
        foreach (var preview in _art.Previews)
        {
            VideoClips.Register(preview);
        }

        var go = _ui.Element(MoreGamesButton, lobby, new Vector2(208f, 300f), _moreGamesSize);
        go.AddComponent<Image>().Sprite = _art.Card(UiKit.Ink, _moreGamesSize);
        go.AddComponent<Button>();
        var screen = _ui.Picture("Preview", go.Transform, new Vector2(0f, 3f), new Vector2(94f, 94f), null);
        _ui.Label("Caption", go.Transform, "More games", new Vector2(0f, -38f), 15f, Color.White, new Vector2(94f, 22f), new Color(0.1f, 0.08f, 0.22f, 0.8f)).RaycastTarget = false;
        go.AddComponent<VideoPlayer>().FrameChanged += frame => screen.Sprite = frame;
        go.AddComponent<CPButton>();

        // Under the button, in its width: the kit opens the drawn game's link from the tap, and says nothing when it cannot.
        var notice = _ui.Label("Link_Notice", lobby, "No link could\nbe opened", new Vector2(208f, 222f), 14f, Color.White, new Vector2(110f, 40f), new Color(0.1f, 0.08f, 0.22f, 0.85f));
        notice.RaycastTarget = false;
        notice.GameObject.AddComponent<PlateMirror>().Source = notice;
        notice.Enabled = false;
        go.AddComponent<LinkFailedNotice>().Notice = notice;
    }
}
