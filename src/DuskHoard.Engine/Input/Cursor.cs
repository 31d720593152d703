namespace DuskHoard.Engine.Input;

public enum CursorLockMode
{
    None,
    Locked,
    Confined,
}

/// The mouse pointer's visibility and lock; the desktop applies them to the window.
public static class Cursor
{
    public static CursorLockMode lockState
    {
        get => Input.State.CursorLock;
        set => Input.State.CursorLock = value;
    }

    public static bool visible
    {
        get => Input.State.CursorVisible;
        set => Input.State.CursorVisible = value;
    }
}
