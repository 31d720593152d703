using System.Numerics;

namespace DuskHoard.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// One finger on the screen this frame; positions in pixels with the origin at the bottom left.
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;

    /// Seconds since the finger's last report.
    public float deltaTime;
}
