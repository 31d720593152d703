/*
 * Checks which enter, stay and exit callbacks arrive when controllers, solids and triggers meet,
 * move, are switched off or are destroyed. Build places a player beside a trigger plate and gives
 * both a TriggerJournal writing to one shared list. A test changes the scene, then calls Step,
 * which empties the list, runs frames and returns the lines written meanwhile. Since a shared list
 * keeps the order of calls, the expected lists also fix that the plate hears before the player.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using static DuskHoard.Engine.Tests.Physics.PhysicsFixture;

namespace DuskHoard.Engine.Tests.Physics;

/// Writes "object: entered other" lines for every trigger callback it hears.
public sealed class TriggerJournal : Behaviour
{
    /// <summary>
    /// Replaced by Build with a shared list, so that lines from several objects stay in order.
    /// </summary>
    public List<string> lines = [];

    protected override void OnTriggerEntered(Collider other) => lines.Add(Name + ": entered " + other.Name);
    protected override void OnTriggerStayed(Collider other) => lines.Add(Name + ": stayed " + other.Name);
    protected override void OnTriggerExited(Collider other) => lines.Add(Name + ": exited " + other.Name);
}

public class TriggerTests
{
    private sealed class Scene
    {
        public required TestWorld tw;
        public required List<string> lines;
        public required CharacterController player;
        public required BoxCollider plate;

        /// <summary>
        /// Clearing first means that only callbacks from these frames are returned. The result is a
        /// copy, because the next call empties the shared list.
        /// </summary>
        public List<string> Step(int frames = 1)
        {
            lines.Clear();
            tw.Frames(frames);
            return [.. lines];
        }
    }

    // A player to the left of a pressure plate volume; both objects keep one journal.
    private static Scene Build(TestWorld tw)
    {
        // The plate covers x from 2 to 4. The player starts at x = 0 with radius 0.5, so the two
        // are apart until something moves.
        var lines = new List<string>();
        tw.Floor();
        var plate = tw.Box(new Vector3(3f, 0.5f, 0f), new Vector3(2f, 1f, 2f), name: "plate", trigger: true);
        plate.Object.Tag = "PressurePlate";
        plate.Object.Add<TriggerJournal>(j => j.lines = lines);
        var player = tw.Controller(new Vector3(0f, 0.08f, 0f));
        player.Object.Add<TriggerJournal>(j => j.lines = lines);
        return new Scene { tw = tw, lines = lines, player = player, plate = plate };
    }

    /// <summary>
    /// A move of 2.5 puts the player inside the plate, and a further 4 takes it to x = 6.5, whose
    /// near side at 6 is past the plate's end. Two frames give two pairs of stay lines, one pair
    /// per frame.
    /// </summary>
    [Fact]
    public void Walking_through_a_trigger_enters_once_stays_each_step_and_exits_on_leaving_telling_both_sides()
    {
        using var tw = TestWorld.Create();
        var s = Build(tw);
        Assert.Empty(s.Step());

        s.player.Move(new Vector3(2.5f, -0.01f, 0f));
        Assert.Equal(["plate: entered player", "player: entered plate"], s.Step());
        Assert.Equal(["plate: stayed player", "player: stayed plate", "plate: stayed player", "player: stayed plate"], s.Step(2));

        s.player.Move(new Vector3(4f, -0.01f, 0f));
        Assert.Equal(["plate: exited player", "player: exited plate"], s.Step());
        Assert.Empty(s.Step(3));
    }

    /// <summary>
    /// An inactive object hears nothing, so only the player gets the first exit. The contact is
    /// then forgotten: the next step is silent, and reactivating gives an enter rather than a stay.
    /// </summary>
    [Fact]
    public void Deactivating_the_trigger_ends_the_contact_with_an_exit_and_reactivating_it_enters_again()
    {
        using var tw = TestWorld.Create();
        var s = Build(tw);
        s.player.Move(new Vector3(3f, -0.01f, 0f));
        // Uses up the enter lines, so the next step shows only what the change causes.
        s.Step();

        s.plate.Object.SetActive(false);
        Assert.Equal(["player: exited plate"], s.Step());
        Assert.Empty(s.Step());

        s.plate.Object.SetActive(true);
        Assert.Equal(["plate: entered player", "player: entered plate"], s.Step());

        // With only the collider switched off, the plate's own behaviours still hear the exit.
        s.plate.Enabled = false;
        Assert.Equal(["plate: exited player", "player: exited plate"], s.Step());
    }

    /// <summary>
    /// Destroy takes effect late: the frame that follows still reports a stay to both sides, and
    /// the exit comes one frame later. By then the player is gone, so only the plate hears it.
    /// </summary>
    [Fact]
    public void Destroying_the_controller_ends_the_contact_for_the_trigger_after_the_frame_it_was_destroyed_in()
    {
        using var tw = TestWorld.Create();
        var s = Build(tw);
        s.player.Move(new Vector3(3f, -0.01f, 0f));
        s.Step();

        SceneObject.Destroy(s.player.Object);
        Assert.Equal(["plate: stayed player", "player: stayed plate"], s.Step());
        Assert.Equal(["plate: exited player"], s.Step());
        Assert.Empty(s.Step());
    }

    /// <summary>
    /// DestroyNow acts at once, unlike Destroy, so the very next step brings the exit, and only the
    /// player is left to hear it.
    /// </summary>
    [Fact]
    public void Destroying_the_trigger_ends_the_contact_for_the_controller()
    {
        using var tw = TestWorld.Create();
        var s = Build(tw);
        s.player.Move(new Vector3(3f, -0.01f, 0f));
        s.Step();

        tw.World.DestroyNow(s.plate.Object);
        Assert.Equal(["player: exited plate"], s.Step());
        Assert.Empty(s.Step());
    }

    /// <summary>
    /// The player never moves here. At x = 0.5 the plate spans -0.5 to 1.5 and covers it; at -5 it
    /// ends at -4, well clear.
    /// </summary>
    [Fact]
    public void A_moving_trigger_enters_a_standing_controller()
    {
        using var tw = TestWorld.Create();
        var s = Build(tw);
        s.Step();
        s.plate.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        Assert.Equal(["plate: entered player", "player: entered plate"], s.Step());
        s.plate.Transform.Position = new Vector3(-5f, 0.5f, 0f);
        Assert.Equal(["plate: exited player", "player: exited plate"], s.Step());
    }

    /// <summary>
    /// The crate stands at the plate's centre from the start and must stay unreported. The barrel
    /// begins at z = 6; moved to 1.2 with radius 0.5 it reaches 0.7, inside the plate's edge at 1.
    /// It has no journal, so only the plate's line appears.
    /// </summary>
    [Fact]
    public void A_solid_that_moves_into_a_trigger_touches_it_but_one_that_stands_in_it_from_the_start_does_not()
    {
        using var tw = TestWorld.Create();
        var s = Build(tw);
        var crate = tw.Box(new Vector3(3f, 0.5f, 0f), Vector3.One, name: "crate");
        var barrel = tw.Sphere(new Vector3(3f, 0.5f, 6f), 0.5f, "barrel");
        Assert.Empty(s.Step(2));

        barrel.Transform.Position = new Vector3(3f, 0.5f, 1.2f);
        Assert.Equal(["plate: entered barrel"], s.Step());
        Assert.DoesNotContain(s.Step(), l => l.Contains("crate"));
        Assert.Equal(3f, crate.Transform.Position.X);
    }

    /// <summary>
    /// The sensor is a child of the player and writes to the same list, so a contact heard by
    /// either side would show up.
    /// </summary>
    [Fact]
    public void Triggers_of_a_controllers_own_hierarchy_do_not_touch_it()
    {
        using var tw = TestWorld.Create();
        var s = Build(tw);
        var reach = tw.Spawn("reach", s.player.Object);
        reach.Add<SphereCollider>(c => { c.radius = 2f; c.isTrigger = true; });
        reach.Add<TriggerJournal>(j => j.lines = s.lines);
        Assert.Empty(s.Step(2));
    }
}
