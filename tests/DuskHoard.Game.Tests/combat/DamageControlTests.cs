/*
 * Checks how DamageControl turns a hit into lost life, and what death, hit effects and loot leave
 * behind in the world. Nearly all of these tests build their own TestWorld, add a DamageControl
 * whose fields are set in the Add callback, and strike it through AddDamage or
 * AddDamageWithContact. Results are read back with GetLife or by looking objects up by name, so
 * the names given to Spawn matter. Frames are run before asking whether a struck object is still
 * alive.
 */
using System.Numerics;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Combat;

namespace DuskHoard.Game.Tests.Weapons;

public class DamageControlTests
{
    /// <summary>
    /// WeaponDamage serves as damage, defence and resistance alike, so this one helper fills any of
    /// the three columns; the other damage types stay at zero.
    /// </summary>
    private static WeaponDamage Basic(float v) => new() { basic = v };

    // damage, defence, resistance (each as basic, slashing), life lost
    public static TheoryData<string, WeaponDamage, WeaponDamage, WeaponDamage, float> Records => new()
    {
        { "defence then resistance", Basic(10f), Basic(3f), Basic(0.5f), 3.5f },
        { "absorbed still costs one", Basic(2f), Basic(5f), Basic(0f), 1f },
        { "types add up", new WeaponDamage { basic = 2f, slashing = 6f }, new WeaponDamage { slashing = 2f }, new WeaponDamage { slashing = 0.25f }, 5f },
        { "a fully resisted type adds nothing", new WeaponDamage { magical = 9f, piercing = 4f }, new WeaponDamage(), new WeaponDamage { magical = 1f }, 4f },
        { "defence never heals", new WeaponDamage { basic = 1f, bludgeoning = 8f }, new WeaponDamage { basic = 5f }, new WeaponDamage(), 8f },
    };

    /// <summary>
    /// Defence is subtracted per type, the rest is scaled by one minus resistance, and the types
    /// are summed. First record: (10 - 3) * (1 - 0.5) = 3.5. Third: basic 2 plus slashing (6 - 2) *
    /// 0.75 = 3 makes 5. In the last, basic 1 - 5 counts as 0 rather than -4, so the full 8 is
    /// lost. A hit absorbed completely still costs 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void A_hit_loses_life_by_type_through_defence_then_resistance(string what, WeaponDamage damage, WeaponDamage defense,
        WeaponDamage resistance, float lost)
    {
        using var tw = TestWorld.Create();
        var d = tw.Spawn("t").Add<DamageControl>(c =>
        {
            c.life = 50f;
            c.defense = defense;
            c.resistance = resistance;
        });
        // The total is noted before the hit because the same instance is handed to AddDamage;
        // comparing it afterwards shows that working out the loss did not write into the caller's
        // damage.
        var before = damage.GetMaxValue();
        d.AddDamage(damage);
        Assert.True(MathF.Abs(50f - lost - d.GetLife()) < 1e-3f, what + ": " + d.GetLife());
        Assert.Equal(before, damage.GetMaxValue());
    }

    [Fact]
    public void Death_leaves_effects_and_remains_in_its_place_and_removes_the_object()
    {
        using var tw = TestWorld.Create();
        var level = tw.Spawn("level");
        var splinters = tw.Spawn("splinters");
        var remains = tw.Spawn("remains");
        splinters.SetActive(false);
        // The barrel is a child of level so that the test can tell whether its effects and remains
        // join the same parent instead of the world's root.
        var barrel = tw.Spawn("barrel", level);
        barrel.Transform.Position = new Vector3(3f, 0f, 4f);
        var d = barrel.Add<DamageControl>(c =>
        {
            c.life = 1f;
            c.destroyPrefab = splinters;
            c.destroyedPrefab = remains;
        });
        // A hit of 0.1 is enough to empty a life of 1, because a hit that counts takes at least
        // one point.
        d.AddDamage(Basic(0.1f));
        tw.Frames(1);
        Assert.False(barrel.IsAlive);
        var names = level.Transform.Children.Select(c => c.Object.Name).ToList();
        // The comparison is ordered: the effect comes before the remains, and the barrel itself
        // must be gone from the list.
        Assert.Equal(["splinters", "remains"], names);
        Assert.All(level.Transform.Children, c => Assert.Equal(new Vector3(3f, 0f, 4f), c.Position));
        // Clones keep their templates' own active state.
        Assert.False(level.Transform.Children[0].Object.ActiveSelf);
    }

    [Fact]
    public void Without_auto_destroy_the_dead_stay_and_ignore_hits_and_negative_life_ignores_only_shots()
    {
        using var tw = TestWorld.Create();
        var d = tw.Spawn("chest").Add<DamageControl>(c =>
        {
            c.life = 1f;
            c.autoDestroy = false;
        });
        d.AddDamage(Basic(5f));
        tw.Frames(1);
        Assert.True(d.Object.IsAlive);
        // Life is pinned at exactly 0 so that the second hit would show up as a negative value if
        // the dead still took damage.
        d.SetLife(0f);
        d.AddDamage(Basic(5f));
        Assert.Equal(0f, d.GetLife());

        // A negative life marks an object that neither a contact hit nor SetHealth changes, so -1
        // must survive both.
        var post = tw.Spawn("post").Add<DamageControl>(c => c.life = -1f);
        post.AddDamageWithContact(Vector3.Zero, System.Numerics.Quaternion.Identity, Basic(5f));
        Assert.Equal(-1f, post.GetLife());
        post.SetHealth(10);
        Assert.Equal(-1f, post.GetLife());
    }

    [Fact]
    public void A_hit_effect_goes_to_the_contact_only_when_the_object_takes_contact_hits()
    {
        using var tw = TestWorld.Create();
        var effect = tw.Spawn("flash");
        effect.Transform.Position = new Vector3(9f, 9f, 9f);
        effect.SetActive(false);
        // The effect's template stands at (9, 9, 9). With contactDamage the effect moves to the
        // contact point (1, 2, 3); without it the template's own position is kept.
        foreach (var contactDamage in new[] { true, false })
        {
            var d = tw.Spawn("t").Add<DamageControl>(c =>
            {
                c.life = 10f;
                c.damagePrefab = effect;
                c.contactDamage = contactDamage;
            });
            d.AddDamageWithContact(new Vector3(1f, 2f, 3f), System.Numerics.Quaternion.Identity, Basic(1f));
            var shown = tw.World.AllObjects().Last(o => o.Name == "flash");
            Assert.Equal(contactDamage ? new Vector3(1f, 2f, 3f) : new Vector3(9f, 9f, 9f), shown.Transform.Position);
            // The first round's effect is removed so that the second round cannot find it by name
            // and judge the wrong one.
            tw.World.DestroyNow(shown);
        }
    }

    [Fact]
    public void Loot_is_the_first_entry_whose_running_total_reaches_the_roll()
    {
        // The running totals are 3 and 7. Rolls of 0 and 3 fall to the first entry because its
        // upper bound is inclusive, while 3.001 and 4 pass it and stop at the second.
        var table = new[] { new RandomPrefab { chance = 3f }, new RandomPrefab { chance = 4f } };
        Assert.Same(table[0], DamageControl.ChooseLoot(table, 0f));
        Assert.Same(table[0], DamageControl.ChooseLoot(table, 3f));
        Assert.Same(table[1], DamageControl.ChooseLoot(table, 3.001f));
        Assert.Same(table[1], DamageControl.ChooseLoot(table, 4f));
    }

    [Fact]
    public void A_loot_table_beyond_the_players_level_drops_nothing_and_an_allowed_one_drops_facing_the_player()
    {
        using var tw = TestWorld.Create();
        var player = tw.Spawn("Player");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        var coin = tw.Spawn("coin");
        coin.SetActive(false);
        // A limit of -1 lies below the player's level and bars the entry, while 10000 admits it,
        // so two broken barrels must yield exactly one coin.
        foreach (var maxLevel in new[] { -1, 10000 })
        {
            var d = tw.Spawn("barrel").Add<DamageControl>(c =>
            {
                c.life = 1f;
                c.randomPrefabs = [new RandomPrefab { prefab = coin, chance = 1f, maxPlayerLevel = maxLevel }];
            });
            d.AddDamage(Basic(1f));
        }
        var drops = tw.World.AllObjects().Where(o => o.Name == "coin").ToList();
        var drop = Assert.Single(drops);
        // The barrel stands at the origin and the player at x = 10, so the coin's forward axis, +Z
        // before turning, must end up along +X.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, drop.Transform.Rotation).X, 3);
    }
}
