using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Storage;

namespace DuskHoard.Game.Core;

/// The player's rebinding, in its own file beside the preferences and kept the same way (checksummed
/// generations, a damaged file set aside). Only commands the player changed are written; a line that
/// cannot be read leaves that command at its default.
public sealed class BindingsFile
{
    public const string FileName = "bindings.json";

    private readonly PreferencesStore store;

    public BindingsFile(string dataDirectory) => store = new PreferencesStore(Path.Combine(dataDirectory, FileName));

    public PreferencesStore Store => store;

    /// A table with the engine's and the game's default bindings.
    public static InputBindings Defaults()
    {
        var t = InputBindings.CreateDefault();
        GameBindings.Install(t);
        return t;
    }

    /// Puts the stored controls of every command that has a readable line into the table.
    public void Apply(InputBindings t)
    {
        if (store.RestoredOlderGeneration) DebugLog.Log("Bindings: the newest file was damaged; an older one was restored");
        foreach (var c in RebindCommand.All)
        {
            if (!store.HasKey(c.StoreKey)) continue;
            var text = store.GetString(c.StoreKey);
            var controls = new List<InputSource>();
            var good = true;
            foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (ControlCodes.TryRead(word, out var s)) controls.Add(s);
                else good = false;
            }
            if (!good)
            {
                DebugLog.Error("Bindings: unreadable line for " + DebugLog.Quote(c.StoreKey) + ", the default is kept");
                continue;
            }
            var b = t.Find(c.Binding) ?? t.Define(c.Binding).Instant();
            var list = c.Sign < 0 ? b.negative : b.positive;
            list.Clear();
            var keys = controls.FindAll(s => !ControlSlots.IsPad(s));
            var pads = controls.FindAll(ControlSlots.IsPad);
            list.AddRange(keys);
            list.AddRange(pads);
        }
    }

    /// Writes every command that differs from its default and forgets the others.
    public bool Save(InputBindings t)
    {
        var defaults = Defaults();
        foreach (var c in RebindCommand.All)
        {
            var now = Line(t, c);
            if (now == Line(defaults, c))
                store.DeleteKey(c.StoreKey);
            else
                store.SetString(c.StoreKey, now);
        }
        return store.Save();
    }

    private static string Line(InputBindings t, RebindCommand c)
    {
        var words = new List<string>();
        for (var slot = 0; slot < ControlSlots.Count; slot++)
            foreach (var s in ControlSlots.Get(t, c, slot)) words.Add(ControlCodes.Write(s));
        return string.Join(' ', words);
    }
}
