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

    /// Item marks of the inventory: worn, and broken (needs repair). In the private-use range, since a digit
    /// would turn into a mark in every number an icon-font text shows ("7" stars to go, "790" coins).
    public const char Equipped = '\uE009';
    public const char Broken = '\uE00A';

    /// A medal on its ribbon, and a padlock: characters no text of the game uses otherwise.
    public const char Medal = '@';
    public const char Lock = '~';

    /// The HUD's pictures, in the private-use range so no text ever meets them by chance: life, magic, a key and
    /// the weapons in hand.
    public const char Heart = '\uE000';
    public const char Magic = '\uE001';
    public const char Key = '\uE002';
    public const char Dagger = '\uE003';
    public const char Bow = '\uE004';
    public const char Sword = '\uE005';
    public const char Mace = '\uE006';
    public const char Staff = '\uE007';
    public const char Spear = '\uE008';

    private const char FirstHud = Heart;
    private const char LastHud = Spear;

    public static bool IsIcon(char c) => c is Coin or Diamond or Star or SmallStar or Tick or Medal or Lock or Equipped or Broken or (>= FirstHud and <= LastHud);
}
