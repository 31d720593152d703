using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Player;

/// The key holder the player carries: how many keys of each kind. Key numbers start at 1.
public sealed class DoorOpen : Behaviour
{
    /// Count per key kind (key k in slot k - 1), held displaced.
    public List<int> keys = [GameUtils.SetInt(0), GameUtils.SetInt(0), GameUtils.SetInt(0)];

    private bool InRange(int k) => k >= 1 && k <= keys.Count;

    public void Init()
    {
        for (var i = 0; i < keys.Count; i++) keys[i] = GameUtils.SetInt(0);
    }

    public void Load()
    {
        for (var i = 0; i < keys.Count; i++) keys[i] = GameUtils.SetInt(GameFiles.GetInt("key" + i, 0));
    }

    public void Save()
    {
        for (var i = 0; i < keys.Count; i++) GameFiles.SetInt("key" + i, GameUtils.GetInt(keys[i]));
    }

    /// -1 for a key number outside the table.
    public int GetKeyCount(int k) => InRange(k) ? GameUtils.GetInt(keys[k - 1]) : -1;

    public void SetKeyCount(int k, int c)
    {
        if (InRange(k)) keys[k - 1] = GameUtils.SetInt(c);
    }

    public bool AddKey(int k)
    {
        if (!InRange(k)) return false;
        SetKeyCount(k, GetKeyCount(k) + 1);
        return true;
    }

    public void RemoveKey(int k)
    {
        if (InRange(k) && GetKeyCount(k) > 0) SetKeyCount(k, GetKeyCount(k) - 1);
    }
}
