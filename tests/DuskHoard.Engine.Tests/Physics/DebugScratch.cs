using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Testing;
using Xunit.Abstractions;
using static DuskHoard.Engine.Tests.Physics.PhysicsFixture;

namespace DuskHoard.Engine.Tests.Physics;

public class DebugScratch(ITestOutputHelper output)
{
    [Fact]
    public void Ledge()
    {
        using var tw = TestWorld.Create();
        tw.Floor();
        tw.Box(new Vector3(3f, 0.3f, 0f), new Vector3(2f, 0.6f, 4f), name: "ledge");
        var cc = tw.Controller(new Vector3(0f, 0.08f, 0f), init: c => c.stepOffset = 0.3f);
        cc.Move(new Vector3(0f, -0.1f, 0f));
        for (var i = 0; i < 20; i++)
        {
            var f = cc.Move(new Vector3(0.15f, -0.05f, 0f));
            output.WriteLine($"{i} {cc.Transform.Position} {f}");
        }
    }
}
