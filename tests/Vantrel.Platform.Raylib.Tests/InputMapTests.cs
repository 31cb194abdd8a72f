namespace Vantrel.Platform.Raylib.Tests;

public sealed class InputMapTests
{
    [Fact]
    public void Every_key_the_game_knows_comes_from_a_key_of_the_window_and_no_window_key_means_two()
    {
        var heard = RaylibKeys.Map.Select(m => m.Key).ToHashSet();

        Assert.Equal(Enum.GetValues<Key>().ToHashSet(), heard);
        Assert.Equal(RaylibKeys.Map.Length, RaylibKeys.Map.Select(m => m.Raylib).Distinct().Count());
    }

    [Fact]
    public void Every_pad_button_the_game_knows_comes_from_one_button_of_the_gamepad()
    {
        var buttons = RaylibGamepad.Map.Select(m => m.Button).ToList();

        Assert.Equal(Enum.GetValues<PadButtons>().Where(b => b != PadButtons.None).Order(), buttons.Order());
        Assert.Equal(buttons.Count, RaylibGamepad.Map.Select(m => m.Raylib).Distinct().Count());
    }
}
