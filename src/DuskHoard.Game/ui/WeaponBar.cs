namespace DuskHoard.Game.UI;

/// A HUD bar and the weapons it shows: <see cref="iconChars"/>[k] is the icon of <see cref="weapons"/>[k].
public sealed class WeaponBar
{
    public GUIBarControl? guiBar;
    public List<int> weapons = [];
    public string iconChars = "";
}
