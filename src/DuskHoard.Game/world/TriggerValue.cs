using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// A number that picks this object out among those of its tag, for a trigger's action filter.
public sealed class TriggerValue : Behaviour
{
    public int value;
}
