/*
 * Builds a small lit diorama by code, to put many of the renderer's features in one view. Build
 * sets the light and haze first, then adds the props, the distant backdrop and three cameras, and
 * last the UI frame that shows the close-up camera's texture. Most props are profiles of Ring
 * values (radius, height, colour) turned round an axis by TestShapes.Lathe and placed through
 * Draw. Moving parts get a component, such as PennantWave, Campfire or GuardIdle, that animates
 * them after the build. The hills and clouds sit on a layer of their own, which the map camera and
 * the shadow map mask out.
 */
using System.Numerics;
using Varlen.Art.Equipment;
using Varlen.Art.Figures;
using Varlen.Art.Materials;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.UI.Cameras;
using Environment = Varlen.Engine.Rendering.Environment;

namespace Varlen.Game.DevScenes.RenderCheck;

/// <summary>
/// A developer scene that exercises the renderer: a small toon-lit diorama (a round tower with a
/// waving skinned pennant, a barrel with iron hoops, rocks, a tree and a campfire with embers and
/// smoke) on a ground disc, seen by a main camera, a close-up camera drawing into a render texture
/// shown in the UI, and a small top-down camera in a corner of the window. The key light's shadow map
/// draws its developer controls over it.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";

    /// <summary>Ink outline widths in world units.</summary>
    private const float Ink = 0.05f;
    /// <summary>
    /// For small or thin pieces such as the door, hoops, coins and cloth, where the full width
    /// would swallow the shape.
    /// </summary>
    private const float ThinInk = 0.028f;

    /// <summary>The far hills and plain; the map camera leaves them out.</summary>
    private const int BackdropLayer = 1;

    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>
    /// Fills the given scene description from fixed numbers. Some of them depend on each other
    /// across the calls: the close-up's orbit centre repeats the guard's place, and the shadow map
    /// reads the environment's strength, so change such pairs together.
    /// </summary>
    public static void Build(Scene scene)
    {
        new Node("Frame Time").AddComponent<Debug.FPSDisplay>();
        var env = new Node("Environment").AddComponent<Environment>();
        env.KeyDirection = Vector3.Normalize(new Vector3(0.62f, -0.66f, -0.42f));
        env.KeyColor = C("#ffe9c4");
        env.KeyIntensity = 0.92f;
        env.FillColor = C("#7f9cc8");
        env.FillIntensity = 0.3f;
        env.RimColor = C("#ffe2a8");
        env.RimIntensity = 0.5f;
        env.Ambient = C("#3e3848");
        env.SkyTop = C("#4f93dc");
        env.SkyHorizon = C("#f9d49c");
        env.HazeColor = C("#cfd9d6");
        env.HazeStart = 22f;
        env.HazeEnd = 110f;
        // Read again below for the light's own shadow map, so it has to be set before that
        // component is made.
        env.ShadowStrength = 0.75f;
        // The key light's own map below casts every shadow here, so switching it off shows none.
        env.Shadows = false;

        // The key light's own shadow map: a depth camera under the light, its map published to the shading.
        var light = new Node("Key Light");
        // The node stands at the origin, so looking at the point KeyDirection turns it along the
        // light's direction.
        light.LookAt(env.KeyDirection);
        // The mask is all bits but the backdrop's, so the far hills and clouds stay out of a map
        // that covers just the diorama. Near is negative because the light node stands in the
        // middle of the scene: casters up to 10 units behind it must still be caught.
        light.AddComponent(new UI.Cameras.GenerateDepthTexture
        {
            casterLayer = ~(1 << BackdropLayer),
            Near = -10f,
            Far = 24f,
            Size = 4.5f,
            TextureSize = 1024,
            Bias = 0.003f,
            Strength = env.ShadowStrength,
        });
        UI.Cameras.GenerateDepthTexture.SelectKind("SOFT_SHADOW_4x4");

        // Sets no colour of its own, as the colours are in the meshes. The coloured materials
        // further down work the other way round, with mostly white meshes.
        var toon = new Material("vertex colour") { Outline = Ink };
        var world = new Node("Diorama");
        Ground(world, toon);
        Tower(world, toon);
        Barrel(world, new Vector3(1.45f, 0, 0.75f));
        Rocks(world, toon);
        Tree(world, toon, new Vector3(-1.75f, 0, -0.6f));
        Fire(world, toon, new Vector3(0.25f, 0, 1.65f));
        Guard(world, new Vector3(-0.95f, 0, 1.75f));
        Pond(world, toon, new Vector3(1.35f, 0, 1.95f));
        Backdrop(toon);
        Clouds();

        var main = new Node("Main Camera").AddComponent<Camera>();
        main.FieldOfView = 40f;
        main.Node.Position = new Vector3(1.4f, 7.4f, 16.5f);
        main.Node.LookAt(new Vector3(0, 3.1f, 0));
        // On a large window the 3D view is drawn at about 720 by 1280 and stretched; the UI stays sharp.
        main.Node.AddComponent<DynamicResolution>();

        // The close-up circles the guard and draws into a texture the UI shows.
        var closeUp = new RenderTexture(512, 512, samples: 4);
        var close = new Node("Close-up Camera").AddComponent<Camera>();
        close.Depth = -1;
        close.FieldOfView = 30f;
        close.Target = closeUp;
        // The centre is the guard's position raised by 0.8, to about the middle of his body; if he
        // moves, this must follow. With Height 0.5 the camera circles at y 1.3, looking slightly
        // down.
        close.Node.AddComponent(new Orbit { Center = new Vector3(-0.95f, 0.8f, 1.75f), Radius = 2.6f, Height = 0.5f, Start = 0.3f });

        // Top-down map in the lower right corner of the window.
        var map = new Node("Map Camera").AddComponent<Camera>();
        map.Depth = 1;
        map.Orthographic = true;
        map.OrthographicSize = 3.3f;
        map.DrawSky = false;
        // Without this mask the clouds, which float near y 10 and below this camera at 12, and the
        // wide plain would be candidates for the map.
        map.CullingMask = ~(1 << BackdropLayer);
        map.Background = C("#2f3848");
        // Fractions of the window as x, y, width and height: 0.7 + 0.27 leaves a margin of 0.03 at
        // the right, and 0.02 is left below.
        map.Viewport = new Vector4(0.7f, 0.02f, 0.27f, 0.15f);
        map.Node.Position = new Vector3(0, 12f, 0);
        // Looking straight down, the view direction is parallel to the Y axis, which therefore
        // cannot serve as up. Taking -Z puts the far side of the diorama at the top of the map.
        map.Node.LookAt(Vector3.Zero, -Vector3.UnitZ);

        Overlay(closeUp);
    }

    /// <summary>
    /// Makes a child node with a mesh and material and returns the renderer, so callers can go on
    /// to turn, scale or parent to its node. The position is local to the parent; left out, it is
    /// the parent's own origin, which suits meshes whose heights are already built into their
    /// rings.
    /// </summary>
    private static MeshRenderer Draw(Node parent, string name, Mesh mesh, Material material, Vector3 at = default)
    {
        var node = new Node(name, parent) { LocalPosition = at };
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>
    /// The ground's top is at y 0, the height at which the props stand. A ring of radius 0 at the
    /// start and end of a profile closes the shape on the axis, here at the bottom and the top.
    /// </summary>
    private static void Ground(Node world, Material toon)
    {
        var grass = C("#86b84e");
        var mesh = TestShapes.Lathe("ground", 40,
            new Ring(0f, -0.55f, C("#5c3920")), new Ring(2.85f, -0.55f, C("#7a4a2a")), new Ring(3.05f, -0.42f, C("#8f5a32")),
            new Ring(3.05f, -0.12f, C("#9ccb5e")), new Ring(2.9f, 0f, grass), new Ring(0f, 0f, grass));
        Draw(world, "Ground", mesh, toon);
        // A worn path of flat stones towards the door.
        var stone = C("#cbbd9c");
        for (var i = 0; i < 4; i++)
        {
            var s = TestShapes.Lathe($"step {i}", 7, new Ring(0.23f, 0f, C("#9d8f75")), new Ring(0.2f, 0.03f, stone), new Ring(0f, 0.03f, stone));
            // The stones run from z 1.0 to 2.44 and drift from x -0.05 to 0.25. The growing turn
            // of 25 degrees a stone hides that they share one shape.
            var r = Draw(world, "Path", s, toon, new Vector3(0.1f * i - 0.05f, 0, 1.0f + i * 0.48f));
            r.Node.LocalScale = new Vector3(1.3f, 1, 0.9f);
            r.Node.LocalEuler = new Vector3(0, 25 * i, 0);
        }
    }

    private static void Tower(Node world, Material toon)
    {
        var stone = C("#d8c7a4");
        var dark = C("#b49f7f");
        var roof = C("#c8482f");
        var body = TestShapes.Lathe("tower", 16,
            new Ring(0f, 0f, dark), new Ring(0.92f, 0f, dark), new Ring(0.92f, 0.28f, dark), new Ring(0.8f, 0.34f, stone),
            new Ring(0.72f, 2.3f, stone), new Ring(0.9f, 2.42f, C("#c4b08c")), new Ring(0.9f, 2.78f, stone), new Ring(0f, 2.78f, stone));
        var tower = Draw(world, "Tower", body, toon, new Vector3(-0.3f, 0, -0.35f));
        // The roof starts at 2.7, a little under the wall's top at 2.78, so the two overlap and no
        // gap shows. Its heights are in the tower's space, as it is drawn at the tower's origin.
        var cone = TestShapes.Lathe("roof", 16,
            new Ring(0f, 2.7f, C("#8e2f20")), new Ring(1.08f, 2.7f, C("#8e2f20")), new Ring(1.02f, 2.86f, roof), new Ring(0.45f, 3.75f, roof), new Ring(0f, 4.35f, roof));
        Draw(tower.Node, "Roof", cone, toon);

        // Door and window slits, set into the wall facing the camera.
        var wood = new Material("door") { Color = C("#6b4428"), Outline = ThinInk };
        var door = Draw(tower.Node, "Door", TestShapes.Box("door", new Vector3(0.5f, 0.78f, 0.2f), Color.White), wood, new Vector3(0.12f, 0.66f, 0.74f));
        door.Node.LocalEuler = new Vector3(0, 9, 0);
        var slit = new Material("slit") { Color = C("#2a1d14"), Outline = 0 };
        for (var i = 0; i < 3; i++)
        {
            // Angles round the tower are -0.55, 0.2 and 0.95 radians, with the middle slit 0.15
            // higher. The same angle places a slit and turns it to face outwards. At 0.7 from the
            // axis the boxes lie mostly inside the wall, which narrows from 0.8 to 0.72.
            var a = (i - 1) * 0.75f + 0.2f;
            var at = new Vector3(MathF.Sin(a) * 0.7f, 1.65f + (i == 1 ? 0.15f : 0), MathF.Cos(a) * 0.7f);
            var w = Draw(tower.Node, "Window", TestShapes.Box("slit", new Vector3(0.14f, 0.4f, 0.12f), Color.White), slit, at);
            w.Node.LocalEuler = new Vector3(0, a * 180f / MathF.PI, 0);
        }

        // A pole on the roof with a pennant skinned to five bones.
        var iron = new Material("pole") { Color = C("#4b4540"), Metal = 0.6f, Gloss = 30, Outline = ThinInk };
        Draw(tower.Node, "Pole", TestShapes.Lathe("pole", 6, new Ring(0.04f, 4.2f, Color.White), new Ring(0.04f, 5.2f, Color.White), new Ring(0f, 5.26f, Color.White)), iron);
        const int columns = 4;
        const float length = 0.95f;
        // Four columns have five edges, so there is one bone more than columns. Each bone after
        // the first hangs from the one before, 0.95 / 4 = 0.2375 further along, so a bend carries
        // on to all that follow and the last bone sits at the free end.
        var bones = new Node[columns + 1];
        for (var i = 0; i <= columns; i++)
        {
            bones[i] = new Node($"Bone {i}", i == 0 ? tower.Node : bones[i - 1])
            {
                LocalPosition = i == 0 ? new Vector3(0.04f, 4.98f, 0) : new Vector3(length / columns, 0, 0),
            };
        }
        // Turns the whole flag. PennantWave starts at bone 1, so this angle is not overwritten.
        bones[0].LocalEuler = new Vector3(0, 28, 0);
        var cloth = new Material("pennant") { Color = C("#3f7fd0"), DoubleSided = true, Outline = ThinInk };
        var flag = new Node("Pennant", tower.Node).AddComponent<MeshRenderer>();
        // Length and column count must be those used for the bones, or the cloth would not match
        // its joints.
        flag.Mesh = TestShapes.Pennant(length, 0.42f, columns, Color.White);
        flag.Material = cloth;
        flag.Bones = bones;
        flag.Node.AddComponent(new PennantWave { Bones = bones });
    }

    private static void Barrel(Node world, Vector3 at)
    {
        var wood = new Material("barrel") { Color = C("#b87a43"), Outline = Ink };
        var hoopMetal = new Material("hoops") { Color = C("#8e959e"), Metal = 0.9f, Gloss = 36, Outline = ThinInk };
        var staves = C("#ffffff");
        var body = TestShapes.Lathe("barrel", 14,
            new Ring(0f, 0.02f, C("#d9a46a")), new Ring(0.36f, 0.02f, staves), new Ring(0.44f, 0.3f, staves), new Ring(0.47f, 0.55f, staves),
            new Ring(0.44f, 0.8f, staves), new Ring(0.36f, 1.08f, C("#d9a46a")), new Ring(0f, 1.08f, C("#d9a46a")));
        var barrel = Draw(world, "Barrel", body, wood, at);
        barrel.Node.LocalEuler = new Vector3(0, 12, 0);
        // The staves have a radius of about 0.40 at height 0.16 and 0.41 at 0.9, so one hoop
        // radius of 0.42 plus its rim of 0.025 stands just proud of the wood at both.
        foreach (var (y, r) in (ReadOnlySpan<(float, float)>)[(0.16f, 0.42f), (0.9f, 0.42f)])
        {
            var hoop = TestShapes.Lathe("hoop", 14,
                new Ring(r - 0.005f, y - 0.06f, Color.White), new Ring(r + 0.025f, y - 0.05f, Color.White),
                new Ring(r + 0.025f, y + 0.05f, Color.White), new Ring(r - 0.005f, y + 0.06f, Color.White));
            Draw(barrel.Node, "Hoop", hoop, hoopMetal);
        }
        // A gold coin stack on the lid: the bright metal highlight.
        var gold = new Material("gold") { Color = C("#ffc44d"), Metal = 1f, Gloss = 20, Outline = ThinInk };
        for (var i = 0; i < 3; i++)
        {
            var coin = TestShapes.Lathe("coin", 12, new Ring(0f, 0f, Color.White), new Ring(0.14f, 0f, Color.White), new Ring(0.13f, 0.05f, Color.White), new Ring(0f, 0.05f, Color.White));
            // The lid is at 1.08 and a coin is 0.05 thick, so the bases at 1.08, 1.13 and 1.18
            // rest on what is below. The small steps in x and z make the stack lean.
            Draw(barrel.Node, "Coin", coin, gold, new Vector3(0.05f * i - 0.04f, 1.08f + 0.05f * i, 0.02f * i));
        }
    }

    /// <summary>A man from the art kit, skinned to his rig: chain shirt, helmet, gloves, boots and a sword.</summary>
    private static void Guard(Node world, Vector3 at)
    {
        var figure = Figure.Create(world, "Guard");
        figure.Node.LocalPosition = at;
        figure.Node.LocalEuler = new Vector3(0, 25, 0);
        figure.Node.LocalScale = new Vector3(0.8f);
        figure.Wear(Faces.Get(2));
        figure.Wear(ItemModels.Get(Item.ChainChest, 2), Metals.Steel);
        figure.Wear(ItemModels.Get(Item.PlateHelmet, 2), Metals.Steel);
        figure.Wear(ItemModels.Get(Item.LeatherGloves, 1));
        figure.Wear(ItemModels.Get(Item.LeatherBoots, 1));
        figure.Wear(ItemModels.Get(Item.Sword, 3), Metals.Silver);
        figure.Node.AddComponent(new GuardIdle { Figure = figure });
    }

    private static void Rocks(Node world, Material toon)
    {
        var grey = C("#a39d8f");
        ReadOnlySpan<(Vector3 At, Vector3 Scale, float Yaw)> rocks =
        [
            (new(-1.1f, 0, 1.35f), new(0.42f, 0.3f, 0.36f), 20),
            (new(2.2f, 0, -0.7f), new(0.55f, 0.42f, 0.5f), 70),
            (new(-2.35f, 0, 0.9f), new(0.3f, 0.22f, 0.28f), 140),
            (new(0.9f, 0, -1.9f), new(0.5f, 0.5f, 0.45f), 200),
        ];
        // Built about one unit in radius and height, so the Scale of a rock reads directly as its
        // half widths and height. All four share this mesh and differ by scale and yaw.
        var mesh = TestShapes.Lathe("rock", 6,
            new Ring(0f, 0f, grey), new Ring(0.9f, 0f, grey), new Ring(1f, 0.35f, grey), new Ring(0.7f, 0.85f, C("#b9b3a4")), new Ring(0f, 1f, C("#b9b3a4")));
        foreach (var (at, scale, yaw) in rocks)
        {
            var r = Draw(world, "Rock", mesh, toon, at);
            r.Node.LocalScale = scale;
            r.Node.LocalEuler = new Vector3(6, yaw, -4);
        }
    }

    private static void Tree(Node world, Material toon, Vector3 at)
    {
        var trunk = TestShapes.Lathe("trunk", 8, new Ring(0.16f, 0f, C("#7a4a2a")), new Ring(0.11f, 0.8f, C("#7a4a2a")), new Ring(0f, 0.8f, C("#7a4a2a")));
        var tree = Draw(world, "Tree", trunk, toon, at);
        // Y is a tier's base and H its height: they span 0.55 to 1.55, 1.15 to 2.05 and 1.7 to
        // 2.5. The overlaps leave no gaps, and the trunk's top at 0.8 is hidden in the lowest
        // tier.
        ReadOnlySpan<(float Y, float R, float H, string Hex)> tiers = [(0.55f, 0.85f, 1.0f, "#4f8f3a"), (1.15f, 0.66f, 0.9f, "#5fa447"), (1.7f, 0.45f, 0.8f, "#6fb552")];
        foreach (var (y, r, h, hex) in tiers)
        {
            var leaf = C(hex);
            var cone = TestShapes.Lathe("leaves", 9, new Ring(0f, y, leaf.Darken(0.3f)), new Ring(r, y, leaf.Darken(0.15f)), new Ring(r * 0.92f, y + 0.12f, leaf), new Ring(0f, y + h, leaf));
            Draw(tree.Node, "Leaves", cone, toon);
        }
    }

    private static void Fire(Node world, Material toon, Vector3 at)
    {
        var pit = new Node("Campfire", world) { LocalPosition = at };
        var stone = TestShapes.Lathe("pit stone", 6, new Ring(0f, 0f, C("#8d877b")), new Ring(0.1f, 0f, C("#8d877b")), new Ring(0.08f, 0.09f, C("#aaa396")), new Ring(0f, 0.11f, C("#aaa396")));
        for (var i = 0; i < 7; i++)
        {
            // Dividing by 7f keeps the fraction; whole-number division would give 0 for all seven
            // stones and pile them on one spot.
            var a = i / 7f * MathF.Tau;
            Draw(pit, "Stone", stone, toon, new Vector3(MathF.Cos(a) * 0.3f, 0, MathF.Sin(a) * 0.3f));
        }
        var log = TestShapes.Box("log", new Vector3(0.5f, 0.09f, 0.09f), C("#6b4428"), new Vector3(0, 0.06f, 0));
        for (var i = 0; i < 3; i++)
        {
            var l = Draw(pit, "Log", log, toon);
            // Turns of 0, 60 and 120 degrees are enough for a six-armed star, as a log looks the
            // same after half a turn.
            l.Node.LocalEuler = new Vector3(0, i * 60, 8);
        }
        // The flame is light, not a surface: it adds to what is behind it, throws no shadow and is
        // left out of the haze.
        var glow = new Material("flame") { Shading = Shading.Additive, Color = C("#ff9a3a").WithAlpha(0.85f), CastsShadows = false, NoFog = true };
        var flame = TestShapes.Lathe("flame", 8, new Ring(0.16f, 0.05f, Color.White), new Ring(0.1f, 0.25f, Color.White), new Ring(0f, 0.48f, Color.White));
        Draw(pit, "Flame", flame, glow);

        var embers = new Node("Embers", pit).AddComponent<ParticleRenderer>();
        embers.Additive = true;
        // Room for the steady state: 45 a second living at most 1.4 s is 63 embers, under 96. For
        // the smoke, 6 a second for up to 3.2 s is about 19, under 48. Raising a rate may need a
        // larger array, as spawning stops when it is full.
        embers.Particles = new Particle[96];
        embers.Node.AddComponent(new Campfire { Target = embers, Rate = 45f });
        // Campfire spawns at its node's position, so raising this node by 0.35 starts the smoke
        // above the logs, near the flame's tip.
        var smoke = new Node("Smoke", pit) { LocalPosition = new Vector3(0, 0.35f, 0) }.AddComponent<ParticleRenderer>();
        smoke.Particles = new Particle[48];
        smoke.Node.AddComponent(new Campfire { Target = smoke, Smoke = true, Rate = 6f });
    }

    /// <summary>A little pond: a stone rim round see-through water, for the transparent pass.</summary>
    private static void Pond(Node world, Material toon, Vector3 at)
    {
        var rim = TestShapes.Lathe("pond rim", 12,
            new Ring(0.62f, 0f, C("#9d9483")), new Ring(0.66f, 0.06f, C("#b8ae9a")), new Ring(0.56f, 0.08f, C("#b8ae9a")), new Ring(0.5f, 0.02f, C("#6f6758")));
        var pond = Draw(world, "Pond", rim, toon, at);
        // Squashes the round rim into an oval; the water is a child of this node and takes the
        // same shape.
        pond.Node.LocalScale = new Vector3(0.95f, 1f, 0.7f);
        var water = new Material("water") { Color = C("#4aa8d8").WithAlpha(0.62f), Transparent = true, Metal = 0.8f, Gloss = 60, CastsShadows = false };
        // At height 0.045 the inside of the rim has a radius of about 0.525, so a disc of 0.52
        // fills it almost to the stone. It has no underside or edge, just the one surface.
        Draw(pond.Node, "Water", TestShapes.Lathe("water", 12, new Ring(0.52f, 0.045f, Color.White), new Ring(0f, 0.045f, Color.White)), water);
    }

    /// <summary>A few puffy clouds, flat white and unlit, as in the game's skies.</summary>
    private static void Clouds()
    {
        var sky = new Node("Clouds") { Layer = BackdropLayer };
        var white = new Material("cloud") { Shading = Shading.Unlit, Color = C("#fdf8ee"), CastsShadows = false, ReceivesShadows = false };
        var puff = TestShapes.Lathe("puff", 12,
            new Ring(0f, -0.35f, Color.White), new Ring(0.75f, -0.3f, Color.White), new Ring(0.95f, 0f, Color.White),
            new Ring(0.75f, 0.45f, Color.White), new Ring(0.35f, 0.75f, Color.White), new Ring(0f, 0.82f, Color.White));
        ReadOnlySpan<Vector3> clouds = [new(5.5f, 9.6f, -34f), new(13f, 10.4f, -42f), new(-3f, 10.8f, -50f)];
        ReadOnlySpan<(Vector3 Offset, float Scale)> puffs = [(new(0, 0, 0), 1.6f), (new(1.7f, -0.3f, 0.2f), 1.2f), (new(-1.6f, -0.4f, 0.1f), 1.1f), (new(0.6f, 0.7f, -0.2f), 1.0f)];
        foreach (var c in clouds)
        {
            foreach (var (offset, scale) in puffs)
            {
                // Offsets and widths are both stretched by 1.3, so the puffs of a cloud keep
                // overlapping as it spreads. Height grows by just 1.1, which flattens the cloud.
                var r = Draw(sky, "Puff", puff, white, c + offset * 1.3f);
                r.Node.LocalScale = new Vector3(scale * 1.3f, scale * 1.1f, scale);
                r.Node.Layer = BackdropLayer;
            }
        }
    }

    /// <summary>Hills far off, so the haze has something to soften.</summary>
    private static void Backdrop(Material toon)
    {
        var hills = new Node("Hills");
        var field = C("#5f9a3c");
        // The profile goes out to 90 and straight back, giving a flat disc with two faces. It lies
        // at -0.7, below the ground disc's underside at -0.55, so the two do not cut into each
        // other.
        var plain = TestShapes.Lathe("plain", 32, new Ring(0f, -0.7f, field), new Ring(90f, -0.7f, field), new Ring(0f, -0.7f, field));
        hills.Layer = BackdropLayer;
        Draw(hills, "Plain", plain, new Material("plain") { CastsShadows = false, ReceivesShadows = false }).Node.Layer = BackdropLayer;
        ReadOnlySpan<(Vector3 At, float R, float H, string Hex)> list =
        [
            (new(-16f, -0.6f, -48f), 10f, 5f, "#5c9346"), (new(10f, -0.6f, -62f), 16f, 10f, "#7088b0"),
            (new(26f, -0.6f, -44f), 9f, 4.5f, "#66a14c"), (new(-34f, -0.6f, -70f), 18f, 12f, "#7890b8"),
        ];
        foreach (var (at, r, h, hex) in list)
        {
            var c = C(hex);
            // Radii and heights are shares of R and H, so one profile serves hills of any size.
            // For R 10 and H 5 the slope passes radius 7 at height 3, and the crown above is a
            // little lighter.
            var mesh = TestShapes.Lathe("hill", 20, new Ring(0f, 0f, c), new Ring(r, 0f, c), new Ring(r * 0.7f, h * 0.6f, c), new Ring(r * 0.3f, h * 0.95f, c.Lighten(0.08f)), new Ring(0f, h, c.Lighten(0.08f)));
            var m = new Material("hill") { CastsShadows = false };
            Draw(hills, "Hill", mesh, m, at).Node.Layer = BackdropLayer;
        }
        _ = toon;
    }

    /// <summary>The close-up in a framed window on the left, below the shadow map's overlay.</summary>
    private static void Overlay(RenderTexture closeUp)
    {
        var canvas = new Node("Canvas").AddComponent<UiCanvas>();
        var ink = new Node("Frame Ink", canvas.Node).AddComponent<Image>();
        ink.Color = C("#1c1410");
        // The frame is nested squares: insets of 8, 14 and 6 on both sides take 440 down to 424,
        // 396 and then 384 for the picture. It stays square like the 512 by 512 texture, so the
        // view is not distorted.
        ink.Rect.Place(Anchor.TopLeft, new Vector2(440, 440), new Vector2(48, -380), Anchor.TopLeft);
        var wood = new Node("Frame Wood", ink.Node).AddComponent<Image>();
        wood.Color = C("#6b4428");
        wood.Rect.Fill(8, 8, 8, 8);
        var trim = new Node("Frame Trim", wood.Node).AddComponent<Image>();
        trim.Color = C("#d8962b");
        trim.Rect.Fill(14, 14, 14, 14);
        var view = new Node("Close-up", trim.Node).AddComponent<RawImage>();
        view.Texture = closeUp;
        view.Rect.Fill(6, 6, 6, 6);
    }
}
