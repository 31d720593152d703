/*
 * Checks that work done ahead of a level load is used by the load and not done twice. The
 * catalogue grows over the frames after LevelContent.Register, and a load takes it over whether it
 * is finished or not. Baked lighting is kept while lights and walls stay the same, and a texture
 * prepared on a worker is the one Resolve returns. Identity checks and counters tell reuse from an
 * equal copy.
 */
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Tests.Content;

public sealed class LevelPreloadTests
{
    /// <summary>
    /// Names run as group/entry in child order, so comparing two lists also compares the order of
    /// the entries.
    /// </summary>
    private static List<string> EntryNames(SceneObject root) =>
        root.Transform.Children.SelectMany(g => g.Children.Select(e => g.Object.Name + "/" + e.Object.Name)).ToList();

    private static int Catalogues(TestWorld tw) =>
        tw.World.FirstScene.RootObjects.Count(o => o.Name == ObjectCatalogue.RootName);

    [Fact]
    public void Menu_frames_make_the_catalogue_a_few_models_at_a_time_and_the_first_level_read_uses_it()
    {
        List<string> whole;
        // A catalogue built in one go gives the expected names; its world is disposed before the
        // tested one is created.
        using (var reference = new RealCatalogue()) whole = EntryNames(reference.Catalogue.Root);

        using var tw = TestWorld.Create();
        var source = LevelContent.Register(tw.World)!;
        tw.Frames(1);
        Assert.Equal(0, Catalogues(tw));
        tw.Frames(2);
        var root = tw.World.FirstScene.RootObjects.Single(o => o.Name == ObjectCatalogue.RootName);
        var partial = EntryNames(root);
        Assert.NotEmpty(partial);
        Assert.True(partial.Count < whole.Count, "two frames made all " + whole.Count + " entries");
        tw.Frames(200);
        Assert.Equal(whole, EntryNames(root));
        Assert.Null(tw.World.Find("LevelPreload"));

        var load = tw.World.LoadSceneNow("Level1");
        Assert.False(load.Failed, load.Error);
        Assert.Same(root, source.Catalogue);
        Assert.Equal(1, Catalogues(tw));
    }

    [Fact]
    public void A_level_read_while_the_catalogue_is_half_made_finishes_it_once()
    {
        List<string> whole;
        using (var reference = new RealCatalogue()) whole = EntryNames(reference.Catalogue.Root);

        using var tw = TestWorld.Create();
        using var log = DebugLog.Capture();
        var source = LevelContent.Register(tw.World)!;
        // The test above still finds the catalogue partial after three frames; this load comes one
        // frame later.
        tw.Frames(4);
        var load = tw.World.LoadSceneNow("Level1");
        Assert.False(load.Failed, load.Error);
        Assert.Equal(whole, EntryNames(source.Catalogue));
        // Further frames give any leftover preload work the chance to add a second catalogue or
        // repeat entries.
        tw.Frames(5);
        Assert.Equal(1, Catalogues(tw));
        Assert.Equal(whole, EntryNames(source.Catalogue));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("remove obj=", StringComparison.Ordinal) || l.Contains("error", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_level_that_starts_with_the_light_it_was_read_with_keeps_it_and_a_changed_light_bakes_again()
    {
        using var f = new RealCatalogue();
        var h = f.World.Spawn("holder").Add<EditorLevel>(e =>
        {
            e.level = f.World.Spawn("level");
            e.objectList = f.Catalogue.Root;
        });
        h.ReadFromText("WallStraight 10 0 0 0 90 0 1 1 1 ; Torch 5 2 0 0 0 0 1 1 1 ; Torch 5 2 10 0 0 0 1 1 1 ;");
        var geometry = f.World.World.System<StaticGeometry>();
        var read = geometry.Lighting!;
        f.World.Frames(2);
        Assert.Same(read, geometry.Lighting);

        h.level!.GetComponentsInChildren<PointLight>().First().Object.SetActive(false);
        // One of the two torches is now dark, so this call has to bake anew and count 1 light.
        h.ReplaceTextures();
        Assert.NotSame(read, geometry.Lighting);
        Assert.Equal(1, geometry.Lighting!.LightCount);

        // The same torch with its wall moved: the shadows change.
        h.ReadFromText("WallStraight 10 0 0 0 90 0 1 1 1 ; Torch 5 2 0 0 0 0 1 1 1 ;");
        // Both reads hold one torch, so the light count can't tell them apart; only a new Lighting
        // object shows the second bake.
        var before = geometry.Lighting;
        h.ReadFromText("WallStraight 10 0 5 0 90 0 1 1 1 ; Torch 5 2 0 0 0 0 1 1 1 ;");
        Assert.NotSame(before, geometry.Lighting);
        Assert.Equal(1, geometry.Lighting!.LightCount);
    }

    [Fact]
    public void A_texture_made_ahead_on_a_worker_is_the_one_a_level_takes_and_is_made_once()
    {
        var made = 0;
        var data = new TextureData
        {
            make = () =>
            {
                // Counted atomically because make may run on a worker thread.
                Interlocked.Increment(ref made);
                return DungeonThemes.MakeTexture(DungeonThemes.WallSlot, DungeonThemes.Golems);
            },
        };
        var gate = new TaskCompletionSource();
        var ready = data.Prepare(gate.Task);
        // The first call fixes the task: a second Prepare, even with a finished task, neither
        // replaces the gate nor starts the work.
        Assert.Same(ready, data.Prepare(Task.CompletedTask));
        Assert.Equal(0, made);
        gate.SetResult();
        // Called without awaiting ready, so Resolve has to cope with work still under way and not
        // make a second texture.
        var texture = data.Resolve()!;
        Assert.True(ready.IsCompleted);
        Assert.Same(texture, data.Resolve());
        Assert.Equal(1, made);
        Assert.Equal(DungeonThemes.MakeTexture(DungeonThemes.WallSlot, DungeonThemes.Golems).pixels, texture.pixels);
    }
}
