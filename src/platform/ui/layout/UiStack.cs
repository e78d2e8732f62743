/*
 * Splits a box's room among its non-floating children along one axis, then sizes and places each
 * across the other. UiRect asks for widths, then for a height at a settled width, and calls
 * Arrange last. A row's height and Arrange both go through Share, which leaves one slot per child,
 * in child order; Distribute settles the lengths that may change. The slots hold only until the
 * next Share, so they are read straight after it.
 */
namespace OrbaltValdrun.Platform;

public enum StackDirection
{
    /// <summary>Top to bottom.</summary>
    Column,

    /// <summary>Left to right.</summary>
    Row,
}

/// <summary>
/// Lines children up in a row or a column. Children with a <see cref="UiRect.Flex"/> share what the others leave. When
/// room is short, the widest children of a row give way, and in a column those that scroll.
/// </summary>
public sealed class UiStack : UiComponent, ILayout
{
    private readonly List<Slot> slots = [];

    public StackDirection Direction
    {
        get;
        set => SetLayout(ref field, value);
    }

    public float Spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Where children sit across the stack.</summary>
    public Align Align
    {
        get;
        set => SetLayout(ref field, value);
    } = Align.Stretch;

    /// <summary>Where the line of children sits along the stack. Stretching spreads the spare room between them.</summary>
    public Align Justify
    {
        get;
        set => SetLayout(ref field, value);
    }

    private bool IsRow => Direction == StackDirection.Row;

    private int Axis => IsRow ? 0 : 1;

    float ILayout.NaturalWidth(UiRect parent) =>
        IsRow ? NaturalLength(parent.Flow, 0) : AnchorLayout.Plain.NaturalWidth(parent);

    float ILayout.HeightFor(UiRect parent, float width)
    {
        var children = parent.Flow;
        if (!IsRow)
            return NaturalLength(children, width);
        // Heights follow from widths, so the row's widths are shared out first. The zero goes
        // unread, as a row takes its room from X alone.
        Share(children, new Vector2(width, 0));
        var height = 0f;
        for (var i = 0; i < children.Count; i++)
            height = Math.Max(height, children[i].HeightFor(slots[i].Length) + children[i].Margin.Total.Y);
        return height;
    }

    void ILayout.Arrange(UiRect parent, Bounds area)
    {
        var children = parent.Flow;
        var spare = Math.Max(0, Share(children, area.Size));
        // Spreading divides by the number of gaps, so it takes two children. With 100 of room,
        // three children of 20 and a spacing of 5, 30 is spare, the gap becomes 5 + 15 = 20 and
        // the children start at 0, 40 and 80.
        var isSpread = Justify == Align.Stretch && children.Count > 1;
        var gap = Spacing + (isSpread ? spare / (children.Count - 1) : 0);
        var along = isSpread ? 0 : spare * Justify.Fraction();
        for (var i = 0; i < children.Count; i++)
        {
            var (child, length) = (children[i], slots[i].Length);
            var size = IsRow
                ? new Vector2(length, Breadth(child, area.Size.Y, child.HeightFor(length)))
                : new Vector2(Breadth(child, area.Size.X, child.NaturalWidth), length);
            var across = (area.Size - child.Margin.Total - size)[1 - Axis] * Align.Fraction();
            var left = child.Margin.Left + (IsRow ? along : across);
            var top = child.Margin.Top + (IsRow ? across : along);
            // Offsets run down from the top while y points up, and Place takes the bottom-left
            // corner.
            child.Place(new Vector2(area.Min.X + left, area.Max.Y - top - size.Y), size);
            along += length + child.Margin.Total[Axis] + gap;
        }
    }

    private float Breadth(UiRect child, float room, float natural)
    {
        room = Math.Max(0, room - child.Margin.Total[1 - Axis]);
        return child.Limit(1 - Axis, Align == Align.Stretch ? room : Math.Min(natural, room));
    }

    private float NaturalLength(UiRect child, float width) =>
        IsRow ? child.NaturalWidth : child.HeightFor(Breadth(child, width, child.NaturalWidth));

    private float NaturalLength(List<UiRect> children, float width)
    {
        float rigid = Gaps(children),
            flex = 0,
            perFlex = 0;
        foreach (var child in children)
        {
            var length = NaturalLength(child, width);
            // The neediest flex child sets the size of a share. Lengths of 30 at flex 1 and 40 at
            // flex 2 need 30 and 20 per unit, so both fit in 3 * 30 = 90.
            if (child.Flex > 0)
                (flex, perFlex) = (flex + child.Flex, Math.Max(perFlex, length / child.Flex));
            else
                rigid += length;
        }
        return rigid + flex * perFlex;
    }

    private float Gaps(List<UiRect> children)
    {
        var gaps = Spacing * Math.Max(0, children.Count - 1);
        foreach (var child in children)
            gaps += child.Margin.Total[Axis];
        return gaps;
    }

    /// <summary>Gives each child its length along the stack, and returns the room left over.</summary>
    private float Share(List<UiRect> children, Vector2 room)
    {
        slots.Clear();
        var spare = room[Axis] - Gaps(children);
        foreach (var child in children)
        {
            var length = child.Flex > 0 ? child.Limit(Axis, 0) : NaturalLength(child, room.X);
            slots.Add(new Slot(length, Weight: 0, Most: length));
            spare -= length;
        }

        // An overrun of up to 0.01 does not count as short, so a tiny rounding error squeezes
        // nothing.
        var isShort = spare < -0.01f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // When short, the starting length stays as the cap, so nothing grows while others
            // shrink.
            if (isShort && (IsRow || child.CanGiveUpHeight))
                slots[i] = slots[i] with { Weight = 1 };
            else if (!isShort && child.Flex > 0)
                slots[i] = slots[i] with { Weight = child.Flex, Most = float.PositiveInfinity };
            // A weighted slot is split from scratch, so its starting length goes back into the
            // pot.
            if (slots[i].Weight > 0)
                spare += slots[i].Length;
        }
        return Distribute(children, spare);
    }

    /// <summary>Splits a length by weight. Slots that meet a limit are settled at it and the others split again.</summary>
    private float Distribute(List<UiRect> children, float length)
    {
        // Some slot always differs from its offer in the direction of a nonzero excess, so each
        // pass settles one and the loop ends. Squeezing 20, 60 and 70 into 100 offers 33.3 each;
        // 20 settles, and the others then split 80 into 40 each.
        while (true)
        {
            var weight = 0f;
            foreach (var slot in slots)
                weight += slot.Weight;
            if (weight == 0)
                return length;

            var perWeight = Math.Max(0, length) / weight;
            var excess = 0f;
            for (var i = 0; i < slots.Count; i++)
            {
                if (slots[i] is not { Weight: > 0 } slot)
                    continue;
                var offer = slot.Weight * perWeight;
                slots[i] = slot with { Length = children[i].Limit(Axis, Math.Min(offer, slot.Most)) };
                excess += slots[i].Length - offer;
            }
            for (var i = 0; i < slots.Count; i++)
            {
                var slot = slots[i];
                // A positive excess means minimums took more than their offer, so the next offer
                // falls, and a box capped now may fit it; it stays open. With a negative excess,
                // boxes held at a minimum stay open instead.
                if (
                    slot.Weight == 0
                    || (excess != 0 && Math.Sign(slot.Length - slot.Weight * perWeight) != Math.Sign(excess))
                )
                    continue;
                slots[i] = slot with { Weight = 0 };
                length -= slot.Length;
            }
        }
    }

    private readonly record struct Slot(float Length, float Weight, float Most);
}
