namespace Vantrel.Platform;

/// <summary>Something the world advances once per frame, after the routines and tweens.</summary>
internal interface IFrameStepper
{
    /// <summary>Its place in the world's <see cref="FrameSteppers"/>; -1 when not in it.</summary>
    int FrameSlot { get; set; }

    void AdvanceFrame(float deltaTime);
}

/// <summary>
/// The world's frame steppers in the order they joined. Joining and leaving cost the same for
/// one member as for hundreds (a block's cubes each bring a trail), and either is safe during
/// <see cref="Advance"/>: one that joins starts with the next frame, one that leaves is not advanced again.
/// </summary>
internal sealed class FrameSteppers
{
    private readonly List<IFrameStepper?> _members = [];
    private int _left;

    public void Add(IFrameStepper member)
    {
        if (member.FrameSlot >= 0)
        {
            return;
        }
        member.FrameSlot = _members.Count;
        _members.Add(member);
    }

    public void Remove(IFrameStepper member)
    {
        if (member.FrameSlot < 0)
        {
            return;
        }
        _members[member.FrameSlot] = null;
        member.FrameSlot = -1;
        _left++;
    }

    public void Advance(float deltaTime)
    {
        var count = _members.Count;
        for (var i = 0; i < count; i++)
        {
            _members[i]?.AdvanceFrame(deltaTime);
        }
        if (_left > 0)
        {
            Compact();
        }
    }

    // Closes the gaps of members that left, keeping the order of the others.
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _members.Count; i++)
        {
            if (_members[i] is { } member)
            {
                member.FrameSlot = kept;
                _members[kept++] = member;
            }
        }
        _members.RemoveRange(kept, _members.Count - kept);
        _left = 0;
    }
}
