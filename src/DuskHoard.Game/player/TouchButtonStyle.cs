namespace DuskHoard.Game.Player;

/// How an on-screen button's <see cref="TouchButton.isChecked"/> follows the finger.
public enum TouchButtonStyle
{
    /// Held while the finger is down.
    Icon = 0,

    /// Flips when the finger lifts over it.
    Check = 1,

    /// The chosen one of its group.
    Toggle = 2,

    /// Held, and <see cref="TouchButton.pos"/> carries the stick's deflection.
    Joystick = 3,

    /// One click per lift over it; reading it clears it.
    Button = 4,
}
