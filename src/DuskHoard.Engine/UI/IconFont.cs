namespace DuskHoard.Engine.UI;

/// The icon font's characters: text elements with <see cref="TextElement.iconFont"/> draw these as pictures
/// and every other character in the ordinary font.
public static class IconFont
{
    public const char Coin = 'A';
    public const char Diamond = 'E';
    public const char Star = 'H';

    /// Also a star, as the star counts write it.
    public const char SmallStar = '*';

    /// A reached goal: a tick.
    public const char Tick = ':';

    /// Item marks of the inventory: worn, and broken (needs repair).
    public const char Equipped = '7';
    public const char Broken = '9';

    /// A medal on its ribbon, and a padlock: characters no text of the game uses otherwise.
    public const char Medal = '@';
    public const char Lock = '~';

    public static bool IsIcon(char c) => c is Coin or Diamond or Star or SmallStar or Tick or Medal or Lock or Equipped or Broken;
}
