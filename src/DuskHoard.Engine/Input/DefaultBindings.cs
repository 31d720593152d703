namespace DuskHoard.Engine.Input;

/// The general controls for keyboard, mouse and pad (movement, look, fire, menus); a game adds its own
/// actions. Keep docs/controls.md in step with it.
internal static class DefaultBindings
{
    /// Degrees of look per pixel of mouse travel are this times the player's sensitivity.
    public const float MouseScale = 0.1f;

    public static void Fill(InputBindings t)
    {
        // Each direction of an axis holds its own half of a stick, so a direction can be rebound alone.
        t.Define("Horizontal").Keys(Key.D, Key.Right).NegativeKeys(Key.A, Key.Left).Stick(PadAxis.LeftX);
        t.Define("Vertical").Keys(Key.W, Key.Up).NegativeKeys(Key.S, Key.Down).Stick(PadAxis.LeftY);
        t.Define("Mouse X").AddAnalog(InputSource.MouseMotionX(MouseScale)).Stick(PadAxis.RightX);
        t.Define("Mouse Y").AddAnalog(InputSource.MouseMotionY(MouseScale)).Stick(PadAxis.RightY);
        t.Define("Mouse ScrollWheel").AddAnalog(InputSource.Wheel(MouseScale));

        Button(t, "Fire1", InputSource.Mouse(0), InputSource.Of(PadAxis.RightTrigger), InputSource.Of(PadAxis.LeftTrigger));
        Button(t, "Fire2", InputSource.Mouse(1));
        Button(t, "Fire3", InputSource.Mouse(2));
        Button(t, "Jump", InputSource.Of(Key.Space), InputSource.Of(PadButton.X));
        Button(t, "menu", InputSource.Of(Key.Escape), InputSource.Of(PadButton.Start));
        Button(t, "Cancel", InputSource.Of(Key.Escape), InputSource.Of(PadButton.B));
        Button(t, "Submit", InputSource.Of(Key.Return), InputSource.Of(Key.KeypadEnter), InputSource.Of(PadButton.A));

        Button(t, "Menu Up", InputSource.Of(Key.Up), InputSource.Of(PadButton.DpadUp));
        Button(t, "Menu Down", InputSource.Of(Key.Down), InputSource.Of(PadButton.DpadDown));
        Button(t, "Menu Left", InputSource.Of(Key.Left), InputSource.Of(PadButton.DpadLeft));
        Button(t, "Menu Right", InputSource.Of(Key.Right), InputSource.Of(PadButton.DpadRight));
        Button(t, "Menu Select", InputSource.Of(Key.Return), InputSource.Of(Key.KeypadEnter), InputSource.Of(Key.Space),
            InputSource.Of(PadButton.A));
    }

    private static void Button(InputBindings t, string name, params InputSource[] sources) =>
        t.Define(name).Add(sources).Instant();
}
