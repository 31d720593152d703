/*
 * Checks how InputState turns mouse events or reported fingers into touches with a phase, position
 * and stable id. Events are fed in directly through the Set methods; each Update opens a new
 * frame, which ages the touches: a landed finger becomes Stationary and an ended one disappears.
 * Expected phases therefore depend on which side of an Update an event falls.
 */
using System.Numerics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Testing;
using InputApi = DuskHoard.Engine.Input.Input;

namespace DuskHoard.Engine.Tests.Input;

public class TouchTests
{
    [Fact]
    public void With_emulation_the_mouse_is_one_finger_through_its_phases_and_not_a_mouse()
    {
        using var tw = TestWorld.Create();
        var input = tw.World.System<InputState>();
        input.TouchEmulation = true;
        var phases = new List<string>();

        // Update comes before the action, so the events belong to the frame just opened, and the
        // touch is recorded after them but before the next Update ages it.
        void Frame(Action act)
        {
            input.Update(0.02f);
            act();
            phases.Add(InputApi.touchCount == 0 ? "none" : InputApi.GetTouch(0).phase + " " + InputApi.GetTouch(0).position);
        }

        Frame(() => input.SetMousePosition(new Vector2(10f, 20f)));
        Frame(() => input.SetMouseButton(0, true));
        // Button 0 is down at this point, but under emulation it counts as a finger, so the button
        // it otherwise drives must stay up.
        Assert.False(InputApi.GetButton("Fire1"));
        Assert.False(InputApi.mousePresent);
        Assert.True(InputApi.touchSupported);
        Frame(() => { });
        Frame(() => input.SetMousePosition(new Vector2(30f, 20f)));
        // Movement since the last frame: x goes from 10 to 30, giving 20.
        Assert.Equal(new Vector2(20f, 0f), InputApi.GetTouch(0).deltaPosition);
        Frame(() => input.SetMouseButton(0, false));
        Frame(() => { });

        Assert.Equal(["none", "Began <10, 20>", "Stationary <10, 20>", "Moved <30, 20>", "Ended <30, 20>", "none"], phases);
    }

    [Fact]
    public void A_click_within_one_frame_lands_the_finger_and_lifts_it_on_the_next()
    {
        using var tw = TestWorld.Create();
        var input = tw.World.System<InputState>();
        input.TouchEmulation = true;
        input.Update(0.02f);
        input.SetMouseButton(0, true);
        // Press and release both arrive before the next Update. The lift is held back one frame,
        // so a reader polling once per frame sees Began, then Ended, then nothing.
        input.SetMouseButton(0, false);
        Assert.Equal(TouchPhase.Began, InputApi.GetTouch(0).phase);
        input.Update(0.02f);
        Assert.Equal(TouchPhase.Ended, InputApi.GetTouch(0).phase);
        input.Update(0.02f);
        Assert.Equal(0, InputApi.touchCount);
    }

    [Fact]
    public void Reported_fingers_keep_their_ids_and_a_finger_first_seen_moving_lands()
    {
        using var tw = TestWorld.Create();
        var input = tw.World.System<InputState>();
        input.Update(0.02f);
        input.SetTouch(4, TouchPhase.Began, new Vector2(1f, 1f));
        // Finger 7 reports Moved without having landed. It must show as Began, so that code
        // waiting for a landing does not miss it.
        input.SetTouch(7, TouchPhase.Moved, new Vector2(5f, 5f));
        Assert.Equal(2, InputApi.touchCount);
        Assert.Equal((4, TouchPhase.Began), (InputApi.GetTouch(0).fingerId, InputApi.GetTouch(0).phase));
        Assert.Equal((7, TouchPhase.Began), (InputApi.GetTouch(1).fingerId, InputApi.GetTouch(1).phase));

        input.Update(0.02f);
        input.SetTouch(4, TouchPhase.Ended, new Vector2(2f, 1f));
        // The ended finger 4 is dropped by this Update, and finger 7 moves from index 1 to index
        // 0. Only the finger id identifies a touch across frames.
        input.Update(0.02f);
        Assert.Equal(1, InputApi.touchCount);
        Assert.Equal(7, InputApi.GetTouch(0).fingerId);
    }
}
