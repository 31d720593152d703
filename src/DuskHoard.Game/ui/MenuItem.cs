using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.UI;

/// One selectable entry of a menu: a caption and an optional background element, its state,
/// its links to neighbour items and its click sound. Named after its caption's object (or its
/// background's when it has no caption); it answers to either name.
public sealed class MenuItem
{
    /// The screen aspect the captions were laid out for.
    public static float guiAspect = 16f / 9f;

    public TextElement? text;
    public TextElement? background;
    public bool cancel;
    public bool autoSelect;
    public MenuItemState state = MenuItemState.Default;
    public int upIndex = -1;
    public int downIndex = -1;
    public int rightIndex = -1;
    public int leftIndex = -1;
    public string highlightedName = "";
    public int langId = -1;
    public AudioSource? sound;
    public Color color;
    public Color backColor;

    /// Screen position (x, y) and draw order (z) of the caption and of the background.
    public Vector3 pos;
    public Vector3 backPos;

    public Color disabledColor;
    public Color selectedColor;
    public bool initialized;
    public bool disableSound;

    [StaticReset]
    private static void ResetStatics() => guiAspect = 16f / 9f;

    public bool CompareName(string itemName) =>
        (text is not null && text.Name == itemName) || (background is not null && background.Name == itemName);

    public string GetName() => text?.Name ?? background?.Name ?? "";

    public void Init()
    {
        if (initialized) return;
        initialized = true;
        if (text is not null)
        {
            sound = text.GetComponent<AudioSource>();
            color = text.color;
            pos = new Vector3(text.position, text.order);
        }
        if (background is not null)
        {
            sound = background.GetComponent<AudioSource>() ?? sound;
            backColor = background.color;
            backPos = new Vector3(background.position, background.order);
        }
    }

    public void SetHide(bool hide)
    {
        if (text is not null) text.Enabled = !hide;
        if (background is not null) background.Enabled = !hide;
    }

    /// True when nothing of the item is drawn, also when it has no element at all.
    public bool IsHidden() => !(text?.Enabled ?? false) && !(background?.Enabled ?? false);

    public void SetActive(bool active)
    {
        text?.Object.SetActive(active);
        background?.Object.SetActive(active);
    }

    public bool IsActivated() => (text?.Object.ActiveSelf ?? false) || (background?.Object.ActiveSelf ?? false);

    public void SetDisable(bool yes)
    {
        if (yes) state = MenuItemState.Disabled;
        else if (state == MenuItemState.Disabled) state = MenuItemState.Default;
    }

    public bool IsDisabled() => state == MenuItemState.Disabled;

    public void SetDisableSound(bool yes) => disableSound = yes;

    public void SetHighlight(bool yes, bool popupHighlighted)
    {
        if (yes) state = MenuItemState.Highlighted;
        else if (state == MenuItemState.Highlighted) state = MenuItemState.Default;
        if (popupHighlighted) Popup(yes);
    }

    public bool IsHighlighted() => state == MenuItemState.Highlighted;

    public void SetSelect(bool select)
    {
        if (select)
        {
            state = MenuItemState.Selected;
            if (sound is not null && !disableSound) SoundControl.PlaySound2D(sound);
        }
        else if (state == MenuItemState.Selected)
        {
            state = MenuItemState.Highlighted;
        }
    }

    public bool IsSelected() => state == MenuItemState.Selected;

    /// Brings the item two draw levels in front of the others, or puts it back.
    public void Popup(bool yes)
    {
        Init();
        var lift = yes ? 2 : 0;
        if (text is not null)
        {
            text.position = new Vector2(pos.X, pos.Y);
            text.order = (int)pos.Z + lift;
        }
        if (background is not null)
        {
            background.position = new Vector2(backPos.X, backPos.Y);
            background.order = (int)backPos.Z + lift;
        }
    }

    public void SetColors()
    {
        Init();
        var (front, back) = state switch
        {
            MenuItemState.Selected or MenuItemState.Highlighted => (selectedColor, selectedColor),
            MenuItemState.Disabled => (disabledColor, disabledColor),
            _ => (color, backColor),
        };
        if (text is not null) text.color = front;
        if (background is not null) background.color = back;
    }

    /// Shows an English key; the caption translates it into the current language.
    public void SetText(string txt)
    {
        if (text is null || text.text == txt) return;
        text.text = txt;
        langId = -1;
        TranslateLang();
    }

    public string GetText() => text?.text ?? "";

    public void TranslateLang()
    {
        if (text is null) return;
        if (langId < 0) langId = LanguageControl.GetLangId(text.text);
        text.text = LanguageControl.TranslateStr(langId, text.text);
    }

    /// Whether a drawn caption or background covers the point (pixels, origin top left).
    public bool HitTest(Vector2 hitPos) => Covers(text, hitPos) || Covers(background, hitPos);

    private static bool Covers(TextElement? element, Vector2 p)
    {
        if (element is null || !element.IsActiveAndEnabled) return false;
        return element.GetScreenRect().Contains(p);
    }

    public void ScaleText()
    {
        if (text is not null) ScaleTextElement(text);
        if (background is not null) ScaleTextElement(background);
    }

    /// Narrows or widens an element laid out for the design aspect to the screen's aspect.
    public static void ScaleTextElement(TextElement element)
    {
        var screen = element.World.Screen;
        if (screen.Width <= 0) return;
        element.scale.X = guiAspect * screen.Height / screen.Width * element.scale.X;
    }

    /// A brighter, slightly paler version of a colour.
    public static Color GetHighlightedColor(Color c)
    {
        Color.RGBToHSV(c, out var h, out var s, out var v);
        return Color.HSVToRGB(h, MathF.Max(0f, s - 0.1f), MathF.Min(1f, v + 0.3f), c.a);
    }
}
