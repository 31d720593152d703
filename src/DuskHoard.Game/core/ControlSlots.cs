using DuskHoard.Engine.Input;

namespace DuskHoard.Game.Core;

/// The three slots of a command on the Controls page: two keys or mouse buttons and one pad control,
/// read from and written to the controls of its binding's direction.
public static class ControlSlots
{
    public const int FirstKey = 0, SecondKey = 1, Pad = 2, Count = 3;

    public static bool IsPad(InputSource s) => s.Kind is InputSourceKind.PadButton or InputSourceKind.PadAxis;

    /// The controls in a slot; the second key slot holds every key past the first, the pad slot every pad control.
    public static IReadOnlyList<InputSource> Get(InputBindings t, RebindCommand c, int slot)
    {
        var list = Controls(t, c);
        if (list is null) return [];
        var keys = list.FindAll(s => !IsPad(s));
        return slot switch
        {
            FirstKey => keys.Count > 0 ? [keys[0]] : [],
            SecondKey => keys.Count > 1 ? keys.GetRange(1, keys.Count - 1) : [],
            _ => list.FindAll(IsPad),
        };
    }

    /// Puts one control (or none) into a slot, replacing what it held.
    public static void Set(InputBindings t, RebindCommand c, int slot, InputSource? control)
    {
        var first = Get(t, c, FirstKey);
        var second = Get(t, c, SecondKey);
        var pads = Get(t, c, Pad);
        IReadOnlyList<InputSource> one = control is { } s ? [s] : [];
        if (slot == FirstKey) first = one;
        else if (slot == SecondKey) second = one;
        else pads = one;
        var list = Controls(t, c) ?? DirectionOf(t.Define(c.Binding).Instant(), c.Sign);
        list.Clear();
        list.AddRange(first);
        list.AddRange(second);
        list.AddRange(pads);
    }

    /// The slot of a command that holds a control, or -1.
    public static int SlotOf(InputBindings t, RebindCommand c, InputSource control)
    {
        for (var slot = 0; slot < Count; slot++)
            if (Get(t, c, slot).Contains(control)) return slot;
        return -1;
    }

    /// Another command of the same group that already uses the control, with its slot.
    public static (RebindCommand command, int slot)? FindConflict(InputBindings t, RebindCommand c, InputSource control)
    {
        if (c.Group == RebindCommand.Typing) return null;
        foreach (var other in RebindCommand.All)
        {
            if (other == c || other.Group != c.Group) continue;
            var slot = SlotOf(t, other, control);
            if (slot >= 0) return (other, slot);
        }
        return null;
    }

    /// Binds the control to the command's slot; the command it was taken from gets the slot's old control.
    public static void Assign(InputBindings t, RebindCommand c, int slot, InputSource control)
    {
        var old = Get(t, c, slot);
        var previous = old.Count > 0 ? old[0] : (InputSource?)null;
        if (previous == control) return;
        if (FindConflict(t, c, control) is var (other, otherSlot))
        {
            var swapped = previous is { } p && IsPad(p) == IsPad(control) ? previous : null;
            ReplaceIn(t, other, otherSlot, control, swapped);
        }
        var own = SlotOf(t, c, control);
        if (own >= 0 && own != slot) ReplaceIn(t, c, own, control, previous is { } q && IsPad(q) == IsPad(control) ? previous : null);
        Set(t, c, slot, control);
    }

    // Takes one control out of a slot (which may hold several), putting another in its place.
    private static void ReplaceIn(InputBindings t, RebindCommand c, int slot, InputSource control, InputSource? with)
    {
        var list = Controls(t, c);
        if (list is null) return;
        var i = list.IndexOf(control);
        if (i < 0) return;
        if (with is { } w) list[i] = w;
        else list.RemoveAt(i);
    }

    /// Gives a command the controls it has in a freshly made table.
    public static void Reset(InputBindings t, InputBindings defaults, RebindCommand c)
    {
        var from = Controls(defaults, c);
        var to = Controls(t, c) ?? DirectionOf(t.Define(c.Binding).Instant(), c.Sign);
        to.Clear();
        if (from is not null) to.AddRange(from);
    }

    private static List<InputSource>? Controls(InputBindings t, RebindCommand c) =>
        t.Find(c.Binding) is { } b ? DirectionOf(b, c.Sign) : null;

    private static List<InputSource> DirectionOf(InputBinding b, int sign) => sign < 0 ? b.negative : b.positive;
}
