/*
 * Checks the conventions of transforms: the direction of positive angles, the conversion between
 * Euler angles and quaternions, and how a child's pose follows its parent. Angles are in degrees.
 * A last test covers looking up objects by path, name, tag and component. Each scene test builds
 * its own test world and disposes it at the end.
 */
using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;

namespace DuskHoard.Engine.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotations through sines and cosines leave small rounding errors
    /// that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_from_z_towards_x_and_positive_pitch_looks_down()
    {
        using var tw = TestWorld.Create();
        var t = tw.Spawn().Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        t.EulerAngles = new Vector3(30, 0, 0);
        // A pitch of 30 degrees gives a forward y of -sin 30, about -0.5, so the limit leaves a
        // little room for rounding.
        Assert.True(t.Forward.Y < -0.49f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 350, 0)]
    [InlineData(80, 180, 90)]
    public void Euler_angles_round_trip_through_the_rotation(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(new Vector3(x, y, z));
        var back = Euler.ToQuaternion(Euler.FromQuaternion(q));
        // A quaternion and its negative describe the same rotation, so the dot product may come
        // out near 1 or near -1. The rotations are compared, not the angles, because different
        // angles can give the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_the_world_pose()
    {
        using var tw = TestWorld.Create();
        var parent = tw.Spawn("p").Transform;
        var child = tw.Spawn("c").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        child.Position = new Vector3(10, 0, 5);
        child.SetParent(parent);
        Near(new Vector3(10, 0, 5), child.Position);
        // The child lies 5 along world z from the parent. The parent's yaw of 90 degrees turns its
        // local x to world -z, so that offset is -5 on local x.
        Near(new Vector3(-5, 0, 0), child.LocalPosition);

        // Only the parent moves. Its rotation and the child's local position stay, so the child
        // keeps its offset of 5 along z.
        parent.Position = new Vector3(0, 0, 0);
        Near(new Vector3(0, 0, 5), child.Position);
        Near(Vector3.UnitX, Vector3.Normalize(parent.Forward));
    }

    [Fact]
    public void Find_by_path_tag_and_component_search_include_inactive_only_when_asked()
    {
        using var tw = TestWorld.Create();
        var players = tw.Spawn("Players");
        var start = tw.Spawn("PlayerStart", players);
        start.Tag = "Respawn";
        var off = tw.Spawn("Off", players);
        off.Add<DuskHoard.Engine.Tests.Core.Receiver>();
        off.SetActive(false);

        Assert.Same(start, tw.World.Find("Players/PlayerStart"));
        // A bare name also finds an object that is not at the root.
        Assert.Same(start, tw.World.Find("PlayerStart"));
        Assert.Null(tw.World.Find("Players/Missing"));
        Assert.Same(start, tw.World.FindWithTag("Respawn"));
        Assert.Null(players.GetComponentInChildren<DuskHoard.Engine.Tests.Core.Receiver>());
        Assert.NotNull(players.GetComponentInChildren<DuskHoard.Engine.Tests.Core.Receiver>(includeInactive: true));
    }
}
