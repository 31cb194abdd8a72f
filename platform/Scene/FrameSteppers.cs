namespace Vantrel.Platform;

/// <summary>Something the world advances once per frame, after the routines and tweens.</summary>
internal interface IFrameStepper
{
    /// <summary>Its place in the world's <see cref="FrameSteppers"/>; -1 when not in it.</summary>
    ref int FrameSlot { get; }

    void AdvanceFrame(float deltaTime);
}

/// <summary>
/// The world's frame steppers in the order they joined. Joining and leaving cost the same for
/// one member as for hundreds (a block's cubes each bring a trail), and either is safe during
/// <see cref="Advance"/>: one that joins starts with the next frame, one that leaves is not advanced again.
/// </summary>
internal sealed class FrameSteppers
{
    private readonly SlotList<IFrameStepper> _members = new(static m => ref m.FrameSlot);

    public void Add(IFrameStepper member) => _members.Add(member);

    public void Remove(IFrameStepper member) => _members.Remove(member);

    public void Advance(float deltaTime)
    {
        var count = _members.SlotCount;
        for (var i = 0; i < count; i++)
        {
            _members[i]?.AdvanceFrame(deltaTime);
        }
        _members.Compact();
    }
}
