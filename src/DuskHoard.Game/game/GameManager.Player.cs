/*
 * Holds the player-side switches that the game flow uses: control of the player, the cursor, the
 * pause, leaving the game and the effects of bonuses. UpdateBonuses derives the player's and
 * weapon's values afresh from the active bonuses on each call, so an expired bonus needs no undo
 * step.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Core;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Progress;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Flow;

public sealed partial class GameManager
{
    /// Switches the player's controller, input and interface together.
    public void EnablePlayer(bool enable)
    {
        if (player is not null) player.Enabled = enable;
        if (playerInput is not null)
        {
            // Reset follows the switch in both directions, on enabling as well as disabling.
            playerInput.Enabled = enable;
            playerInput.Reset();
        }
        interfaceObject?.SetActive(enable);
        player?.ResetWeaponAnimation(enable);
    }

    public static void LockCursor(bool value)
    {
        Cursor.visible = !value;
        Cursor.lockState = value ? CursorLockMode.Locked : CursorLockMode.None;
    }

    /// Screens over a level stop the simulation with time scale 0.
    public static void PauseGame(bool pause) => GameTime.Scale = pause ? 0f : 1f;

    public void ExitGame()
    {
        // Scores are stopped and the notification is sent before World.Quit is asked to end the
        // game.
        ScoreControl.StopLevelScores();
        SendNotification();
        World.Quit();
    }

    public static void SendNotification() =>
        AndroidNotification.SendLocalNotification("Dusk Hoard 3D", LanguageControl.Translate("Fight against Army of Evil Skeletons."));

    /// The player's values under the active bonuses; runs every frame of play and when a booster is used.
    public void UpdateBonuses(bool start)
    {
        if (player is not null)
        {
            // Bonuses 5, 6 and 7 each count in two tests: 5 gives life and accuracy, 6 defence and
            // strength, 7 life and power.
            if (BonusControl.IsBonusActivated(0) || BonusControl.IsBonusActivated(5) || BonusControl.IsBonusActivated(7))
            {
                player.SetMaxLife(200);
                // With start false, life is refilled to 200 on each call while the bonus lasts;
                // with start true just the maximum is raised.
                if (!start) player.SetLife(200);
            }
            else
            {
                player.SetMaxLife(100);
            }
            player.defence = BonusControl.IsBonusActivated(3) || BonusControl.IsBonusActivated(6) ? 10 : 0;
        }
        if (weapon is not null)
        {
            weapon.strength = BonusControl.IsBonusActivated(2) || BonusControl.IsBonusActivated(6) ? 2 : 1;
            weapon.accuracy = BonusControl.IsBonusActivated(4) || BonusControl.IsBonusActivated(5) ? 2 : 1;
            weapon.power = BonusControl.IsBonusActivated(1) || BonusControl.IsBonusActivated(7) ? 2 : 1;
        }
        if (BonusControl.IsBonusActivated(8))
        {
            // Bonus 8 is spent at once: switching it off here keeps the next frame's call from
            // granting the 100 XP again.
            BonusControl.SetActiveBonus(8, false);
            InventoryControl.AddXP(100f);
        }
        // Comes after the weapon's strength, accuracy and power have been set for this call.
        weapon?.UpdatePowerShot();
    }
}
