/*
 * Builds an outdoor fighting ground from turned shapes and sets the light for it. Build picks a
 * colour triple by chapter, makes each piece as a lathe mesh from rings of radius, height and
 * colour, and hangs it under the given node through Draw, working from the ground out to the
 * hills. Light only writes to the environment it is given, so the two methods share no state and
 * may be called in either order. Fence, trees, keep and hills stand at negative z, which is the
 * far side.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Game.DevScenes.RenderCheck;
using Environment = Varlen.Engine.Rendering.Environment;

namespace Varlen.Game.DevScenes.Fight;

/// <summary>A fighting ground: a trodden sand circle on grass, a fence of posts, trees, hills and a keep behind.</summary>
public static class Arena
{
    /// <summary>Where the fence stands on either side; the fighters' wall rays look for it.</summary>
    public const float WallX = 4.6f;

    /// <summary>
    /// Outline width for the posts, trees and keep; the ground material sets 0 instead.
    /// </summary>
    private const float Ink = 0.05f;

    /// <summary>The grounds of the chapters: grass, sand, far hills.</summary>
    private static readonly (string Grass, string Sand, string Hill)[] Grounds =
    [
        ("#86b84e", "#d9c08c", "#7088b0"), ("#7fae4a", "#cfb27c", "#6f86ad"), ("#93b653", "#e0c48a", "#7a8fb6"),
        ("#6d9e48", "#c9a874", "#64789f"), ("#a3b85a", "#e3c07e", "#8290b0"), ("#7aa24f", "#c7ab7f", "#6b7fa8"),
    ];

    private static Color C(string hex) => Color.Hex(hex);

    public static void Light(Environment env)
    {
        // The three numbers give only proportions; normalising makes the direction one unit long.
        env.KeyDirection = Vector3.Normalize(new Vector3(0.45f, -0.72f, -0.5f));
        env.KeyColor = C("#ffe9c4");
        env.KeyIntensity = 0.95f;
        env.FillColor = C("#7f9cc8");
        env.FillIntensity = 0.32f;
        env.RimColor = C("#ffe2a8");
        env.RimIntensity = 0.55f;
        env.Ambient = C("#403a4a");
        env.SkyTop = C("#5b9de0");
        env.SkyHorizon = C("#f7c894");
        env.HazeColor = C("#d9d6cf");
        env.HazeStart = 30f;
        env.HazeEnd = 120f;
        env.ShadowExtent = 5.5f;
        env.ShadowCenter = new Vector3(0, 0.8f, 0);
        env.ShadowStrength = 0.7f;
    }

    public static void Build(Node world, short chapter)
    {
        // The remainder wraps chapters round the six grounds: chapter 5 takes the last, 6 the
        // first again. Abs keeps the index from going negative, so -1 takes the second.
        var (grassHex, sandHex, hillHex) = Grounds[Math.Abs(chapter) % Grounds.Length];
        var grass = C(grassHex);
        var sand = C(sandHex);
        var toon = new Material("arena") { Outline = Ink };
        var flat = new Material("ground") { Outline = 0 };
        // The field lies 0.02 below zero so that it does not share a plane with the sand, whose
        // outer edge drops only to -0.015 and so stays above the grass.
        Draw(world, "Field", TestShapes.Lathe("field", 40, new Ring(0, -0.02f, grass), new Ring(60, -0.02f, grass.Darken(0.05f))), flat);
        var circle = TestShapes.Lathe("sand", 40, new Ring(0, 0, sand), new Ring(4.4f, 0, sand), new Ring(4.9f, -0.015f, sand.Darken(0.08f)));
        var ring = Draw(world, "Sand", circle, flat);
        // Stretches the circle into an oval: the radius of 4.9 becomes about 6.1 along x, past the
        // walls at 4.6, and about 3.7 along z.
        ring.Node.LocalScale = new Vector3(1.25f, 1, 0.75f);

        // A fence of posts behind the fighters marks the walls.
        var wood = C("#8a5a34");
        // One mesh serves all the posts. The last two rings share a height, which closes the top
        // with a flat cap.
        var post = TestShapes.Lathe("post", 6, new Ring(0, 0, wood), new Ring(0.09f, 0, wood), new Ring(0.09f, 0.75f, wood), new Ring(0.05f, 0.85f, wood.Lighten(0.1f)), new Ring(0, 0.85f, wood));
        for (var i = 0; i < 9; i++)
        {
            // Spreads nine posts evenly from x -4.9 to 4.9, 0.3 beyond the wall on either side, in
            // steps of 1.225.
            var x = -WallX - 0.3f + i * (2 * WallX + 0.6f) / 8f;
            Draw(world, "Post", post, toon, new Vector3(x, 0, -2.6f));
        }

        // Trees and a keep on the far side, hills beyond.
        ReadOnlySpan<(float X, float Z, float S)> trees = [(-6.5f, -6f, 1.2f), (-4.2f, -8.5f, 1.5f), (5.8f, -7f, 1.3f), (8f, -5f, 1.0f), (-9f, -4f, 1.1f), (3.5f, -10f, 1.6f)];
        var leaf = C("#3f7f3a");
        var trunk = C("#6b4428");
        foreach (var (x, z, s) in trees)
        {
            // Two rings at one height with different radii make a ledge: at 0.5 the trunk widens
            // into the crown, at 1.4 the second tier starts. The tip at 2.6 is then scaled, so the
            // largest tree stands about 4.2 high.
            var tree = TestShapes.Lathe("tree", 8, new Ring(0, 0, trunk), new Ring(0.12f, 0, trunk), new Ring(0.12f, 0.5f, trunk), new Ring(0.75f, 0.5f, leaf.Darken(0.1f)), new Ring(0.5f, 1.4f, leaf), new Ring(0.62f, 1.4f, leaf), new Ring(0, 2.6f, leaf.Lighten(0.1f)));
            Draw(world, "Tree", tree, toon, new Vector3(x, 0, z)).Node.LocalScale = new Vector3(s);
        }
        var stone = C("#d8c7a4");
        var roof = C("#c8482f");
        // Each pair is a tower's x and wall height; the roof adds 1.8, so the tips reach 6 and 7.
        foreach (var (x, h) in new[] { (-1.6f, 4.2f), (1.4f, 5.2f) })
        {
            var tower = TestShapes.Lathe("tower", 12, new Ring(0, 0, stone.Darken(0.1f)), new Ring(0.9f, 0, stone.Darken(0.1f)), new Ring(0.8f, h, stone), new Ring(1.05f, h, roof.Darken(0.2f)), new Ring(0, h + 1.8f, roof));
            Draw(world, "Keep", tower, toon, new Vector3(x, 0, -16f));
        }
        var wall = TestShapes.Lathe("wall", 4, new Ring(0, 0, stone), new Ring(1.6f, 0, stone), new Ring(1.6f, 2.4f, stone.Darken(0.05f)), new Ring(0, 2.4f, stone));
        // Scaling flattens the four-sided block into a slab between the towers, half a unit behind
        // their centres.
        Draw(world, "Wall", wall, toon, new Vector3(0, 0, -16.5f)).Node.LocalScale = new Vector3(1.4f, 1, 0.3f);
        var hill = C(hillHex);
        foreach (var (x, z, r, h) in new[] { (-18f, -40f, 12f, 7f), (14f, -46f, 16f, 10f), (30f, -38f, 9f, 5f), (-36f, -50f, 16f, 9f) })
        {
            var m = TestShapes.Lathe("hill", 16, new Ring(0, 0, hill), new Ring(r, 0, hill), new Ring(r * 0.6f, h * 0.7f, hill.Lighten(0.05f)), new Ring(0, h, hill.Lighten(0.1f)));
            // Sunk by 0.3 so that the foot of a hill lies below the field and shows no edge on the
            // grass.
            Draw(world, "Hill", m, new Material("hill") { CastsShadows = false }, new Vector3(x, -0.3f, z));
        }
    }

    /// <summary>
    /// Returns the renderer so that the caller can reach its node and scale it; without a position
    /// the piece stands at the parent's origin.
    /// </summary>
    private static MeshRenderer Draw(Node parent, string name, Mesh mesh, Material material, Vector3 at = default)
    {
        var node = new Node(name, parent) { LocalPosition = at };
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
