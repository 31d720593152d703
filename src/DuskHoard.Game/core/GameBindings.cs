using DuskHoard.Engine.Input;

namespace DuskHoard.Game.Core;

/// The game's own actions on keyboard, mouse and pad, added to the engine's general bindings (movement,
/// look, fire, menus) when the first scene is built; docs/controls.md lists the ones in use.
public static class GameBindings
{
    /// Defines the actions that are not defined yet, so rebinding done earlier is kept.
    public static void Install(InputBindings t)
    {
        Button(t, "Use", InputSource.Of(Key.E), InputSource.Of(PadButton.A));
        Button(t, "Next Weapon", InputSource.Of(Key.Q), InputSource.Wheel(1f), InputSource.Wheel(-1f),
            InputSource.Of(PadButton.Y), InputSource.Of(PadButton.RightBumper));
        Button(t, "Inventory", InputSource.Of(Key.I), InputSource.Of(PadButton.Back));
        Button(t, "Profile", InputSource.Of(Key.P), InputSource.Of(PadButton.LeftBumper));
        Button(t, "Equip", InputSource.Of(Key.E), InputSource.Of(PadButton.X));
        Button(t, "Repair", InputSource.Of(Key.R), InputSource.Of(PadButton.Y));
        Button(t, "Frame Rate", InputSource.Of(Key.F));
    }

    private static void Button(InputBindings t, string name, params InputSource[] sources)
    {
        if (!t.Contains(name)) t.Define(name).Add(sources).Instant();
    }
}
