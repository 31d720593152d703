using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Content;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Player;

/// A footstep each stride the player walks on the ground.
public sealed class PlayerSteps : Behaviour
{
    /// Metres between two steps.
    public float stride = 2.2f;

    private PlayerControl? player;
    private Vector3 last;
    private float walked;

    protected override void OnStart()
    {
        player = GetComponent<PlayerControl>();
        last = Transform.Position;
    }

    protected override void OnFrame()
    {
        var p = Transform.Position;
        var moved = new Vector2(p.X - last.X, p.Z - last.Z).Length();
        last = p;
        // A jump, a fall or a respawn far away is not walking.
        if (player is null || !player.Enabled || !player.Grounded || moved > stride) return;
        walked += moved;
        if (walked < stride) return;
        walked -= stride;
        SoundControl.PlayEffect2D(GameSounds.Step);
    }
}
