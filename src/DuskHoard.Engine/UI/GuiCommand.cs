using DuskHoard.Engine.Rendering;

namespace DuskHoard.Engine.UI;

public enum GuiCommandKind
{
    Fill,
    Frame,
    Text,
    Image,
}

/// One drawing step the GUI pass recorded; the host draws them in order over everything else.
/// Rectangles are in top-left pixels; texts are rich text, aligned in the rectangle by <c>anchor</c>.
public readonly record struct GuiCommand(GuiCommandKind kind, Rect rect, Color color, string? text = null, int fontSize = 0,
    TextAnchor anchor = TextAnchor.UpperLeft, bool wrap = false, bool rich = true, Texture? texture = null);
