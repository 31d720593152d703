/*
 * Checks the life, magic and key operations of PlayerControl on a player built by the shared
 * fixture. Pickups answer by sending PickupItem to the player's own object, where PickupProbe
 * records the replies in order. Saving goes through GameFiles, which one test also reads directly
 * to confirm the stored numbers.
 */
using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Player;

namespace DuskHoard.Game.Tests.Player;

public class PlayerFacadeTests
{
    /// Records the answers the player's pickup receivers send to the player's own object.
    private sealed class PickupProbe : Behaviour
    {
        /// <summary>
        /// Keeps order as well as number, so a missing answer can be told from a refusal.
        /// </summary>
        public readonly List<bool> answers = [];

        public void PickupItem(bool yes) => answers.Add(yes);
    }

    [Fact]
    public void A_life_pickup_is_refused_at_full_life_and_tops_up_to_the_maximum_otherwise()
    {
        using var tw = TestWorld.Create();
        var parts = tw.Player(Vector3.Zero);
        var probe = parts.player.Add<PickupProbe>();
        var p = parts.control;
        Assert.Equal(100, p.GetLife());

        // At 100 the pickup is refused. At 90 the same 25 would make 115, so it is accepted and
        // life stops at 100.
        p.AddLifeItem(25);
        p.SetLife(90);
        p.AddLifeItem(25);
        Assert.Equal([false, true], probe.answers);
        Assert.Equal(100, p.GetLife());

        // Nothing to change is still taken while life is between 0 and the maximum, never at 0.
        p.SetLife(40);
        Assert.True(p.AddLife(0));
        p.SetLife(0);
        Assert.False(p.AddLife(-5));
        Assert.Equal(0, p.GetLife());
    }

    [Fact]
    public void A_key_pickup_outside_the_key_table_sends_no_answer()
    {
        using var tw = TestWorld.Create();
        var parts = tw.Player(Vector3.Zero);
        var probe = parts.player.Add<PickupProbe>();
        // 0 and 4 lie outside the key table and 2 inside it. Just one answer arrives from three
        // messages, and the count of key 4 reads -1 rather than 0.
        parts.player.Send("AddKeyItem", 0);
        parts.player.Send("AddKeyItem", 4);
        parts.player.Send("AddKeyItem", 2);
        Assert.Equal([true], probe.answers);
        Assert.Equal(1, parts.control.GetKeyCount(2));
        Assert.Equal(-1, parts.control.GetKeyCount(4));
    }

    [Fact]
    public void Life_magic_and_keys_survive_a_save_and_a_new_game_clears_them()
    {
        using var tw = TestWorld.Create();
        var p = tw.Player(Vector3.Zero).control;
        p.SetLife(63);
        p.SetMagic(21);
        p.SetKeyCount(3, 2);
        p.Save();
        // The default of -1 would show up if nothing had been stored.
        Assert.Equal(63, GameFiles.GetInt("PlayerLife", -1));
        Assert.Equal(21, GameFiles.GetInt("PlayerMagic", -1));

        // Init resets the values in memory but leaves the saved ones alone, so Load can bring 63,
        // 21 and 2 back.
        p.Init();
        Assert.Equal((100, 100, 0), (p.GetLife(), p.GetMagic(), p.GetKeyCount(3)));
        p.Load();
        Assert.Equal((63, 21, 2), (p.GetLife(), p.GetMagic(), p.GetKeyCount(3)));
    }

    [Fact]
    public void A_lower_maximum_clamps_life_and_magic()
    {
        using var tw = TestWorld.Create();
        var p = tw.Player(Vector3.Zero).control;
        // Both values start at 100, so lowering a maximum has to pull the current value down with
        // it.
        p.SetMaxLife(70);
        p.SetMaxMagic(30);
        Assert.Equal((70, 70, 30, 30), (p.GetLife(), p.GetMaxLife(), p.GetMagic(), p.GetMaxMagic()));
    }
}
