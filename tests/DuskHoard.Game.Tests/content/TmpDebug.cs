/*
 * Checks that a box collider moved in from far away by its transform is hit exactly once by a ray,
 * both straight after the move and two frames later, whatever the distance it came from.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Testing;
namespace DuskHoard.Game.Tests.Content;
public class TmpDebug
{
    [Theory]
    [InlineData(-10000f)]
    [InlineData(-1000f)]
    [InlineData(-100f)]
    public void Dbg(float far)
    {
        using var tw = TestWorld.Create();
        var a = tw.Spawn("a"); a.Transform.Position = new Vector3(far, 0, far);
        a.Add<BoxCollider>();
        a.Transform.Position = new Vector3(0, 0, 36);
        var n1 = Physics.RaycastAll(new Vector3(0, 10, 36), -Vector3.UnitY).Length;
        tw.Frames(2);
        var n2 = Physics.RaycastAll(new Vector3(0, 10, 36), -Vector3.UnitY).Length;
        Assert.Equal((1, 1), (n1, n2));
    }
}
