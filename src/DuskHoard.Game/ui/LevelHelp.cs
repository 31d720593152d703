using DuskHoard.Engine.UI;

namespace DuskHoard.Game.UI;

/// One help text of the help panel and the level it belongs to.
public sealed class LevelHelp
{
    public int levelIndex;
    public TextElement? helpText;
}
