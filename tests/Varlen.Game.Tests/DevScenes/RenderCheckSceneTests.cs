/*
 * Loads the render check scene without a window and inspects what it leaves in the engine's global
 * lists of cameras, canvases, particle and mesh renderers. One test looks at the scene after 90
 * frames, another at its skinned meshes and their movement, and the last checks the lathe shape
 * builder by geometry alone, with no world.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.DevScenes.RenderCheck;
using Varlen.Game.Tests.Core;

namespace Varlen.Game.Tests.DevScenes;

public class RenderCheckSceneTests
{
    /// <summary>
    /// The UI system's return value is dropped; it is requested so that it is in the runtime before
    /// the scene is built. The caller owns the returned world and must dispose it.
    /// </summary>
    private static CoreWorld Loaded()
    {
        var world = new CoreWorld(new SceneCatalog().Add(RenderCheckScene.Name, RenderCheckScene.Build));
        world.Runtime.System<UiSystem>();
        world.Runtime.Scenes.Load(RenderCheckScene.Name);
        return world;
    }

    [Fact]
    public void Runs_headless_with_cameras_a_render_texture_in_the_ui_and_live_particles()
    {
        using var world = Loaded();
        world.Frames(90);

        var cameras = Camera.All;
        Assert.Equal(3, cameras.Count);
        // Pairs each camera with the next one, so the list must be in rising depth order; equal
        // depths are allowed.
        Assert.True(cameras.Zip(cameras.Skip(1)).All(p => p.First.Depth <= p.Second.Depth));
        var target = Assert.Single(cameras, c => c.Target is not null).Target!;
        // The close-up is what the overlay shows.
        // The frame-time overlay brings a canvas of its own.
        var canvas = Assert.Single(UiCanvas.All, c => c.Node.Name == "Canvas");
        Assert.Contains(canvas.DrawList.Batches, b => b.Texture == target);

        Assert.All(ParticleRenderer.All, p => Assert.InRange(p.Count, 1, p.Particles.Length));
        Assert.Contains(MeshRenderer.All, r => r.Material!.Outline > 0);
        Assert.Contains(MeshRenderer.All, r => r.Material!.Metal > 0);
        Assert.Contains(MeshRenderer.All, r => r.Material!.Transparent);
        Assert.Contains(MeshRenderer.All, r => r.Material!.Shading == Shading.Unlit);
    }

    [Fact]
    public void Skinned_meshes_have_a_bone_for_every_bind_pose_and_the_pennant_waves()
    {
        using var world = Loaded();
        world.Frames(1);
        var skinned = MeshRenderer.All.Where(r => r.Mesh!.IsSkinned).ToList();
        Assert.Contains(skinned, r => r.Node.Name == "Pennant");
        Assert.All(skinned, r =>
        {
            // Spare bones are allowed, missing ones are not. The line after it checks that all
            // four bone indices of each vertex stay inside the bone array.
            Assert.True(r.Bones.Length >= r.Mesh!.BindPoses.Length, $"{r.Node.Path} lacks bones");
            Assert.True(r.Mesh.BoneIndices.All(i => i.X < r.Bones.Length && i.Y < r.Bones.Length && i.Z < r.Bones.Length && i.W < r.Bones.Length));
        });

        // The last bone in the chain is the one watched. Position is a Vector3 and so a copied
        // value, which lets it be compared after 20 more frames.
        var tip = MeshRenderer.All.First(r => r.Node.Name == "Pennant").Bones[^1];
        var before = tip.Position;
        world.Frames(20);
        Assert.True(Vector3.Distance(before, tip.Position) > 1e-3f);
    }

    [Fact]
    public void Lathe_faces_look_outwards()
    {
        var mesh = TestShapes.Lathe("cup", 8, new Ring(0, 0, Color.White), new Ring(1, 0, Color.White), new Ring(1, 1, Color.White), new Ring(0, 1, Color.White));
        // The rings span heights 0 to 1, so this point is inside the shape, and an outward face
        // must point away from it.
        var centre = new Vector3(0, 0.5f, 0);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle without area, as where a ring shrinks to a point, has no direction to
            // test.
            if (face.LengthSquared() < 1e-12f)
                continue;
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - centre) > 0, $"triangle {t / 3} faces inwards");
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0, $"triangle {t / 3} disagrees with its normal");
        }
    }
}
