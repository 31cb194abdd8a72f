using Vantrel.Platform;

namespace SilhouetteStack.App.Scene.Art;

/// <summary>
/// The program's icon: the first stage's little house built of the game's cubes on a night-sky plate, its top cube
/// still falling into the slot left for it. Drawn at each size rather than scaled, so small icons stay sharp.
/// </summary>
internal static class AppIcon
{
    /// <summary>The sizes a desktop's icon theme commonly asks for, in pixels.</summary>
    public static readonly int[] Sizes = [48, 128, 256];

    /// <summary>The window's own icon: a taskbar's size, drawn once at start-up.</summary>
    public static Texture WindowPicture() => Picture(128);

    // The house, top row first, in the first stage's colours: R roof, W wall, '.' nothing.
    private static readonly string[] _house = ["..R..", ".RRR.", "RRRRR", "WWWWW", "WW.WW"];

    private static readonly Color _roof = new(0.784f, 0.259f, 0.231f);
    private static readonly Color _wall = new(0.953f, 0.851f, 0.643f);

    // The game's night-sky background picture.
    private const int NightSky = 3;

    // Drawn on a 256-unit square; each size scales it.
    private const float Units = 256f;
    private const float Cell = 32f;
    private const float HouseLeft = 48f;
    private const float HouseTop = 64f;
    private const float Fall = 26f;

    public static Texture Picture(int size) =>
        PixelCanvas.Painted($"Icon_{size}", size, size, canvas =>
        {
            var s = size / Units;
            canvas.Paint(new RoundedBox(8 * s, 12 * s, 248 * s, 252 * s, 48 * s), new Color(0f, 0f, 0f, 0.25f));
            var (skyTop, skyBottom) = Pictures.BackgroundColors(NightSky);
            canvas.Paint(new RoundedBox(8 * s, 8 * s, 248 * s, 248 * s, 48 * s), skyTop, skyBottom);
            canvas.Paint(new RoundedBox(36 * s, 30 * s, 220 * s, 228 * s, 14 * s), new Color(0.1f, 0.1f, 0.22f, 0.45f));
            for (var row = 0; row < _house.Length; row++)
            {
                for (var column = 0; column < _house[row].Length; column++)
                {
                    var (left, top) = (HouseLeft + (column * Cell), HouseTop + (row * Cell));
                    switch (_house[row][column])
                    {
                        case 'R' when row == 0:
                            // The falling cube's slot, then the cube above it.
                            var slot = new RoundedBox((left + 2) * s, (top + 2) * s, (left + Cell - 2) * s, (top + Cell - 2) * s, 6 * s);
                            var inside = new RoundedBox((left + 4) * s, (top + 4) * s, (left + Cell - 4) * s, (top + Cell - 4) * s, 4 * s);
                            canvas.Paint(new CoverageMask(size, size).Add(slot).Cut(inside), new Color(1f, 1f, 1f, 0.6f));
                            CubeAt(canvas, left, top - Fall, s, _roof);
                            break;
                        case 'R':
                            CubeAt(canvas, left, top, s, _roof);
                            break;
                        case 'W':
                            CubeAt(canvas, left, top, s, _wall);
                            break;
                    }
                }
            }
        });

    // A cube as the board shows one from the front: a darker rim, the face, a light band along its top.
    private static void CubeAt(PixelCanvas canvas, float left, float top, float s, Color color)
    {
        var (right, bottom) = (left + Cell, top + Cell);
        canvas.Paint(new RoundedBox((left + 1) * s, (top + 1) * s, (right - 1) * s, (bottom - 1) * s, 6 * s), Color.Lerp(color, Color.Black, 0.35f));
        canvas.Paint(new RoundedBox((left + 3) * s, (top + 3) * s, (right - 3) * s, (bottom - 5) * s, 4.5f * s), color);
        canvas.Paint(new RoundedBox((left + 7) * s, (top + 6) * s, (right - 7) * s, (top + 10) * s, 2 * s), new Color(1f, 1f, 1f, 0.35f));
    }
}
