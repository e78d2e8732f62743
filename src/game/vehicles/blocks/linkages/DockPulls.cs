using System.Runtime.InteropServices;

namespace OrbaltValdrun.Vehicles;

/// <summary>
/// Works out the pull on every dock once a step, each pair of docks once. Loose docks that pull one another gather on
/// one spot, and there a search of the world around every dock finds all the others, through every collider between
/// them: hundreds of docks would cost a frame many times over, where comparing their places costs next to nothing.
/// </summary>
internal static class DockPulls
{
    private static readonly List<Dock> enabled = [];
    private static readonly List<Dock> pulling = [];
    private static readonly Dictionary<(int X, int Y), Cell> cells = [];
    private static Vector2[] places = [];
    private static Vector2[] pulls = [];
    private static bool[] touching = [];
    private static int[] order = [];
    private static (int X, int Y)[] keys = [];
    private static long step = -1;

    // Half of the squares around one: the other half compare themselves with it.
    private static readonly (int X, int Y)[] neighbours = [(1, -1), (1, 0), (1, 1), (0, 1)];

    public static void Enter(Dock dock)
    {
        dock.enabledSlot = enabled.Count;
        enabled.Add(dock);
    }

    // The last takes its place: an editor full of docks lets them all go at once.
    public static void Leave(Dock dock)
    {
        if (dock.enabledSlot < 0)
            return;
        var last = enabled[^1];
        enabled[dock.enabledSlot] = last;
        last.enabledSlot = dock.enabledSlot;
        enabled.RemoveAt(enabled.Count - 1);
        dock.enabledSlot = dock.pullSlot = -1;
    }

    /// <summary>The pull on a dock in this step, and whether another dock is in contact with it.</summary>
    public static (Vector2 Pull, bool IsTouching) On(Dock dock)
    {
        if (!Pulls(dock))
            return (Vector2.Zero, false);
        if (step != Time.StepCount)
            Work();
        if (dock.pullSlot >= 0 && dock.pullSlot < pulling.Count && pulling[dock.pullSlot] == dock)
            return (pulls[dock.pullSlot], touching[dock.pullSlot]);
        // A dock that came out within the step, after the others were worked out: it finds them as they were.
        return Alone(dock);
    }

    // Only docks in the world are enabled, so only they are found; a dock that is off or dead pulls nothing and is not
    // pulled toward.
    private static bool Pulls(Dock dock) => dock is { isAlive: true, isOn: true } && dock.Position.IsFinite();

    private static void Work()
    {
        step = Time.StepCount;
        pulling.Clear();
        foreach (var dock in enabled)
        {
            dock.pullSlot = -1;
            if (Pulls(dock))
            {
                dock.pullSlot = pulling.Count;
                pulling.Add(dock);
            }
        }
        var count = pulling.Count;
        if (places.Length < count)
        {
            var length = Math.Max(count, 2 * places.Length);
            (places, pulls, touching, order, keys) = (
                new Vector2[length],
                new Vector2[length],
                new bool[length],
                new int[length],
                new (int, int)[length]
            );
        }
        Array.Clear(pulls, 0, count);
        Array.Clear(touching, 0, count);
        for (var i = 0; i < count; i++)
            places[i] = pulling[i].Position;
        if (count < 2)
            return;

        // Docks are filed in squares as wide as their reach, so each pair that may pull lies in one square or in two
        // that meet; each square is compared with itself and with the four after it.
        FileInSquares(count);
        foreach (var ((x, y), cell) in cells)
        {
            Compare(cell, cell);
            foreach (var (dx, dy) in neighbours)
            {
                if (cells.TryGetValue((x + dx, y + dy), out var next))
                    Compare(cell, next);
            }
        }
    }

    private static void FileInSquares(int count)
    {
        cells.Clear();
        for (var i = 0; i < count; i++)
        {
            keys[i] = Square(places[i]);
            CollectionsMarshal.GetValueRefOrAddDefault(cells, keys[i], out _).Count++;
        }
        var start = 0;
        foreach (var key in cells.Keys)
        {
            ref var cell = ref CollectionsMarshal.GetValueRefOrNullRef(cells, key);
            (cell.Start, start, cell.Count) = (start, start + cell.Count, 0);
        }
        for (var i = 0; i < count; i++)
        {
            ref var cell = ref CollectionsMarshal.GetValueRefOrNullRef(cells, keys[i]);
            order[cell.Start + cell.Count++] = i;
        }
    }

    private static void Compare(Cell cell, Cell other)
    {
        var isSelf = cell.Start == other.Start;
        for (var a = cell.Start; a < cell.Start + cell.Count; a++)
        {
            var i = order[a];
            var dock = pulling[i];
            for (var b = isSelf ? a + 1 : other.Start; b < other.Start + other.Count; b++)
            {
                var j = order[b];
                var toOther = places[j] - places[i];
                if (toOther.LengthSquared() >= Dock.Reach * Dock.Reach || pulling[j].type != dock.type)
                    continue;
                var distance = toOther.Length();
                if (distance < Dock.ContactDistance)
                    touching[i] = touching[j] = true;
                // The pulls between two docks of one body are equal, opposite and along one line: they cancel.
                if (pulling[j].segment.rb == dock.segment.rb)
                    continue;
                var pull = Dock.Pull(toOther, distance);
                pulls[i] += pull;
                pulls[j] -= pull;
            }
        }
    }

    private static (Vector2, bool) Alone(Dock dock)
    {
        var (pull, isTouching) = (Vector2.Zero, false);
        foreach (var other in enabled)
        {
            if (other == dock || !Pulls(other) || other.type != dock.type)
                continue;
            var toOther = other.Position - dock.Position;
            var distance = toOther.Length();
            if (distance >= Dock.Reach)
                continue;
            isTouching |= distance < Dock.ContactDistance;
            if (other.segment.rb != dock.segment.rb)
                pull += Dock.Pull(toOther, distance);
        }
        return (pull, isTouching);
    }

    private static (int, int) Square(Vector2 place) =>
        ((int)MathF.Floor(place.X / Dock.Reach), (int)MathF.Floor(place.Y / Dock.Reach));

    private struct Cell
    {
        public int Start;
        public int Count;
    }
}
