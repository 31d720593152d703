/*
 * Checks the player's full weapon and shield table in play. PlayerWeapons.Build fills a
 * WeaponControl with slots held under a holder object, and Init must follow before any weapon is
 * used. Tests then find a slot by name, enable it, give it ammunition, change to it and let a
 * second pass so that the draw can finish. Two tests go another way: one feeds in faulty rows
 * through a hand-made fighter, the other uses the complete player fixture to measure life lost
 * behind a shield.
 */
using System.Numerics;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Content;
using DuskHoard.Game.Core;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Tests.Weapons;

public class PlayerWeaponsTests
{
    /// <summary>
    /// Returns the control ready for use together with a running log capture, which the caller has
    /// to dispose. Build runs inside the Add callback, so the table is filled before Init works on
    /// it.
    /// </summary>
    private static (WeaponControl control, LogCapture log) Player(TestWorld tw)
    {
        // Capturing starts before the table is built; otherwise messages written by Build or Init
        // would be missed by the test that searches for errors.
        var log = DebugLog.Capture();
        var player = tw.Spawn("Player");
        player.Tag = "Player";
        player.Layer = Layers.Player;
        var holder = tw.Spawn("Weapons", player);
        holder.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var control = player.Add<WeaponControl>(w => PlayerWeapons.Build(w, holder));
        control.Init();
        return (control, log);
    }

    [Fact]
    public void Every_weapon_and_shield_has_a_translated_name_a_model_and_a_shot_and_the_table_builds_cleanly()
    {
        using var tw = TestWorld.Create();
        var (w, log) = Player(tw);
        using var _ = log;
        string[] expected =
        [
            "Dagger", "Hunter Knife", "Knight Dagger", "Great Dagger", "Superior Dagger", "Throwing Knife", "Broken Sword", "Sword",
            "Knight Sword", "Great Sword", "Superior Sword", "Wooden Club", "Mace", "Knight Mace", "Flanged Mace", "Spear", "Knight Spear",
            "Great Spear", "Superior Spear", "Old Bow", "Bow", "Short Bow", "Recurve Bow", "Superior Bow", "Superior Short Bow",
            "Magic Staff", "Solar Staff", "Red Staff", "Blue Staff", "Green Staff", "Rock",
        ];
        // Both lists are sorted, so slots may be reordered freely, but a missing, extra or doubled
        // name fails. The shields below are compared in order, because armorIndex refers to their
        // position.
        Assert.Equal(expected.Order(), w.weapons.Select(s => s.name).Order());
        Assert.Equal(WeaponTable.ShieldNames, w.armors.Select(a => a.armorObject!.Name));
        // Rows is a flat list in which texts and translations alternate; the even positions hold
        // the English texts that weapon names are looked up by.
        var english = new HashSet<string>(LanguageTable.Rows.Where((_, i) => i % 2 == 0));
        foreach (var name in expected.Concat(WeaponTable.ShieldNames)) Assert.Contains(name, english);
        foreach (var s in w.weapons)
        {
            // Inactive objects are included because a weapon's model is hidden while it is not
            // drawn.
            Assert.NotNull(s.weapon?.GetComponentInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true));
            Assert.True((s.shot ?? s.magicShot)?.GetComponent<WeaponShot>() is not null, s.name);
            // The two flags must agree: a magical weapon has a magicShot and a physical one has
            // none.
            Assert.Equal(s.magical, s.magicShot is not null);
        }
        Assert.DoesNotContain(log.Lines, l => l.Contains("error", StringComparison.Ordinal));
    }

    /// <summary>
    /// One name stands for each family that shares a way of being drawn and swung; a weapon with
    /// new behaviour needs its own entry here to be covered.
    /// </summary>
    public static TheoryData<string> OnePerFamily => new() { "Rock", "Throwing Knife", "Dagger", "Sword", "Mace", "Spear", "Bow", "Magic Staff" };

    [Theory]
    [MemberData(nameof(OnePerFamily))]
    public void Each_family_draws_into_its_ready_state_attacks_and_puts_itself_away(string name)
    {
        using var tw = TestWorld.Create();
        var (w, log) = Player(tw);
        using var _ = log;
        var slot = WeaponTable.Slot(name);
        w.EnableWeapon(slot, true);
        // The five units mean arrows, throws or durability according to the weapon. A staff draws
        // on magic instead, which is why its use is measured further down from the full 100.
        w.AddWeaponAmmo(slot, 5);
        w.ChangeWeapon(slot);
        tw.Seconds(1f);
        Assert.True(w.ready, name + " never became ready");
        Assert.True(w.CompareAnimationName(slot, "Move"));
        Assert.Equal(name, w.GetWeaponName());

        w.Attack();
        // The state is read shortly after the attack begins, while the swing is still playing; the
        // longer wait that follows lets wind-up and recovery finish.
        tw.Seconds(0.1f);
        Assert.True(w.CompareAnimationName(slot, "Attack"), name + " does not swing");
        tw.Seconds(1.5f);
        Assert.False(w.IsWeaponAttack());
        // A bow that started with 5 and has 4 left gives 1, whereas a staff gives its shotMagic
        // cost, taken from the shared magic pool and not from a shot count.
        var spent = w.weapons[slot].magical ? 100 - w.GetMagic() : 5 - w.weapons[slot].GetShotCount();
        // Melee weapons wear only on hits, and nothing stood in reach.
        Assert.Equal(w.weapons[slot].melee ? 0 : w.weapons[slot].magical ? w.weapons[slot].shotMagic : 1, spent);

        // Slot -1 is the empty hand. The control must become ready again with nothing held, and
        // the old model must be hidden.
        w.ChangeWeapon(-1);
        tw.Seconds(1f);
        Assert.True(w.ready);
        Assert.False(w.weapons[slot].weapon!.ActiveSelf);
    }

    [Fact]
    public void The_shield_is_raised_beside_a_sword_and_lowered_for_a_bow()
    {
        using var tw = TestWorld.Create();
        var (w, log) = Player(tw);
        using var _ = log;
        var sword = WeaponTable.Slot("Sword");
        var bow = WeaponTable.Slot("Bow");
        w.EnableWeapon(sword, true);
        w.AddWeaponAmmo(sword, 10);
        w.EnableWeapon(bow, true);
        w.AddWeaponAmmo(bow, 10);
        // Choosing a shield only selects it; whether it is shown and counts as enabled follows
        // from the weapon drawn next.
        w.armorIndex = 0;
        var shield = w.armors[0].armorObject!;
        w.ChangeWeapon(sword);
        tw.Seconds(1f);
        Assert.True(shield.ActiveSelf);
        Assert.True(w.IsArmorEnabled());
        w.ChangeWeapon(bow);
        tw.Seconds(1f);
        Assert.False(shield.ActiveSelf);
        Assert.False(w.IsArmorEnabled());
    }

    [Fact]
    public void A_bad_row_is_logged_by_name_and_mended_and_the_rest_of_the_table_still_works()
    {
        // The capture is opened before the fighter is made, since the faulty rows are reported
        // while the table is being set up.
        using var log = DebugLog.Capture();
        using var tw = TestWorld.Create();
        var w = tw.Fighter(f =>
        {
            var broken = CombatFixture.Sword(tw.ShotTemplate(f, "a"));
            // This row has a usable shot but impossible numbers, so it can be mended and kept,
            // unlike the next two, which have no working shot.
            broken.name = "Bent Sword";
            broken.range = -2f;
            broken.shotRounds = 0;
            var empty = new GameWeapon { name = "Empty Hand" };
            var plain = tw.Spawn("no shot", f);
            plain.SetActive(false);
            var odd = new GameWeapon { name = "Odd Bow", shot = plain, melee = false, shotMax = 3 };
            return [broken, empty, odd, CombatFixture.Bow(tw.ShotTemplate(f, "b"))];
        });
        Assert.Contains(log.Lines, l => l.Contains("\"Bent Sword\" has range -2; using 15", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("\"Bent Sword\" has shotRounds 0; using 1", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("\"Empty Hand\" has no shot template", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("\"Odd Bow\" has a shot template without a WeaponShot", StringComparison.Ordinal));
        // The two unusable rows are switched off but keep their places, so the bow is still slot 3
        // and the numbers of later slots do not shift.
        Assert.False(w.IsWeaponActive(1));
        Assert.False(w.IsWeaponActive(2));

        w.ChangeWeapon(3);
        w.Attack();
        tw.Seconds(0.2f);
        // One arrow has left the bow, which shows that its neighbours' faults did not disturb it.
        Assert.Equal(9, w.weapons[3].GetShotCount());
        w.ChangeWeapon(0);
        w.Attack();
        tw.Seconds(0.5f);
        // The mended round count lets the attack run to its end instead of leaving the fighter
        // stuck in it.
        Assert.False(w.IsWeaponAttack());
    }

    [Fact]
    public void A_raised_shield_takes_its_defence_off_a_hit_only_beside_a_one_handed_weapon()
    {
        using var tw = TestWorld.Create();
        var parts = global::DuskHoard.Game.Tests.Player.PlayerFixture.Player(tw, Vector3.Zero);
        var w = parts.control.weapon!;
        var holder = tw.Spawn("Weapons", parts.head);
        PlayerWeapons.Build(w, holder);
        parts.control.Init();
        var sword = WeaponTable.Slot("Sword");
        var bow = WeaponTable.Slot("Bow");
        parts.control.EquipWeapon(sword, 20);
        parts.control.EquipWeapon(bow, 5);
        parts.control.ChangeArmor(0);
        // Damage is split over two types so that the shield's basic and slashing defence are both
        // put to use.
        var hit = new WeaponDamage { basic = 10f, slashing = 10f };
        var life = parts.control.damage!;

        w.ChangeWeapon(sword);
        tw.Seconds(1f);
        life.AddDamage(hit);
        var guarded = 100f - life.GetLife();
        w.ChangeWeapon(bow);
        tw.Seconds(1f);
        // Life is put back to 100 so that the second loss is measured from the same start as the
        // first.
        life.SetLife(100f);
        life.AddDamage(hit);
        var open = 100f - life.GetLife();

        var shield = WeaponTable.ShieldDefense(0);
        Assert.Equal(20f, open, 3);
        // Each defence comes off its own type, so the plain subtraction holds while neither
        // exceeds 10. With 2 basic and 3 slashing, for example, the loss would be 8 + 7 = 15.
        Assert.Equal(20f - shield.basic - shield.slashing, guarded, 3);
    }

    [Fact]
    public void Only_a_sword_swing_that_lands_counts_as_a_use_and_it_spoils_a_hunted_kill_of_another_weapon()
    {
        using var tw = TestWorld.Create();
        var (w, log) = Player(tw);
        using var _ = log;
        // The switch is static, so it belongs to no single counter and has to be on before the
        // swings are made.
        ScoreControl.isActive = true;
        var sword = WeaponTable.Slot("Sword");
        w.EnableWeapon(sword, true);
        w.AddWeaponAmmo(sword, 10);
        w.ChangeWeapon(sword);
        tw.Seconds(1f);
        w.Attack();
        tw.Seconds(1f);
        Assert.Equal(0, ScoreControl.GetTotalSwords());

        // The rat stands level with the weapon holder, 1.5 units ahead, and has enough life to
        // survive. The changes to its counter below therefore come from being struck and not from
        // its death.
        var rat = CombatFixture.Target(tw, new Vector3(0f, 1.6f, 1.5f), life: 100f, name: "rat");
        var counter = rat.Object.Add<ScoreControl>(c =>
        {
            c.scoreType = ScoreType.Rat;
            c.scoreValue = 5;
        });
        w.Attack();
        tw.Seconds(1f);
        Assert.True(rat.GetLife() < 100f);
        Assert.Equal(1, ScoreControl.GetTotalSwords());
        Assert.True(counter.disableAchievement);
        // The hit strips the rat of its 5 points at once, so a later kill would no longer be worth
        // anything to the hunt.
        Assert.Equal(0, counter.scoreValue);
    }
}
