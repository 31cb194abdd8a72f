/*
 * Checks that SlotList keeps members in join order while they leave, rejoin and are changed during
 * an index walk. The list stores each member's position in the member itself, through the ref
 * handed to its constructor, so the test can compare both the order and the stored slots.
 */
namespace Vantrel.Platform.Tests.Scene;

public class SlotListTests
{
    private sealed class Member(string name)
    {
        /// <summary>
        /// Must be a field, since the list takes a ref to it; -1 means in no list.
        /// </summary>
        public int Slot = -1;

        public override string ToString() => name;
    }

    [Fact]
    public void Members_keep_their_join_order_through_leaves_rejoins_and_a_walk_that_changes_the_list()
    {
        var list = new SlotList<Member>(static m => ref m.Slot);
        var (a, b, c, d) = (new Member("a"), new Member("b"), new Member("c"), new Member("d"));
        list.Add(a);
        list.Add(b);
        list.Add(c);
        list.Add(b);   // already in: no second place

        var met = new List<string>();
        for (var i = 0; i < list.SlotCount; i++)
        {
            // A removal leaves a null slot, so indexes hold still during the walk: a, b, c sit at
            // 0, 1, 2, the first pass empties 0 and 1 and puts d at 3, and the walk then meets c
            // and d.
            if (list[i] is not { } m)
            {
                continue;
            }
            met.Add(m.ToString());
            if (m == a)
            {
                list.Remove(a);   // itself
                list.Remove(b);   // one not met yet
                list.Add(d);      // met at the end
            }
        }
        Assert.Equal(["a", "c", "d"], met);

        list.Add(a);   // back: at the end
        Assert.Equal(["c", "d", "a"], list.Members.Select(m => m.ToString()));
        Assert.Equal(3, list.Count);
        list.Remove(d);   // slots stay right after the gaps were closed
        Assert.Equal(["c", "a"], list.Members.Select(m => m.ToString()));
        Assert.Equal((-1, -1, 0, 1), (b.Slot, d.Slot, c.Slot, a.Slot));
    }
}
