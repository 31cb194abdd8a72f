using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

// Shared services: button sound, rate-limited vibration, blinking labels, the play-button bob, skins.
public sealed partial class Test_Manager
{
    private const float ViveCooldown = 0.5f;

    /// <summary>Plays the button sound (restarting it) when sound is on.</summary>
    public void Button_Sound()
    {
        if (isSoundOn)
        {
            Audio_Source[1].Play();
        }
    }

    /// <summary>
    /// A haptic pulse: 3 heavy, 2 medium, 1 light, anything else none. At most one starts in any
    /// 0.5 s; calls during the cool-down are dropped. The cool-down is kept in game time, not in a
    /// routine, so stopping the controller's routines can never leave vibration blocked.
    /// </summary>
    public void Vive(int _val)
    {
        if (!isViveOn || !VivePossible)
        {
            return;
        }
        VivePossible = false;
        switch (_val)
        {
            case 3:
                World.Haptics.Pulse(HapticImpact.Heavy);
                break;
            case 2:
                World.Haptics.Pulse(HapticImpact.Medium);
                break;
            case 1:
                World.Haptics.Pulse(HapticImpact.Light);
                break;
        }
        _viveReadyTime = World.Time.Time + ViveCooldown;
    }

    public override void Update()
    {
        // Game time is a sum of float frame times (twenty-five 0.02 s frames fall a hair short of
        // 0.5 s); the slack is the one the engine's timed waits allow, so the cool-down ends on time.
        if (!VivePossible && World.Time.Time >= _viveReadyTime - 1e-5)
        {
            VivePossible = true;
        }
    }

    /// <summary>A routine that blinks <paramref name="_text"/> between 40 % and full opacity, <paramref name="_time"/> seconds each way, until stopped.</summary>
    public IEnumerator Text_Blink(Text _text, float _time)
    {
        while (true)
        {
            Tween_Text_Color(_text, new Color(1f, 1f, 1f, 0.4f), _time);
            yield return WaitFor(_time);
            Tween_Text_Color(_text, Color.White, _time);
            yield return WaitFor(_time);
        }
    }

    private void Tween_Text_Color(Text text, Color to, float duration) =>
        World.Tweens.Color(text, static t => t.Color, static (t, c) => t.Color = c, to, duration, text.GameObject)
            .SetEase(Curve[0]);

    /// <summary>A routine that bobs the lobby's play button up and down every 1.5 s until stopped.</summary>
    public IEnumerator PlayButton_Move()
    {
        while (true)
        {
            play_button.Transform.TweenPosition(new Vector3(5.4f, 2.6f, -11.89f), 1.5f).SetEase(Curve[5]);
            yield return WaitFor(1.5f);
            play_button.Transform.TweenPosition(new Vector3(5.4f, 3.1f, -11.89f), 1.5f).SetEase(Curve[5]);
            yield return WaitFor(1.5f);
        }
    }

    /// <summary>Gives every block colour the normal map of the selected skin.</summary>
    private void Apply_Skin()
    {
        foreach (var material in Block_Mat_List)
        {
            material.SetTexture("_BumpMap", Block_Normal_Map[Block_Normal_Num]);
        }
    }
}
