using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Core;

/// Describes the icon font: its characters from "A" on draw as pictures (IconFont). Data only.
public sealed class InitCustomFont : Behaviour
{
    public string customFont = nameof(IconFont);
    public int textureSize = 256;
    public int fontSize = 64;
    public int startIndex = IconFont.Coin;
}
