using DuskHoard.Engine.Diagnostics;
using Raylib_cs;

namespace DuskHoard.Desktop.Rendering;

/// The text font at a few pixel sizes (each text is drawn from the nearest size at or above its own),
/// with Latin, Cyrillic and the punctuation the texts use, and a fast character-to-glyph table per size.
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 36, 56];

    private readonly Font[] fonts;
    private readonly int[][] glyphOf;
    private readonly bool ownsFonts;

    private FontSet(Font[] fonts, bool owns, string source)
    {
        this.fonts = fonts;
        ownsFonts = owns;
        Source = source;
        glyphOf = new int[fonts.Length][];
        for (var f = 0; f < fonts.Length; f++) glyphOf[f] = BuildTable(fonts[f]);
    }

    /// The font file in use, or a note that Raylib's own font stands in.
    public string Source { get; }

    /// The largest size: the one layouts measure with.
    public Font Largest => fonts[^1];
    public int LargestIndex => fonts.Length - 1;

    public static FontSet Load()
    {
        var path = FontLocator.Find();
        if (path is null)
        {
            DebugLog.Warning("Fonts: " + FontLocator.Family + " not found; using the built-in font, which has no Cyrillic letters");
            return new FontSet([Raylib.GetFontDefault()], owns: false, "raylib default font");
        }
        var codepoints = Codepoints();
        var loaded = new Font[Sizes.Length];
        // Raylib warns about every glyph taller than the size (Cyrillic combining marks); they are drawn all the same.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        for (var i = 0; i < Sizes.Length; i++)
        {
            loaded[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            Raylib.SetTextureFilter(loaded[i].Texture, TextureFilter.Bilinear);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return new FontSet(loaded, owns: true, path);
    }

    /// The size to draw text of <paramref name="pixels"/> height from.
    public int Pick(float pixels)
    {
        for (var i = 0; i < fonts.Length; i++)
            if (fonts[i].BaseSize >= pixels * 0.95f) return i;
        return fonts.Length - 1;
    }

    public Font this[int index] => fonts[index];

    /// The glyph of a character in font <paramref name="index"/>; '?' for characters the font lacks.
    public int Glyph(int index, char c)
    {
        var table = glyphOf[index];
        return c < table.Length && table[c] >= 0 ? table[c] : table['?'];
    }

    /// How far the pen moves after <paramref name="c"/> at <paramref name="pixels"/>, by the largest size's metrics.
    public float Advance(char c, float pixels)
    {
        var f = fonts[^1];
        var g = Glyph(fonts.Length - 1, c);
        var advance = f.Glyphs[g].AdvanceX;
        return (advance != 0 ? advance : f.Recs[g].Width) * pixels / f.BaseSize;
    }

    private static int[] BuildTable(Font font)
    {
        var max = 0;
        for (var i = 0; i < font.GlyphCount; i++) max = Math.Max(max, font.Glyphs[i].Value);
        var table = new int[Math.Min(max, 0xFFFF) + 1];
        Array.Fill(table, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var v = font.Glyphs[i].Value;
            if (v >= 0 && v < table.Length && table[v] < 0) table[v] = i;
        }
        if (table.Length <= '?' || table['?'] < 0)
        {
            if (table.Length <= '?') Array.Resize(ref table, '?' + 1);
            table['?'] = 0;
        }
        return table;
    }

    /// Printable ASCII, Latin-1, Cyrillic, the typographic marks the texts use and the full block of the HUD bars.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (var c = 0x400; c <= 0x4FF; c++) list.Add(c);
        for (var c = 0x2010; c <= 0x2027; c++) list.Add(c);
        list.AddRange([0x2030, 0x2039, 0x203A, 0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2588, 0x25C6, 0x25CF, 0x2605, 0x2713]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (!ownsFonts) return;
        foreach (var f in fonts) Raylib.UnloadFont(f);
    }
}
