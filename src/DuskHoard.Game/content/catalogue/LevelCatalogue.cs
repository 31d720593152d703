using DuskHoard.Engine.Core;

namespace DuskHoard.Game.Content;

/// Builds the object catalogue of the static level pieces. Their materials carry stand-ins named like the
/// first dungeon's textures until a level applies its theme, so the game starts without making any.
public static class LevelCatalogue
{
    /// The whole catalogue at once, with the world's template controller and its dungeon themes made first when missing.
    public static ObjectCatalogue Build(World world) => new LevelCatalogueBuild(world).Finish();
}
