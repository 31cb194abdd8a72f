using System.Numerics;
using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Scene.Art;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene.Art;

[Collection(TestCollections.Statics)]
public sealed class SceneArtTests
{
    private static IEnumerable<Texture> Pictures(SceneArt art) =>
        [.. art.Digits, .. art.Backgrounds, .. art.SoundIcons, .. art.VibrationIcons, art.OutlineDash, art.GridBoard, .. art.SkinMaps];

    [Fact]
    public void Making_the_art_paints_nothing_and_reading_a_picture_paints_that_one_alone()
    {
        var art = new SceneArt();
        var card = art.Card(Color.White, new Vector2(200f, 80f));

        Assert.All(Pictures(art).Append(card), p => Assert.False(p.IsPainted, p.Name));

        var digit = art.Digits[7];
        Assert.Contains(digit.Pixels, b => b > 0);
        Assert.True(digit.IsPainted);
        Assert.All(Pictures(art).Where(p => p != digit).Append(card), p => Assert.False(p.IsPainted, p.Name));
    }

    [Fact]
    public void A_card_is_round_cornered_and_shows_its_fill_in_the_middle()
    {
        var fill = new Color(0.2f, 0.6f, 0.9f);
        var card = new SceneArt().Card(fill, new Vector2(200f, 80f));

        Assert.Equal((200, 80), (card.Width, card.Height));
        Assert.Equal(0f, card.GetPixel(0, 0).A);
        var middle = card.GetPixel(100, 10);
        Assert.Equal(1f, middle.A);
        Assert.Equal(fill.B, middle.B, 1);
    }

    [Fact]
    public void A_stage_played_headless_paints_none_of_the_stages_pictures()
    {
        // Stages loaded for this test alone, so their pictures are new too.
        var stages = StageLoader.Load(StageContent.DefaultFolder).Stages;

        var outcome = HeadlessAutoplay.PlayStage(stages, 1, 1);

        var records = Test_Manager.instance!.Stage.Select(s => s.GetRequiredComponent<Stage_Manager>()).ToList();
        Assert.True(outcome.Cleared, outcome.ToString());
        Assert.Equal(stages.Count, records.Count);
        Assert.All(records, r => Assert.False(r.Gallery_Img.IsPainted || r.Complete_Img.IsPainted, r.Stage_Name));
    }
}
