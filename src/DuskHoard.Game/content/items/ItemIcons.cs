using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Content.Items;

/// Each item's icon, drawn from its 3D model and made once per item.
public static class ItemIcons
{
    public const int Size = 96;
    private static readonly Dictionary<string, Texture> Cache = [];
    private static readonly Queue<(Texture texture, ItemRow row)> Unpainted = new();

    /// The icon's texture at once; its picture is drawn later (<see cref="PaintPending"/>), so the game's
    /// start does not wait for fifty models.
    public static Texture Get(ItemRow row)
    {
        if (Cache.TryGetValue(row.Name, out var t)) return t;
        t = new Texture(row.Name + " icon", Size, Size);
        Unpainted.Enqueue((t, row));
        Cache[row.Name] = t;
        return t;
    }

    /// Draws up to <paramref name="count"/> icons still blank; their models are built in <paramref name="world"/>.
    public static void PaintPending(int count, World world)
    {
        for (; count > 0 && Unpainted.TryDequeue(out var icon); count--)
        {
            var pieces = ItemModels.Pieces(icon.row, world);
            ModelIconRasterizer.Render(pieces, ItemModels.View(icon.row.Look), Size).CopyTo(icon.texture.pixels, 0);
            icon.texture.MarkChanged();
        }
    }
}
