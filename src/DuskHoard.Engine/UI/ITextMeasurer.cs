namespace DuskHoard.Engine.UI;

/// Sizes of drawn characters in pixels, so layouts and hit tests match what the host draws.
public interface ITextMeasurer
{
    /// How far the pen moves after drawing <paramref name="c"/> at <paramref name="fontSize"/> pixels.
    float Advance(char c, float fontSize, bool iconFont);

    /// Height of one line of text at <paramref name="fontSize"/> pixels.
    float LineHeight(float fontSize);
}

/// Fixed proportions of a typical sans-serif font, for headless runs and tests.
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Advance(char c, float fontSize, bool iconFont)
    {
        if (iconFont && IconFont.IsIcon(c)) return fontSize;
        return c == ' ' ? fontSize * 0.3f : fontSize * 0.55f;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}

/// The measurer in use: the host sets the one that knows its fonts.
public static class TextMeasure
{
    private static ITextMeasurer current = new ApproximateTextMeasurer();

    public static ITextMeasurer Current
    {
        get => current;
        set
        {
            current = value;
            Version++;
        }
    }

    /// Bumped when the measurer changes, so cached layouts are rebuilt.
    public static int Version { get; private set; }

    [DuskHoard.Engine.Core.StaticReset]
    public static void Reset() => Current = new ApproximateTextMeasurer();
}
