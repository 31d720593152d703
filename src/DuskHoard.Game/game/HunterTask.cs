namespace DuskHoard.Game.Flow;

/// The hunting task of a dark level: which kind to destroy, with which weapon, and how many.
public static class HunterTask
{
    private static readonly int[] Targets = [100, 250, 650];

    /// Kills asked for in slot 0..2, fewer at lower difficulties (Hero asks the full count).
    public static int Target(int slot, int difficulty) =>
        (slot is >= 0 and <= 2 ? Targets[slot] : 0) / (5 - Math.Clamp(difficulty, 0, 4));

    /// Title and task keys for a slot on a dungeon page; none for an unknown slot on the first page.
    public static (string title, string task)? For(int slot, int page) => page switch
    {
        0 when slot <= 1 => ("Rat Hunter", "Destroy # rats with daggers"),
        0 when slot == 2 => ("Vampire Hunter", "Destroy # bats with bows"),
        0 => null,
        1 => ("Golem Hunter", "Destroy # golems with maces"),
        2 => ("Demon Hunter", "Destroy # demons with spears"),
        3 => ("Skeleton Hunter", "Destroy # skeletons with swords"),
        _ => ("Ghost Hunter", "Destroy # ghosts with staffs"),
    };
}
