using System.Numerics;
using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.UI;

/// The in-game interface: life, the weapon in hand with its ammunition or magic, the enemy under the
/// cross-hair, the keys held and the score, refreshed on every GUI pass.
public sealed partial class InterfaceControl : Behaviour
{
    public static InterfaceControl? control;

    /// The design screen the HUD is laid out on, in pixels.
    public const float defScreenWidth = 512f;
    public const float defScreenHeight = 320f;
    public const float defScreenDPI = 96f;

    public PlayerControl? player;
    public GUIBarControl? healthBar;
    public GUIBarControl? enemyBar;
    public TextElement? score;
    public List<WeaponBar> weaponBars = [];

    /// Entry k shows key number k (entry 0 is a placeholder); each may hold a child "Info" with the count.
    public List<SceneObject> keys = [];

    /// Distance between neighbouring key icons in the "Pad" and the "Phone" layouts, in screen fractions.
    public float keyStep;
    public float keyStepPhone;

    public SceneObject? gameInterface;

    /// Screen diagonals, in inches, treated as a phone and as a tablet.
    public float phoneDiagonal = 4f;
    public float padDiagonal = 10f;

    public bool mobileInteface;
    public bool needInit = true;
    public float scaleX = 1f;
    public float scaleY = 1f;
    public float scalePosX = 1f;
    public float scalePosY = 1f;

    private TextElement?[] keyInfos = [];
    private int shownScore = int.MinValue;
    private string scoreCaption = "";

    [StaticReset]
    private static void ResetStatics() => control = null;

    protected override void OnCreate() => control = this;

    protected override void OnDestroyed()
    {
        if (control == this) control = null;
    }

    protected override void OnStart()
    {
        mobileInteface = World.Platform.PlatformName is "Android" or "iOS";
        keyInfos = new TextElement?[keys.Count];
        for (var k = 0; k < keys.Count; k++) keyInfos[k] = keys[k].Find("Info")?.GetComponent<TextElement>();
        LayOut();
        enemyBar?.SetVisible(false);
        UpdateWeaponBar(-1, 0, 0);
    }

    protected override void OnFrame()
    {
        if (World.Screen.Width != laidWidth || World.Screen.Height != laidHeight || World.Screen.Dpi != laidDpi
            || Content.Screens.ScreenFit.interfaceScale != laidScale) LayOut();
    }

    protected override void OnGui() => UpdateInterface();

    /// Refreshes every bar, the keys and the score.
    public void UpdateInterface()
    {
        if (player is null) return;
        if (healthBar is not null)
        {
            healthBar.SetVisible(true);
            healthBar.maxValue = player.GetMaxLife();
            healthBar.ScaleProgressBar(Math.Max(player.GetLife(), 1));
        }
        var weapons = player.weapon;
        var w = weapons?.GetWeapon();
        var value = 0;
        var maximum = 0;
        if (w is not null)
        {
            if (w.magicShot is not null)
            {
                value = player.GetMagic();
                maximum = player.GetMaxMagic();
            }
            else
            {
                value = w.GetShotCount();
                maximum = w.GetShotMax();
            }
        }
        UpdateWeaponBar(weapons?.weaponIndex ?? -1, value, maximum);
        for (var k = 0; k < keys.Count; k++) UpdateKey(k, k == 0 ? -1 : player.GetKeyCount(k));
        PackKeys();
        UpdateScore();
    }

    private void UpdateScore()
    {
        if (score is null) return;
        score.Enabled = true;
        var caption = LanguageControl.Translate("Score");
        var value = ScoreControl.GetScore();
        if (value == shownScore && caption == scoreCaption) return;
        shownScore = value;
        scoreCaption = caption;
        score.text = caption + ": " + value.ToString(CultureInfo.InvariantCulture);
    }

    /// Shows the bar that lists the weapon in hand, with its icon; every other weapon bar hides.
    public void UpdateWeaponBar(int weaponIndex, float value, float maxValue)
    {
        foreach (var bar in weaponBars)
        {
            if (bar.guiBar is not { } gui) continue;
            var k = bar.weapons.IndexOf(weaponIndex);
            gui.SetVisible(k >= 0);
            if (k < 0) continue;
            gui.maxValue = (int)MathF.Round(maxValue, MidpointRounding.ToEven);
            if (k < bar.iconChars.Length) gui.SetIcon(bar.iconChars[k]);
            gui.ScaleProgressBar(Math.Max(value, 1f));
        }
    }

    /// Key number k shows while the player holds any, with the count beside it.
    public void UpdateKey(int k, int val)
    {
        if (k < 0 || k >= keys.Count) return;
        var show = val > 0;
        if (keys[k].ActiveSelf != show) keys[k].SetActive(show);
        if (show && keyInfos[k] is { } info)
        {
            var text = val.ToString(CultureInfo.InvariantCulture);
            if (info.text != text) info.text = text;
        }
    }

    // The keys held sit side by side from the first place, whatever their numbers: a picklock alone
    // would otherwise stand two empty places along.
    private int[] keyPlaces = [];

    private void PackKeys()
    {
        if (keyPlaces.Length != keys.Count) keyPlaces = Enumerable.Range(0, keys.Count).Select(k => Math.Max(k, 1) - 1).ToArray();
        var place = 0;
        var moved = false;
        for (var k = 1; k < keys.Count; k++)
        {
            if (!keys[k].ActiveSelf) continue;
            if (keyPlaces[k] != place)
            {
                Shift(keys[k], place - keyPlaces[k]);
                keyPlaces[k] = place;
                moved = true;
            }
            place++;
        }
        if (moved) LayOut();
    }

    private void Shift(SceneObject key, int places)
    {
        foreach (var e in key.GetComponentsInChildren<TextElement>(includeInactive: true))
        {
            if (e.Object.Find("Pad") is { } pad) pad.Transform.LocalPosition += new Vector3(places * keyStep, 0f, 0f);
            if (e.Object.Find("Phone") is { } phone) phone.Transform.LocalPosition += new Vector3(places * keyStepPhone, 0f, 0f);
        }
    }

    /// The enemy under the cross-hair: its life (at least 1) on the enemy bar.
    public static void UpdateEnemyBar(float value)
    {
        if (control?.enemyBar is not { } bar) return;
        bar.SetVisible(true);
        bar.ScaleProgressBar(Math.Max(value, 1f));
    }

    /// Only the bars of the game interface (or everything again): the screens shown over play use it.
    public static void ShowGameBarsOnly(bool yes) => control?.ShowBarsOnly(yes);

    public void ShowBarsOnly(bool yes)
    {
        if (gameInterface?.Parent is not { } parent) return;
        parent.SetActive(true);
        foreach (var child in parent.Transform.Children)
        {
            var obj = child.Object;
            if (obj.Name == "GameInterface")
                foreach (var part in child.Children) part.Object.SetActive(!yes || part.Object.Name == "ScreenBars");
            else obj.SetActive(!yes);
        }
    }

    public static void ShowHealthBar(bool yes) => control?.healthBar?.SetVisible(yes);

    public static void UpdateGameInterface() => control?.UpdateInterface();

    public static void HideGameInterface(bool yes) => control?.gameInterface?.SetActive(!yes);
}
