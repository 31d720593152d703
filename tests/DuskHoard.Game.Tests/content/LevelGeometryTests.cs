/*
 * Loads each sample level and checks what its walls do for rendering. One test rebuilds the static
 * geometry and goes through the upright wall triangles, looking for faces pressed against
 * something solid. The other looks out from the player start through the sight grid and counts the
 * floor tiles in view. Both take their level names from SampleLevelTests.Levels and register
 * LevelContent before loading.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Tests.Content;

public class LevelGeometryTests
{
    [Theory]
    [MemberData(nameof(SampleLevelTests.Levels), MemberType = typeof(SampleLevelTests))]
    public void A_sample_level_builds_no_wall_face_against_another_wall_the_ceiling_or_the_floor(string name)
    {
        using var tw = TestWorld.Create();
        LevelContent.Register(tw.World);
        Assert.False(tw.World.LoadSceneNow(name).Failed);
        tw.Frames(1);
        var geometry = tw.World.System<StaticGeometry>();
        var sight = tw.World.System<SightGrid>();
        geometry.RequestRebuild();
        geometry.Update(tw.World.System<RenderRegistry>(), sight);

        // The "or" belongs to the name pattern, so Wall and Trim chunks alike must also be
        // upright.
        var walls = geometry.Chunks.Where(c => c.material.name is "Wall" or "Trim" && c.upright).ToList();
        Assert.NotEmpty(walls);
        Assert.True(geometry.BuriedTriangles > 0);
        foreach (var chunk in walls)
        {
            var m = chunk.mesh;
            for (var t = 0; t < m.indices.Length; t += 3)
            {
                var a = m.positions[m.indices[t]];
                var b = m.positions[m.indices[t + 1]];
                var c = m.positions[m.indices[t + 2]];
                var n = m.normals[m.indices[t]];
                // Wall tops sit under the ceiling and bottoms on the floor.
                Assert.False(n.Y < -0.5f && a.Y == 0f, "a wall bottom at " + a);
                Assert.False(n.Y > 0.5f && a.Y == ModelKit.WallHeight, "a wall top at " + a);
                // A point 0.02 off the centre along the normal lies in whatever the face looks at:
                // a face at x = 2 facing +X is probed at x = 2.02.
                var centre = (a + b + c) / 3f;
                // Wall faces are upright and square to the grid; tilted rubble may poke into the ground.
                if (MathF.Max(MathF.Abs(n.X), MathF.Abs(n.Z)) > 0.99f)
                    Assert.False(sight.IsInside(centre + n * 0.02f), "a face against a wall at " + centre);
            }
        }
    }

    [Theory]
    [MemberData(nameof(SampleLevelTests.Levels), MemberType = typeof(SampleLevelTests))]
    public void From_a_room_of_a_sample_level_the_walls_hide_most_of_the_level(string name)
    {
        using var tw = TestWorld.Create();
        LevelContent.Register(tw.World);
        var load = tw.World.LoadSceneNow(name);
        var start = LevelSceneSource.HolderOf(load.Scene!)!.level!.Find("Players/PlayerStart")!;
        var sight = tw.World.System<SightGrid>();
        // Look sets the view that the IsSeen calls below are answered for, so it has to come
        // first.
        sight.Look(start.Transform.Position + new Vector3(0f, PlayerRig.EyeHeight, 0f), PlayerRig.PlayFarClip);
        Assert.True(sight.HasView);
        var floors = LevelSceneSource.HolderOf(load.Scene!)!.level!.Find("Floors")!.Transform.Children;
        var seen = floors.Count(t => sight.IsSeen(Bounds.FromCenterSize(t.Position, new Vector3(4f, 1f, 4f))));
        // Both ends are allowed and the division drops the remainder: with 9 floors, 1 to 4 may be
        // seen.
        Assert.InRange(seen, 1, floors.Count / 2);
    }
}
