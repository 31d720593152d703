namespace DuskHoard.Game.Levels;

/// One message a trigger sends, with the filter its receiver must pass.
public sealed class TriggerAction
{
    /// Tag the receiver must carry; empty means anyone who uses the trigger.
    public string tagName = "";

    /// When above 0, the receiver's <see cref="TriggerValue"/> must hold this number.
    public int tagValue;

    public string name = "";
    public int value;
}
