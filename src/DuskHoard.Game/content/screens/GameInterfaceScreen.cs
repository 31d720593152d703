using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Player;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Content.Screens;

/// The HUD down the top left: life, the weapon in hand, the score and the keys, clear of the name line at the
/// top centre and the touch buttons in the other corners (the target's bar is the cross-hair's). Places are fractions of the
/// screen, sizes pixels of a 1280-wide one; every element has a "Pad" layout (tablets and desktops) and a
/// larger "Phone" one.
public static class GameInterfaceScreen
{
    public const int KeyCount = 3;

    private const int BarSize = 25;
    private const int IconSize = 36;
    private const int ValueSize = 28;
    private const int ScoreSize = 36;
    private const string BarBlocks = "\u2588\u2588\u2588\u2588\u2588\u2588\u2588\u2588\u2588\u2588";
    private static readonly Vector2 BarScale = new(1.5f, 0.7f);

    // A phone's layout is this much larger, measured from the same corner.
    private const float PhoneGrowth = 1.35f;
    private const int Order = 15;
    private const float KeyRow = 0.245f;
    private const float KeyStep = 0.075f;

    private static readonly Color LifeColor = new(0.85f, 0.12f, 0.12f);
    private static readonly Color MagicColor = new(0.25f, 0.45f, 0.95f);
    private static readonly Color AmmoColor = new(0.9f, 0.62f, 0.2f);
    private static readonly Color BackColor = new(0.12f, 0.1f, 0.1f, 0.75f);
    /// Marks of the keys by number: round for the old key, a diamond for the golden one.
    public static readonly string[] KeyMarks = ["", "\u25CF", "\u25C6"];

    private static readonly Color[] KeyColors = [new(0.95f, 0.75f, 0.25f), new(0.95f, 0.75f, 0.25f), new(0.8f, 0.82f, 0.88f), new(0.85f, 0.35f, 0.3f)];

    /// Builds the HUD under <paramref name="root"/> (the manager's interface object, holding the interface
    /// control) for the player's weapons.
    public static InterfaceControl Build(SceneObject root, PlayerControl player)
    {
        var hud = root.GetComponent<InterfaceControl>() ?? root.Add<InterfaceControl>();
        var game = Child(root, "GameInterface");
        var bars = Child(game, "ScreenBars");
        hud.player = player;
        hud.healthBar = Bar(bars, "HealthBar", IconFont.Heart, LifeColor, 0.06f);
        var magic = Bar(bars, "MagicBar", IconFont.Magic, MagicColor, 0.12f);
        var ammo = Bar(bars, "AmmoBar", IconFont.Sword, AmmoColor, 0.12f);
        hud.weaponBars = WeaponBars(player.weapon, magic, ammo);
        // The top centre is the name line's and the messages'.
        hud.score = Text(game, "Score", "", new Vector2(0.015f, 0.18f), centred: false, ScoreSize, ScreenKit.PaleGold, TextAnchor.MiddleLeft);
        hud.keys = [];
        for (var k = 0; k <= KeyCount; k++) hud.keys.Add(Key(game, k));
        hud.keyStep = KeyStep;
        hud.keyStepPhone = KeyStep * PhoneGrowth;
        hud.gameInterface = game;
        return hud;
    }

    /// The magic bar lists the weapons that shoot magic, the other bar every other weapon (its shots or wear).
    public static List<WeaponBar> WeaponBars(WeaponControl? weapons, GUIBarControl magic, GUIBarControl ammo)
    {
        var magicBar = new WeaponBar { guiBar = magic };
        var ammoBar = new WeaponBar { guiBar = ammo };
        var list = weapons?.weapons ?? [];
        for (var i = 0; i < list.Length; i++)
        {
            var bar = list[i].magicShot is not null ? magicBar : ammoBar;
            bar.weapons.Add(i);
            bar.iconChars += Icon(list[i].name);
        }
        return [magicBar, ammoBar];
    }

    /// The icon of a weapon, by the kind its name tells.
    public static char Icon(string weaponName)
    {
        var n = weaponName.ToLowerInvariant();
        if (n.Contains("dagger") || n.Contains("knife")) return IconFont.Dagger;
        if (n.Contains("bow")) return IconFont.Bow;
        if (n.Contains("mace") || n.Contains("hammer") || n.Contains("axe")) return IconFont.Mace;
        if (n.Contains("staff") || n.Contains("wand")) return IconFont.Staff;
        if (n.Contains("spear") || n.Contains("pike")) return IconFont.Spear;
        return IconFont.Sword;
    }

    // An icon, the value, then the bar over its dark full-length backing, on one row.
    private static GUIBarControl Bar(SceneObject parent, string name, char icon, Color color, float row)
    {
        var obj = Child(parent, name);
        const float left = 0.03f;
        var iconText = Text(obj, "Icon", icon.ToString(), new Vector2(left, row), false, IconSize, Color.White, TextAnchor.MiddleCenter);
        iconText.iconFont = true;
        var value = Text(obj, "Value", "", new Vector2(left + 0.085f, row), false, ValueSize, ScreenKit.Parchment, TextAnchor.MiddleRight);
        var back = Text(obj, "Back", BarBlocks, new Vector2(left + 0.095f, row), false, BarSize, BackColor, TextAnchor.MiddleLeft, BarScale);
        var bar = Text(obj, "Bar", BarBlocks, new Vector2(left + 0.095f, row), false, BarSize, color, TextAnchor.MiddleLeft, BarScale);
        back.richText = bar.richText = false;
        bar.order = Order + 1;
        return obj.Add<GUIBarControl>(b =>
        {
            b.barText = bar;
            b.valText = value;
            b.iconText = iconText;
        });
    }

    private static SceneObject Key(SceneObject parent, int k)
    {
        var obj = Child(parent, "Key" + k);
        var x = 0.03f + (Math.Max(k, 1) - 1) * KeyStep;
        var icon = Text(obj, "Icon", IconFont.Key.ToString(), new Vector2(x, KeyRow), false, IconSize, KeyColors[k], TextAnchor.MiddleCenter);
        icon.iconFont = true;
        // The key's shape, as on its doors: the colours alone do not tell the keys apart.
        if (k < KeyMarks.Length && KeyMarks[k].Length > 0)
            Text(obj, "Mark", KeyMarks[k], new Vector2(x - 0.013f, KeyRow - 0.022f), false, 18, ScreenKit.Parchment, TextAnchor.MiddleCenter);
        Text(obj, "Info", "", new Vector2(x + 0.025f, KeyRow), false, ValueSize, ScreenKit.Parchment, TextAnchor.MiddleLeft);
        obj.SetActive(false);
        return obj;
    }

    // A text placed by its offset from the top-left corner (or, centred, from the top centre), with its
    // "Pad" layout there and its "Phone" layout that much larger.
    private static TextElement Text(SceneObject parent, string name, string text, Vector2 offset, bool centred, int size, Color color,
        TextAnchor anchor, Vector2? scale = null)
    {
        var obj = Child(parent, name);
        var s = scale ?? Vector2.One;
        var element = obj.Add<TextElement>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color;
            t.anchor = anchor;
            t.order = Order;
            t.scale = s;
            t.position = At(offset, centred, 1f);
        });
        Layout(obj, "Pad", At(offset, centred, 1f), s);
        Layout(obj, "Phone", At(offset, centred, PhoneGrowth), s * PhoneGrowth);
        return element;
    }

    private static Vector2 At(Vector2 offset, bool centred, float growth) =>
        new((centred ? 0.5f : 0f) + offset.X * growth, 1f - offset.Y * growth);

    private static void Layout(SceneObject element, string name, Vector2 position, Vector2 scale)
    {
        var layout = Child(element, name);
        layout.Transform.LocalPosition = new Vector3(position, 0f);
        layout.Transform.LocalScale = new Vector3(scale, 1f);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent.World);
        obj.SetParent(parent, keepWorldPosition: false);
        return obj;
    }
}
