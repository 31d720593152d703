using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Shops;

/// The bank screen. Not built yet: opening it leaves the calling screen as it is.
public sealed class StoreControl : Behaviour
{
    public static void Activate(SceneObject parent, bool aclose, string cName) { }
}
