using System.Globalization;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

// Action texts: "Method", "Method Value" to the door itself, or "Tag Method Value" to every object of a tag.
public sealed partial class DoorControl
{
    public void SendStrAction(string a)
    {
        if (string.IsNullOrEmpty(a)) return;
        var words = a.Split(' ');
        switch (words.Length)
        {
            case 1:
                Object.Send(words[0]);
                break;
            case 2:
                if (words[1].Length > 0) Object.Send(words[0], ParseValue(words[1]));
                break;
            case 3:
                foreach (var o in World.AllObjects().ToArray())
                {
                    if (!o.CompareTag(words[0])) continue;
                    if (words[2].Length == 0) o.Send(words[1]);
                    else o.Send(words[1], ParseValue(words[2]));
                }
                break;
        }
    }

    /// A value with "." after its first character is a float, anything else an integer. Level texts are
    /// written with "." whatever the player's locale, so both parse in the invariant culture.
    public static object ParseValue(string value)
    {
        if (value.IndexOf('.', 1) > 0)
            return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;
        return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
    }
}
