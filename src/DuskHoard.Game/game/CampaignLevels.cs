namespace DuskHoard.Game.Flow;

/// The campaign: six dungeons of fifteen levels, and the three hunter scenes every dungeon page reuses.
public static class CampaignLevels
{
    public const int DungeonCount = 6;
    public const int LevelsPerDungeon = 15;
    public const int LevelCount = DungeonCount * LevelsPerDungeon;
    public const int HunterLevelCount = 3;

    /// The shipped level scenes. Until every campaign level is authored the records take turns with these.
    public static readonly string[] SampleLevels = ["sample1", "sample2", "sample3"];

    /// Level of each medal, which a five-star clear of that level earns.
    public static readonly int[] MedalLevels = [2, 4, 8, 26, 35, 61, 69, 89];

    public static GameLevel[] Create()
    {
        var levels = new GameLevel[LevelCount];
        for (var i = 0; i < LevelCount; i++)
        {
            levels[i] = new GameLevel(SampleLevels[i % SampleLevels.Length])
            {
                maxStarCount = UnlockStars(i),
                medalIndex = Array.IndexOf(MedalLevels, i),
            };
        }
        return levels;
    }

    public static GameLevel[] CreateHunterLevels()
    {
        var levels = new GameLevel[HunterLevelCount];
        for (var i = 0; i < HunterLevelCount; i++) levels[i] = new GameLevel(SampleLevels[i % SampleLevels.Length]);
        return levels;
    }

    // The first level of each later dungeon asks for about a star per level played before it.
    private static int UnlockStars(int index) =>
        index > 0 && index % LevelsPerDungeon == 0 ? index : -1;
}
