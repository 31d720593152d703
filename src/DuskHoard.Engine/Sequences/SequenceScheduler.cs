/*
 * Steps iterators that yield waits: starting one runs it at once to its first yield, and each
 * later pass resumes those whose wait is met. A pass drops finished entries, collects the ready
 * ones into a separate list, sorts and advances them. Stopping only flags a sequence, so it stays
 * in the running list and in Count until the next pass.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Sequences;

/// Resumes timed sequences once a frame in order of due time, then of start.
public sealed class SequenceScheduler
{
    private readonly List<Sequence> running = [];
    private readonly List<Sequence> ready = [];
    private long nextOrder;
    private GameClock? clock;

    public int Count => running.Count;

    public Sequence Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        clock ??= owner.World.Clock;
        var seq = new Sequence(owner, routine, nextOrder++);
        running.Add(seq);
        Advance(seq, clock);
        return seq;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var s in running)
            if (s.Owner == owner) s.Stop();
    }

    public void StopAll(SceneObject obj)
    {
        foreach (var s in running)
            if (s.Owner.IsAlive && s.Owner.Object == obj) s.Stop();
    }

    internal void RunFrame(GameClock c) => Run(c, endOfFrame: false);

    internal void RunEndOfFrame(GameClock c) => Run(c, endOfFrame: true);

    private void Run(GameClock c, bool endOfFrame)
    {
        clock = c;
        running.RemoveAll(s => !s.IsRunning || !s.Owner.IsAlive);
        ready.Clear();
        foreach (var s in running)
            if (IsReady(s, c, endOfFrame)) ready.Add(s);
        // List.Sort is not stable, so start order settles equal due times.
        ready.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        // Checked again because a sequence resumed earlier in this loop may have stopped this one.
        foreach (var s in ready)
            if (s.IsRunning && s.Owner.IsAlive) Advance(s, c);
    }

    /// <summary>
    /// An end-of-frame wait can be met in the frame that yielded it, a next-frame wait only in a
    /// later one. A null wait is ready at the next ordinary pass. Until conditions run while the
    /// running list is enumerated, so they must not start sequences.
    /// </summary>
    private static bool IsReady(Sequence s, GameClock c, bool endOfFrame) => s.Current switch
    {
        Wait.EndOfFrameWait => endOfFrame && s.WaitFrame <= c.FrameCount,
        _ when endOfFrame => false,
        Wait.NextFrameWait => s.WaitFrame < c.FrameCount,
        Wait.SecondsWait => c.Time >= s.Due - 1e-9,
        Wait.UntilWait w => w.Condition(),
        _ => true,
    };

    private static void Advance(Sequence s, GameClock c)
    {
        bool more;
        try { more = s.Routine.MoveNext(); }
        catch (Exception e) when (!s.Owner.World.Options.RethrowExceptions)
        {
            DebugLog.Exception(e, "sequence of " + s.Owner);
            more = false;
        }
        if (!more)
        {
            s.Stop();
            return;
        }
        var wait = s.Routine.Current;
        s.Current = wait;
        s.WaitFrame = c.FrameCount;
        // Seconds(0.5) yielded at time 2 is due at 2.5; other waits use the time of the yield,
        // purely for sorting.
        s.Due = wait is Wait.SecondsWait w ? c.Time + w.Duration : c.Time;
    }
}
