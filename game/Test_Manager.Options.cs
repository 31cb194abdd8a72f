using Vantrel.Platform;

namespace SilhouetteStack.Game;

// The option panel with its sound and vibration switches, and closing panels.
public sealed partial class Test_Manager
{
    /// <summary>The lobby's option button: shows the option panel in place of the play button, or hides it again.</summary>
    public void Option_Button()
    {
        var show = !Option_Panel.ActiveSelf;
        Option_Panel.SetActive(show);
        play_button.SetActive(!show);
        Button_Sound();
    }

    /// <summary>A close button: hides <paramref name="_obj"/>.</summary>
    public void Close_UI_Panel(GameObject _obj)
    {
        _obj.SetActive(false);
        Button_Sound();
    }

    /// <summary>The vibration switch: flips <see cref="isViveOn"/>; the switch shows <see cref="Vive_Img"/>[0] while on, [1] while off.</summary>
    public void ViveOnOff(Button _button)
    {
        Show_Icon(_button, Vive_Img[isViveOn ? 1 : 0]);
        isViveOn = !isViveOn;
        Button_Sound();
    }

    /// <summary>
    /// The sound switch: flips <see cref="isSoundOn"/>, stopping or starting the background music;
    /// the switch shows <see cref="Sound_Img"/>[0] while on, [1] while off. The press itself is
    /// heard only when it switches sound on.
    /// </summary>
    public void SoundOnOff(Button _button)
    {
        if (isSoundOn)
        {
            Show_Icon(_button, Sound_Img[1]);
            Audio_Source[0].Stop();
        }
        else
        {
            Show_Icon(_button, Sound_Img[0]);
            Audio_Source[0].Play();
        }
        isSoundOn = !isSoundOn;
        Button_Sound();
    }

    private static void Show_Icon(Button button, Texture icon)
    {
        if (button.Image is { } image)
        {
            image.Sprite = icon;
        }
    }
}
