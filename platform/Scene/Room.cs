namespace Vantrel.Platform;

/// <summary>What copies built ahead will add to the world's lists when they join: objects, renderers, behaviours, colliders.</summary>
internal readonly record struct Room(int Objects, int Renderers, int Behaviours, int Colliders)
{
    public static Room operator +(Room a, Room b) => new(a.Objects + b.Objects, a.Renderers + b.Renderers, a.Behaviours + b.Behaviours, a.Colliders + b.Colliders);

    public static Room operator -(Room a, Room b) => new(a.Objects - b.Objects, a.Renderers - b.Renderers, a.Behaviours - b.Behaviours, a.Colliders - b.Colliders);

    /// <summary>What the objects of one copy hold.</summary>
    public static Room Of(GameObject[] objects)
    {
        var room = new Room(objects.Length, 0, 0, 0);
        foreach (var go in objects)
        {
            foreach (var c in go.Components)
            {
                room += c switch
                {
                    Renderer => new Room(0, 1, 0, 0),
                    Behaviour => new Room(0, 0, 1, 0),
                    Collider => new Room(0, 0, 0, 1),
                    _ => default,
                };
            }
        }
        return room;
    }
}
