using System.Numerics;
using DuskHoard.Engine.Animation;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Player;

namespace DuskHoard.Game.Enemies;

/// An enemy: sleeps until the player comes near and into sight, then chases (straight while it sees the
/// player, along walls while it does not), attacks with its melee or ranged weapon, flinches when hit, and
/// walks back to where it slept once the player is dead. Every decision runs once per physics step.
public sealed partial class EnemyControl : Behaviour
{
    /// Sleeps fully hidden (no layer, colliders or renderers) until it wakes.
    public bool hide;

    /// Animation variant, written to "Style" when initialised.
    public int style;
    public float speedMove = 2f;
    public float speedRotation = 4f;
    public float rangeActivation = 10f;

    /// Within this distance the enemy wakes even without seeing the player.
    public float distanceActivation;
    public float rangeChasing = 20f;
    public float rangeAttack = 3f;
    public float rangeMin = 3f;
    public float rangeMax = 15f;

    /// Eye point in the enemy's own frame.
    public Vector3 positionCollide;
    public float forwardCollide = 3f;
    public float sideCollide = 2f;
    public float backCollide = 3f;
    public float heightCollide = 0.025f;
    public bool canFly;
    public float heightFly = 2f;

    /// Height above the player's position that the enemy aims and looks at.
    public float heightAttack = 1.5f;
    public bool rotateVertical;

    /// How long a flyer keeps adjusting its height while not chasing.
    public float verticalDelay;

    /// Enemies woken and not yet destroyed; music and messages follow it.
    public static int activeEnemyCount;
    public static int maxActiveEnemyCount = 10;
    public static int maxIdelCount = 3;
    public static float speedBoost = 1f;
    public static float activationBoost = 1f;

    public static readonly int stateIdle = Animator.StringToHash("Base Layer.Idle");
    public static readonly int stateMove = Animator.StringToHash("Base Layer.Move");
    public static readonly int stateAttack = Animator.StringToHash("Base Layer.Attack");
    public static readonly int stateWound = Animator.StringToHash("Base Layer.Wound");

    private static readonly int ActiveId = Animator.StringToHash("Active");
    private static readonly int MoveId = Animator.StringToHash("Move");
    private static readonly int AttackId = Animator.StringToHash("Attack");
    private static readonly int WoundId = Animator.StringToHash("Wound");
    private static readonly int StyleId = Animator.StringToHash("Style");

    [NotCloned] public SceneObject? player;
    [NotCloned] public PlayerControl? playerControl;
    [NotCloned] public bool init;
    [NotCloned] public Vector3 speed;
    [NotCloned] public Animator? animator;
    [NotCloned] public bool inactive = true;
    [NotCloned] public bool turnFlag;
    [NotCloned] public int moveDir = 1;
    [NotCloned] public int idleCount = maxIdelCount;
    [NotCloned] public int maskAttack;
    [NotCloned] public int mask;
    [NotCloned] public int maskVisible;
    [NotCloned] public WeaponControl? weapon;
    [NotCloned] public MoveControl? mover;
    [NotCloned] public Vector3 respawnPoint;
    [NotCloned] public Vector3 targetPos;
    [NotCloned] public Vector3 targetDir;
    [NotCloned] public float targetDistance;
    [NotCloned] public Vector3 viewPos;
    [NotCloned] public Vector3 collidePos;
    public string targetName = "Player";
    [NotCloned] public bool isTargetVisible;
    [NotCloned] public bool isCollideForward;
    [NotCloned] public bool isCollideLeft;
    [NotCloned] public bool isCollideRight;
    [NotCloned] public bool isCollideGround;
    [NotCloned] public float meleeAttack;
    [NotCloned] public float rangedAttack;
    [NotCloned] public bool destroyFlag;
    [NotCloned] public int hiddenMask;
    [NotCloned] public int visibleFlag;

    // Asked once: Init is also the first step of every wake test.
    private bool initTried;

    [StaticReset]
    private static void ResetStatics()
    {
        activeEnemyCount = 0;
        maxActiveEnemyCount = 10;
        maxIdelCount = 3;
        speedBoost = 1f;
        activationBoost = 1f;
    }

    public static void SetActivationBooster(float b) => activationBoost = b;

    public static void SetSpeedBooster(float b) => speedBoost = b;

    protected override void OnCreate()
    {
        hiddenMask = Object.Layer;
        maskVisible = Layers.Mask("Default", "Floor", "Player");
    }

    protected override void OnStart()
    {
        player ??= GameManager.game?.playerObject;
        if (hide) InitHidden(true);
        speedMove *= speedBoost;
        speedRotation *= speedBoost;
        rangeActivation *= activationBoost;
    }

    protected override void OnPhysicsStep()
    {
        if (TestInactive()) return;
        ActiveStep();
    }

    protected override void OnDestroyed()
    {
        // Only an enemy that woke was counted, and the count is reset before the old level goes away, so it
        // never drops below zero; the flag keeps a second destruction from counting twice.
        if (destroyFlag || inactive) return;
        destroyFlag = true;
        activeEnemyCount = Math.Max(0, activeEnemyCount - 1);
    }

    /// Finds the companions once; without one the enemy switches itself off and never acts.
    public void Init()
    {
        if (initTried) return;
        initTried = true;
        animator = GetComponentInChildren<Animator>();
        weapon = GetComponent<WeaponControl>();
        mover = GetComponent<MoveControl>();
        playerControl = player?.GetComponent<PlayerControl>();
        if (playerControl is null) Missing("PlayerControl");
        if (animator is null) Missing(nameof(Animator));
        if (weapon is null) Missing("WeaponControl");
        if (mover is null) Missing("MoveControl");
        init = Enabled;
        if (!init) return;
        weapon!.ChangeWeapon(0);
        maskAttack = weapon.GetMaskAttack();
        meleeAttack = weapon.GetDistanceAttack(0);
        rangedAttack = weapon.weapons.Length >= 2 ? weapon.GetDistanceAttack(1) : 0f;
        mask = mover!.colliderMask;
        respawnPoint = Transform.Position;
        animator!.SetFloat(StyleId, style);
    }

    private void Missing(string component)
    {
        DebugLog.Log("EnemyrControl needs " + component + " component!");
        Enabled = false;
    }

    /// Wakes the enemy; nothing happens when it is awake already.
    public void Activate(bool yes)
    {
        if (!inactive) return;
        Init();
        if (GetComponent<Engine.Audio.AudioSource>() is { isPlaying: false }) SoundControl.PlayEffects(Object);
        Enabled = init && yes;
        InitHidden(false);
        activeEnemyCount++;
        inactive = false;
        SetVisible(true);
        idleCount = -1;
        animator?.SetBool(ActiveId, true);
    }

    /// The "AddDamage" message of a hit: a sleeper wakes, an awake enemy flinches; one hit from where it
    /// cannot see the player makes it close in from then on.
    public void AddDamage(WeaponDamage damage)
    {
        if (inactive) Activate(true);
        else animator?.SetBool(WoundId, true);
        if (!isTargetVisible) rangeMin = 0f;
    }

    /// Eye point in the world and the probe origin straight above the enemy's feet.
    public void UpdateViewPosition()
    {
        viewPos = Transform.TransformPoint(positionCollide);
        collidePos = Transform.Position + new Vector3(0f, positionCollide.Y, 0f);
    }

    public void SetTarget(Vector3 pos, float height)
    {
        targetPos = pos + new Vector3(0f, height, 0f);
        targetDir = targetPos - viewPos;
        targetDistance = targetDir.Length();
    }

    /// Seen when the first thing a ray from the eye meets on its way to the target is tagged as the target.
    public bool IsTargetVisible(int layerMask)
    {
        isTargetVisible = Engine.Physics.Physics.Raycast(viewPos, targetDir, out var hit, targetDistance, layerMask) &&
            hit.Object.CompareTag(targetName);
        return isTargetVisible;
    }
}
