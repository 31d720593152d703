/*
 * Turns a string into positioned runs for drawing. Build splits the text into styled spans, then
 * walks them character by character, collecting glyphs in the current line until a newline or an
 * overflow makes FinishLine cut it. FinishLine groups the glyphs into runs, moves y down and
 * carries the leftover glyphs to the next line. Align comes last because it needs the width of the
 * widest line. The lists are reused, so a new Build replaces the previous result.
 */
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Engine.UI;

/// A stretch of characters of one style on one line, placed in pixels from the block's top-left corner.
public readonly record struct TextRun(int start, int length, float x, float y, float size, bool hasColor, Color color);

/// Rich text broken into lines and runs of one style, measured with <see cref="TextMeasure.Current"/>.
/// The host draws the runs character by character with the same measurer, so layout and picture agree.
public sealed class TextLayout
{
    private readonly List<RichSpan> spans = [];
    private readonly List<TextRun> runs = [];
    private readonly List<Glyph> line = [];
    /// <summary>
    /// For each line, the index of its first run and its width. A line's runs end where the next
    /// line's begin, so an empty line stores the same index as its successor.
    /// </summary>
    private readonly List<(int firstRun, float width)> lines = [];

    /// <summary>
    /// The index points into the source text and span into the spans list; advance is in pixels.
    /// </summary>
    private readonly record struct Glyph(int index, int span, float advance);

    /// <summary>
    /// This is the live list, so a reference kept across a Build sees the new runs.
    /// </summary>
    public IReadOnlyList<TextRun> Runs => runs;
    public int LineCount => lines.Count;

    /// Width and height of the whole block in pixels.
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// Lays out <paramref name="text"/>; a <paramref name="wrapWidth"/> above 0 breaks lines at spaces to fit it.
    public void Build(string text, float fontSize, bool richText, bool iconFont, TextAlignment alignment = TextAlignment.Left,
        float wrapWidth = 0f, float lineSpacing = 1f, ITextMeasurer? measurer = null)
    {
        var m = measurer ?? TextMeasure.Current;
        runs.Clear();
        lines.Clear();
        line.Clear();
        if (richText) RichText.Parse(text, spans);
        else
        {
            spans.Clear();
            // Plain text becomes one span with size 0, which makes SizeOf fall back to fontSize.
            // Empty text gives no span at all.
            if (text.Length > 0) spans.Add(new RichSpan(0, text.Length, false, Color.White, 0f));
        }

        var y = 0f;
        var width = 0f;
        var lineWidth = 0f;
        var lastSpace = -1;
        for (var s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            var size = span.size > 0f ? span.size : fontSize;
            for (var i = span.start; i < span.start + span.length; i++)
            {
                var c = text[i];
                if (c == '\r') continue;
                if (c == '\n')
                {
                    FinishLine(line.Count);
                    continue;
                }
                var advance = m.Advance(c, size, iconFont);
                // This is a position in the current line, not in the text, so it has to be found
                // again whenever glyphs are removed from the front.
                if (c == ' ') lastSpace = line.Count;
                line.Add(new Glyph(i, s, advance));
                lineWidth += advance;
                // The glyph that overflows is already in the line and moves down with its word. A
                // space at position 0 is no break point, since cutting there would give an empty
                // line, and a word without a space before it runs past wrapWidth.
                if (wrapWidth > 0f && lineWidth > wrapWidth && lastSpace > 0) FinishLine(lastSpace);
            }
        }
        // Empty text still yields one line, and a closing newline yields an empty one after it:
        // "a\n" counts 2 lines.
        if (line.Count > 0 || lines.Count == 0 || EndsWithNewLine(text)) FinishLine(line.Count);
        Width = width;
        Height = y;
        Align(alignment);

        // Ends the current line after its first `count` glyphs; a space at the break is dropped and the rest
        // starts the next line.
        void FinishLine(int count)
        {
            var height = 0f;
            var first = runs.Count;
            var x = 0f;
            var runStart = 0;
            for (var g = 0; g < count; g++)
                height = MathF.Max(height, m.LineHeight(SizeOf(line[g].span)));
            // A line without glyphs takes the height of the block's base size, so blank lines keep
            // their space.
            if (count == 0) height = m.LineHeight(fontSize);
            height *= lineSpacing;
            // The loop goes one step past the last glyph so that the final run is closed too.
            for (var g = 0; g <= count; g++)
            {
                // A run is stored as start and length in the text, so it must end where the style
                // changes or where indexes skip, as they do over a dropped '\r' or over markup.
                if (g < count && (g == runStart || (line[g].span == line[runStart].span && line[g].index == line[g - 1].index + 1))) continue;
                if (g > runStart) x = AddRun(runStart, g, x, y, height);
                runStart = g;
            }
            lines.Add((first, x));
            width = MathF.Max(width, x);
            y += height;
            var carry = count < line.Count && line[count].index < text.Length && text[line[count].index] == ' ' ? count + 1 : count;
            line.RemoveRange(0, Math.Min(carry, line.Count));
            // The carried glyphs now start the new line, so its width and last space are worked
            // out from them alone.
            lineWidth = 0f;
            foreach (var g in line) lineWidth += g.advance;
            lastSpace = -1;
            for (var g = 0; g < line.Count; g++)
                if (text[line[g].index] == ' ') lastSpace = g;
        }

        float AddRun(int from, int to, float x, float lineTop, float lineHeight)
        {
            var span = spans[line[from].span];
            var size = SizeOf(line[from].span);
            var top = lineTop + lineHeight - m.LineHeight(size) * lineSpacing;
            runs.Add(new TextRun(line[from].index, line[to - 1].index - line[from].index + 1, x, top, size, span.hasColor, span.color));
            for (var g = from; g < to; g++) x += line[g].advance;
            return x;
        }

        float SizeOf(int span) => spans[span].size > 0f ? spans[span].size : fontSize;
    }

    private static bool EndsWithNewLine(string text) => text.Length > 0 && text[^1] == '\n';

    private void Align(TextAlignment alignment)
    {
        if (alignment == TextAlignment.Left) return;
        var factor = alignment == TextAlignment.Center ? 0.5f : 1f;
        for (var l = 0; l < lines.Count; l++)
        {
            var (first, w) = lines[l];
            var end = l + 1 < lines.Count ? lines[l + 1].firstRun : runs.Count;
            // Lines are aligned within the widest line, not within wrapWidth: with Width 100 and a
            // line of 60, centring shifts by 20 and right alignment by 40.
            var shift = (Width - w) * factor;
            for (var r = first; r < end; r++) runs[r] = runs[r] with { x = runs[r].x + shift };
        }
    }
}
