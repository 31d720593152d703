using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Player;

/// The on-screen buttons of the touch path: a glyph per button under one holder object, the stick at the
/// bottom left, actions at the bottom right, the menus along the top.
public static class TouchButtonLayout
{
    public const string HolderName = "TouchButtons";

    private readonly record struct Placement(string name, string glyph, TouchButtonStyle style, Vector2 position, int fontSize);

    private static readonly Placement[] Placements =
    [
        new("Move", "( + )", TouchButtonStyle.Joystick, new(0.13f, 0.2f), 96),
        new("Jump", "^", TouchButtonStyle.Button, new(0.9f, 0.42f), 72),
        new("Attack", "X", TouchButtonStyle.Icon, new(0.9f, 0.18f), 96),
        new("Use", "!", TouchButtonStyle.Button, new(0.76f, 0.18f), 72),
        new("Open", "#", TouchButtonStyle.Button, new(0.76f, 0.18f), 72),
        new("Weapon", "/", TouchButtonStyle.Button, new(0.76f, 0.4f), 64),
        new("Settings", "=", TouchButtonStyle.Button, new(0.95f, 0.92f), 56),
        new("Inventory", "$", TouchButtonStyle.Button, new(0.87f, 0.92f), 56),
        new("PlayerProfile", "@", TouchButtonStyle.Button, new(0.79f, 0.92f), 56),
    ];

    /// Builds the holder and its glyph elements; the buttons refer to them.
    public static TouchButton[] Build(World world)
    {
        var holder = new SceneObject(HolderName, world);
        var buttons = new TouchButton[Placements.Length];
        for (var i = 0; i < Placements.Length; i++)
        {
            var s = Placements[i];
            var obj = new SceneObject(s.name, world);
            obj.SetParent(holder, keepWorldPosition: false);
            var button = new TouchButton { name = s.name, style = s.style };
            button.textElement = obj.Add<TextElement>(t =>
            {
                t.text = s.glyph;
                t.fontSize = s.fontSize;
                t.anchor = TextAnchor.MiddleCenter;
                t.alignment = TextAlignment.Center;
                t.richText = false;
                t.position = s.position;
                t.color = button.color;
                t.order = 50;
            });
            buttons[i] = button;
        }
        return buttons;
    }
}
