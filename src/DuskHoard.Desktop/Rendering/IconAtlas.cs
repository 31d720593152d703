using System.Numerics;
using Color32 = DuskHoard.Engine.Rendering.Color32;
using DuskHoard.Engine.UI;
using Raylib_cs;

namespace DuskHoard.Desktop.Rendering;

/// The icon font's pictures drawn once into a texture, so a text draws each icon as one quad
/// instead of a hundred small triangles, smoothed by drawing large and filtering down.
internal sealed class IconAtlas : IDisposable
{
    private const int Cell = 64;
    private static readonly char[] Icons =
    [
        IconFont.Coin, IconFont.Diamond, IconFont.Star, IconFont.Tick, IconFont.Medal, IconFont.Lock, IconFont.Equipped, IconFont.Broken,
        IconFont.Heart, IconFont.Magic, IconFont.Key,
        IconFont.Dagger, IconFont.Bow, IconFont.Sword, IconFont.Mace, IconFont.Staff, IconFont.Spear,
    ];

    private readonly Texture2D atlas;

    public unsafe IconAtlas()
    {
        var target = Raylib.LoadRenderTexture(Cell * Icons.Length, Cell);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        for (var i = 0; i < Icons.Length; i++)
            IconPainter.Draw(Icons[i], new Vector2(i * Cell, 0f), Cell, Cell, Color.White);
        Raylib.EndTextureMode();
        // Read back as stored, so the rows stay bottom first, and filtered down here.
        var drawn = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        atlas = GpuTextures.Load(new ReadOnlySpan<Color32>(drawn.Data, drawn.Width * drawn.Height), drawn.Width, drawn.Height, mipmaps: true);
        Raylib.UnloadImage(drawn);
        Raylib.SetTextureFilter(atlas, TextureFilter.Trilinear);
    }

    /// Draws icon <paramref name="c"/> centred in a box, as large as the box's smaller side.
    public void Draw(char c, Vector2 topLeft, float width, float height, Color tint)
    {
        var index = Array.IndexOf(Icons, c == IconFont.SmallStar ? IconFont.Star : c);
        if (index < 0) return;
        var side = MathF.Min(width, height);
        var dst = new Rectangle(topLeft.X + (width - side) * 0.5f, topLeft.Y + (height - side) * 0.5f, side, side);
        // Render textures are stored bottom row first.
        var src = new Rectangle(index * Cell, 0f, Cell, -Cell);
        Raylib.DrawTexturePro(atlas, src, dst, Vector2.Zero, 0f, tint);
    }

    public void Dispose() => Raylib.UnloadTexture(atlas);
}
