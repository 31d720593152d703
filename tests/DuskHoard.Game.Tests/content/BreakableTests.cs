/*
 * Checks breakable containers from the real catalogue and the red flash shown when the player is
 * hurt. The container tests clone catalogue entries into a level object; a barrel is then broken
 * by actual sword swings, while a coffin is only asked how much damage it would take. Hit effects,
 * remains and loot appear beside the broken object, so they are searched for by name among the
 * level's children. The flash test needs no catalogue and runs in a bare world.
 */
using System.Numerics;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Content;
using DuskHoard.Game.Tests.Weapons;

namespace DuskHoard.Game.Tests.Content;

public class BreakableTests
{
    [Fact]
    public void A_barrel_shakes_at_each_hit_and_breaks_into_splinters_staves_and_loot_counted_as_the_players()
    {
        using var f = new RealCatalogue();
        var tw = f.World;
        var level = tw.Spawn("Level");
        var barrel = f.Catalogue.Entry(BreakableModels.WoodenBarrel).Clone(level);
        barrel.Transform.Position = new Vector3(0f, 0f, 1.5f);
        var player = tw.Fighter(o => [CombatFixture.Sword(tw.ShotTemplate(o))], name: "Player");
        player.Object.Tag = "Player";
        player.ChangeWeapon(0);
        // The shake moves this child and not the barrel itself, so its local position is what
        // shows it.
        var model = barrel.Find("Model")!;
        var life = barrel.GetComponent<DamageControl>()!;

        player.Attack();
        // Long enough for the first swing to land, yet short enough to catch the model while it is
        // still displaced.
        tw.Seconds(0.17f);
        Assert.True(life.GetLife() < life.GetMaxLife());
        Assert.NotEqual(Vector3.Zero, model.Transform.LocalPosition);
        Assert.Contains(level.Transform.Children, c => c.Object.Name == "WoodHit");

        // The number of swings is capped, so a barrel that will not break fails the assertion
        // below instead of looping forever. The pause before each swing lets the previous one
        // recover.
        for (var i = 0; i < 5 && barrel.IsAlive; i++)
        {
            tw.Seconds(0.3f);
            player.Attack();
            tw.Seconds(0.3f);
        }
        Assert.False(barrel.IsAlive);
        Assert.Contains(level.Transform.Children, c => c.Object.Name == "BrokenBarrel");
        Assert.Contains(level.Transform.Children, c => c.Object.Name == "Splinters");
        // Breaks are counted under the catalogue entry's name, and this single one also makes up
        // the whole summary text checked at the end.
        Assert.Equal(1, CombatRecord.GetDestroyed(BreakableModels.WoodenBarrel));
        // Loot rolls are seeded anew with each world; this world's first roll falls on the coins.
        Assert.Contains(level.Transform.Children, c => c.Object.Name == BreakableModels.CoinPile);
        Assert.Equal("WoodenBarrel 1", CombatRecord.DestroyedText());
    }

    [Fact]
    public void Blades_glance_off_a_stone_coffin_that_a_mace_breaks_sooner()
    {
        using var f = new RealCatalogue();
        var stone = f.Catalogue.Entry(BreakableModels.StoneCoffin).GetComponent<DamageControl>()!;
        var slash = new WeaponDamage { slashing = 10f };
        var crush = new WeaponDamage { bludgeoning = 10f };
        var coffin = f.Catalogue.Entry(BreakableModels.StoneCoffin).Clone(f.World.Spawn("Level")).GetComponent<DamageControl>()!;
        // Both hits carry 10 raw damage, so any difference comes from the coffin's defence and
        // resistance to the type.
        Assert.True(coffin.GetTotalDamage(slash) < coffin.GetTotalDamage(crush));
        // The clone must bring its entry's resistance along, or the comparison above would say
        // nothing about the catalogue's values.
        Assert.Equal(stone.resistance.slashing, coffin.resistance.slashing);
    }

    [Fact]
    public void The_player_is_flashed_red_when_hit_and_the_flash_fades()
    {
        using var tw = Engine.Testing.TestWorld.Create();
        var flash = tw.Spawn("Flash").Add<Engine.UI.ImageElement>();
        var player = tw.Spawn("Player");
        var life = player.Add<DamageControl>(d => d.life = 100f);
        player.Add<PlayerHitFlash>(p => p.flash = flash);
        // The image is enabled when spawned, so finding it off shows that adding PlayerHitFlash
        // hides it before any hit.
        Assert.False(flash.Enabled);
        life.AddDamageWithContact(Vector3.Zero, Quaternion.Identity, new WeaponDamage { basic = 5f });
        tw.Frames(1);
        Assert.True(flash.Enabled);
        Assert.True(flash.color.a > 0.2f && flash.color.r > flash.color.g);
        // Half a second is enough for the fade to finish, after which the image is switched off
        // and not merely left transparent.
        tw.Seconds(0.5f);
        Assert.False(flash.Enabled);
        Assert.Equal(95f, life.GetLife());
    }
}
