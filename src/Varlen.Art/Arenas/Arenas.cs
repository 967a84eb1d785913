/*
 * Turns an ArenaDef, a record of colours and a skyline kind, into a scene: Build makes a root
 * node, fills its Environment through Light, then hangs ground, walls, props and skyline under it
 * as separate meshes. Ground and Walls are fixed shapes, while Props and SkylineMesh scatter
 * theirs with one Rng that Build seeds from the def and hands to Props first. Shape methods such
 * as Pine and Rock add to the MeshBuilder they are given, setting its Paint before the geometry it
 * colours. The fight is centred on the origin, with the backdrop towards negative z.
 */
using System.Numerics;
using Varlen.Art.Modelling;
using Varlen.Engine.Core;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using static Varlen.Art.Modelling.Sculpt;
using Environment = Varlen.Engine.Rendering.Environment;

namespace Varlen.Art.Arenas;

/// <summary>
/// The fighting grounds: one per chapter (1 to 10), the tavern's and the tutorial's. Each is a ground
/// with a trodden patch where the men stand, low walls at the sides for rays and feet, props close by
/// and a skyline far off, all in the arena's own palette under its own sky.
/// </summary>
public static class Arenas
{
    /// <summary>Layer of the ground and walls, for rays.</summary>
    public const int GroundLayer = 3;

    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>
    /// The position is the chapter number less one, so reordering entries changes which chapter
    /// gets which arena. Chapter wraps both ways: 11 gives (10 % 10 + 10) % 10 = 0, Greenvale, and
    /// 0 gives (-1 % 10 + 10) % 10 = 9, Black Keep.
    /// </summary>
    public static readonly ArenaDef[] Chapters =
    [
        new("Greenvale", Skyline.Pines, C("#6fa444"), C("#b8955a"), C("#3f7d3a"), C("#8c8f96"), C("#4f93dc"), C("#f9d49c"), C("#cfe0d8"), C("#ffe9c4"), C("#8fa6c8")),
        new("Darkwood", Skyline.Forest, C("#4f7d3a"), C("#8a6a44"), C("#2a5a32"), C("#6f7468"), C("#3d6f9c"), C("#d8d0a0"), C("#9fb8a4"), C("#f4e4c0"), C("#5d7a70")),
        new("Fenmoor", Skyline.Marsh, C("#6f9a6a"), C("#9a8a5a"), C("#4f7a5a"), C("#7a8a86"), C("#5a8aa8"), C("#e0e4c8"), C("#c0d4c8"), C("#f0ecd0"), C("#7a9aa0")),
        new("Sunscar", Skyline.Mesas, C("#d8a65a"), C("#e8c88a"), C("#8a9a4a"), C("#c0703a"), C("#3f8fd8"), C("#ffe0a0"), C("#f0d8a8"), C("#fff0c8"), C("#d08a50")),
        new("Frosthold", Skyline.Snow, C("#e8f0f4"), C("#b8c4cc"), C("#3a6a5a"), C("#8a98a8"), C("#6a9ad0"), C("#e8f0f8"), C("#e0eaf0"), C("#f4f8ff"), C("#b8c8dc")),
        new("Emberfall", Skyline.Autumn, C("#a8a04a"), C("#c8985a"), C("#d8782a"), C("#8a7a6a"), C("#5a88c8"), C("#ffc88a"), C("#f0d0a0"), C("#ffe0b0"), C("#a08878")),
        new("Ashpeak", Skyline.Volcano, C("#4a3a36"), C("#6a4a3a"), C("#5a4a3a"), C("#3a302e"), C("#5a2a3a"), C("#f08a4a"), C("#6a4a44"), C("#ffd8c0"), C("#3a2a2e")),
        new("Saltcliff", Skyline.Coast, C("#e8d49a"), C("#c8b480"), C("#5a9a5a"), C("#a89a8a"), C("#3a8ae0"), C("#c8ecf8"), C("#d8ecf0"), C("#fff4dc"), C("#2a7ac0")),
        new("Old Varros", Skyline.Ruins, C("#9a9a84"), C("#b4aa8a"), C("#6a8a4a"), C("#a8a49a"), C("#6a8ab8"), C("#e8dcc0"), C("#d0ccc0"), C("#f8ecd0"), C("#8890a0")),
        new("Black Keep", Skyline.Keep, C("#4a4a5a"), C("#6a5a6a"), C("#3a4a4a"), C("#3a3a48"), C("#2a2a5a"), C("#c87ab0"), C("#6a5a7a"), C("#f0c8e0"), C("#2a2438")),
    ];

    /// <summary>
    /// Kept out of Chapters so that the wrapping in Chapter can't land on it. Its Skyline value
    /// also selects the indoor haze, props and backdrop.
    /// </summary>
    public static readonly ArenaDef TavernArena = new("Tavern", Skyline.Tavern, C("#8a5a34"), C("#a8744a"), C("#6b4428"), C("#5e3b20"), C("#3a2a22"), C("#8a5a3a"), C("#5a3a2a"), C("#ffd08a"), C("#432816"));

    public static readonly ArenaDef TutorialArena = new("Training yard", Skyline.Yard, C("#7fb24e"), C("#b8955a"), C("#4f8d3a"), C("#9a9a9a"), C("#5aa0e8"), C("#fde0a8"), C("#d8e8d8"), C("#fff0d0"), C("#9ab0d0"));

    /// <summary>Chapter <paramref name="chapter"/> (1 to 10; others wrap).</summary>
    public static ArenaDef Chapter(int chapter) => Chapters[((chapter - 1) % Chapters.Length + Chapters.Length) % Chapters.Length];

    /// <summary>
    /// Each read builds a new sequence: the chapters in order, then the tavern and the tutorial.
    /// </summary>
    public static IEnumerable<ArenaDef> All => [.. Chapters, TavernArena, TutorialArena];

    /// <summary>Builds the arena under a new node and sets its light and sky.</summary>
    public static Node Build(ArenaDef def, Node? parent = null)
    {
        var root = new Node($"Arena {def.Name}", parent);
        var env = root.AddComponent<Environment>();
        Light(env, def);
        var material = new Material($"Arena {def.Name}") { Outline = 0.03f };
        // The seed rests only on the name's length and the skyline's enum position, 9 * 7919 + 0 =
        // 71271 for Greenvale, so an arena gets the same seed at every build. A name of another
        // length or a reordered enum scatters the scenery anew.
        var rng = new Rng(def.Name.Length * 7919 + (int)def.Skyline);
        var ground = Part(root, "Ground", Ground(def), material).Node;
        ground.Layer = GroundLayer;
        // Rays find the ground for the fighters' blob shadows.
        ground.AddComponent<Varlen.Engine.Physics.MeshCollider>();
        Part(root, "Walls", Walls(def), material).Node.Layer = GroundLayer;
        // Props has to draw from rng before SkylineMesh does: one draw more or fewer in here
        // shifts the later numbers and so reshapes the ridge and the trees behind.
        Part(root, "Props", Props(def, rng), material);
        // A second material lets the backdrop drop outlines and shadows without changing the near
        // parts, which share the first one.
        var far = new Material($"Skyline {def.Name}") { Outline = 0f, ReceivesShadows = false, CastsShadows = false };
        Part(root, "Skyline", SkylineMesh(def, rng), far);
        return root;
    }

    /// <summary>
    /// Only the key, sky and haze colours come from the def; the other values are common to the
    /// arenas, apart from the exceptions for tavern, volcano and keep.
    /// </summary>
    public static void Light(Environment env, ArenaDef def)
    {
        // Normalised so that the three numbers set a direction only; strength belongs to
        // KeyIntensity.
        env.KeyDirection = Vector3.Normalize(new Vector3(0.55f, -0.7f, -0.45f));
        env.KeyColor = def.Key;
        // Lit faces come out near their own colour and shaded ones keep two thirds of it, as in a painted scene.
        env.KeyIntensity = 0.8f;
        env.FillIntensity = 0.28f;
        env.Ambient = C("#57525c");
        env.SkyTop = def.SkyTop;
        env.SkyHorizon = def.SkyHorizon;
        env.HazeColor = def.Haze;
        // The tavern's back wall stands 9 units behind the origin, so its haze is drawn in to 10
        // to 40. Outdoors 20 to 95 leaves depth for the ridges at 45 and 62.
        env.HazeStart = def.Skyline == Skyline.Tavern ? 10f : 20f;
        env.HazeEnd = def.Skyline == Skyline.Tavern ? 40f : 95f;
        // An extent of 5 is close to the trodden patch's radius of 5.2, keeping shadows to where
        // the fight happens.
        env.ShadowExtent = 5f;
        env.ShadowCenter = new Vector3(0, 0.8f, 0);
        env.ShadowStrength = 0.6f;
        // Has to follow the shared ambient above, which it overwrites with a redder one.
        if (def.Skyline is Skyline.Volcano or Skyline.Keep)
            env.Ambient = C("#5a4450");
    }

    /// <summary>
    /// Returns the renderer so that Build can go on through its Node to set a layer or add a
    /// collider.
    /// </summary>
    private static MeshRenderer Part(Node root, string name, Mesh mesh, Material material) =>
        new Node(name, root).AddComponent(new MeshRenderer { Mesh = mesh, Material = material });

    /// <summary>
    /// Three discs at heights -0.02, 0 and 0.006. The small steps keep overlapping surfaces from
    /// flickering through one another, so a new layer needs a height of its own.
    /// </summary>
    private static Mesh Ground(ArenaDef def)
    {
        var b = new MeshBuilder { Paint = def.Ground };
        b.Lathe([P(60f, -0.02f), P(0.001f, -0.02f)], 24, Matrix4x4.Identity, caps: false);
        // The trodden patch where the fight happens, a shade lighter at its heart.
        b.Paint = def.Patch;
        // The second factor flattens the circle in depth: 5.2 across becomes 5.2 * 0.45 = 2.34
        // towards and away from the viewer.
        b.Lathe([P(5.2f, 0.0f), P(0.001f, 0.0f)], 24, Matrix4x4.Identity, new Vector2(1f, 0.45f), caps: false);
        b.Paint = def.Patch.Lighten(0.06f);
        b.Lathe([P(3.2f, 0.006f), P(0.001f, 0.006f)], 18, Matrix4x4.Identity, new Vector2(1f, 0.4f), caps: false);
        return b.ToMesh($"{def.Name} ground").RecalculateNormals();
    }

    /// <summary>
    /// Four blocks a side, mirrored by the sign of side. They step outwards from x 7.2 to 7.65 and
    /// along z from -1.6 to 1.7, with heights alternating between 0.55 and 0.67 so the row looks
    /// uneven without random draws.
    /// </summary>
    private static Mesh Walls(ArenaDef def)
    {
        var b = new MeshBuilder { Paint = def.Skyline == Skyline.Tavern ? def.Rock : def.Rock.Darken(0.05f) };
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Low walls (or benches indoors) beyond each fighter, so rays and feet stop there.
            for (var i = 0; i < 4; i++)
                b.Block(new Vector3(0.9f, 0.55f + (i % 2) * 0.12f, 0.6f), 0.08f, Move(side * (7.2f + i * 0.15f), 0.3f, -1.6f + i * 1.1f));
        }
        return b.ToMesh($"{def.Name} walls");
    }

    /// <summary>
    /// Makes 14 tries at large props behind the fight, then scatters 10 tufts around the fighters'
    /// feet.
    /// </summary>
    private static Mesh Props(ArenaDef def, Rng rng)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(-16f, 16f);
            var z = rng.Range(-20f, -8f);
            // Leaves a clear space right behind the fighters. A rejected try is not repeated, so
            // an arena may hold fewer than 14 props, and it draws no size, which alters the
            // numbers that follow.
            if (MathF.Abs(x) < 6f && z > -12f)
                continue;
            Prop(b, def, new Vector3(x, 0, z), rng.Range(0.7f, 1.2f), rng);
        }
        // Positions are drawn even for arenas where Tuft returns at once, so this loop takes 20
        // numbers from rng whatever the skyline.
        for (var i = 0; i < 10; i++)
            Tuft(b, def, new Vector3(rng.Range(-6f, 6f), 0, rng.Range(-3f, 3f)));
        return b.ToMesh($"{def.Name} props");
    }

    /// <summary>
    /// Only Yard and Coast draw from rng here, to choose between two shapes; a draw added to
    /// another case would change that arena's skyline too.
    /// </summary>
    private static void Prop(MeshBuilder b, ArenaDef def, Vector3 at, float s, Rng rng)
    {
        switch (def.Skyline)
        {
            case Skyline.Mesas:
            case Skyline.Volcano:
                Rock(b, def, at, s * 1.3f);
                break;
            case Skyline.Ruins:
                Column(b, def, at, s);
                break;
            case Skyline.Tavern:
                Barrel(b, at, s);
                break;
            case Skyline.Yard:
                if (rng.Range(0f, 1f) < 0.5f)
                    Dummy(b, at, s);
                else
                    Tree(b, def, at, s);
                break;
            case Skyline.Marsh:
                Reeds(b, def, at, s);
                break;
            case Skyline.Coast:
                if (rng.Range(0f, 1f) < 0.6f)
                    Rock(b, def, at, s);
                else
                    Pine(b, def, at, s);
                break;
            case Skyline.Autumn:
                Tree(b, def, at, s);
                break;
            // Pines, Forest, Snow and Keep come here. Forest trees grow by 1.4, so the largest
            // scale is 1.2 * 1.4 = 1.68.
            default:
                Pine(b, def, at, s * (def.Skyline == Skyline.Forest ? 1.4f : 1f));
                break;
        }
    }

    /// <summary>
    /// A trunk and three cones that narrow upwards. At s = 1 the cones start at 0.5, 1.05 and 1.6
    /// and are 1.0 high, so they overlap, and the 0.6 trunk ends inside the lowest.
    /// </summary>
    private static void Pine(MeshBuilder b, ArenaDef def, Vector3 at, float s)
    {
        b.Paint = C("#6b4428");
        b.Lathe([P(0.12f * s, 0), P(0.1f * s, 0.6f * s)], 6, Move(at));
        for (var i = 0; i < 3; i++)
        {
            b.Paint = Shade(def.Foliage, 0.06f * i);
            var y = (0.5f + i * 0.55f) * s;
            var r = (1.0f - i * 0.25f) * s;
            b.Lathe([P(r, y), P(r * 0.7f, y + 0.2f * s), P(0, y + 1.0f * s)], 7, Move(at));
        }
    }

    private static void Tree(MeshBuilder b, ArenaDef def, Vector3 at, float s)
    {
        b.Paint = C("#6b4428");
        b.Lathe([P(0.14f * s, 0), P(0.1f * s, 1.1f * s)], 6, Move(at));
        b.Paint = def.Foliage;
        b.Ball(new Vector3(0.9f, 0.75f, 0.9f) * s, 8, Move(at + new Vector3(0, 1.6f * s, 0)));
        // A smaller, paler ball set off to one side and higher breaks up the round outline of the
        // crown.
        b.Paint = def.Foliage.Lighten(0.1f);
        b.Ball(new Vector3(0.55f, 0.5f, 0.55f) * s, 6, Move(at + new Vector3(0.4f * s, 2.1f * s, 0.2f * s)));
    }

    private static void Rock(MeshBuilder b, ArenaDef def, Vector3 at, float s)
    {
        b.Paint = def.Rock;
        // The depth passed in already holds s, so Scale leaves z at 1; otherwise depth would grow
        // with s squared. The turn comes before the move, to spin the rock about its own origin,
        // and takes its angle from x so that rocks differ without using rng.
        b.Extrude([P(-0.6f, 0), P(0.7f, 0), P(0.5f, 0.5f), P(0.1f, 0.8f), P(-0.4f, 0.55f)], 0.9f * s, 0.15f, Scale(s, s, 1) * TurnY(at.X * 13f) * Move(at));
    }

    private static void Column(MeshBuilder b, ArenaDef def, Vector3 at, float s)
    {
        b.Paint = def.Rock;
        b.Block(new Vector3(0.8f, 0.25f, 0.8f) * s, 0.05f, Move(at + new Vector3(0, 0.12f * s, 0)));
        // Shafts break off at differing heights taken from x, not rng: at x = -10, 10 % 1.5 = 1,
        // giving 2.2 * s. The range is 1.2 to just under 2.7 times s.
        b.Lathe([P(0.28f * s, 0.25f * s), P(0.26f * s, (1.2f + MathF.Abs(at.X) % 1.5f) * s)], 8, Move(at));
    }

    private static void Barrel(MeshBuilder b, Vector3 at, float s)
    {
        b.Paint = C("#8a5a34");
        b.Lathe([P(0.3f * s, 0), P(0.38f * s, 0.4f * s), P(0.3f * s, 0.8f * s)], 10, Move(at));
        b.Paint = C("#4a4a52");
        // The hoop follows the bulge slightly outside it: 0.385 against 0.38 at the middle, 0.37
        // against 0.36 at its edges. A smaller radius would sink it into the staves.
        b.Lathe([P(0.37f * s, 0.3f * s), P(0.385f * s, 0.4f * s), P(0.37f * s, 0.5f * s)], 10, Move(at), caps: false);
    }

    private static void Dummy(MeshBuilder b, Vector3 at, float s)
    {
        b.Paint = C("#7a4e2c");
        // The post stops at 1.5, inside the head ball centred at 1.55, so its end doesn't show.
        b.Lathe([P(0.06f * s, 0), P(0.06f * s, 1.5f * s)], 6, Move(at));
        b.Block(new Vector3(0.9f, 0.08f, 0.08f) * s, 0.02f, Move(at + new Vector3(0, 1.2f * s, 0)));
        b.Paint = C("#d8b878");
        b.Ball(new Vector3(0.28f, 0.36f, 0.22f) * s, 8, Move(at + new Vector3(0, 1.0f * s, 0)));
        b.Ball(new Vector3(0.16f) * s, 6, Move(at + new Vector3(0, 1.55f * s, 0)));
    }

    private static void Reeds(MeshBuilder b, ArenaDef def, Vector3 at, float s)
    {
        b.Paint = def.Foliage;
        for (var i = 0; i < 5; i++)
        {
            // Unequal steps in sine and cosine spread the five stalks irregularly, within 0.3 of
            // the centre on either axis, without drawing from rng.
            var p = at + new Vector3(MathF.Sin(i * 2.1f) * 0.3f, 0, MathF.Cos(i * 1.7f) * 0.3f);
            b.Loft([new Ring(p, 0.06f * s, 0.06f * s), new Ring(p + new Vector3(0.05f, 1.2f * s, 0), 0.005f, 0.005f)], 4, caps: false);
        }
    }

    private static void Tuft(MeshBuilder b, ArenaDef def, Vector3 at)
    {
        if (def.Skyline is Skyline.Tavern or Skyline.Snow or Skyline.Volcano)
            return;
        b.Paint = def.Ground.Darken(0.15f);
        for (var i = 0; i < 3; i++)
        {
            // Blades stand at -0.06, 0 and 0.06 and their tips lean out by 0.05 more, to -0.11, 0
            // and 0.11, so the tuft fans open.
            var p = at + new Vector3((i - 1) * 0.06f, 0, 0);
            b.Loft([new Ring(p, 0.05f, 0.02f), new Ring(p + new Vector3((i - 1) * 0.05f, 0.16f, 0), 0.003f, 0.003f)], 3, caps: false);
        }
    }

    private static Mesh SkylineMesh(ArenaDef def, Rng rng)
    {
        var b = new MeshBuilder { Paint = def.Mountains };
        if (def.Skyline == Skyline.Tavern)
        {
            // Indoors: a back wall of planks with a hearth glow and beams.
            b.Paint = def.Rock;
            // The wall's front face is at -9 + 0.25 = -8.75. Hearth and beams, 0.3 deep and
            // centred at -8.6, start at that face and stand out from it.
            b.Block(new Vector3(40f, 9f, 0.5f), 0.1f, Move(0, 4.5f, -9f));
            b.Paint = C("#f0a04a");
            b.Block(new Vector3(2.4f, 1.6f, 0.3f), 0.1f, Move(-3f, 0.9f, -8.6f));
            b.Paint = def.Patch.Darken(0.3f);
            // Nine beams from x -18 to 18. The hearth spans -4.2 to -1.8 and so fits between the
            // beams at -4.5 and 0.
            for (var i = -4; i <= 4; i++)
                b.Block(new Vector3(0.3f, 9f, 0.3f), 0.04f, Move(i * 4.5f, 4.5f, -8.6f));
            return b.ToMesh($"{def.Name} skyline");
        }
        // Far ridge: a jagged line of peaks right across the back.
        var peaks = new List<Vector2> { P(-90, -1) };
        // Scales the peaks but not the valleys between them: 1.6 gives peaks of 9.6 to 22.4, 0.6
        // gives low ones of 3.6 to 8.4.
        var sharp = def.Skyline is Skyline.Snow or Skyline.Volcano or Skyline.Keep ? 1.6f : def.Skyline is Skyline.Mesas ? 0.6f : 1f;
        // The step of at least 8 exceeds the 3 to 5 from peak to valley, so x keeps rising and the
        // outline can't cross itself. The last valley lies no further than 85 + 5 = 90, the
        // closing corner. Wider ranges would break this.
        for (var x = -85f; x <= 85f; x += rng.Range(8f, 14f))
        {
            peaks.Add(P(x, rng.Range(6f, 14f) * sharp));
            peaks.Add(P(x + rng.Range(3f, 5f), rng.Range(2f, 6f)));
        }
        peaks.Add(P(90, -1));
        // The points run clockwise over the top as listed, with both ends at -1 to hide the base
        // below the ground.
        var ridge = Polygon.CounterClockwise([.. peaks]);
        b.Extrude(ridge, 1f, 0f, Move(0, 0, -62f));
        b.Paint = def.Mountains.Lighten(0.18f);
        // Lower, paler hills in front, at x from -75 to -75 + 11 * 14 = 79, just inside the corner
        // at 80. The spread runs the Select here, so its 12 draws fall at this point in the rng
        // order.
        var near = Polygon.CounterClockwise([P(-80, -1), .. Enumerable.Range(0, 12).Select(i => P(-75 + i * 14, rng.Range(2f, 5f))), P(80, -1)]);
        b.Extrude(near, 1f, 0f, Move(0, 0, -45f));
        if (def.Skyline is Skyline.Snow)
        {
            b.Paint = C("#f8fbff");
            // The limit of 8 parts peaks from valleys: with the 1.6 factor snow peaks reach at
            // least 9.6, while valleys stay at 6 or below. Caps sit 0.6 nearer than the ridge so
            // that it doesn't cover them.
            foreach (var p in peaks.Where(p => p.Y > 8f))
                b.Extrude([P(p.X - 2.5f, p.Y - 3.2f), P(p.X + 2.5f, p.Y - 3.2f), P(p.X, p.Y)], 1f, 0f, Move(0, 0, -61.4f));
        }
        switch (def.Skyline)
        {
            case Skyline.Pines:
            case Skyline.Yard:
                Towers(b, def, new Vector3(7f, 0, -30f), 3);
                break;
            case Skyline.Keep:
                Towers(b, def, new Vector3(0f, 0, -32f), 5);
                break;
            case Skyline.Ruins:
                Towers(b, def, new Vector3(-8f, 0, -30f), 2);
                break;
            case Skyline.Coast:
                b.Paint = C("#3a8ad0");
                // The sea reaches from z -55 to -25 with its top at 0.15, above the ground at
                // -0.02, so the near hills rise out of it.
                b.Block(new Vector3(200f, 0.2f, 30f), 0f, Move(0, 0.05f, -40f), square: true);
                break;
            case Skyline.Volcano:
                b.Paint = C("#ff7a3a");
                // A glowing plume from y 14 to 17.5, set 0.7 nearer than the ridge so that its
                // face lies in front.
                b.Extrude([P(-3, 0), P(3, 0), P(1.2f, 3.5f), P(-1.2f, 3.5f)], 1f, 0f, Move(10f, 14f, -61.3f));
                break;
            default:
                break;
        }
        for (var i = 0; i < 18; i++)
        {
            // Fills the band between the props and the near hills. Coast draws positions but
            // places nothing, as most of this band is sea there.
            var at = new Vector3(rng.Range(-40f, 40f), 0, rng.Range(-36f, -20f));
            if (def.Skyline is Skyline.Mesas or Skyline.Volcano)
                Rock(b, def, at, rng.Range(2f, 4f));
            else if (def.Skyline is Skyline.Autumn)
                Tree(b, def, at, rng.Range(1.6f, 2.4f));
            else if (def.Skyline is not Skyline.Coast)
                Pine(b, def, at, rng.Range(1.8f, 2.8f));
        }
        return b.ToMesh($"{def.Name} skyline");
    }

    /// <summary>Castle towers with pointed roofs, as in the chapter art.</summary>
    private static void Towers(MeshBuilder b, ArenaDef def, Vector3 at, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // For three towers x is -4.8, -1.2 and 2.4 from the given point, with odd ones 2.5
            // further back. Heights cycle through 5, 6.8 and 8.6.
            var p = at + new Vector3(i * 3.6f - count * 1.6f, 0, i % 2 * -2.5f);
            var h = 5f + i % 3 * 1.8f;
            b.Paint = def.Skyline == Skyline.Keep ? C("#3a3448") : C("#b9b4ac");
            b.Lathe([P(1.0f, 0), P(0.95f, h)], 10, Move(p));
            b.Paint = def.Skyline == Skyline.Keep ? C("#6a2a4a") : C("#c8504a");
            b.Lathe([P(1.25f, h), P(0, h + 2.4f)], 10, Move(p));
        }
        b.Paint = def.Skyline == Skyline.Keep ? C("#2e2a3a") : C("#a9a49c");
        // The joining wall widens with count: for three it runs from -5.4 to 5.4, past the outer
        // tower centres.
        b.Block(new Vector3(count * 3.6f, 2.6f, 0.8f), 0.1f, Move(at + new Vector3(0, 1.3f, -0.5f)));
    }
}
