/*
 * Checks ray queries against box, sphere and mesh colliders, with hit points and distances that
 * follow from simple geometry. The tests build nodes with colliders in a fresh world and cast at
 * once, without stepping a frame, so moved or switched-off nodes must count straight away. The
 * query comes in forms that return a flag with an out value, a nullable hit or a filled list.
 */
using System.Numerics;
using Varlen.Engine.Maths;
using Varlen.Engine.Physics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using PhysicsQuery = Varlen.Engine.Physics.Physics;

namespace Varlen.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starts 10 m up, so the distance to a surface hit at height y is 10 - y.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    [Fact]
    public void The_nearest_hit_wins_with_its_point_normal_and_distance()
    {
        using var world = new World();
        var box = new Node("box") { LocalPosition = new Vector3(0, 1, 0) };
        box.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) });
        var ball = new Node("ball") { LocalPosition = new Vector3(0, 5, 0) };
        ball.AddComponent(new SphereCollider { Radius = 1 });

        Assert.True(PhysicsQuery.Raycast(Down, out var hit));
        Assert.Same(ball, hit.Node);
        // The ball's top is at 5 + 1 = 6, 4 m below the start. The box's top is at 2, which gives
        // the 8 m found once the ball is off and puts it out of reach of a 7.5 m ray.
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 6, 0), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        ball.SetActive(false);
        Assert.True(PhysicsQuery.Raycast(Down, out hit));
        Assert.Same(box, hit.Node);
        Assert.Equal(8f, hit.Distance, 4);

        Assert.False(PhysicsQuery.Raycast(Down, out _, maxDistance: 7.5f));
        Assert.False(PhysicsQuery.Raycast(new Ray(new Vector3(0, 1, 0), Vector3.UnitX), out _)); // from inside
        // The box spans x from -1 to 1, so a ray at x = 3 passes it.
        Assert.False(PhysicsQuery.Raycast(new Ray(new Vector3(3, 10, 0), -Vector3.UnitY), out _));
    }

    [Fact]
    public void Turned_and_scaled_boxes_hit_where_they_stand()
    {
        using var world = new World();
        var parent = new Node("room") { LocalScale = new Vector3(2, 1, 1) };
        var box = new Node("door", parent) { LocalPosition = new Vector3(3, 0, 0), LocalRotation = Angles.FromEuler(new Vector3(0, 0, 45)) };
        box.AddComponent<BoxCollider>();
        // World centre (6, 0, 0); a unit cube turned 45 degrees about z, stretched along world x.
        Assert.True(PhysicsQuery.Raycast(new Ray(new Vector3(6, 10, 0), -Vector3.UnitY), out var hit));
        // Half the diagonal of a unit square is 0.707. The stretch runs along x only, so it moves
        // the box's centre from 3 to 6 but leaves the height of the top edge alone.
        Assert.Equal(MathF.Sqrt(0.5f), hit.Point.Y, 3);
        // A normal carried correctly through the stretch has Y of about 0.89. Scaling it like an
        // ordinary direction would give about 0.45 and fail here.
        Assert.True(hit.Normal.Y > 0.5f);
        Assert.Equal(1f, hit.Normal.Length(), 4);
    }

    [Fact]
    public void Mesh_triangles_are_hit_from_either_face()
    {
        using var world = new World();
        var floor = new Node("floor") { LocalPosition = new Vector3(0, 2, 0) };
        var mesh = new Mesh("quad")
        {
            Positions = [new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1)],
            Indices = [0, 2, 1, 0, 3, 2],
        }.Changed();
        floor.AddComponent(new MeshCollider { Mesh = mesh });
        // The ray meets the diagonal shared by the two triangles, as does the one at (0.5, 0.5)
        // below, so a gap along that seam would show.
        Assert.True(PhysicsQuery.Raycast(Down, out var hit));
        Assert.Equal(8f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.True(PhysicsQuery.Raycast(new Ray(new Vector3(0.5f, -3, 0.5f), Vector3.UnitY), out hit));
        // From below the normal points down: it is turned towards the side the ray comes from,
        // whatever the winding.
        Assert.Equal(-Vector3.UnitY, hit.Normal);
        // The quad ends at x = 1, so x = 1.5 misses.
        Assert.False(PhysicsQuery.Raycast(new Ray(new Vector3(1.5f, 10, 0), -Vector3.UnitY), out _));
    }

    [Fact]
    public void Layer_masks_filter_and_a_camera_ray_picks_what_is_in_the_middle_of_the_view()
    {
        using var world = new World();
        var near = new Node("near") { LocalPosition = new Vector3(0, 0, -5), Layer = 3 };
        near.AddComponent<SphereCollider>();
        var far = new Node("far") { LocalPosition = new Vector3(0, 0, -10), Layer = 0 };
        far.AddComponent<SphereCollider>();
        var camera = new Node("camera").AddComponent<Camera>();

        // The camera stands at the origin and looks along -z, so the ray through the middle of the
        // view meets both spheres.
        var ray = camera.ViewportRay(new Vector2(0.5f, 0.5f), 9f / 16f);
        Assert.True(PhysicsQuery.Raycast(ray, out var hit));
        Assert.Same(near, hit.Node);
        // The nearer sphere is on layer 3, so a mask of layer 0 lets the ray pass it and reach the
        // one behind.
        Assert.Same(far, PhysicsQuery.Raycast(ray, PhysicsQuery.LayerMask(0))?.Node);
        Assert.Null(PhysicsQuery.Raycast(ray, PhysicsQuery.LayerMask(5)));
        var all = new List<RaycastHit>();
        Assert.Equal(2, PhysicsQuery.RaycastAll(ray, all));
        Assert.Same(near, all[0].Node);
        Assert.False(PhysicsQuery.Raycast(camera.ViewportRay(new Vector2(0.95f, 0.5f), 9f / 16f), out _));
    }
}
