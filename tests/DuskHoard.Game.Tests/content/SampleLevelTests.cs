using System.Numerics;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Tests.Content;

public class SampleLevelTests
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(ContentFolder.Levels()!, "*.txt").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(path));
        return data;
    }

    [Fact]
    public void There_are_four_sample_levels_each_made_from_a_grid()
    {
        var grids = Directory.GetFiles(ContentFolder.Grids()!, "*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal);
        var levels = Directory.GetFiles(ContentFolder.Levels()!, "*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(grids, levels);
        Assert.Equal(4, levels.Count());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Authoring_rebuilds_the_level_file_from_its_grid_byte_for_byte(string name)
    {
        using var f = new RealCatalogue();
        AuthoringMode.active = true;
        var problems = new List<string>();
        var grid = File.ReadAllText(Path.Combine(ContentFolder.Grids()!, name + ".txt"));
        var built = LevelAuthoring.BuildObjectList(f.Catalogue, grid, name, problems);
        Assert.Empty(problems);
        Assert.Equal(File.ReadAllText(Path.Combine(ContentFolder.Levels()!, name + ".txt")), built);
        Assert.Null(f.World.World.Find("Generator"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_sample_level_loads_as_a_scene_with_every_record_built_and_the_player_start_over_a_floor(string name)
    {
        using var tw = TestWorld.Create();
        using var log = DebugLog.Capture();
        var source = LevelContent.Register(tw.World)!;
        var load = tw.World.LoadSceneNow(name);
        Assert.False(load.Failed, load.Error);

        var holder = LevelSceneSource.HolderOf(load.Scene!)!;
        var level = holder.level!;
        Assert.Equal(name, level.Name);
        Assert.Equal(name + ".txt", holder.fileName);
        var records = File.ReadAllLines(Path.Combine(source.LevelsFolder, name + ".txt")).Length;
        Assert.Equal(records, level.Transform.Children.Sum(g => g.ChildCount));
        Assert.DoesNotContain(log.Lines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.StartsWith("remove obj=", StringComparison.Ordinal));

        var start = level.Find("Players/PlayerStart");
        Assert.NotNull(start);
        Assert.True(Physics.Raycast(start.Transform.Position, -Vector3.UnitY, out var hit, 2f, Layers.Mask("Floor")));
        Assert.Equal("FloorTile", hit.Object.Name);
        Assert.Equal(MarkerModels.StartHeight, hit.distance, 3);
        Assert.NotNull(level.Find("Triggers/Exit"));
    }

    [Theory]
    [InlineData("Level1", 0)]
    [InlineData("Level16", 1)]
    [InlineData("Level31", 2)]
    public void A_sample_level_wears_its_dungeons_textures(string name, int theme)
    {
        using var tw = TestWorld.Create();
        LevelContent.Register(tw.World);
        var level = LevelSceneSource.HolderOf(tw.World.LoadSceneNow(name).Scene!)!.level!;
        var names = level.GetComponentsInChildren<MeshRenderer>()
            .Select(r => r.sharedMaterial!.mainTexture?.name).OfType<string>().Distinct().ToHashSet();
        Assert.Contains(DungeonThemes.TextureName(DungeonThemes.WallSlot, theme), names);
        Assert.Contains(DungeonThemes.TextureName(DungeonThemes.FloorSlot, theme), names);
        Assert.DoesNotContain(names, n => n.Contains('_') && !n.EndsWith("_" + theme, StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_the_next_level_replaces_the_previous_one_and_the_catalogue_survives()
    {
        using var tw = TestWorld.Create();
        var source = LevelContent.Register(tw.World)!;
        Assert.Same(source, LevelContent.Register(tw.World));
        tw.World.LoadSceneNow("Level1");
        var first = tw.World.Find("Level1")!;
        tw.World.LoadScene("Level16");
        tw.Frames(1);
        Assert.False(first.IsAlive);
        Assert.NotNull(tw.World.Find("Level16/Players/PlayerStart"));
        Assert.True(source.Catalogue.IsAlive);
        Assert.False(tw.World.HasScene("../levels/Level1"));
        Assert.False(tw.World.HasScene("NoSuchLevel"));
    }
}
