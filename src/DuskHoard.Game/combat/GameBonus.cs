using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Combat;

/// One temporary bonus: its duration, its marker and time on the HUD, its description.
public sealed class GameBonus
{
    /// Seconds; 0 is untimed.
    public float maxTime;
    public string name = "";
    public float timer;
    public SceneObject? activatedButton;
    public TextElement? activatedText;
    public TextElement? infoText;
    public bool activated;
}
