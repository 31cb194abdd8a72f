using System.Globalization;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

// The gallery: six cards a page for the stages reached, the page buttons and playing a card's stage.
public sealed partial class Test_Manager
{
    private const int CardsPerPage = 6;
    private const string UnlockLabel = "Unlock";

    /// <summary>
    /// The lobby's gallery button: shows the gallery page <see cref="Gallery_Page"/>. A card shows
    /// its stage when the stage is unlocked: the newest unlocked one its picture and "Unlock",
    /// cleared ones their finished picture and name; cards past the newest are hidden.
    /// </summary>
    public void Gallery_Button()
    {
        Gallery_Panel.SetActive(true);
        for (var j = 0; j < Gallery_Item.Length; j++)
        {
            var s = (Gallery_Page * CardsPerPage) + j;
            var card = Gallery_Item[j];
            if (s + 1 > Max_Stage_Level)
            {
                card.SetActive(false);
                continue;
            }
            card.SetActive(true);
            var record = Stage[s].GetRequiredComponent<Stage_Manager>();
            var newest = s + 1 == Max_Stage_Level;
            Image_Under(card, 0).Sprite = newest ? record.Gallery_Img : record.Complete_Img;
            Label_Under(card, 1).Value = newest ? UnlockLabel : string.Format(CultureInfo.InvariantCulture, "{0}", record.Stage_Name);
        }
        Button_Sound();
    }

    /// <summary>The gallery's page buttons: moves by <paramref name="_val"/> pages, kept within the pages that hold unlocked stages.</summary>
    public void Gallery_Page_Button(int _val)
    {
        var last = (Max_Stage_Level - 1) / CardsPerPage;
        Gallery_Page = Math.Clamp(Gallery_Page + _val, 0, last);
        Page_Text.Value = string.Format(CultureInfo.InvariantCulture, "{0}", Gallery_Page + 1);
        Gallery_Button();
        Button_Sound();
    }

    /// <summary>A gallery card (<paramref name="i"/> = 1 … 6): plays that card's stage, which must be unlocked.</summary>
    public void Gallery_Play(int i)
    {
        var level = i + (Gallery_Page * CardsPerPage);
        if (i < 1 || i > CardsPerPage || level > Max_Stage_Level)
        {
            throw new ArgumentOutOfRangeException(nameof(i), i, $"Card {i} of gallery page {Gallery_Page + 1} shows no unlocked stage (1 … {Max_Stage_Level} are unlocked).");
        }
        Stage_Level = level;
        Play_Button();
        Button_Sound();
    }

    /// <summary>The image element on child <paramref name="index"/> of a card (or below it).</summary>
    private static Image Image_Under(GameObject card, int index) =>
        card.Transform.GetChild(index).GameObject.GetComponentInChildren<Image>(includeInactive: true)
        ?? throw new InvalidOperationException($"'{card.Name}' has no image under child {index}.");
}
