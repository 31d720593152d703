using DuskHoard.Engine.Rendering;
using Raylib_cs;
using ETexture = DuskHoard.Engine.Rendering.Texture;

namespace DuskHoard.Desktop.Rendering;

/// Engine textures uploaded to the graphics card with mipmaps, refreshed when their version moves and
/// freed when unused for a while. Sampling is bilinear from the nearest mipmap: under software rendering
/// blending two mipmaps per pixel costs a tenth of the frame for little to see.
internal sealed unsafe class GpuTextures : IDisposable
{
    private const int IdleFramesBeforeFree = 600;

    private sealed class Entry
    {
        public Texture2D texture;
        public int version, width, height;
        public bool point;
        public long lastUsed;
    }

    private readonly Dictionary<ETexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<ETexture> stale = [];

    /// Raylib's 1x1 white texture, for materials without one.
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Texture2D Get(ETexture? texture, long frame)
    {
        if (texture is null || texture.pixels.Length != texture.width * texture.height || texture.width <= 0) return White;
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry();
            entries.Add(texture, e);
            Upload(texture, e);
        }
        else if (e.version != texture.Version || e.point != texture.pointFilter)
        {
            // Only a texture without mipmaps can be refreshed in place.
            if (texture.pointFilter && e.point && e.width == texture.width && e.height == texture.height) Refresh(texture, e);
            else
            {
                Raylib.UnloadTexture(e.texture);
                Upload(texture, e);
            }
        }
        e.lastUsed = frame;
        return e.texture;
    }

    public void Sweep(long frame)
    {
        if (frame % 120 != 60) return;
        stale.Clear();
        foreach (var (t, e) in entries)
            if (frame - e.lastUsed > IdleFramesBeforeFree) stale.Add(t);
        foreach (var t in stale)
        {
            Raylib.UnloadTexture(entries[t].texture);
            entries.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.texture);
        entries.Clear();
    }

    /// A texture of <paramref name="pixels"/>, with its mipmaps made on the processor or with none.
    public static Texture2D Load(ReadOnlySpan<Color32> pixels, int width, int height, bool mipmaps)
    {
        ReadOnlySpan<Color32> levels = mipmaps ? MipChain.Build(pixels, width, height) : pixels;
        fixed (Color32* data = levels)
            return Raylib.LoadTextureFromImage(new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = mipmaps ? MipChain.LevelCount(width, height) : 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
    }

    private static void Upload(ETexture t, Entry e)
    {
        e.texture = Load(t.pixels, t.width, t.height, mipmaps: !t.pointFilter);
        e.width = t.width;
        e.height = t.height;
        Finish(t, e);
    }

    private static void Refresh(ETexture t, Entry e)
    {
        fixed (Color32* pixels = t.pixels) Raylib.UpdateTexture(e.texture, pixels);
        Finish(t, e);
    }

    private static void Finish(ETexture t, Entry e)
    {
        Raylib.SetTextureFilter(e.texture, t.pointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        e.version = t.Version;
        e.point = t.pointFilter;
    }
}
