/*
 * Turns one frame of touch, mouse, axis and button input into a current item and selections. The
 * polling methods call MenuUpdate first, and frameCount lets only the first call in a frame do the
 * work. It refreshes the highlights, clears the click flags, then handles the pointer, cancel and,
 * with focus, the keys. Selections are left on the items for the polling methods to collect.
 */
using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;

namespace DuskHoard.Game.UI;

public sealed partial class GUIMenuControl
{
    /// The input update: runs once per frame, on the first query of the frame.
    public void MenuUpdate()
    {
        if (disabled || hidden) return;
        var frame = (int)GameTime.FrameCount;
        if (frameCount == frame) return;
        // Returns without storing the frame, so the test is repeated on each query until one finds
        // no input.
        if (needTestClick && TestClick()) return;
        needTestClick = false;
        frameCount = frame;

        // Runs before the input is read, so for this frame the highlight stays on the item that
        // was current beforehand, and a left or right press is matched to that item.
        UpdateState();
        UpdateColors();

        menuClick = false;
        menuClickUp = false;
        menuClickDown = false;
        menuClickLeft = false;
        menuClickRight = false;

        if (Input.touchSupported && Input.touchCount > 0)
        {
            var touch = Input.GetTouch(Input.touchCount - 1);
            if (touch.phase == TouchPhase.Ended) menuClick = true;
            UpdateHitTest(touch.position);
        }
        if (Input.mousePresent)
        {
            // A mouse at rest is not hit-tested, so it does not pull the current item back after
            // the keys have moved it.
            if (Input.GetMouseButtonUp(0))
            {
                menuClick = true;
                UpdateHitTest(Input.mousePosition);
            }
            else if (menuClick || Input.GetAxis("Mouse X") != 0f || Input.GetAxis("Mouse Y") != 0f)
            {
                UpdateHitTest(Input.mousePosition);
            }
        }
        if (menuClick) TakeFocus();
        // Stands before the focus check, so cancel also works in a menu without focus.
        if (Input.GetButtonUp("Cancel")) SelectCancel();
        if (!focused) return;

        var vertical = Input.GetAxis("Vertical");
        // A key that drives both the axis and a menu button has stepped already when the axis moved.
        if (vertical == 0f)
        {
            if (!menuVertical)
            {
                if (Input.GetButtonUp("Menu Up")) MenuUp();
                else if (Input.GetButtonUp("Menu Down")) MenuDown();
            }
            // Cleared only after the buttons are checked, so the release that brings the axis back
            // to zero does not step again.
            menuVertical = false;
        }
        else if (!menuVertical)
        {
            if (vertical > 0f) MenuUp();
            else MenuDown();
            // One step per deflection: readings of 0, 0.4, 1, 0 move once, at 0.4.
            menuVertical = true;
        }

        var horizontal = Input.GetAxis("Horizontal");
        if (horizontal == 0f)
        {
            if (!menuHorizontal)
            {
                if (Input.GetButtonUp("Menu Right")) MenuRight();
                else if (Input.GetButtonUp("Menu Left")) MenuLeft();
            }
            menuHorizontal = false;
        }
        else if (!menuHorizontal)
        {
            if (horizontal > 0f) MenuRight();
            else MenuLeft();
            menuHorizontal = true;
        }

        if (Input.GetButtonUp("Menu Select")) MenuSelect();
    }

    /// Whether any input that could act on a menu is still under way.
    public static bool TestClick()
    {
        if (Input.touchSupported && Input.touchCount > 0 && Input.GetTouch(Input.touchCount - 1).phase == TouchPhase.Ended) return true;
        if (Input.GetMouseButtonUp(0)) return true;
        if (Input.GetButtonUp("Menu Up") || Input.GetButtonUp("Menu Down") || Input.GetButtonUp("Menu Right")
            || Input.GetButtonUp("Menu Left") || Input.GetButtonUp("Menu Select")) return true;
        // Buttons count only in the frame of their release, but an axis counts for as long as it
        // is held.
        return Input.GetAxis("Vertical") != 0f || Input.GetAxis("Horizontal") != 0f;
    }

    /// The first enabled item under the point (pixels, origin bottom left) becomes current.
    public void UpdateHitTest(Vector2 hitPos)
    {
        // Flips y for the items' hit test: on a screen 720 high, y 700 becomes 20.
        var topLeft = new Vector2(hitPos.X, World.Screen.Height - hitPos.Y);
        for (var i = 0; i < menuItems.Length; i++)
        {
            var item = menuItems[i];
            if (item.IsDisabled() || !item.HitTest(topLeft)) continue;
            // Set before TakeFocus, which keeps an enabled current item but would otherwise choose
            // its own default.
            itemIndex = i;
            TakeFocus();
            if (menuClick) MenuSelect();
            else MenuAutoSelect();
            return;
        }
        // A click that missed the items is dropped, so menuClick stays set only for a hit.
        menuClick = false;
    }

    private void UpdateState()
    {
        for (var i = 0; i < menuItems.Length; i++)
        {
            var item = menuItems[i];
            if (i == itemIndex)
            {
                // Passing focused removes the highlight from the current item when the menu has
                // lost focus.
                if (!item.IsDisabled()) item.SetHighlight(focused, popupHighlighted);
            }
            else if (item.IsHighlighted())
            {
                item.SetHighlight(false, popupHighlighted);
            }
        }
    }

    private void UpdateColors()
    {
        foreach (var item in menuItems) item.SetColors();
    }
}
