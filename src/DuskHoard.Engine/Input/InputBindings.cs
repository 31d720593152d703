namespace DuskHoard.Engine.Input;

/// The table of named axes and buttons; names compare without regard to case.
public sealed class InputBindings
{
    private readonly Dictionary<string, InputBinding> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<InputBinding> all = [];

    public IReadOnlyList<InputBinding> All => all;

    public InputBinding? Find(string name) => byName.GetValueOrDefault(name);

    public bool Contains(string name) => byName.ContainsKey(name);

    /// The binding of that name, created empty when there is none.
    public InputBinding Define(string name)
    {
        if (byName.TryGetValue(name, out var b)) return b;
        b = new InputBinding(name);
        byName.Add(name, b);
        all.Add(b);
        return b;
    }

    /// Replaces the controls of a button with the given ones; the binding is created if needed.
    public InputBinding Rebind(string name, params InputSource[] positive)
    {
        var b = Define(name);
        b.Clear();
        b.Add(positive);
        return b;
    }

    public bool Remove(string name)
    {
        if (!byName.Remove(name, out var b)) return false;
        all.Remove(b);
        return true;
    }

    /// The bindings a desktop player expects; docs/controls.md lists them.
    public static InputBindings CreateDefault()
    {
        var t = new InputBindings();
        DefaultBindings.Fill(t);
        return t;
    }
}
