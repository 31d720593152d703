/*
 * Checks WeaponControl's attack timing, weapon choice, ammunition, class bonuses and saving, using
 * small fighters built by hand. The callback given to tw.Fighter returns the weapon array, and a
 * weapon's position in it is the slot number used throughout, with -1 for the empty hand. Attack
 * only begins an attack; shots, costs and the change to another weapon follow as the world is
 * stepped. Tests therefore advance frames or seconds before they look at live shots, counts or
 * weaponIndex.
 */
using System.Numerics;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Combat;
using static DuskHoard.Game.Tests.Weapons.CombatFixture;

namespace DuskHoard.Game.Tests.Weapons;

public class WeaponControlTests
{
    [Fact]
    public void An_attack_winds_up_fires_its_rounds_apart_and_recovers_before_the_next_is_taken()
    {
        using var tw = TestWorld.Create();
        var w = tw.Fighter(f =>
        {
            var bow = Bow(tw.ShotTemplate(f), arrows: 20);
            // At speed 1 and range 100 no arrow ends its flight during the test, so the number of
            // live shots equals the number fired so far.
            bow.speed = 1f;
            bow.range = 100f;
            bow.shotStartTime = 0.1f;
            bow.shotRounds = 3;
            bow.shotTime = 0.5f;
            bow.shotEndTime = 0.3f;
            return [bow];
        });
        w.ChangeWeapon(0);
        Assert.True(w.ready);

        // One physics step a frame; each wait ends one step after its timer has run out.
        w.Attack();
        // A step lasts 0.02 s, so the 0.1 s wind-up takes five steps and the first arrow appears
        // on the sixth.
        tw.Frames(5);
        Assert.Equal(0, tw.LiveShots());
        tw.Frames(1);
        Assert.Equal(1, tw.LiveShots());
        // This attack falls in the middle of the volley and must be dropped; it may neither add an
        // arrow nor restart the wait.
        w.Attack();
        // The gap of 0.5 s is 25 steps, so the second arrow comes on the 26th and the third
        // another 26 later.
        tw.Frames(25);
        Assert.Equal(1, tw.LiveShots());
        tw.Frames(1);
        Assert.Equal(2, tw.LiveShots());
        tw.Frames(26);
        Assert.Equal(3, tw.LiveShots());

        // 0.3 s of recovery, give or take a step of rounding.
        w.Attack();
        // Recovery of 0.3 s is 15 steps plus the closing one. After 14 the attack still runs, and
        // after 17 it must be over.
        tw.Frames(14);
        Assert.True(w.IsWeaponAttack());
        tw.Frames(3);
        Assert.False(w.IsWeaponAttack());
        w.Attack();
        Assert.True(w.IsWeaponAttack());
        // Three rounds took 3 of the 20 arrows. The refused attacks cost nothing, and the one just
        // begun is still winding up.
        Assert.Equal(17, w.weapons[0].GetShotCount());
    }

    [Fact]
    public void No_attack_is_taken_while_a_weapon_change_runs()
    {
        using var tw = TestWorld.Create();
        var w = tw.Fighter(f => [Bow(tw.ShotTemplate(f))]);
        w.ChangeWeapon(0);
        // Clearing ready by hand imitates a change in progress. The attack must be refused
        // outright, not held back until later, so nothing may have flown 0.2 s on.
        w.ready = false;
        w.Attack();
        tw.Seconds(0.2f);
        Assert.False(w.IsWeaponAttack());
        Assert.Equal(0, tw.LiveShots());
    }

    public static TheoryData<string> RunningOut => new() { "last arrow", "last magic", "last durability" };

    [Theory]
    [MemberData(nameof(RunningOut))]
    public void A_weapon_that_runs_out_is_put_away_and_the_best_one_left_is_drawn(string what)
    {
        using var tw = TestWorld.Create();
        var w = tw.Fighter(f => [Sword(tw.ShotTemplate(f, "sword"), durability: 5), Bow(tw.ShotTemplate(f, "bow"), arrows: 1),
            Staff(tw.ShotTemplate(f, "bolt"), cost: 10), Sword(tw.ShotTemplate(f, "dagger"), durability: 1)]);
        // The names map to the bow with one arrow, the staff, and the second sword with one point
        // of durability, which is the discard case.
        var slot = what switch { "last arrow" => 1, "last magic" => 2, _ => 3 };
        // Only the slot under test and the first sword are carried.
        for (var i = 1; i < w.weapons.Length; i++) w.weapons[i].enabled = i == slot;
        // The pool of 5 is smaller than the staff's cost of 10, so the last cast must stop at 0
        // and not go down to -5.
        w.SetMagic(5);
        // Melee durability is spent only on a swing that lands, so this case alone needs something
        // to hit.
        if (what == "last durability") tw.Target(new Vector3(0f, 1f, 1f));
        w.ChangeWeapon(slot);
        Assert.Equal(slot, w.weaponIndex);

        w.Attack();
        tw.Seconds(0.3f);

        Assert.False(w.weapons[slot].enabled, what);
        // Slot 0 is the one other weapon still enabled, which leaves no doubt about what should be
        // drawn.
        Assert.Equal(0, w.weaponIndex);
        if (what == "last magic") Assert.Equal(0, w.GetMagic());
        else Assert.Equal(0, w.weapons[slot].GetShotCount());
    }

    [Fact]
    public void A_melee_swing_that_misses_keeps_its_durability()
    {
        using var tw = TestWorld.Create();
        // With a single point of durability, a wrongly charged miss would show twice: the count
        // would reach 0 and the sword would be put away.
        var w = tw.Fighter(f => [Sword(tw.ShotTemplate(f), durability: 1)]);
        w.ChangeWeapon(0);
        w.Attack();
        tw.Seconds(0.4f);
        Assert.Equal(1, w.weapons[0].GetShotCount());
        Assert.Equal(0, w.weaponIndex);
    }

    [Fact]
    public void Next_weapon_keeps_a_lone_usable_weapon_and_falls_to_the_empty_hand_when_nothing_is_left()
    {
        using var tw = TestWorld.Create();
        var w = tw.Fighter(f => [Sword(tw.ShotTemplate(f, "a")), Bow(tw.ShotTemplate(f, "b"))]);
        w.weapons[1].enabled = false;
        w.ChangeWeapon(0);
        w.NextWeapon();
        Assert.Equal(0, w.weaponIndex);
        // The sword remains enabled but has nothing left, so it no longer counts as usable and the
        // empty hand is chosen.
        w.weapons[0].SetShotCount(0);
        w.NextWeapon();
        Assert.Equal(-1, w.weaponIndex);
    }

    [Fact]
    public void Ammunition_stops_at_full_and_a_magic_weapon_takes_magic()
    {
        using var tw = TestWorld.Create();
        var w = tw.Fighter(f => [Bow(tw.ShotTemplate(f, "a"), arrows: 5), Staff(tw.ShotTemplate(f, "b"))]);
        // The bow is made full, so nothing can be added and the call reports false.
        Assert.False(w.AddWeaponAmmo(0, 3));
        Assert.Equal(5, w.weapons[0].GetShotCount());
        w.SetMagic(40);
        Assert.True(w.AddWeaponAmmo(1, 30));
        Assert.Equal(70, w.GetMagic());
        // 70 + 50 is cut to 100. The call still returns true because part of it was taken; only a
        // pool that is already full gives false.
        Assert.True(w.AddWeaponAmmo(1, 50));
        Assert.Equal(100, w.GetMagic());
        Assert.False(w.AddWeaponAmmo(1, 1));
    }

    /// <summary>
    /// Pairs each slot with its expected factor: the sword follows strength 2, the bow accuracy 1
    /// and the staff power 3.
    /// </summary>
    public static TheoryData<int, float> ClassPower => new() { { 0, 2f }, { 1, 1f }, { 2, 3f } };

    [Theory]
    [MemberData(nameof(ClassPower))]
    public void Each_class_is_scaled_by_its_own_bonus(int slot, float factor)
    {
        using var tw = TestWorld.Create();
        var w = tw.Fighter(f => [Sword(tw.ShotTemplate(f, "a")), Bow(tw.ShotTemplate(f, "b")), Staff(tw.ShotTemplate(f, "c"))]);
        w.strength = 2;
        w.accuracy = 1;
        w.power = 3;
        // The large life keeps the target from dying, so the loss can be read in full even at the
        // highest factor.
        var target = tw.Target(new Vector3(0f, 1f, 1.2f), life: 1000f);
        // The weapon is drawn before the multiplier is refreshed, so the bonus is worked out for
        // the class now in hand.
        w.ChangeWeapon(slot);
        // The game manager refreshes the multiplier every frame of play.
        w.UpdatePowerShot();
        w.Attack();
        tw.Seconds(0.5f);
        var d = w.weapons[slot].damage!;
        // Physical shots carry no magic damage; the staff's bolt carries all of it.
        var expected = slot == 2 ? d.GetMaxValue() : d.GetMaxValue() - d.magical;
        Assert.Equal(1000f - expected * factor, target.GetLife(), 3);
    }

    [Fact]
    public void Weapon_state_survives_a_save_and_a_load_under_the_fighters_name()
    {
        using var tw = TestWorld.Create();
        // The fighter's name becomes the prefix of the saved keys, as in
        // "Player.weapon1.shotCount" below.
        var w = tw.Fighter(f => [Sword(tw.ShotTemplate(f, "a")), Bow(tw.ShotTemplate(f, "b"), arrows: 12), Staff(tw.ShotTemplate(f, "c"))],
            name: "Player");
        w.weapons[1].SetShotCount(7);
        w.weapons[2].enabled = false;
        w.SetMagic(33);
        w.armorIndex = 2;
        w.ChangeWeapon(1);
        w.Save();
        // The fallback of -1 can never be mistaken for the saved 7, so a missing key fails
        // clearly.
        Assert.Equal(7, global::DuskHoard.Game.Core.GameFiles.GetInt("Player.weapon1.shotCount", -1));

        // Init clears the running state first. Without the check for 0, values left in memory
        // could pass for loaded ones.
        w.Init();
        Assert.Equal(0, w.weapons[1].GetShotCount());
        w.Load();
        Assert.Equal(7, w.weapons[1].GetShotCount());
        Assert.Equal(10, w.weapons[0].GetShotCount());
        Assert.True(w.weapons[0].unlocked);
        Assert.False(w.weapons[2].enabled);
        Assert.Equal(33, w.GetMagic());
        Assert.Equal(2, w.armorIndex);
        Assert.Equal(1, w.weaponIndex);
    }
}
