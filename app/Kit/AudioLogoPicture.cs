using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// The simulated audio ad's round logo as a picture: a violet disc with three sound bars and an "AD" mark's place,
/// inside a ring whose bright part shows the share of the ad still to play, clockwise from the top. Painted again
/// only when that share moves by a step, so a playing ad costs a few small uploads a second.
/// </summary>
internal sealed class AudioLogoPicture
{
    /// <summary>Steps of the ring between full and empty.</summary>
    public const int Steps = 60;

    private const int Side = 128;

    private static readonly Color Disc = new(0.42f, 0.25f, 0.85f);
    private static readonly Color Bars = new(1f, 1f, 1f);
    private static readonly Color Ring = new(1f, 0.84f, 0.1f);
    private static readonly Color Track = new(0.18f, 0.12f, 0.35f);

    private int _step = -1;

    public Texture Texture { get; } = new("AudioLogo", Side, Side, new byte[Side * Side * 4]);

    /// <summary>The ring's step now (0 empty to <see cref="Steps"/> full).</summary>
    public int Step => _step;

    /// <summary>Shows <paramref name="fraction"/> (1 full, 0 empty) on the ring, painting only when its step changed.</summary>
    public void Show(double fraction)
    {
        var step = (int)Math.Ceiling(Math.Clamp(fraction, 0, 1) * Steps);
        if (step == _step)
        {
            return;
        }

        _step = step;
        Paint(Texture.Pixels, step / (float)Steps);
        Texture.MarkChanged();
    }

    private static void Paint(byte[] pixels, float fraction)
    {
        const float Center = (Side - 1) / 2f;
        const float Outer = Side / 2f;
        const float RingWidth = 12f;
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var dx = x - Center;
                var dy = y - Center;
                var distance = MathF.Sqrt((dx * dx) + (dy * dy));
                // Clockwise from the top, 0 to 1; rows run downward.
                var turn = (MathF.Atan2(dx, -dy) / (2f * MathF.PI) + 1f) % 1f;
                var color = distance > Outer ? Color.Clear
                    : distance > Outer - RingWidth ? (turn <= fraction ? Ring : Track)
                    : IsBar(x, y) ? Bars
                    : Disc;
                var i = ((y * Side) + x) * 4;
                pixels[i] = Color.ToByte(color.R);
                pixels[i + 1] = Color.ToByte(color.G);
                pixels[i + 2] = Color.ToByte(color.B);
                pixels[i + 3] = Color.ToByte(color.A);
            }
        }
    }

    // Three rounded-off sound bars of different heights across the middle.
    private static bool IsBar(int x, int y)
    {
        ReadOnlySpan<(int Left, int Half)> bars = [(40, 16), (58, 28), (76, 20)];
        foreach (var (left, half) in bars)
        {
            if (x >= left && x < left + 12 && Math.Abs(y - 64) < half)
            {
                return true;
            }
        }

        return false;
    }
}
