using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Content;

/// The pieces of one model, sorted by the material they are drawn with.
public sealed class ModelParts
{
    public readonly List<MeshPart> metal = [], wood = [], leather = [], glow = [];

    /// Each material's pieces as one child of <paramref name="parent"/>.
    public void DrawOn(SceneObject parent, WeaponArt art, string name)
    {
        WeaponArt.Draw(parent, name + "Metal", art.metal, metal);
        WeaponArt.Draw(parent, name + "Wood", art.wood, wood);
        WeaponArt.Draw(parent, name + "Leather", art.leather, leather);
        WeaponArt.Draw(parent, name + "Glow", art.glow, glow);
    }
}
