using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Sequences;

/// A running timed sequence: an iterator resumed by the world as its waits are met.
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator<Wait> routine, long order)
    {
        Owner = owner;
        Routine = routine;
        Order = order;
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait> Routine { get; }
    internal long Order { get; }
    internal Wait? Current { get; set; }
    internal long WaitFrame { get; set; }
    internal double Due { get; set; }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Routine.Dispose();
    }
}
