/*
 * Checks world objects whose outcome depends on time or movement, by stepping a TestWorld and then
 * looking at whether the object is still alive. Lifetimes are tested just before and just after
 * the expected moment, and the trigger volume is fired by a player that walks into it rather than
 * by a direct call.
 */
using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Tests.Levels;

public class WorldEffectTests
{
    /// <summary>
    /// Counts messages and ignores the argument, since the walking test only needs to know how
    /// often the trigger fired.
    /// </summary>
    private sealed class Hits : Behaviour
    {
        public int count;

        public void Hit(int value) => count++;
    }

    [Theory]
    [InlineData(5f, 0f, 1f)]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(0f, 2.5f, 2.5f)]
    public void A_short_lived_object_lasts_a_second_or_as_long_as_its_sound(float configured, float clipSeconds, float lives)
    {
        using var tw = TestWorld.Create();
        var obj = tw.Spawn("Puff");
        if (clipSeconds > 0f)
            obj.Add<AudioSource>(a =>
            {
                // At 1000 samples per second the array length is the clip's length in
                // milliseconds.
                a.clip = new AudioClip("Puff", new float[(int)(clipSeconds * 1000)], 1000);
                a.playOnCreate = false;
            });
        obj.Add<ItemDestroy>(d => d.destroyTime = configured);
        tw.Seconds(lives - 0.1f);
        Assert.True(obj.IsAlive);
        tw.Seconds(0.2f);
        Assert.False(obj.IsAlive);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 10)]
    public void Walking_through_a_trigger_fires_it_on_entry_and_a_repeating_one_every_step_inside(bool autoDestruct, int atLeast)
    {
        using var tw = TestWorld.Create();
        var player = tw.Spawn("Player");
        player.Tag = "Player";
        var controller = player.Add<CharacterController>(c => c.center = new Vector3(0f, 1f, 0f));
        player.Add<ItemPickup>();
        var hits = player.Add<Hits>();
        var volume = tw.Spawn("Volume");
        volume.Tag = ItemPickup.TriggerTag;
        volume.Transform.Position = new Vector3(0f, 1f, 3f);
        volume.Add<BoxCollider>(b =>
        {
            // Centred on z = 3 with a depth of 2, the volume spans z 2 to 4.
            b.size = new Vector3(4f, 2f, 2f);
            b.isTrigger = true;
        });
        volume.Add<TriggerControl>(t =>
        {
            t.autoDestruct = autoDestruct;
            t.actions.Add(new TriggerAction { name = "Hit", tagName = "Player" });
        });

        // Sixty steps of 0.05 move the player 3 units along z, ending inside the volume, so a
        // repeating trigger has many steps in which to fire.
        for (var i = 0; i < 60; i++)
        {
            controller.Move(new Vector3(0f, 0f, 0.05f));
            tw.Frames();
        }
        // The auto-destructing case must fire exactly once; atLeast only counts for the repeating
        // one.
        Assert.True(autoDestruct ? hits.count == 1 : hits.count >= atLeast, "fired " + hits.count);
        Assert.Equal(!autoDestruct, volume.IsAlive);
    }

    [Fact]
    public void An_effect_without_particles_is_left_alone()
    {
        using var tw = TestWorld.Create();
        var obj = tw.Spawn("Effect");
        var effect = obj.Add<EffectControl>();
        tw.Seconds(2f);
        Assert.True(obj.IsAlive);
        Assert.False(effect.Enabled);
    }
}
