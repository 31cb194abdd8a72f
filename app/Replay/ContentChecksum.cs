using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;

namespace SilhouetteStack.App.Replay;

/// <summary>
/// A short checksum of everything a play depends on besides its input: the stages (names, pictures, blocks),
/// the block shapes and the controller's tuning as the scene set it (grid, speeds, limits, curves).
/// </summary>
internal static class ContentChecksum
{
    public static string Of(IReadOnlyList<StageDefinition> stages, Test_Manager m)
    {
        var text = new StringBuilder();
        foreach (var stage in stages)
        {
            text.Append(CultureInfo.InvariantCulture, $"{stage.Number}|{stage.FileName}|{stage.Name}|{stage.Background}|");
            text.AppendJoin(';', stage.Cells).Append('|').AppendJoin(',', stage.Blocks).Append('\n');
        }
        foreach (var shape in BlockLayouts.All)
        {
            text.Append(shape.Name).Append(':').AppendJoin(';', shape.Cubes).Append('\n');
        }
        text.Append(CultureInfo.InvariantCulture,
            $"{m.Width} {m.Height} {m.Goal_Height} {m.Move_Speed:R} {m.Max_Move_Speed:R} {m.Move_Sense:R} {m.Offset_Limit:R} {m.Drop_Limit:R} {m.Clear_Per_Limit:R}\n");
        foreach (var curve in m.Curve)
        {
            foreach (var key in curve.Keys)
            {
                text.Append(CultureInfo.InvariantCulture, $"{key.Time:R} {key.Value:R} {key.InTangent:R} {key.OutTangent:R};");
            }
            text.Append('\n');
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())).AsSpan(0, 8));
    }
}
