using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Flow;

/// One campaign or hunter level: its scene, its stars and unlock requirement, and the elements of
/// its button on the level-select screen.
public sealed class GameLevel
{
    /// Name of the level's scene; its level file is this name + ".txt".
    public string name = "";

    /// -1 locked, 0 open without a star, 1..5 the stars earned.
    public int starCount = -1;

    /// The level's exit has been taken at least once.
    public bool isCompleted;

    /// Total campaign stars needed to unlock the level; -1 for no requirement.
    public int maxStarCount = -1;

    public TextElement? starsGUI;
    public TextElement? maxStarsGUI;
    public TextElement? levelNoGUI;
    public TextElement? lockGUI;
    public TextElement? medalGUI;

    /// Medal the level awards; -1 for none.
    public int medalIndex = -1;

    public GameLevel() { }

    public GameLevel(string name) => this.name = name;
}
