using DuskHoard.Game.Core;

namespace DuskHoard.Game.Inventory;

// New game, load and save. The level is not stored: it follows from the experience.
public sealed partial class InventoryControl
{
    public static void ClearInventory()
    {
        if (GameDebug.IsDebugBuild())
        {
            StartDebugValues();
        }
        else
        {
            var startMoney = GameMechanics.GetStartMoney();
            var startDiamonds = GameMechanics.GetStartBlueDiamonds();
            // A new game in a release keeps a balance above the start values.
            if (GameDebug.IsBetaBuild() || GetMoney() < startMoney) SetMoney(startMoney);
            if (GameDebug.IsBetaBuild() || GetBlueDiamond() < startDiamonds) SetBlueDiamond(startDiamonds);
            SetPlayerLevel(0);
            SetPlayerXP(0);
        }
        if (control is null) return;
        foreach (var slot in control.inventory) slot.Clear();
        control.inventoryIndex = -1;
    }

    private static void StartDebugValues()
    {
        SetMoney(GameMechanics.GetStartMoney());
        SetBlueDiamond(GameMechanics.GetStartBlueDiamonds());
        SetPlayerLevel(GameMechanics.GetStartPlayerLevel());
        SetPlayerXP(GameMechanics.GetPlayerXP(GetPlayerLevel()));
    }

    public static void LoadInventory()
    {
        if (GameDebug.IsDebugBuild())
        {
            StartDebugValues();
        }
        else
        {
            SetMoney(GameFiles.GetInt("money", Round(GetMoney())));
            SetBlueDiamond(GameFiles.GetInt("blueDiamond", Round(GetBlueDiamond())));
            SetPlayerXP(Math.Abs(GameFiles.GetInt("playerXP", GetPlayerXP())));
            // The level is derived from the loaded experience alone, not carried over from the game before.
            SetPlayerLevel(0);
        }
        AddXP(0);
        if (control is null) return;
        foreach (var slot in control.inventory) slot.Load();
        control.UpdatePlayer();
        // The drawn weapon is stored with the campaign only, so a weapon bought and worn since the last
        // campaign save would stay in the bag: with nothing in hand the best worn weapon is drawn.
        if (control.player?.weapon is { } w && w.GetWeapon() is null) w.NextBestWeapon();
    }

    public static void SaveInventory()
    {
        GameFiles.SetInt("money", Round(GetMoney()));
        GameFiles.SetInt("blueDiamond", Round(GetBlueDiamond()));
        GameFiles.SetInt("playerXP", GetPlayerXP());
        AddXP(0);
        if (control is null) return;
        foreach (var slot in control.inventory) slot.Save();
    }

    /// Both balances, written through at once (rewards and the bank).
    public static void SaveDiamondsAndMoney()
    {
        GameFiles.SetInt("money", Round(GetMoney()));
        GameFiles.SetInt("blueDiamond", Round(GetBlueDiamond()));
        GameFiles.Save();
    }
}
