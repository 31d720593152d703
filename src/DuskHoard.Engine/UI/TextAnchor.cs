namespace DuskHoard.Engine.UI;

/// Which point of a text block sits at the element's position.
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// How the lines of a text block line up with each other.
public enum TextAlignment
{
    Left,
    Center,
    Right,
}

public static class TextAnchors
{
    /// The anchor as fractions of the block from its top-left corner (0, 0.5 or 1 on each axis).
    public static (float x, float y) Pivot(TextAnchor anchor)
    {
        var i = (int)anchor;
        return ((i % 3) * 0.5f, (i / 3) * 0.5f);
    }
}
