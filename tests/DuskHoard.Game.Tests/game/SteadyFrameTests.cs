/*
 * Starts a level, lets it settle, then requires that 120 further frames allocate no managed memory
 * on the test's thread.
 */
using DuskHoard.Game.Flow;

namespace DuskHoard.Game.Tests.Game;

public class SteadyFrameTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(89)]
    public void A_steady_frame_of_a_level_allocates_nothing(int levelIndex)
    {
        using var f = new FirstSceneFixture();
        f.Manager.levels[levelIndex].starCount = 0;
        f.Manager.PlayGame(levelIndex);
        for (var i = 0; i < 300 && f.State != GameState.Game; i++) f.tw.Frames(1);
        Assert.Equal(GameState.Game, f.State);
        // These frames run before the first reading, so one-time allocations at level start are
        // not counted.
        f.tw.Frames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.tw.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
