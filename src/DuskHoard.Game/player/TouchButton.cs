using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Player;

/// One on-screen button (or the look area) and the finger it follows.
public sealed class TouchButton
{
    /// Matched without regard to case.
    public string name = "";
    public TouchButtonStyle style = TouchButtonStyle.Icon;

    /// Draws the button as a glyph and supplies its screen rectangle.
    public TextElement? textElement;
    public Color color = new(1f, 1f, 1f, 0.88f);
    public Color checkColor = new(1f, 1f, 1f, 0.2f);
    public bool isChecked;

    /// A touch taken by a modal button is not used for looking.
    public bool modal = true;

    /// Radio group of toggle buttons.
    public int group;

    /// Finger this button follows; -1 for none.
    public int id = -1;
    public bool active;

    /// The following finger is over the button, or a key mirrors it.
    public bool selected;

    /// Stick: deflection per axis. Look area: the smoothed finger position in pixels.
    public Vector2 pos;

    /// Look area: this frame's look change.
    public Vector2 deltaPosition;
    public Vector2 screenPos;

    /// Where the following finger landed.
    public Vector2 center;

    /// Hit-test rectangle in pixels, origin at the bottom left like touch positions.
    public Rect rect;

    /// Look area: the touch's frame time when it landed.
    public float deltaTime;
}
