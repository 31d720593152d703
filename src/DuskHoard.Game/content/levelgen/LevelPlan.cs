namespace DuskHoard.Game.Content.LevelGen;

/// What one generated campaign level holds: its size, the element it brings in, its locks and its enemies.
public sealed class LevelPlan
{
    /// Level number counted from 1; the scene is "Level" + number.
    public int number;
    public int dungeon;
    /// Place in the dungeon, 0 to 14.
    public int step;
    public int width;
    public int height;
    public int seed;
    /// The element this level brings in or brings back, as docs/levels.md names it.
    public string feature = "";
    public int doors;
    public int goldenGates;
    public bool plate;
    public bool secretDoor;
    public bool lever;
    public bool picklock;
    public int traps;
    /// Trap characters this level may use.
    public string trapKinds = "";
    /// Enemies with their share of the level's enemies: a grid digit ("1") or a catalogue entry ("DireRat").
    public (string kind, int weight)[] enemies = [];
    public int enemyCount;
    /// The enemy that waits by the exit on a dungeon's last level or a medal level, or null.
    public string? boss;
    public int loot;

    public string Name => "Level" + number;
}
