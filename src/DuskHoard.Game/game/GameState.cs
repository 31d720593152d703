namespace DuskHoard.Game.Flow;

/// The game manager's top-level states; stored and compared as their numbers.
public enum GameState
{
    MainMenu = 0,
    GameMenu = 1,
    MainOptionMenu = 2,
    GameOptionMenu = 3,
    levelMenu = 4,
    Game = 5,
    CompleteLevel = 6,
    GameOver = 7,
    Congratulation = 8,
    NewGame = 9,
    Difficulty = 11,
    BonusMenu = 12,
    Inventory = 13,
    RateIt = 14,
    FacebookIt = 15,
    VKIt = 16,
    LevelHelp = 17,
    PlayerProfile = 18,
    CloudSave = 19,
    GameObjective = 20,
    GameStart = 21,
    Youtube = 22,
}
