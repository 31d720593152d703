using DuskHoard.Game.Core;

namespace DuskHoard.Game.Flow;

/// The player's name line shown during play ("Player - Warrior"), rebuilt only when its parts change,
/// since it is asked for on every frame of play; a change of language counts, the rank being translated.
public sealed class NameLine
{
    private const string RankStart = " - <color=#ff9738ff>";
    private const string RankEnd = "</color>";

    private string line = "";
    private string? name;
    private string? range;
    private bool hunter;
    private int stars = int.MinValue;
    private int language = int.MinValue;

    public string Get(GameManager manager)
    {
        var s = GameManager.isHunterLevels ? 0 : manager.GetDungeonStars(manager.levelPage);
        if (ReferenceEquals(name, GameManager.playerName) && ReferenceEquals(range, GameManager.darkRange)
            && hunter == GameManager.isHunterLevels && stars == s && language == LanguageControl.langIndex) return line;
        name = GameManager.playerName;
        range = GameManager.darkRange;
        hunter = GameManager.isHunterLevels;
        stars = s;
        language = LanguageControl.langIndex;
        if (hunter) line = name + RankStart + range + RankEnd;
        else if (s < 1) line = name;
        else line = name + RankStart + GameMechanics.GetPlayerRank(s) + RankEnd;
        return line;
    }
}
