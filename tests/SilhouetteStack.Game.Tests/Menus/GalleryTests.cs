/*
 * Checks the gallery: which cards a page shows, how paging stops at the ends and what pressing a
 * card starts. The Gallery helper stores an unlocked level, builds the stage and opens the panel,
 * and Cards turns the page into strings that can be compared in one go. A page has six cards, and
 * stages beyond the unlocked level get none.
 */
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Menus;

[Collection(TestCollections.Statics)]
public sealed class GalleryTests
{
    /// <summary>
    /// The level has to be in the store before the fixture is built, because it is read during
    /// construction. The MenuContent is created only for what it adds to the fixture, and before
    /// the gallery opens and fills its cards.
    /// </summary>
    private static (StageFixture F, Test_Manager M) Gallery(int stages, int unlocked)
    {
        var store = new SettingsStore();
        store.SetInt("Stage_Level", unlocked);
        var f = new StageFixture(new FixtureOptions { Stages = Playthrough.Squares(stages), Store = store });
        _ = new MenuContent(f);
        f.Click(f.Manager.Gallery_Button);
        return (f, f.Manager);
    }

    /// <summary>What each card of the page shows: "-" hidden, else its picture's name and its label.</summary>
    private static string[] Cards(Test_Manager m) =>
        [.. m.Gallery_Item.Select(c => c.ActiveSelf ? $"{MenuContent.Card_Image(c).Sprite!.Name} / {MenuContent.Card_Label(c).Value}" : "-")];

    [Fact]
    public void On_first_launch_the_only_card_is_stage_1_to_unlock()
    {
        var (f, m) = Gallery(3, 1);

        Assert.True(m.Gallery_Panel.ActiveSelf);
        Assert.Equal(["S1 picture / Unlock", "-", "-", "-", "-", "-"], Cards(m));

        // Three stages exist but only one is unlocked, so there is no second page and the press
        // leaves page 0 in place.
        f.Click(() => m.Gallery_Page_Button(1));
        Assert.Equal(0, m.Gallery_Page);
        Assert.Equal("1", m.Page_Text.Value);
        Assert.Equal(["S1 picture / Unlock", "-", "-", "-", "-", "-"], Cards(m));
    }

    /// <summary>
    /// The highest unlocked stage is the one still to be completed, so stage 8 offers "Unlock"
    /// while stages 1 to 7 show their finished picture.
    /// </summary>
    [Fact]
    public void With_eight_stages_unlocked_the_pages_show_six_and_two_cards()
    {
        var (f, m) = Gallery(8, 8);

        Assert.Equal(["S1 complete / S1", "S2 complete / S2", "S3 complete / S3", "S4 complete / S4", "S5 complete / S5", "S6 complete / S6"], Cards(m));

        f.Click(() => m.Gallery_Page_Button(1));
        Assert.Equal((1, "2"), (m.Gallery_Page, m.Page_Text.Value));
        Assert.Equal(["S7 complete / S7", "S8 picture / Unlock", "-", "-", "-", "-"], Cards(m));

        f.Click(() => m.Gallery_Page_Button(1));
        Assert.Equal((1, "2"), (m.Gallery_Page, m.Page_Text.Value));

        // A step past the start is limited to page 0, so -5 from page 1 does not give a negative
        // page.
        f.Click(() => m.Gallery_Page_Button(-5));
        Assert.Equal((0, "1"), (m.Gallery_Page, m.Page_Text.Value));
        Assert.Equal("S1 complete / S1", Cards(m)[0]);
    }

    [Fact]
    public void A_card_plays_its_stage_and_a_card_without_a_stage_changes_nothing()
    {
        var (f, m) = Gallery(10, 8);
        f.Click(() => m.Gallery_Page_Button(1));

        // Cards count from 1. On the second page card 3 would be stage 9, which exists but is
        // locked, and card 0 is no card. Both throw before the level or state changes.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.Gallery_Play(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.Gallery_Play(0));
        Assert.Equal((8, State.Lobby), (m.Stage_Level, m.state));

        // Page 1 with six cards per page makes card 1 stage 6 + 1 = 7, found at index 6 of Stage.
        f.Click(() => m.Gallery_Play(1));

        Assert.Equal((7, State.Ready), (m.Stage_Level, m.state));
        Assert.False(m.Gallery_Panel.ActiveSelf);
        Assert.True(m.Stage[6].ActiveSelf);
        Assert.Equal("- 7 -", m.Stage_Level_Text[1].Value);
        Assert.Equal(["TryStage 7 Stage"], f.Reporter.Calls);
    }

    [Fact]
    public void A_close_button_hides_its_panel()
    {
        var (f, m) = Gallery(3, 2);

        f.Click(() => m.Close_UI_Panel(m.Gallery_Panel));

        Assert.False(m.Gallery_Panel.ActiveSelf);
        // Only the panel passed in is hidden, and the lobby beneath it stays.
        Assert.True(m.Lobby_Panel.ActiveSelf);
    }
}
