namespace DuskHoard.Engine.Input;

/// A source of input events (the desktop's keyboard and pads, a script) asked once at the start of every frame.
public interface IInputDevice
{
    void Poll(InputState state);
}
