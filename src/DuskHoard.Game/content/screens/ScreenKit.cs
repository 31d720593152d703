using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Audio.Synthesis;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Content.Screens;

/// The look and the building blocks of the screens: stone panels, gold titles, parchment captions.
/// Positions are fractions of a 16:9 design screen of 1280 × 720 pixels; sizes are design pixels
/// (ScreenFit scales them to the window).
internal static class ScreenKit
{
    public static readonly Color Parchment = new(0.87f, 0.81f, 0.69f);
    public static readonly Color Gold = new(0.89f, 0.66f, 0.24f);
    public static readonly Color PaleGold = new(0.96f, 0.86f, 0.55f);
    public static readonly Color Ash = new(0.62f, 0.58f, 0.52f);
    public static readonly Color Disabled = new(0.38f, 0.36f, 0.34f);
    public static readonly Color Highlight = new(1f, 0.95f, 0.45f);
    public static readonly Color Panel = new(0.07f, 0.06f, 0.06f, 0.82f);
    public static readonly Color PanelEdge = new(0.45f, 0.33f, 0.15f, 0.9f);
    public static readonly Color Track = new(0.30f, 0.27f, 0.24f);

    public const int TitleSize = 56;
    public const int HeadingSize = 44;
    public const int ItemSize = 36;
    public const int SmallSize = 26;

    // Draw orders: background, panels, texts, then menu items on top.
    public const int BackgroundOrder = 0;
    public const int PanelOrder = 5;
    public const int TextOrder = 10;
    public const int ItemOrder = 20;

    /// The game's name as the title line shows it.
    public const string GameTitle = "<size=90>D</size>USK <size=80>H</size>OARD <size=80>3D</size>";

    /// A short wooden knock for choosing an item.
    public static AudioClip Click => GameSounds.Clip(GameSounds.MenuClick)!;

    public static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent.World);
        obj.SetParent(parent, keepWorldPosition: false);
        return obj;
    }

    /// A text of the screen; <paramref name="translate"/> keeps it in the current language.
    public static TextElement Text(SceneObject parent, string name, string text, float x, float y, int size, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter, bool translate = true)
    {
        var obj = Child(parent, name);
        var element = obj.Add<TextElement>(t =>
        {
            t.text = text;
            t.position = new Vector2(x, y);
            t.fontSize = size;
            t.color = color;
            t.anchor = anchor;
            t.alignment = AlignmentOf(anchor);
            t.order = TextOrder;
        });
        if (translate) obj.Add<LanguageControl>();
        return element;
    }

    private static TextAlignment AlignmentOf(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => TextAlignment.Left,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => TextAlignment.Right,
        _ => TextAlignment.Center,
    };

    public static TextElement Title(SceneObject parent, string text, float y = 0.88f) =>
        Text(parent, "Title", text, 0.5f, y, HeadingSize, Gold);

    /// A menu item whose caption (an English key, translated by the menu) is named as the item.
    public static MenuItem Item(SceneObject parent, string name, string caption, float x, float y, int size = ItemSize,
        TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var element = Text(parent, name, caption, x, y, size, Parchment, anchor, translate: false);
        element.order = ItemOrder;
        element.Object.Add<AudioSource>(a =>
        {
            a.clip = Click;
            a.playOnCreate = false;
        });
        return new MenuItem { text = element };
    }

    /// An invisible block of <paramref name="columns"/> × <paramref name="lines"/> character cells that
    /// widens an item's touch area beyond its caption.
    public static TextElement TouchArea(SceneObject parent, string name, float x, float y, int columns, int lines, int size)
    {
        var row = new string(' ', columns);
        var text = row;
        for (var i = 1; i < lines; i++) text += "\n" + row;
        var element = Text(parent, name, text, x, y, size, Color.Clear, TextAnchor.MiddleCenter, translate: false);
        element.order = PanelOrder;
        return element;
    }

    /// A dark stone panel with a thin gold edge, centred on (x, y).
    public static void Frame(SceneObject parent, string name, float x, float y, float width, float height)
    {
        Rectangle(parent, name + "Edge", x, y, width + 4f, height + 4f, PanelEdge, PanelOrder - 1);
        Rectangle(parent, name, x, y, width, height, Panel, PanelOrder);
    }

    /// An image over the whole window, whatever its size and shape (a backdrop or a shade).
    public static ImageElement Cover(SceneObject parent, string name, Texture? texture, Color color, int order) =>
        Child(parent, name).Add<ImageElement>(i =>
        {
            i.texture = texture;
            i.position = Vector2.Zero;
            i.size = Vector2.One;
            i.color = color;
            i.order = order;
        });

    public static ImageElement Rectangle(SceneObject parent, string name, float x, float y, float width, float height,
        Color color, int order)
    {
        var obj = Child(parent, name);
        return obj.Add<ImageElement>(i =>
        {
            i.position = new Vector2(x, y);
            i.pixelInset = new Rect(-width / 2f, -height / 2f, width, height);
            i.color = color;
            i.order = order;
        });
    }

    /// The screen's menu with the game's colours.
    public static GUIMenuControl Menu(SceneObject screen, MenuItem[] items) =>
        screen.Add<GUIMenuControl>(m =>
        {
            m.menuItems = items;
            m.selectedColor = Highlight;
            m.disabledColor = Disabled;
        });

    /// Links items first..last as a column: down goes to the next, up to the previous, wrapping at the ends.
    public static void Column(MenuItem[] items, int first, int last)
    {
        for (var i = first; i <= last; i++)
        {
            items[i].downIndex = i == last ? first : i + 1;
            items[i].upIndex = i == first ? last : i - 1;
        }
    }

    /// Links items first..last as a row: right goes to the next, left to the previous, no wrap.
    public static void Row(MenuItem[] items, int first, int last)
    {
        for (var i = first; i <= last; i++)
        {
            items[i].rightIndex = i == last ? -1 : i + 1;
            items[i].leftIndex = i == first ? -1 : i - 1;
        }
    }

    /// The two answers of a dialog on one row: a cancelling item on the left, the going-on item on the right.
    public static MenuItem[] AnswerRow(SceneObject screen, string cancelName, string goName, string goCaption, float y,
        int goSize = ItemSize)
    {
        var items = new[]
        {
            Item(screen, cancelName, cancelName, 0.36f, y),
            Item(screen, goName, goCaption, 0.64f, y, goSize),
        };
        items[0].cancel = true;
        Row(items, 0, 1);
        return items;
    }
}
