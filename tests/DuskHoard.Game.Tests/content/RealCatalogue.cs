using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content;

namespace DuskHoard.Game.Tests.Content;

/// A test world with the real object catalogue and dungeon themes.
internal sealed class RealCatalogue : IDisposable
{
    public RealCatalogue()
    {
        World = TestWorld.Create();
        Catalogue = LevelCatalogue.Build(World.World);
    }

    public TestWorld World { get; }
    public ObjectCatalogue Catalogue { get; }

    public void Dispose() => World.Dispose();
}
