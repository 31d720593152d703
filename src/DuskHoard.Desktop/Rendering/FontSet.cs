using DuskHoard.Engine.Diagnostics;
using Raylib_cs;

namespace DuskHoard.Desktop.Rendering;

/// The text font at a few pixel sizes (each text is drawn from the nearest size at or above its own),
/// with Latin, Cyrillic and the punctuation the texts use, and a fast character-to-glyph table per size.
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 36, 56];
    private const int GlyphPadding = 4;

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

    /// Finds the font and rasterises every size on workers, so the work overlaps the window's opening.
    /// Raylib's log stays at errors until <see cref="Load"/> is done: it warns about every glyph taller than
    /// the size (Cyrillic combining marks), which are drawn all the same.
    public static Task<Rasterised?> Rasterise()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        return Task.Run(() =>
        {
            if (FontLocator.Find() is not { } path) return null;
            byte[] file;
            try { file = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DebugLog.Warning("Fonts: cannot read " + path + ": " + e.Message);
                return null;
            }
            var codepoints = Codepoints();
            var sizes = new Packed[Sizes.Length];
            Parallel.For(0, Sizes.Length, i => sizes[i] = Pack(file, Sizes[i], codepoints));
            return new Rasterised(path, sizes);
        });
    }

    /// Uploads the atlases of <paramref name="rasterised"/> once it is done; the built-in font stands in when no
    /// font file was found or one could not be read.
    public static FontSet Load(Task<Rasterised?> rasterised)
    {
        var r = rasterised.GetAwaiter().GetResult();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (r is null || r.sizes.Any(p => p.glyphs == null))
        {
            if (r is not null) foreach (var p in r.sizes) p.Free();
            DebugLog.Warning("Fonts: " + (r?.path ?? FontLocator.Family + " not found") + "; using the built-in font, which has no Cyrillic letters");
            return new FontSet([Raylib.GetFontDefault()], owns: false, "raylib default font");
        }
        var loaded = new Font[r.sizes.Length];
        for (var i = 0; i < loaded.Length; i++)
        {
            var p = r.sizes[i];
            loaded[i] = new Font
            {
                BaseSize = p.size,
                GlyphCount = p.count,
                GlyphPadding = GlyphPadding,
                Texture = Raylib.LoadTextureFromImage(p.atlas),
                Recs = p.recs,
                Glyphs = p.glyphs,
            };
            Raylib.UnloadImage(p.atlas);
            Raylib.SetTextureFilter(loaded[i].Texture, TextureFilter.Bilinear);
        }
        return new FontSet(loaded, owns: true, r.path);
    }

    /// The font file and every size's glyphs and atlas, made off the graphics thread.
    internal sealed record Rasterised(string path, Packed[] sizes);

    internal struct Packed
    {
        public int size, count;
        public GlyphInfo* glyphs;
        public Rectangle* recs;
        public Image atlas;

        public readonly void Free()
        {
            if (glyphs != null) Raylib.UnloadFontData(glyphs, count);
            if (recs != null) Raylib.MemFree(recs);
            if (atlas.Data != null) Raylib.UnloadImage(atlas);
        }
    }

    // What Raylib's own font loading does, without the upload, which needs the window.
    private static Packed Pack(byte[] file, int size, int[] codepoints)
    {
        var packed = new Packed { size = size, count = codepoints.Length };
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            packed.glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (packed.glyphs != null)
        {
            Rectangle* recs = null;
            packed.atlas = Raylib.GenImageFontAtlas(packed.glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            packed.recs = recs;
        }
        return packed;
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
