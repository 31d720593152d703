using DuskHoard.Engine.Rendering;

namespace DuskHoard.Engine.UI;

/// Font size and colours of the immediate-mode GUI's controls.
public sealed class GuiSkin
{
    public int fontSize = 14;
    public Color textColor = new(0.92f, 0.92f, 0.92f);
    public Color boxColor = new(0f, 0f, 0f, 0.6f);
    public Color buttonColor = new(0.22f, 0.22f, 0.26f, 0.92f);
    public Color buttonHoverColor = new(0.32f, 0.32f, 0.38f, 0.95f);
    public Color buttonActiveColor = new(0.45f, 0.4f, 0.25f, 1f);
    public Color fieldColor = new(0.08f, 0.08f, 0.1f, 0.9f);
    public Color fieldFocusColor = new(0.85f, 0.7f, 0.3f, 1f);
    public Color frameColor = new(0.5f, 0.5f, 0.55f, 1f);
    public Color windowColor = new(0.1f, 0.1f, 0.12f, 0.94f);

    /// Height of a window's title bar in pixels.
    public float titleHeight = 20f;

    /// Space between a control's edge and its text.
    public float padding = 4f;

    public GuiSkin Clone() => (GuiSkin)MemberwiseClone();
}
