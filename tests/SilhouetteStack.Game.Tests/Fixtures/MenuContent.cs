using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Fixtures;

/// <summary>
/// The menu content a <see cref="StageFixture"/> leaves out: a picture (child 0) and a name
/// (child 1) under every gallery card, the sound and vibration switches showing their "on"
/// icons, and a looping music clip on sound player 0, playing as the scene starts it.
/// </summary>
internal sealed class MenuContent
{
    public MenuContent(StageFixture f)
    {
        var m = f.Manager;
        var world = f.World;
        foreach (var card in m.Gallery_Item)
        {
            world.CreateObject("Picture", card.Transform).AddComponent<Image>();
            world.CreateObject("Name", card.Transform).AddComponent<Text>();
        }
        Sound_Switch = Switch(world, "Sound", m.Sound_Img[0]);
        Vive_Switch = Switch(world, "Vibration", m.Vive_Img[0]);
        Music = m.Audio_Source[0];
        Music.Clip = new AudioClip("Music", new float[4410], 44100);
        Music.Loop = true;
        Music.Play();
    }

    public Button Sound_Switch { get; }
    public Button Vive_Switch { get; }
    public AudioSource Music { get; }

    public static Image Card_Image(GameObject card) => card.Transform.GetChild(0).GameObject.GetRequiredComponent<Image>();

    public static Text Card_Label(GameObject card) => card.Transform.GetChild(1).GameObject.GetRequiredComponent<Text>();

    private static Button Switch(World world, string name, Texture icon)
    {
        var go = world.CreateObject(name);
        go.AddComponent<Image>().Sprite = icon;
        return go.AddComponent<Button>();
    }
}
