/*
 * Shows a red image over the screen on a hit and fades it out. AddDamage starts the countdown in
 * left, and OnFrame turns what remains into opacity.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Combat;

/// Reddens the whole screen for a moment whenever the player takes a hit.
public sealed class PlayerHitFlash : Behaviour
{
    public ImageElement? flash;
    public float seconds = 0.35f;
    public float strength = 0.45f;

    private float left;

    protected override void OnCreate()
    {
        if (flash is not null) flash.Enabled = false;
    }

    public void AddDamage(WeaponDamage damage)
    {
        if (DisplaySettings.hitFlashes == MotionLevel.Off) return;
        // A hit during a flash restarts it at full length instead of adding to it.
        left = seconds;
        if (flash is not null) flash.Enabled = true;
    }

    protected override void OnFrame()
    {
        if (flash is null || left <= 0f) return;
        left = MathF.Max(left - GameTime.Delta, 0f);
        // Opacity falls in a straight line: with 0.175 of 0.35 seconds left it is 0.45 * 0.5 =
        // 0.225, times the player's setting.
        flash.color = new Color(0.8f, 0.05f, 0.02f, strength * DisplaySettings.Factor(DisplaySettings.hitFlashes) * left / seconds);
        if (left == 0f) flash.Enabled = false;
    }
}
