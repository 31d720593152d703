namespace DuskHoard.Game.Content.LevelGen;

/// The grid characters the layout generator writes, by what they mean (content/grids/README.md).
public static class GridCodes
{
    public const char Void = ' ';
    public const char Floor = '.';
    public const char Mosaic = ',';
    public const char Wall = '#';
    public const char BlockWall = '%';
    public const char Torch = 't';
    public const char Banner = 'f';
    public const char Pillar = 'P';
    public const char Brazier = 'B';
    public const char Exit = 'E';
    public const char Cobweb = 'j';
    public const char Chains = 'n';
    public const char Crates = '+';
    public const char Candles = 'i';
    public const char Statue = 'T';
    public const char Bones = 'b';
    public const char Rubble = 'r';
    public const char Start = 'S';

    public const char Door = 'D';
    public const char OpenDoor = 'd';
    public const char GoldenGate = 'Y';
    public const char PlateGate = '=';
    public const char Plate = '_';
    public const char SecretDoor = '$';
    public const char LeverDoor = '&';
    public const char Button = 'u';
    public const char Lever = 'l';
    public const char OldKey = 'K';
    public const char GoldenKey = 'G';
    public const char Picklock = 'L';
    public const char LockedChest = 'k';
    public const char Chest = 'x';
    public const char StoneCoffin = 'C';
    public const char WoodenCoffin = 'c';
    public const char Stash = 's';
    public const char Barrel = 'w';
    public const char OldBarrel = 'o';
    public const char OldCoffin = 'c';
    public const char BreakingCoffin = 'C';
    public const char OldChest = 'x';
    public const char LifeVial = 'h';
    public const char LifeBottle = 'H';
    public const char MagicVial = 'm';
    public const char MagicBottle = 'M';
    public const char Coin = 'q';
    public const char Coins = 'Q';
    public const char ArrowTrap = 'A';
    public const char RockTrap = 'R';
    public const char MagicTrap = 'X';

    /// Enemy digits in family order: rat, bat, golem, demon, skeleton, ghost, the Skeleton King.
    public const char Rat = '1';
    public const char Bat = '2';
    public const char Golem = '3';
    public const char Demon = '4';
    public const char Skeleton = '5';
    public const char Ghost = '6';
    public const char King = '7';

    /// Spawn placeholders of the first six families, in the digits' order: whether each stays depends on the difficulty.
    public const string EnemySpawns = "aegpvy";

    /// The placeholder of an enemy digit's family.
    public static char SpawnOf(char digit) => EnemySpawns[digit - Rat];

    /// Stands in the grid for a catalogue entry placed by record (an enemy kind without a character);
    /// never written: the grid text holds the floor there and the record goes to its objects section.
    public const char Entry = '*';

    public static bool IsWall(char c) => c is Wall or BlockWall;

    public static bool IsLock(char c) => c is Door or GoldenGate or PlateGate or SecretDoor or LeverDoor;

    public static bool IsEnemy(char c) => c is >= Rat and <= King or Entry || EnemySpawns.Contains(c);

    /// Cells the player cannot walk through: walls, the void and the solid things standing on a floor.
    public static bool Blocks(char c) => c is Void or Wall or BlockWall or Pillar or Brazier or LockedChest or Chest
        or Barrel or OldBarrel or OldCoffin or BreakingCoffin or OldChest or Crates or Statue;
}
