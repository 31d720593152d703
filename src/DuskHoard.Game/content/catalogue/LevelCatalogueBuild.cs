using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Content;

/// The object catalogue made a few models at a time, in the first scene so that level loads keep it: idle
/// menu frames make it ahead of the first level (<see cref="Step"/>), and a level read before it is complete
/// makes the rest at once (<see cref="Finish"/>).
public sealed class LevelCatalogueBuild
{
    private readonly World world;
    private readonly IEnumerator<string> steps;
    private ObjectCatalogue? catalogue;

    public LevelCatalogueBuild(World world)
    {
        this.world = world;
        steps = Steps();
    }

    public bool IsDone { get; private set; }

    /// Makes the next few models; false once the catalogue is complete.
    public bool Step()
    {
        if (IsDone) return false;
        IsDone = !world.InFirstScene(steps.MoveNext);
        return !IsDone;
    }

    /// The complete catalogue, making whatever is still missing.
    public ObjectCatalogue Finish()
    {
        while (Step()) { }
        return catalogue!;
    }

    private IEnumerator<string> Steps()
    {
        // The materials carry stand-ins named like the first dungeon's textures until a level applies its theme.
        var themes = LevelContent.Themes(world);
        var firstTheme = new List<Texture>();
        for (var slot = 0; slot < DungeonThemes.Slots.Length; slot++)
            firstTheme.Add(themes[0].textures.Count > slot && themes[0].textures[slot].texture is { } t ? t : DungeonThemes.Placeholder(slot, 0));
        var c = catalogue = new ObjectCatalogue(world);
        var materials = new LevelMaterials(firstTheme);
        yield return "themes";
        FloorModels.AddTo(c, materials);
        WallModels.AddTo(c, materials);
        yield return "floors and walls";
        FixtureModels.AddTo(c, materials);
        MarkerModels.AddTo(c, materials);
        yield return "fixtures and markers";
        DecorationModels.AddTo(c, materials);
        PropModels.AddTo(c, materials);
        yield return "decoration and props";
        BreakableModels.AddTo(c, materials);
        yield return "breakables";
        foreach (var sort in InteractionContent.AddInSteps(c, materials)) yield return sort;
        SpawnTemplates.AddTo(c);
        foreach (var kind in EnemyModels.AddInSteps(c)) yield return kind;
    }
}
