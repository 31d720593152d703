using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Shops;

/// The missing-currency dialog. Not built yet: there is nothing to prepare.
public sealed class MoreMoneyControl : Behaviour
{
    public static void Init(MoreMoneyControl? control) { }
}
