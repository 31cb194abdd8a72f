using System.Numerics;
using SilhouetteStack.Prototype;
using Vantrel.Platform;

namespace SilhouetteStack.App.Prototype;

/// <summary>
/// Plays the prototype through the world's pointer only: it taps the ready panel, then holds the
/// pointer and, for each new falling block, picks a column at random (a little past the clamp on
/// either side now and then) and drags towards it, one column's worth past the drag start at a time,
/// until the block's object stands there. It reads the board but never calls its operations. Runs in
/// Update, once per frame; the world's pointer source must be <see cref="Pointer"/>.
/// </summary>
internal sealed class PrototypeAutoplay : Behaviour
{
    /// <summary>Pixels past the drag start the pointer is held at: more than the board's 20 pixels per column.</summary>
    public const float DragReach = 30f;

    private static readonly Vector2 HoldAt = new(270f, 600f);

    private GameObject? _block;
    private float _target;
    private bool _tapping;
    private bool _held;

    public ScriptedPointer Pointer { get; set; } = new();

    public override void Update()
    {
        if (Tetris_Manager.instance is not { } m || !m.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (_tapping)
        {
            // A tap is a press in one frame and a release in the next.
            Pointer.Release();
            _tapping = false;
            return;
        }
        if (m.state == Tetris_Manager.State.Ready)
        {
            TapReadyPanel(m);
        }
        else if (m.state == Tetris_Manager.State.DownCheck && m.Selected_Block is { } block)
        {
            Steer(m, block);
        }
    }

    private void TapReadyPanel(Tetris_Manager m)
    {
        if (m.Ready_Panel.Transform.Find(PrototypeScene.ReadyCard)?.GameObject.GetComponent<Graphic>() is not { } card)
        {
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        if (card.TryGetScreenCorners(corners))
        {
            Pointer.Press((corners[0] + corners[2]) * 0.5f);
            _tapping = true;
            _held = false;
        }
    }

    private void Steer(Tetris_Manager m, GameObject block)
    {
        if (block != _block)
        {
            _block = block;
            var centre = m.Width / 2;
            _target = MathF.Round(World.Random.Range(centre - m.Limit_X - 1f, centre + m.Limit_X + 1f));
        }
        if (!_held)
        {
            Pointer.Press(HoldAt);
            _held = true;
        }
        // The board measures a drag from its drag start, which moves with every column step.
        var x = block.Transform.Position.X;
        var direction = _target > x + 0.5f ? 1f : _target < x - 0.5f ? -1f : 0f;
        Pointer.MoveTo(new Vector2(m.Start_Pos.X + (direction * DragReach), HoldAt.Y));
    }
}
