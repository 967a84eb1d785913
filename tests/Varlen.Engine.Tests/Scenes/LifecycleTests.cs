/*
 * Checks the order of component callbacks, the node tree and the transforms computed through it.
 * The lifecycle tests give a Probe a journal list, run frames, and compare the journal with the
 * exact expected sequence. Creating, enabling and disabling happen at once, while start and update
 * need a frame and destruction waits for the end of one. The tree and transform tests run no
 * frames, as paths, sibling order and world values are current as soon as they are set.
 */
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Steps_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        using var world = new World();
        var journal = new List<string>();
        var node = new Node("a");
        var probe = node.AddComponent(new Probe { Journal = journal });
        // Adding to a shown node runs create and enable inside AddComponent; start is held back
        // until the first frame.
        Assert.Equal(["p.create", "p.enable"], journal);

        world.Frames(2);
        Assert.Equal(["p.create", "p.enable", "p.start", "p.update", "p.update"], journal);

        journal.Clear();
        node.Destroy();
        // Destroy only marks the node, so until the frame ends the probe is both alive and
        // destroying.
        Assert.True(probe.IsAlive);
        Assert.True(probe.IsDestroying);
        world.Frames(1);
        Assert.False(probe.IsAlive);
        // The frame's update still ran before the end-of-frame destroy.
        Assert.Equal(["p.update", "p.disable", "p.destroy"], journal);
    }

    [Fact]
    public void Hidden_objects_are_not_created_until_shown_and_start_once()
    {
        using var world = new World();
        var journal = new List<string>();
        var parent = new Node("parent");
        // Hidden before the child exists, so the child is hidden through its parent and not by its
        // own flag.
        parent.SetActive(false);
        var child = new Node("child", parent);
        child.AddComponent(new Probe { Journal = journal });
        world.Frames(1);
        Assert.Empty(journal);

        parent.SetActive(true);
        world.Frames(1);
        // Hiding and showing between frames journals disable and enable straight away, but neither
        // create nor start a second time.
        parent.SetActive(false);
        parent.SetActive(true);
        world.Frames(1);
        Assert.Equal(["p.create", "p.enable", "p.start", "p.update", "p.disable", "p.enable", "p.update"], journal);
    }

    private sealed class Thrower : Component
    {
        public int Updates;

        protected override void OnUpdate()
        {
            // Counted before the throw, so the total shows that a failed update is still called
            // again next frame.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void An_exception_ends_only_its_callback_and_is_logged()
    {
        using var world = new World();
        var journal = new List<string>();
        var node = new Node("n");
        var thrower = node.AddComponent<Thrower>();
        // Added after the thrower on the same node, so its two updates show that the exception
        // doesn't cut off the components that follow.
        node.AddComponent(new Probe { Journal = journal });
        world.Frames(2);
        Assert.Equal(2, thrower.Updates);
        Assert.Equal(2, journal.Count(j => j == "p.update"));
        var errors = world.ExpectErrors();
        Assert.Equal(2, errors.Count);
        Assert.Contains("boom", errors[0]);
    }

    [Fact]
    public void Sibling_order_and_paths()
    {
        using var world = new World();
        var root = new Node("root");
        var a = new Node("a", root);
        var b = new Node("b", root);
        b.SetAsFirstSibling();
        Assert.Equal([b, a], root.Children);
        Assert.Equal("root/a", a.Path);
        Assert.Same(a, root.Find("a"));
        a.SetParent(b);
        Assert.Equal("root/b/a", a.Path);
        // By now a sits below b, so this move would close a loop in the tree and has to be
        // refused.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(a));
    }

    [Fact]
    public void World_rotation_matches_the_world_matrix_for_nested_turns()
    {
        using var world = new World();
        var a = new Node("a") { LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, 0.9f) };
        var b = new Node("b", a) { LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, 0.6f) };
        var c = new Node("c", b) { LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -1.1f) };
        // Turns about three different axes don't commute, so combining the parents in the wrong
        // order sends this vector elsewhere. TransformNormal leaves out translation, making the
        // two results comparable.
        var v = new System.Numerics.Vector3(0.3f, -0.2f, 1f);
        var byMatrix = System.Numerics.Vector3.TransformNormal(v, c.WorldMatrix);
        var byRotation = System.Numerics.Vector3.Transform(v, c.Rotation);
        Assert.True(System.Numerics.Vector3.Distance(byMatrix, byRotation) < 1e-5f, $"{byMatrix} vs {byRotation}");
        // Assigning a world rotation must solve for the local one beneath two turned parents; the
        // world matrix then leaves v unchanged.
        c.Rotation = System.Numerics.Quaternion.Identity;
        Assert.True(System.Numerics.Vector3.Distance(v, System.Numerics.Vector3.TransformNormal(v, c.WorldMatrix)) < 1e-5f);
    }

    [Fact]
    public void World_transforms_follow_parents()
    {
        using var world = new World();
        var parent = new Node("p") { LocalPosition = new(1, 0, 0), LocalScale = new(2, 2, 2) };
        var child = new Node("c", parent) { LocalPosition = new(0, 1, 0) };
        // The child's offset (0, 1, 0) is doubled by the parent's scale and then moved by (1, 0,
        // 0), giving (1, 2, 0).
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), child.Position);
        // The child's position has already been read once, so a world value cached and not
        // refreshed would show up here.
        parent.LocalPosition = new(0, 0, 0);
        Assert.Equal(new System.Numerics.Vector3(0, 2, 0), child.Position);
    }
}
