namespace DuskHoard.Engine.Input;

/// Buttons of a game pad in the common layout: A is the bottom face button, B the right one.
public enum PadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start, Guide,
    LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// Analog controls of a game pad: sticks from -1 to 1 with y positive up, triggers from 0 (rest) to 1.
public enum PadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}
