using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Content;

/// Builds the object catalogue of the static level pieces. Their materials carry stand-ins named like the
/// first dungeon's textures until a level applies its theme, so the game starts without making any.
public static class LevelCatalogue
{
    /// The catalogue, with the world's template controller and its dungeon themes made first when missing.
    public static ObjectCatalogue Build(World world)
    {
        var themes = LevelContent.Themes(world);
        var firstTheme = new List<Texture>();
        for (var slot = 0; slot < DungeonThemes.Slots.Length; slot++)
            firstTheme.Add(themes[0].textures.Count > slot && themes[0].textures[slot].texture is { } t ? t : DungeonThemes.Placeholder(slot, 0));
        return Build(world, firstTheme);
    }

    public static ObjectCatalogue Build(World world, IReadOnlyList<Texture> firstTheme)
    {
        var catalogue = new ObjectCatalogue(world);
        var materials = new LevelMaterials(firstTheme);
        FloorModels.AddTo(catalogue, materials);
        WallModels.AddTo(catalogue, materials);
        FixtureModels.AddTo(catalogue, materials);
        MarkerModels.AddTo(catalogue, materials);
        DecorationModels.AddTo(catalogue, materials);
        PropModels.AddTo(catalogue, materials);
        BreakableModels.AddTo(catalogue, materials);
        InteractionContent.AddTo(catalogue, materials);
        SpawnTemplates.AddTo(catalogue);
        EnemyModels.AddTo(catalogue);
        return catalogue;
    }
}
