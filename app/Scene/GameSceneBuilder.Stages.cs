using System.Numerics;
using System.Runtime.CompilerServices;
using SilhouetteStack.App.Scene.Art;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

internal sealed partial class GameSceneBuilder
{
    // A stage's art is a pure function of it, and every autoplayed stage builds a scene with every stage's record.
    private static readonly ConditionalWeakTable<StageDefinition, StageArt> _stageArt = [];

    /// <summary>
    /// One stage object, built inactive (the game activates one stage at a time): its record
    /// with the block templates, colours, pictures and name, and as its first child the
    /// silhouette, which is built when the stage is first entered (most worlds enter one stage of all).
    /// </summary>
    private GameObject BuildStageObject(StageDefinition stage)
    {
        var go = _world.CreateObject($"Stage_{stage.Number:00}");
        go.SetActive(false);
        var record = go.AddComponent<Stage_Manager>();
        record.Block_List = [.. stage.Blocks.Select(BlockTemplate)];
        record.Stage_Name = stage.Name;
        var art = _stageArt.GetValue(stage, static s => new StageArt(
            Painted($"{s.FileName} teaser", () => StagePictures.Teaser(s)),
            Painted($"{s.FileName} picture", () => StagePictures.Complete(s)),
            SilhouetteOutline.Loops(s.Cells.Select(c => (c.X, c.Y))),
            s.Cells.GroupBy(c => c.Color).MaxBy(g => g.Count())!.Key,
            [.. s.Cells.Select(c => $"{c.X},{c.Y}")]));
        record.Block_Mat = _materials.NearestBlock(art.MostUsedColor);
        record.BackGround_Mat = _materials.Picture(stage.Background);
        record.Gallery_Img = art.Teaser;
        record.Complete_Img = art.Complete;
        go.BuildChildrenWhenFirstActive(parent => BuildSilhouette(stage, art, parent));
        return go;
    }

    /// <summary>
    /// The silhouette: one invisible cell per silhouette cell at its grid position with its
    /// picture colour, in the stage's cell order, then one extra child holding the floating
    /// percentage readout; the outline's first loop is a line renderer on the silhouette itself,
    /// each further loop (a silhouette of separate parts, or with holes) one on a sibling that
    /// mirrors it.
    /// </summary>
    private void BuildSilhouette(StageDefinition stage, StageArt art, Transform parent)
    {
        var go = _world.CreateObject("Block_Shape", parent);
        var shape = go.AddComponent<Block_Shape>();
        for (var i = 0; i < stage.Cells.Count; i++)
        {
            var cell = stage.Cells[i];
            var cellObject = WithMesh(_world.CreateObject(art.CellNames[i], go.Transform), _art.BlockMeshes[0], _materials.Picture(cell.Color));
            cellObject.Transform.Position = new Vector3(cell.X, cell.Y, 0f);
        }

        var loops = art.Outline;
        var line = OutlineLoop(go, loops[0]);
        for (var i = 1; i < loops.Count; i++)
        {
            var part = _world.CreateObject($"Outline_{i}", parent);
            OutlineLoop(part, loops[i]);
            part.AddComponent<OutlineMirror>().Source = line;
        }
        shape._line = line;
        shape.Line_Mat = _materials.Line;

        var readout = _world.CreateObject("Readout", go.Transform);
        var canvas = readout.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortOrder = SceneLayout.ReadoutSortOrder;
        canvas.RectTransform.SizeDelta = new Vector2(560f, 230f);
        readout.Transform.Position = SceneLayout.ReadoutPosition;
        readout.Transform.LocalScale = new Vector3(0.02f);
        // Large enough that the small early figures (the game scales them by the share) stay readable.
        var text = _ui.Label("Percent", readout.Transform, "0%", Vector2.Zero, 170f, Color.White, new Vector2(560f, 230f));
        // A dark rim keeps the white figure readable over pale cubes and the bright outline.
        text.OutlineColor = new Color(0.1f, 0.06f, 0.24f, 0.9f);
        text.OutlineWidth = 10f;
        text.Enabled = false;
        shape.Complete_Per_Text = text;
        // The readout pops a little past its size before it settles.
        shape.Curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.65f, 1.12f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
    }

    private static LineRenderer OutlineLoop(GameObject go, Vector2[] loop)
    {
        var line = go.AddComponent<LineRenderer>();
        line.Width = 0.1f;
        line.SetPositions(SilhouetteOutline.Closed(loop, SceneLayout.LineDepth));
        return line;
    }

    // Only the gallery and the clear sequence show a stage's pictures: each is rendered when first drawn.
    private static Texture Painted(string name, Func<RgbaImage> render)
    {
        var (width, height) = StagePictures.Size();
        return new Texture(name, width, height, () => render().Pixels);
    }

    /// <summary>
    /// What a stage's pictures, outline, block colour and cell names take to work out, shared by every
    /// world that builds the stage: the game shows these pictures and never edits their pixels.
    /// </summary>
    private sealed record StageArt(Texture Teaser, Texture Complete, IReadOnlyList<Vector2[]> Outline, StageColor MostUsedColor, string[] CellNames);
}
