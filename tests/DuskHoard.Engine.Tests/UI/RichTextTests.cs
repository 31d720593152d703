/*
 * Checks the parser that splits marked text into spans with colour and size, and the stripping of
 * marks. Spans are start and length positions in the source text, so a helper cuts them out and
 * writes them as one short string to compare. Anything the parser does not accept as a mark must
 * stay in the text.
 */
using DuskHoard.Engine.UI;

namespace DuskHoard.Engine.Tests.UI;

public class RichTextTests
{
    // Each span as its text with the colour and size in braces: "gold{#ff9738ff}", "big{,20}", "plain{}".
    private static string Describe(string text)
    {
        var spans = new List<RichSpan>();
        RichText.Parse(text, spans);
        // A size of 0 means the span sets none, and a text without spans gives an empty string.
        return string.Join(" ", spans.Select(s =>
            text.Substring(s.start, s.length) + "{" + (s.hasColor ? s.color.ToHex() : "") + (s.size > 0 ? "," + s.size : "") + "}"));
    }

    /// <summary>
    /// An inner mark adds to the outer one, and closing it brings the outer value back, as size 30
    /// inside 10 shows. Marks may also close out of order: each closing mark ends its own kind, so
    /// "c" keeps size 12 after the colour has ended. When an opening mark is rejected, its closing
    /// mark is shown as text too.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain{}")]
    [InlineData("Rank <color=#ff9738ff>Knight</color>!", "Rank {} Knight{#ff9738ff} !{}")]
    [InlineData("<color=#ff0000>a<size=20>b</size>c</color>d", "a{#ff0000ff} b{#ff0000ff,20} c{#ff0000ff} d{}")]
    [InlineData("<size=10><size=30>in</size>out</size>", "in{,30} out{,10}")]
    [InlineData("<color=red>a<size=12>b</color>c</size>", "a{#ff0000ff} b{#ff0000ff,12} c{,12}")]
    [InlineData("<color=#00ff00ff>left open", "left open{#00ff00ff}")]
    [InlineData("<b>bold</b> x", "<b>bold</b> x{}")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>{}")]
    [InlineData("<size=-4>x</size>", "<size=-4>x</size>{}")]
    [InlineData("a</size>b", "a</size>b{}")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0{}")]
    [InlineData("<color=#ff9738ff></color>", "")]
    public void Marks_colour_and_size_nested_spans_and_anything_else_shows_as_written(string text, string expected) =>
        Assert.Equal(expected, Describe(text));

    [Fact]
    public void Stripping_keeps_only_the_shown_characters()
    {
        Assert.Equal("Gold 100 and more", RichText.Strip("<color=#ffd700ff>Gold</color> <size=20>100</size> and more"));
        Assert.Equal("<i>x</i>", RichText.Strip("<i>x</i>"));
    }
}
