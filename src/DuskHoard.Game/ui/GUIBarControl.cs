using System.Globalization;
using System.Numerics;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.UI;

/// A bar: scaled along its length (the HUD, the achievement and inventory screens) or drawn as a row of
/// characters; as a slider of the option screens it takes left and right from the menu and a click or tap
/// on its touch area.
public sealed class GUIBarControl : Behaviour
{
    public int barValue = 50;
    public int maxValue = 100;

    /// Slider step; also the number of characters of a full character bar.
    public int stepValue = 10;

    public TextElement? barText;

    /// The slider's touch area.
    public TextElement? backText;

    public TextElement? valText;
    public TextElement? iconText;

    /// Horizontal scale of the bar at full value.
    public float maxScale;

    public char barChar = '!';

    /// Thinnest a scaled bar gets, so an empty bar still shows a sliver.
    public const float MinScale = 0.00001f;

    private int shownChars = -1;
    private int shownValue = int.MinValue;

    protected override void OnCreate()
    {
        if (barText is null && valText is null)
        {
            DebugLog.Log("GUIBarControl needs barText or valText!");
            Enabled = false;
            return;
        }
        Init();
    }

    public void Init()
    {
        if (maxScale > 0f || barText is null) return;
        maxScale = barText.scale.X;
        barChar = string.IsNullOrEmpty(barText.text) ? '!' : barText.text[0];
    }

    /// Lets the slider take input when <paramref name="test"/> is set; true when its value was changed.
    public bool TestBar(bool test)
    {
        var changed = false;
        if (test && backText is not null)
        {
            if (GUIMenuControl.menuClickRight)
            {
                barValue = Math.Min(maxValue, barValue + stepValue);
                changed = true;
            }
            else if (GUIMenuControl.menuClickLeft)
            {
                barValue = Math.Max(0, barValue - stepValue);
                changed = true;
            }
            else if (ClickPoint() is { } point)
            {
                changed = SetFromPoint(point);
            }
        }
        FillProgressBar(barValue, barChar, stepValue);
        return changed;
    }

    // A click or tap that ended this frame, in pixels with the origin top left.
    private Vector2? ClickPoint()
    {
        Vector2 p;
        if (Input.mousePresent && Input.GetMouseButtonUp(0)) p = Input.mousePosition;
        else if (Input.touchSupported && Input.touchCount > 0 && Input.GetTouch(Input.touchCount - 1).phase == TouchPhase.Ended)
            p = Input.GetTouch(Input.touchCount - 1).position;
        else return null;
        return new Vector2(p.X, World.Screen.Height - p.Y);
    }

    private bool SetFromPoint(Vector2 point)
    {
        var r = backText!.GetScreenRect();
        if (point.Y < r.y || point.Y >= r.y + r.height) return false;
        if (point.X < r.x) barValue = 0;
        else if (point.X > r.x + r.width) barValue = maxValue;
        else if (stepValue > 0 && r.width > 0f)
            barValue = stepValue * (int)MathF.Ceiling((point.X - r.x) * maxValue / r.width / stepValue);
        return true;
    }

    /// Stretches the bar to <paramref name="value"/> of <see cref="maxValue"/> of its full length.
    public void ScaleProgressBar(float value)
    {
        Init();
        if (barText is not null)
        {
            var fraction = maxValue > 0 ? Math.Clamp(value, 0f, maxValue) / maxValue : 0f;
            var x = MathF.Max(MinScale, fraction * maxScale);
            if (barText.scale.X != x) barText.scale = barText.scale with { X = x };
        }
        ShowValue(value);
    }

    /// Draws <paramref name="value"/> of <see cref="maxValue"/> as up to <paramref name="maxLen"/> characters.
    public void FillProgressBar(float value, char chr, int maxLen)
    {
        var fraction = maxValue > 0 ? Math.Clamp(value, 0f, maxValue) / maxValue : 0f;
        var n = (int)MathF.Round(fraction * maxLen, MidpointRounding.ToEven);
        if (barText is not null && n != shownChars)
        {
            barText.text = n > 0 ? new string(chr, n) : "";
            shownChars = n;
        }
        ShowValue(value);
    }

    private void ShowValue(float value)
    {
        var whole = (int)value;
        if (valText is not null && whole != shownValue)
        {
            valText.text = whole.ToString(CultureInfo.InvariantCulture);
            shownValue = whole;
        }
    }

    /// Shows <paramref name="icon"/> beside the bar (a weapon bar's weapon).
    public void SetIcon(char icon)
    {
        if (iconText is null || (iconText.text.Length == 1 && iconText.text[0] == icon)) return;
        iconText.text = icon.ToString();
    }

    public void SetVisible(bool yes)
    {
        if (Object.ActiveSelf != yes) Object.SetActive(yes);
    }

    /// The full length was taken from the layout; a new layout takes it again.
    public void ResetScale() => maxScale = 0f;
}
