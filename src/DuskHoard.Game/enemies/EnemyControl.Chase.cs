using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Enemies;

// The awake enemy: what it decides each physics step, how it chases along walls, turns and attacks.
public sealed partial class EnemyControl
{
    // Where a far-off enemy heads while many of the level's enemies are still alive.
    private const float WanderDistance = 20f;

    private void ActiveStep()
    {
        var state = animator!.GetCurrentStateInfo(0).fullPathHash;
        UpdateViewPosition();
        SetTarget(player!.Transform.Position, heightAttack);
        var seen = IsTargetVisible(maskAttack);
        bool alive;
        bool inReach;
        if (playerControl is not null && playerControl.GetLife() <= 0)
        {
            SetTarget(respawnPoint, heightAttack);
            alive = false;
            inReach = false;
        }
        else
        {
            alive = true;
            inReach = targetDistance <= rangeAttack;
        }
        var attack = seen && inReach;
        var move = !attack && (seen || !alive || targetDistance >= rangeMin) &&
            (targetDistance <= rangeMax || targetDistance <= rangeChasing);
        animator.SetBool(AttackId, attack);
        animator.SetBool(MoveId, move);

        if (state == stateIdle)
        {
            StopAttack();
        }
        else if (state == stateMove)
        {
            StopAttack();
            if ((!alive && targetDistance <= rangeMin) || targetDistance > rangeChasing)
            {
                if (ScoreControl.GetMaxEnemies() - ScoreControl.GetEnemies() < maxActiveEnemyCount)
                    SetTarget(player.Transform.Position, heightAttack);
                else
                    SetTarget(Transform.Position + Transform.Forward * WanderDistance, 0f);
            }
            MoveToTarget(true);
            CheckMaze();
        }
        else if (state == stateAttack)
        {
            animator.SetBool(WoundId, false);
            MoveToVertical();
            RotateToTarget(true);
            Attack();
        }
        else if (state == stateWound)
        {
            animator.SetBool(WoundId, false);
        }
        else
        {
            MoveToVertical();
        }
    }

    public void ResetCollideInfo()
    {
        isTargetVisible = false;
        isCollideForward = false;
        isCollideLeft = false;
        isCollideRight = false;
        isCollideGround = false;
    }

    /// Straight at a target in sight; otherwise on until something is ahead, then along it on the side the
    /// target lies (or the free one).
    public void MoveToTarget(bool yes)
    {
        ResetCollideInfo();
        var t = GameTime.Delta;
        var forward = Transform.Forward;
        var vertical = speed.Y;
        speed = yes ? new Vector3(forward.X, 0f, forward.Z) : Vector3.Zero;
        var onGround = IsGroundCollide();
        if (!canFly) vertical = onGround ? 0f : vertical - 10f * t;
        else if (onGround) vertical += 2f * speedMove * t;
        else if (IsFlyCollide()) vertical = forward.Y * 1.5f;
        else vertical = -2f * speedMove * t;
        speed.Y = vertical;

        if (IsTargetVisible(mask))
        {
            RotateToTarget(canFly);
            Move();
            return;
        }
        if (!RayCollide(collidePos, forward, forwardCollide))
        {
            Move();
            turnFlag = true;
            return;
        }
        isCollideForward = true;
        var right = Transform.Right;
        if (turnFlag)
        {
            var c = targetDir.Z * forward.X - targetDir.X * forward.Z;
            moveDir = c < 0f ? -1 : 1;
            turnFlag = false;
            if (RayCollide(collidePos, -moveDir * right, sideCollide))
            {
                isCollideLeft = true;
            }
            else if (RayCollide(collidePos, moveDir * right, sideCollide))
            {
                isCollideRight = true;
                moveDir = -moveDir;
            }
        }
        TurnTowards(moveDir * right, speedRotation * t);
    }

    /// Moves by the current speed and comes round to face where it actually went.
    public void Move()
    {
        var before = Transform.Position;
        mover!.Run(speed, speedMove);
        var moved = Transform.Position - before;
        moved.Y = 0f;
        if (moved.LengthSquared() > 0f) TurnTowards(moved, speedRotation * GameTime.Delta);
    }

    public void RotateToTarget(bool rotVert)
    {
        var dir = targetDir;
        if (!(rotVert && rotateVertical)) dir.Y = 0f;
        if (dir.LengthSquared() > 0f) TurnTowards(dir, speedRotation * GameTime.Delta);
    }

    /// Holds its height while not chasing; a flyer only for as long as its vertical delay lasts.
    public void MoveToVertical()
    {
        ResetCollideInfo();
        speed.X = 0f;
        speed.Z = 0f;
        isCollideGround = RayCollide(collidePos, -Vector3.UnitY, heightCollide);
        var t = GameTime.Delta;
        if (canFly)
        {
            if (verticalDelay <= 0f) return;
            verticalDelay -= t;
            speed.Y = IsFlyCollide() ? Transform.Forward.Y : -2f * speedMove * t;
            Move();
        }
        else
        {
            speed.Y -= 10f * t;
            Move();
        }
    }

    /// Ranged beyond the melee reach when there is a second weapon; the shot origins face the target.
    public void Attack()
    {
        var ranged = targetDistance > meleeAttack && rangedAttack > 0f;
        animator!.SetFloat(StyleId, ranged ? 1f : 0f);
        var slot = ranged ? 1 : 0;
        // Asking for the drawn slot would only start a change that stops at once.
        if (weapon!.weaponIndex != slot) weapon.ChangeWeapon(slot);
        if (!rotateVertical && weapon.GetWeapon() is { } w)
        {
            w.shot?.Transform.LookAt(targetPos);
            w.magicShot?.Transform.LookAt(targetPos);
        }
        weapon.Attack();
    }

    public void StopAttack() => weapon?.StopAttack();

    public bool RayCollide(Vector3 pos, Vector3 dir, float rayLength) =>
        Engine.Physics.Physics.Raycast(pos, dir, out _, rayLength, mask);

    public bool IsGroundCollide() => RayCollide(Transform.Position, -Vector3.UnitY, heightCollide);

    public bool IsFlyCollide() => RayCollide(Transform.Position, -Vector3.UnitY, heightFly);

    // Nothing above or nothing below: the enemy slipped out of the level's shell.
    private void CheckMaze()
    {
        var from = Transform.Position + new Vector3(0f, 0.1f, 0f);
        var up = Engine.Physics.Physics.Raycast(from, Vector3.UnitY, out _, float.PositiveInfinity, Layers.All);
        var down = Engine.Physics.Physics.Raycast(from, -Vector3.UnitY, out _, float.PositiveInfinity, Layers.All);
        if (!(up && down)) Transform.Position = respawnPoint;
    }

    private void TurnTowards(Vector3 direction, float amount)
    {
        var goal = LookRotation(direction);
        Transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, goal, Math.Clamp(amount, 0f, 1f)));
    }

    // Facing +z along the direction, with the world's up kept up.
    private static Quaternion LookRotation(Vector3 direction)
    {
        var f = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(f.X, f.Z);
        var pitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
