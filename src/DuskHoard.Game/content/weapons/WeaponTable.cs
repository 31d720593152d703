using DuskHoard.Game.Combat;

namespace DuskHoard.Game.Content;

/// One row of the player's weapon table: a name from the language table, its family and tier, and the
/// numbers that make it feel as it does.
public sealed record WeaponRow(string name, WeaponClass kind, int tier, WeaponDamage damage, int shotMax, float start, float end,
    float length, float range, float speed = 20000f, int magic = 0, bool twoHanded = false);

/// The player's weapons in slot order: the best usable slot is the highest, so better weapons come later.
/// Daggers are quick and weak, maces slow and crushing, spears reach far and pierce, swords slash, bows shoot
/// arrows that drop after their range, staffs cast bolts for magic.
public static class WeaponTable
{
    private static WeaponDamage D(float basic, float bludgeoning = 0f, float piercing = 0f, float slashing = 0f, float magical = 0f) =>
        new() { basic = basic, bludgeoning = bludgeoning, piercing = piercing, slashing = slashing, magical = magical };

    public static readonly string[] ShieldNames = ["Round Shield", "Scutum Shield", "Kite Shield", "Great Shield"];

    /// Defence of each shield, better ones stopping more of every physical type.
    public static WeaponDamage ShieldDefense(int i) => D(1f + i, 1f + i, 1f + 0.8f * i, 1f + 0.8f * i);

    public static List<WeaponRow> Rows()
    {
        var rows = new List<WeaponRow>
        {
            new("Rock", WeaponClass.Rock, 0, D(2f, bludgeoning: 2f), 20, 0.22f, 0.25f, 0.55f, 12f, 14f),
            new("Throwing Knife", WeaponClass.ThrowingKnife, 1, D(2f, piercing: 4f), 20, 0.2f, 0.2f, 0.5f, 14f, 22f),
        };
        string[] daggers = ["Dagger", "Hunter Knife", "Knight Dagger", "Great Dagger", "Superior Dagger"];
        for (var t = 0; t < daggers.Length; t++)
            rows.Add(new(daggers[t], WeaponClass.Dagger, t, D(2f + t, piercing: 2f + 1.5f * t, slashing: 1f + t), 40 + 20 * t, 0.12f, 0.15f, 0.4f, 2.2f));
        rows.Add(new("Broken Sword", WeaponClass.Sword, -1, D(2f, slashing: 2f), 30, 0.25f, 0.3f, 0.6f, 2.5f));
        string[] swords = ["Sword", "Knight Sword", "Great Sword", "Superior Sword"];
        for (var t = 0; t < swords.Length; t++)
            rows.Add(new(swords[t], WeaponClass.Sword, t + 1, D(3f + 1.5f * t, slashing: 5f + 2.5f * t), 60 + 25 * t, 0.25f, 0.3f, 0.6f, 2.6f + 0.1f * t,
                twoHanded: swords[t] == "Great Sword"));
        string[] maces = ["Wooden Club", "Mace", "Knight Mace", "Flanged Mace"];
        for (var t = 0; t < maces.Length; t++)
            rows.Add(new(maces[t], WeaponClass.Mace, t, D(4f + 2f * t, bludgeoning: 6f + 3.5f * t), 60 + 30 * t, 0.4f, 0.45f, 0.9f, 2.4f));
        string[] spears = ["Spear", "Knight Spear", "Great Spear", "Superior Spear"];
        for (var t = 0; t < spears.Length; t++)
            rows.Add(new(spears[t], WeaponClass.Spear, t, D(3f + 1.5f * t, piercing: 6f + 3f * t), 50 + 25 * t, 0.3f, 0.35f, 0.7f, 3.6f + 0.2f * t,
                twoHanded: true));
        string[] bows = ["Old Bow", "Bow", "Short Bow", "Recurve Bow", "Superior Short Bow", "Superior Bow"];
        for (var t = 0; t < bows.Length; t++)
            rows.Add(new(bows[t], WeaponClass.Bow, t, D(2f + t, piercing: 5f + 2f * t), 30 + 10 * t, 0.45f, 0.35f, 0.8f, 15f + 2f * t, 26f + 2f * t,
                twoHanded: true));
        string[] staffs = ["Magic Staff", "Red Staff", "Blue Staff", "Green Staff", "Solar Staff"];
        for (var t = 0; t < staffs.Length; t++)
            rows.Add(new(staffs[t], WeaponClass.Staff, t, D(1f, magical: 6f + 3f * t), 0, 0.25f, 0.3f, 0.6f, 20f, 14f + t, magic: 10 - t,
                twoHanded: true));
        return rows;
    }

    /// The slot of a weapon by name, -1 when the table has none.
    public static int Slot(string name) => Rows().FindIndex(r => r.name == name);

    public static WeaponMotion Motion(WeaponClass kind) => kind switch
    {
        WeaponClass.Sword => WeaponMotion.Slash,
        WeaponClass.Mace => WeaponMotion.Bash,
        WeaponClass.Dagger or WeaponClass.Spear => WeaponMotion.Thrust,
        WeaponClass.Bow => WeaponMotion.Draw,
        WeaponClass.Staff => WeaponMotion.Cast,
        _ => WeaponMotion.Throw,
    };
}
