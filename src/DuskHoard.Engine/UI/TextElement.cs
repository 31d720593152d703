namespace DuskHoard.Engine.UI;

/// A text on the screen. Rich-text marks (&lt;color=#rrggbbaa&gt;, &lt;size=n&gt;) colour and size parts of it;
/// with <see cref="iconFont"/> the icon characters ("A" coin, "E" blue diamond, "H" star) draw as pictures.
public sealed class TextElement : ScreenElement
{
    public string text = "";

    /// Pixels.
    public int fontSize = 16;

    public TextAnchor anchor = TextAnchor.UpperLeft;
    public TextAlignment alignment = TextAlignment.Left;
    public bool richText = true;
    public bool iconFont;

    /// Lines longer than this many pixels break at spaces; 0 never breaks.
    public float wrapWidth;

    public float lineSpacing = 1f;

    private TextLayout? layout;
    private string? laidText;
    private (int size, bool rich, bool icon, TextAlignment align, float wrap, float spacing, int measurer) laidWith;

    /// The text broken into lines and runs, rebuilt when the text or its settings change.
    public TextLayout Layout
    {
        get
        {
            var with = (fontSize, richText, iconFont, alignment, wrapWidth, lineSpacing, TextMeasure.Version);
            if (layout is null || !string.Equals(laidText, text, StringComparison.Ordinal) || laidWith != with)
            {
                layout ??= new TextLayout();
                layout.Build(text ?? "", fontSize, richText, iconFont, alignment, wrapWidth, lineSpacing);
                laidText = text;
                laidWith = with;
            }
            return layout;
        }
    }

    public override Rect GetScreenRect(int screenWidth, int screenHeight)
    {
        var l = Layout;
        var w = l.Width * scale.X;
        var h = l.Height * scale.Y;
        var anchorAt = AnchorPixels(screenWidth, screenHeight);
        var (px, py) = TextAnchors.Pivot(anchor);
        return new Rect(anchorAt.X - w * px, anchorAt.Y - h * py, w, h);
    }
}
