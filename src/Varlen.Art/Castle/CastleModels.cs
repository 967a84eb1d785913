/*
 * Builds the tower's geometry in code: the mesh methods fill a MeshBuilder with blocks, rods,
 * balls and lathed profiles at fixed coordinates, then turn it into a named Mesh. Paint is state
 * on the builder and colours the shapes added after it, so the order of assignments and shapes
 * matters. Floor takes a bare storey from Shell, and Furnish adds the room to that same builder
 * while putting the fiery parts in a second one. Plot also starts from Shell; the other pieces
 * start from an empty builder. The back wall lies toward -z and the open front toward +z, and
 * nothing is kept between calls.
 */
using System.Numerics;
using Varlen.Art.Modelling;
using Varlen.Engine.Rendering;
using static Varlen.Art.Modelling.Sculpt;

namespace Varlen.Art.Castle;

/// <summary>
/// The castle tower's pieces: twelve cutaway floors, each furnished for its room (open to the front so
/// the camera looks in), the roof, the foundation, an empty plot, scaffolding and clouds. Floors stand on
/// their own origin, one <see cref="FloorHeight"/> tall and centred on x.
/// </summary>
public static class CastleModels
{
    /// <summary>
    /// Walls, the front beam and scaffold poles follow this value, but most furniture heights in
    /// Furnish are plain numbers. Lowering it therefore leaves furniture standing too tall, and the
    /// smithy chimney needs it to stay above 0.795.
    /// </summary>
    public const float FloorHeight = 0.843f;
    /// <summary>
    /// Span of the back wall, not the outer size: the side walls are centred 0.05 beyond it and are
    /// 0.14 thick, so a storey measures 2.84 across and 2.56 between their inner faces.
    /// </summary>
    public const float Width = 2.6f;
    /// <summary>
    /// A storey runs from z = -0.65 to 0.65. The back wall takes up the first 0.12, so its inner
    /// face is at z = -0.53 and furniture is placed in front of that.
    /// </summary>
    public const float Depth = 1.3f;
    /// <summary>
    /// Agrees with the twelve entries of Walls and the twelve rooms of Furnish (cases 0 to 10 plus
    /// the default), so a new room means changing all three together.
    /// </summary>
    public const int FloorCount = 12;

    /// <summary>Vertex-coloured toon material shared by every castle piece.</summary>
    public static readonly Material Castle = new("Castle") { Color = Color.White, Metal = 0f, Gloss = 6f, Outline = 0.012f };

    /// <summary>Glowing coals, forge mouths and the furnace's heart.</summary>
    public static readonly Material Glow = new("CastleGlow") { Color = Color.White, Shading = Shading.Unlit };

    /// <summary>Soft white clouds behind the tower.</summary>
    public static readonly Material Cloud = new("Cloud") { Color = Color.White, Shading = Shading.Unlit, NoFog = true, CastsShadows = false, ReceivesShadows = false };

    private static Color C(string hex) => Color.Hex(hex);

    private static readonly Color Stone = C("#a8a29a"), StoneDark = C("#7d776f"), Wood = C("#8a5a34"), WoodDark = C("#5e3b20"),
        Iron = C("#5a5e66"), Gold = C("#f2c24a"), Cloth = C("#b8373a"), Straw = C("#d8b46a"), Brick = C("#9a5a42"), Leather = C("#7a4a2a");

    /// <summary>Back wall colour of each room, so each floor reads apart at a glance.</summary>
    private static readonly Color[] Walls =
    [
        C("#c9b48f"), C("#b0524a"), C("#7a8a5a"), C("#5a5552"), C("#d9a766"), C("#8a7048"),
        C("#9a7a4e"), C("#8f9498"), C("#8a4a3a"), C("#6a7a8c"), C("#7a6a8a"), C("#a89060"),
    ];

    /// <summary>Floor <paramref name="room"/> (0 construction at the bottom … 11 training at the top), furnished.</summary>
    public static (Mesh Body, Mesh? Glow) Floor(int room)
    {
        // The clamp covers the wall colour alone; Furnish gets the number as passed. Room -1 would
        // have the colour of room 0 and the furniture of the training yard, which is Furnish's
        // default.
        var b = Shell(Walls[Math.Clamp(room, 0, Walls.Length - 1)]);
        var g = new MeshBuilder();
        Furnish(b, g, room);
        // Glowing parts are a mesh of their own so that they can be drawn with an unlit material.
        // The smithy (3), kitchen (4) and furnace (8) put shapes in g; for the other rooms Glow is
        // null, and callers must allow for that.
        return (b.ToMesh("Floor" + room), g.VertexCount > 0 ? g.ToMesh("FloorGlow" + room) : null);
    }

    /// <summary>The walls and floor of a bare storey: slab, back wall with windows, side walls, beams.</summary>
    public static MeshBuilder Shell(Color wall)
    {
        // Block sizes are full extents about the centre given by Move: a slab 0.08 thick centred
        // at 0.04 spans 0 to 0.08, so the storey stands exactly on its origin.
        var b = new MeshBuilder { Paint = StoneDark };
        b.Block(new Vector3(Width + 0.2f, 0.08f, Depth), 0.01f, Move(0, 0.04f, 0));
        b.Paint = WoodDark;
        // The boards span 0.075 to 0.095, sinking slightly into the slab so that no gap shows.
        // Their top is the floor level Furnish starts from; if it moves, y there must move with
        // it.
        b.Block(new Vector3(Width - 0.1f, 0.02f, Depth - 0.2f), 0.005f, Move(0, 0.085f, 0.05f), square: true);
        b.Paint = wall;
        b.Block(new Vector3(Width, FloorHeight, 0.12f), 0.01f, Move(0, FloorHeight / 2, -Depth / 2 + 0.06f));
        b.Paint = Stone;
        // Centred 0.05 outside the back wall's ends and 0.14 thick, the side walls overlap it by
        // 0.02, which closes the corners.
        foreach (var x in new[] { -Width / 2 - 0.05f, Width / 2 + 0.05f })
            b.Block(new Vector3(0.14f, FloorHeight, Depth), 0.01f, Move(x, FloorHeight / 2, 0), square: true);
        b.Paint = C("#3a4a6a");
        // The panes are centred 0.005 in front of the wall's inner face, so their front stands
        // 0.015 proud. Flush with the wall, the two surfaces would flicker against each other.
        foreach (var x in new[] { -0.75f, 0.75f })
            b.Block(new Vector3(0.22f, 0.3f, 0.02f), 0.005f, Move(x, 0.5f, -Depth / 2 + 0.125f), square: true);
        b.Paint = WoodDark;
        b.Block(new Vector3(Width, 0.06f, 0.08f), 0.005f, Move(0, FloorHeight - 0.03f, Depth / 2 - 0.04f), square: true);
        return b;
    }

    private static void Furnish(MeshBuilder b, MeshBuilder g, int room)
    {
        // Top of the floor boards laid by Shell (0.085 plus half of 0.02). Furniture heights are
        // added to it, so y + h means h above the floor.
        var y = 0.095f;
        switch (room)
        {
            case 0: // construction: planks, a drafting table and a ladder
                b.Paint = Straw;
                for (var i = 0; i < 4; i++)
                    b.Block(new Vector3(0.9f, 0.05f, 0.18f), 0.005f, Move(-0.7f, y + 0.03f + i * 0.055f, 0.1f), square: true);
                b.Paint = Wood;
                // The turn comes first and the move second, so the board tilts about its own
                // centre. That centre is over the legs at z = 0, where the underside is close to y
                // + 0.38, the height the legs reach.
                b.Block(new Vector3(0.6f, 0.04f, 0.4f), 0.005f, TurnX(-15) * Move(0.6f, y + 0.4f, 0), square: true);
                foreach (var x in new[] { 0.35f, 0.85f })
                    b.Rod(new Vector3(x, y, 0), new Vector3(x, y + 0.38f, 0), 0.02f, 0.02f, 6);
                b.Rod(new Vector3(1.05f, y, -0.4f), new Vector3(1.15f, y + 0.7f, -0.5f), 0.015f, 0.015f, 5);
                b.Paint = C("#e8e0c8");
                // Shares the table's tilt and centre, 0.03 higher, so the sheet stays parallel to
                // the board and just clear of it. Change both angles together.
                b.Block(new Vector3(0.35f, 0.01f, 0.25f), 0.002f, TurnX(-15) * Move(0.6f, y + 0.43f, 0), square: true);
                break;
            case 1: // the hero's hall: throne, banners, rug
                b.Paint = Cloth;
                b.Block(new Vector3(1.2f, 0.01f, 0.7f), 0.002f, Move(0, y + 0.01f, 0.15f), square: true);
                b.Paint = Gold;
                b.Block(new Vector3(0.5f, 0.12f, 0.4f), 0.01f, Move(0, y + 0.06f, -0.3f));
                b.Block(new Vector3(0.5f, 0.6f, 0.08f), 0.02f, Move(0, y + 0.4f, -0.48f));
                b.Paint = C("#3a5aa8");
                // Set 0.015 further forward than the windows of Shell, because banner and window
                // overlap between x = 0.76 and 0.86 on each side and the cloth has to be in front.
                foreach (var x in new[] { -0.9f, 0.9f })
                    b.Block(new Vector3(0.28f, 0.5f, 0.02f), 0.005f, Move(x, 0.5f, -Depth / 2 + 0.14f), square: true);
                break;
            case 2: // the barracks: bunks and a spear rack
                for (var i = 0; i < 2; i++)
                {
                    var x = -0.85f + i * 0.65f;
                    b.Paint = Wood;
                    foreach (var h in new[] { 0.12f, 0.45f })
                        b.Block(new Vector3(0.55f, 0.06f, 0.35f), 0.005f, Move(x, y + h, -0.35f), square: true);
                    b.Paint = C("#d8d0b8");
                    // Each mattress height is its board's height plus 0.05, which is half of the
                    // board (0.03) plus half of the mattress (0.02), so it rests exactly on top.
                    // Keep the two height lists in step.
                    foreach (var h in new[] { 0.17f, 0.5f })
                        b.Block(new Vector3(0.5f, 0.04f, 0.3f), 0.01f, Move(x, y + h, -0.35f), square: true);
                }
                b.Paint = Wood;
                for (var i = 0; i < 4; i++)
                    b.Rod(new Vector3(0.6f + i * 0.14f, y, -0.45f), new Vector3(0.6f + i * 0.14f, y + 0.6f, -0.5f), 0.012f, 0.01f, 5);
                b.Paint = Iron;
                // Uses the same x formula as the shafts and sits 0.03 above their upper ends; with
                // a vertical radius of 0.06 each head overlaps its shaft instead of floating over
                // it.
                for (var i = 0; i < 4; i++)
                    b.Ball(new Vector3(0.025f, 0.06f, 0.025f), 6, Move(0.6f + i * 0.14f, y + 0.63f, -0.5f));
                break;
            case 3: // the smithy: a brick forge under its hood, an anvil on its stump, a quench tub and the tools on the wall
                // Forge: brick hearth with a glowing mouth and a bed of coals, a hood narrowing into the chimney.
                b.Paint = Brick;
                b.Block(new Vector3(0.7f, 0.32f, 0.4f), 0.02f, Move(-0.7f, y + 0.16f, -0.33f));
                b.Paint = StoneDark;
                b.Block(new Vector3(0.78f, 0.05f, 0.46f), 0.015f, Move(-0.7f, y + 0.345f, -0.32f));
                b.Paint = C("#2a1d14");
                // The mouth is layered toward the viewer: brick ends at z = -0.13, this dark panel
                // at -0.11 and the glow at -0.095. The glow is also smaller than the panel,
                // leaving a dark rim around it.
                b.Block(new Vector3(0.34f, 0.17f, 0.03f), 0.02f, Move(-0.7f, y + 0.16f, -0.125f));
                g.Paint = C("#ff8a2a");
                g.Block(new Vector3(0.28f, 0.1f, 0.02f), 0.015f, Move(-0.7f, y + 0.14f, -0.105f));
                // One table places hot and dead coals together and the flag picks the builder: hot
                // ones go to g to shine, dead ones to b to be lit like the stone. Centred 0.01
                // above the slab's top, the coals look bedded in it.
                foreach (var (cx, cz, hot) in new[] { (-0.86f, -0.3f, true), (-0.76f, -0.22f, false), (-0.66f, -0.32f, true), (-0.58f, -0.22f, true), (-0.5f, -0.34f, false), (-0.8f, -0.38f, true) })
                {
                    if (hot)
                    {
                        // Splits the hot coals by position for variety: those left of x = -0.7
                        // (-0.86 and -0.8) are yellow, the other two a deeper orange.
                        g.Paint = C(cx < -0.7f ? "#ffb040" : "#ff6a1e");
                        g.Ball(new Vector3(0.05f, 0.03f, 0.05f), 6, Move(cx, y + 0.38f, cz));
                    }
                    else
                    {
                        b.Paint = Iron;
                        b.Ball(new Vector3(0.045f, 0.03f, 0.045f), 6, Move(cx, y + 0.38f, cz));
                    }
                }
                b.Paint = StoneDark;
                // The hood's underside is at y + 0.52 and the hearth slab ends at y + 0.37, which
                // leaves 0.15 open so the coals can be seen.
                b.Block(new Vector3(0.64f, 0.08f, 0.36f), 0.015f, Move(-0.7f, y + 0.56f, -0.35f));
                b.Paint = Brick;
                b.Block(new Vector3(0.46f, 0.1f, 0.28f), 0.015f, Move(-0.7f, y + 0.65f, -0.38f));
                // Fills whatever is left between the hood's top at y + 0.7 and the storey's top.
                // With the present sizes that is 0.048 of height centred at 0.819, spanning 0.795
                // to 0.843, so the chimney ends level with the walls.
                b.Block(new Vector3(0.22f, FloorHeight - y - 0.7f, 0.2f), 0.01f, Move(-0.7f, (FloorHeight + y + 0.7f) / 2, -0.42f));
                // Bellows beside the hearth.
                b.Paint = Wood;
                // Bottom board, leather and top board stack without gaps: 0.215 to 0.265, 0.265 to
                // 0.335 and 0.335 to 0.365 above the floor. Changing one thickness means moving
                // the layers above it.
                b.Block(new Vector3(0.2f, 0.05f, 0.14f), 0.01f, Move(-0.22f, y + 0.24f, -0.3f));
                b.Paint = Leather;
                b.Block(new Vector3(0.18f, 0.07f, 0.12f), 0.02f, Move(-0.22f, y + 0.3f, -0.3f));
                b.Paint = Wood;
                b.Block(new Vector3(0.2f, 0.03f, 0.14f), 0.01f, Move(-0.22f, y + 0.35f, -0.3f));
                b.Rod(new Vector3(-0.32f, y + 0.3f, -0.3f), new Vector3(-0.34f, y + 0.3f, -0.3f), 0.02f, 0.01f, 5);
                b.Rod(new Vector3(-0.22f, y, -0.3f), new Vector3(-0.22f, y + 0.22f, -0.3f), 0.02f, 0.02f, 5);
                // Anvil: stump, waist, face and a tapering horn, a hammer resting on it.
                b.Paint = Wood;
                // Lathe points are (radius, height) pairs spun about the upright axis. The last
                // point, back at radius 0, closes the stump's top at 0.16, where the anvil's foot
                // begins.
                b.Lathe([new(0.12f, 0), new(0.11f, 0.16f), new(0f, 0.16f)], 10, Move(0.25f, y, 0.1f));
                b.Paint = Iron;
                b.Block(new Vector3(0.16f, 0.05f, 0.14f), 0.01f, Move(0.25f, y + 0.185f, 0.1f));
                b.Block(new Vector3(0.09f, 0.07f, 0.08f), 0.01f, Move(0.25f, y + 0.245f, 0.1f));
                b.Block(new Vector3(0.3f, 0.07f, 0.13f), 0.015f, Move(0.23f, y + 0.31f, 0.1f));
                // Starts at x = 0.38, the right end of the face block (0.23 plus half of 0.3), so
                // the horn grows out of it and tapers from radius 0.04 to 0.006.
                b.Rod(new Vector3(0.38f, y + 0.315f, 0.1f), new Vector3(0.52f, y + 0.33f, 0.1f), 0.04f, 0.006f, 8);
                b.Block(new Vector3(0.05f, 0.05f, 0.09f), 0.01f, Move(0.16f, y + 0.37f, 0.12f));
                b.Paint = Wood;
                b.Rod(new Vector3(0.16f, y + 0.37f, 0.12f), new Vector3(0.3f, y + 0.36f, 0.2f), 0.012f, 0.012f, 5);
                // Quench tub with its water.
                b.Paint = Wood;
                // Runs up the outside, over the rim and a short way down the inside, stopping at
                // 0.17. The water disc added below at 0.16 covers the rest, so no inner wall or
                // bottom is modelled.
                b.Lathe([new(0.15f, 0), new(0.17f, 0.2f), new(0.15f, 0.2f), new(0.15f, 0.17f)], 12, Move(0.9f, y, 0.1f));
                b.Paint = Iron;
                foreach (var h in new[] { 0.04f, 0.16f })
                    b.Lathe([new(0.155f + h * 0.1f, h), new(0.16f + h * 0.1f, h + 0.02f)], 12, Move(0.9f, y, 0.1f));
                b.Paint = C("#3f6f8f");
                b.Lathe([new(0.15f, 0.16f), new(0f, 0.16f)], 12, Move(0.9f, y, 0.1f));
                // Tongs and hammers hung on the back wall.
                b.Paint = Wood;
                b.Block(new Vector3(0.5f, 0.04f, 0.04f), 0.005f, Move(0.75f, y + 0.6f, -0.46f), square: true);
                b.Paint = Iron;
                foreach (var (x, len) in new[] { (0.58f, 0.24f), (0.7f, 0.2f), (0.82f, 0.26f), (0.94f, 0.18f) })
                    b.Rod(new Vector3(x, y + 0.6f, -0.44f), new Vector3(x + 0.02f, y + 0.6f - len, -0.44f), 0.01f, 0.008f, 5);
                // This head and the next sit at the lower ends of the second and fourth rods, for
                // example (0.72, y + 0.4) for the rod at 0.7. They are placed by hand, so they
                // must be moved if the list above changes.
                b.Block(new Vector3(0.08f, 0.05f, 0.05f), 0.01f, Move(0.71f, y + 0.38f, -0.44f));
                b.Block(new Vector3(0.06f, 0.04f, 0.05f), 0.01f, Move(0.95f, y + 0.41f, -0.44f));
                break;
            case 4: // the kitchen: cauldron over the fire, table, barrels
                b.Paint = Iron;
                b.Ball(new Vector3(0.22f, 0.18f, 0.22f), 12, Move(-0.5f, y + 0.28f, -0.15f));
                g.Paint = C("#ffb040");
                // The fire's top reaches y + 0.11 and the cauldron's bottom y + 0.10, so the
                // flames just touch the iron.
                g.Ball(new Vector3(0.18f, 0.06f, 0.18f), 8, Move(-0.5f, y + 0.05f, -0.15f));
                b.Paint = Wood;
                b.Block(new Vector3(0.7f, 0.05f, 0.35f), 0.005f, Move(0.55f, y + 0.3f, -0.25f), square: true);
                foreach (var x in new[] { 0.25f, 0.85f })
                    b.Rod(new Vector3(x, y, -0.25f), new Vector3(x, y + 0.28f, -0.25f), 0.02f, 0.02f, 6);
                b.Paint = C("#e0c070");
                b.Ball(new Vector3(0.08f, 0.06f, 0.08f), 8, Move(0.45f, y + 0.37f, -0.25f));
                b.Paint = C("#c04a30");
                b.Ball(new Vector3(0.06f, 0.06f, 0.06f), 8, Move(0.7f, y + 0.37f, -0.25f));
                b.Paint = Wood;
                b.Lathe([new(0.12f, 0), new(0.15f, 0.15f), new(0.12f, 0.3f)], 10, Move(1.05f, y, 0.2f));
                break;
            case 5: // the gold mine: ore heaps, a cart on rails
                b.Paint = StoneDark;
                b.Ball(new Vector3(0.4f, 0.25f, 0.3f), 10, Move(-0.7f, y, -0.3f));
                b.Paint = Gold;
                for (var i = 0; i < 6; i++)
                    b.Ball(new Vector3(0.06f, 0.05f, 0.06f), 6, Move(-0.9f + i * 0.09f, y + 0.15f + (i % 2) * 0.06f, -0.1f - (i % 3) * 0.06f));
                b.Paint = Iron;
                b.Block(new Vector3(1.6f, 0.02f, 0.04f), 0.002f, Move(0.3f, y + 0.01f, 0.15f), square: true);
                b.Block(new Vector3(1.6f, 0.02f, 0.04f), 0.002f, Move(0.3f, y + 0.01f, 0.35f), square: true);
                b.Paint = Wood;
                b.Block(new Vector3(0.4f, 0.2f, 0.3f), 0.01f, Move(0.5f, y + 0.16f, 0.25f));
                b.Paint = Gold;
                // Centred just above the cart's rim at y + 0.26 and smaller than the cart, so the
                // lower part of the load is hidden inside and the rest shows as a heap.
                b.Ball(new Vector3(0.17f, 0.06f, 0.12f), 8, Move(0.5f, y + 0.27f, 0.25f));
                break;
            case 6: // the woodcutter: log pile, chopping block with an axe
                b.Paint = Wood;
                for (var i = 0; i < 3; i++)
                    for (var j = 0; j < 3 - i; j++)
                        b.Rod(new Vector3(-1.05f, y + 0.07f + i * 0.12f, -0.2f + j * 0.13f + i * 0.065f), new Vector3(-0.35f, y + 0.07f + i * 0.12f, -0.2f + j * 0.13f + i * 0.065f), 0.065f, 0.065f, 8);
                b.Paint = C("#b08a5a");
                b.Lathe([new(0.16f, 0), new(0.16f, 0.22f)], 10, Move(0.5f, y, 0.1f));
                b.Paint = WoodDark;
                b.Rod(new Vector3(0.5f, y + 0.22f, 0.1f), new Vector3(0.7f, y + 0.5f, 0.1f), 0.015f, 0.015f, 5);
                b.Paint = Iron;
                b.Block(new Vector3(0.1f, 0.08f, 0.02f), 0.003f, Move(0.53f, y + 0.26f, 0.1f), square: true);
                break;
            case 7: // the quarry: cut blocks and a pick
                b.Paint = Stone;
                for (var i = 0; i < 5; i++)
                    b.Block(new Vector3(0.28f, 0.2f, 0.28f), 0.02f, Move(-0.9f + (i % 3) * 0.32f, y + 0.1f + i / 3 * 0.2f, -0.3f));
                b.Paint = C("#c8c4bc");
                b.Ball(new Vector3(0.35f, 0.3f, 0.3f), 8, Move(0.6f, y, -0.35f));
                b.Paint = WoodDark;
                b.Rod(new Vector3(0.3f, y, 0.2f), new Vector3(0.25f, y + 0.45f, 0.25f), 0.015f, 0.015f, 5);
                b.Paint = Iron;
                b.Block(new Vector3(0.3f, 0.04f, 0.03f), 0.004f, TurnZ(10) * Move(0.25f, y + 0.45f, 0.25f), square: true);
                break;
            case 8: // the furnace: a great round oven and stacked ingots
                b.Paint = StoneDark;
                // The back of the oven reaches z = -0.62, inside the back wall, which ends at
                // -0.65. A radius more than 0.03 larger would show through behind the storey.
                b.Lathe([new(0.42f, 0), new(0.42f, 0.45f), new(0.25f, 0.65f), new(0.12f, 0.75f)], 12, Move(-0.5f, y, -0.2f));
                g.Paint = C("#ff6a1a");
                // Centred on the oven's front at z = 0.22 (-0.2 plus the radius 0.42), so half of
                // the block stands out of the curve. Move it whenever the oven's place or radius
                // changes.
                g.Block(new Vector3(0.3f, 0.22f, 0.05f), 0.02f, Move(-0.5f, y + 0.2f, 0.22f));
                b.Paint = C("#c8c8d0");
                for (var i = 0; i < 6; i++)
                    b.Block(new Vector3(0.16f, 0.05f, 0.08f), 0.005f, Move(0.5f + (i % 3) * 0.18f, y + 0.025f + i / 3 * 0.05f, 0.1f), square: true);
                break;
            case 9: // the armour workshop: a suit on a stand, a work table
                b.Paint = Wood;
                b.Rod(new Vector3(-0.5f, y, -0.2f), new Vector3(-0.5f, y + 0.55f, -0.2f), 0.02f, 0.02f, 6);
                b.Paint = C("#b8bcc4");
                // Covers the stand from y + 0.26 to y + 0.58, hiding the top of the pole at y +
                // 0.55, and reaches into the helmet above so that the suit reads as one piece.
                b.Block(new Vector3(0.3f, 0.32f, 0.18f), 0.05f, Move(-0.5f, y + 0.42f, -0.2f));
                b.Ball(new Vector3(0.09f, 0.1f, 0.09f), 10, Move(-0.5f, y + 0.66f, -0.2f));
                b.Paint = Wood;
                b.Block(new Vector3(0.8f, 0.05f, 0.35f), 0.005f, Move(0.5f, y + 0.3f, -0.3f), square: true);
                foreach (var x in new[] { 0.15f, 0.85f })
                    b.Rod(new Vector3(x, y, -0.3f), new Vector3(x, y + 0.28f, -0.3f), 0.02f, 0.02f, 6);
                b.Paint = C("#b8bcc4");
                b.Ball(new Vector3(0.1f, 0.05f, 0.1f), 8, Move(0.4f, y + 0.35f, -0.3f));
                break;
            case 10: // the weapon workshop: a rack of finished swords, a grindstone in its frame and a workbench
                // Rack on the back wall, each sword hilt up: blade, guard, grip and pommel.
                b.Paint = Wood;
                b.Block(new Vector3(0.95f, 0.05f, 0.1f), 0.005f, Move(-0.55f, y + 0.62f, -0.47f), square: true);
                b.Block(new Vector3(0.95f, 0.04f, 0.1f), 0.005f, Move(-0.55f, y + 0.12f, -0.47f), square: true);
                for (var i = 0; i < 5; i++)
                {
                    // Five swords from x = -0.9 to -0.2, centred on the rack at -0.55. Another
                    // count or spacing needs a new start to stay centred.
                    var x = -0.9f + i * 0.175f;
                    b.Paint = C("#d0d4dc");
                    b.Block(new Vector3(0.045f, 0.4f, 0.012f), 0.004f, Move(x, y + 0.36f, -0.43f), square: true);
                    b.Paint = i % 2 == 0 ? Gold : Iron;
                    b.Block(new Vector3(0.13f, 0.025f, 0.03f), 0.005f, Move(x, y + 0.57f, -0.43f));
                    b.Paint = WoodDark;
                    b.Rod(new Vector3(x, y + 0.58f, -0.43f), new Vector3(x, y + 0.66f, -0.43f), 0.014f, 0.014f, 5);
                    // Repeats the guard's test because the grip changed Paint in between; pommel
                    // and guard must agree, gold on swords 0, 2 and 4 and iron on 1 and 3.
                    b.Paint = i % 2 == 0 ? Gold : Iron;
                    b.Ball(new Vector3(0.022f, 0.022f, 0.022f), 6, Move(x, y + 0.68f, -0.43f));
                }
                // Grindstone: a wheel on its axle between two wooden trestles, a trough of water under it.
                b.Paint = Wood;
                foreach (var z in new[] { -0.12f, 0.12f })
                {
                    // Both legs of a trestle meet at (0.6, y + 0.34), the point the axle passes
                    // through. Axle, crank and wheel repeat that point, so they have to move
                    // together.
                    b.Rod(new Vector3(0.42f, y, z), new Vector3(0.6f, y + 0.34f, z), 0.018f, 0.018f, 5);
                    b.Rod(new Vector3(0.78f, y, z), new Vector3(0.6f, y + 0.34f, z), 0.018f, 0.018f, 5);
                }
                b.Paint = Iron;
                b.Rod(new Vector3(0.6f, y + 0.34f, -0.16f), new Vector3(0.6f, y + 0.34f, 0.2f), 0.012f, 0.012f, 6);
                b.Rod(new Vector3(0.6f, y + 0.34f, 0.2f), new Vector3(0.66f, y + 0.28f, 0.2f), 0.01f, 0.01f, 5);
                b.Paint = C("#b9b2a4");
                // A lathed shape stands upright, so a quarter turn about x lays its axis along z
                // to match the axle before it is moved into place. The wheel's lowest point is y +
                // 0.16, clear of the trough beneath.
                b.Lathe([new(0f, -0.035f), new(0.17f, -0.035f), new(0.18f, 0f), new(0.17f, 0.035f), new(0f, 0.035f)], 16, TurnX(90) * Move(0.6f, y + 0.34f, 0.02f));
                b.Paint = WoodDark;
                b.Block(new Vector3(0.3f, 0.08f, 0.14f), 0.01f, Move(0.6f, y + 0.04f, 0.02f));
                b.Paint = C("#3f6f8f");
                b.Block(new Vector3(0.26f, 0.01f, 0.1f), 0.003f, Move(0.6f, y + 0.085f, 0.02f), square: true);
                // Workbench with a blade in the making and a hammer.
                b.Paint = Wood;
                b.Block(new Vector3(0.5f, 0.05f, 0.26f), 0.008f, Move(-0.3f, y + 0.28f, -0.05f), square: true);
                foreach (var (x, z) in new[] { (-0.52f, -0.15f), (-0.08f, -0.15f), (-0.52f, 0.05f), (-0.08f, 0.05f) })
                    b.Rod(new Vector3(x, y, z), new Vector3(x, y + 0.26f, z), 0.016f, 0.016f, 5);
                b.Paint = C("#d0d4dc");
                b.Block(new Vector3(0.32f, 0.012f, 0.04f), 0.004f, Move(-0.32f, y + 0.31f, -0.02f), square: true);
                b.Paint = Iron;
                b.Block(new Vector3(0.06f, 0.04f, 0.04f), 0.008f, Move(-0.12f, y + 0.33f, 0.06f));
                b.Paint = WoodDark;
                b.Rod(new Vector3(-0.12f, y + 0.32f, 0.06f), new Vector3(-0.02f, y + 0.32f, 0.1f), 0.01f, 0.01f, 5);
                break;
            // Takes room 11 and also any number outside 0 to 10, so an unknown room still comes
            // out furnished.
            default: // the training yard: straw dummies and a target
                for (var i = 0; i < 2; i++)
                {
                    var x = -0.7f + i * 0.55f;
                    b.Paint = Wood;
                    b.Rod(new Vector3(x, y, -0.2f), new Vector3(x, y + 0.6f, -0.2f), 0.02f, 0.02f, 6);
                    b.Rod(new Vector3(x - 0.2f, y + 0.45f, -0.2f), new Vector3(x + 0.2f, y + 0.45f, -0.2f), 0.015f, 0.015f, 5);
                    b.Paint = Straw;
                    b.Ball(new Vector3(0.12f, 0.18f, 0.1f), 10, Move(x, y + 0.4f, -0.2f));
                    b.Ball(new Vector3(0.08f, 0.08f, 0.08f), 10, Move(x, y + 0.63f, -0.2f));
                }
                b.Paint = Straw;
                b.Lathe([new(0f, -0.03f), new(0.26f, -0.03f), new(0.26f, 0.03f), new(0f, 0.03f)], 16, TurnX(90) * Move(0.8f, y + 0.4f, -0.45f));
                b.Paint = Cloth;
                // Slightly thicker than the straw disc (0.035 against 0.03 on either side), so the
                // red centre stands out in front instead of sharing its surface and flickering.
                b.Lathe([new(0f, -0.035f), new(0.12f, -0.035f), new(0.12f, 0.035f), new(0f, 0.035f)], 14, TurnX(90) * Move(0.8f, y + 0.4f, -0.45f));
                break;
        }
    }

    /// <summary>The roof: battlements on a slab and a pointed tower cap with a flag.</summary>
    public static Mesh Roof()
    {
        var b = new MeshBuilder { Paint = Stone };
        b.Block(new Vector3(Width + 0.3f, 0.12f, Depth + 0.1f), 0.01f, Move(0, 0.06f, 0));
        for (var i = 0; i < 7; i++)
            b.Block(new Vector3(0.22f, 0.2f, 0.2f), 0.01f, Move(-Width / 2 + i * (Width / 6f), 0.22f, Depth / 2 - 0.05f));
        b.Paint = C("#3a5aa8");
        b.Lathe([new(0.75f, 0), new(0.6f, 0.35f), new(0.02f, 1.3f)], 16, Move(0, 0.12f, -0.1f));
        b.Paint = StoneDark;
        b.Lathe([new(0.7f, 0f), new(0.7f, 0.16f)], 16, Move(0, 0.12f, -0.1f));
        b.Paint = WoodDark;
        // Starts 0.02 below the cap's tip at 1.42, so the pole is rooted in the roof.
        b.Rod(new Vector3(0, 1.4f, -0.1f), new Vector3(0, 1.85f, -0.1f), 0.015f, 0.015f, 5);
        b.Paint = Cloth;
        b.Block(new Vector3(0.3f, 0.18f, 0.01f), 0.003f, Move(0.16f, 1.75f, -0.1f), square: true);
        return b.ToMesh("CastleRoof");
    }

    /// <summary>The foundation: a broad stone base on a grass mound, with a gate.</summary>
    public static Mesh Foundation()
    {
        var b = new MeshBuilder { Paint = C("#6fa444") };
        b.Lathe([new(0f, -0.4f), new(4.5f, -0.4f), new(4.0f, -0.05f), new(0f, 0f)], 24, Move(0, 0, 0), new Vector2(1f, 0.5f));
        b.Paint = StoneDark;
        b.Block(new Vector3(Width + 0.5f, 0.35f, Depth + 0.3f), 0.03f, Move(0, -0.17f, 0));
        b.Paint = WoodDark;
        b.Block(new Vector3(0.5f, 0.3f, 0.02f), 0.01f, Move(0, -0.15f, Depth / 2 + 0.16f), square: true);
        return b.ToMesh("CastleFoundation");
    }

    /// <summary>The land around the castle: a wide meadow, hills on the horizon and a few pines, so no sky shows below the mound.</summary>
    public static Mesh Ground()
    {
        var b = new MeshBuilder { Paint = C("#7cb34e") };
        b.Lathe([new(0f, -0.42f), new(60f, -0.42f)], 32, Move(0, 0, 0));
        for (var i = 0; i < 7; i++)
        {
            var x = -26f + i * 9f;
            b.Paint = i % 2 == 0 ? C("#8fc060") : C("#6fa444");
            // The width varies in threes and the height in twos: hill 5 is 10 in x radius, 4 high
            // and at z = -38. Neighbours are 9 apart and their radii add up to more than that, so
            // the ridge has no breaks in x.
            b.Ball(new Vector3(6f + i % 3 * 2f, 2.5f + i % 2 * 1.5f, 4f), 10, Move(x, -0.6f, -30f - i % 3 * 4f));
        }
        foreach (var (x, z, h) in new[] { (-4.2f, -2.5f, 1.6f), (-5.4f, 0.8f, 1.2f), (4.4f, -2f, 1.8f), (5.6f, 1.2f, 1.3f), (-7.5f, -5f, 2f), (7.8f, -4.5f, 2.1f) })
        {
            b.Paint = C("#5e3b20");
            b.Rod(new Vector3(x, -0.42f, z), new Vector3(x, -0.42f + h * 0.3f, z), 0.08f, 0.06f, 6);
            b.Paint = C("#3f7a3a");
            // Sizes scale with h. The crown starts at 0.25h while the trunk ends at 0.3h, so they
            // overlap; a pine of h = 1.6 thus stands 2.0 tall. The step from 0.2h out to 0.3h at
            // one height makes the second tier of branches.
            b.Lathe([new(h * 0.38f, 0f), new(h * 0.2f, h * 0.45f), new(h * 0.3f, h * 0.45f), new(0.02f, h)], 10, Move(x, -0.42f + h * 0.25f, z));
        }
        return b.ToMesh("CastleGround");
    }

    /// <summary>An unbuilt storey: rubble and a marked-out plot behind a low wall.</summary>
    public static Mesh Plot()
    {
        // Starting from the same Shell gives the plot the outline of a finished floor, so either
        // can stand in the same place.
        var b = Shell(C("#bdb3a0"));
        b.Paint = StoneDark;
        for (var i = 0; i < 6; i++)
            b.Ball(new Vector3(0.1f, 0.06f, 0.09f), 6, Move(-0.9f + i * 0.36f, 0.12f, -0.2f + (i % 2) * 0.3f));
        b.Paint = Straw;
        b.Rod(new Vector3(0.9f, 0.09f, 0.35f), new Vector3(0.9f, 0.45f, 0.35f), 0.015f, 0.015f, 5);
        b.Block(new Vector3(0.3f, 0.18f, 0.02f), 0.005f, Move(0.9f, 0.45f, 0.36f), square: true);
        return b.ToMesh("CastlePlot");
    }

    /// <summary>Scaffolding over a storey under construction.</summary>
    public static Mesh Scaffold()
    {
        var b = new MeshBuilder { Paint = Wood };
        // Puts the poles just inside the storey's front edge. The mesh has no walls of its own and
        // uses a storey's origin, so it is laid over one at the same position.
        var z = Depth / 2 - 0.05f;
        for (var i = 0; i < 5; i++)
        {
            var x = -Width / 2 + i * (Width / 4f);
            b.Rod(new Vector3(x, 0.08f, z), new Vector3(x, FloorHeight, z), 0.02f, 0.02f, 5);
        }
        foreach (var h in new[] { 0.3f, 0.6f })
            b.Rod(new Vector3(-Width / 2, h, z), new Vector3(Width / 2, h, z), 0.018f, 0.018f, 5);
        b.Rod(new Vector3(-Width / 2, 0.1f, z + 0.02f), new Vector3(Width / 2, FloorHeight - 0.05f, z + 0.02f), 0.015f, 0.015f, 5);
        b.Paint = Straw;
        // Spans 0.305 to 0.335 in height, resting on the lower rail at 0.3, and lies mostly behind
        // the poles.
        b.Block(new Vector3(Width - 0.1f, 0.03f, 0.25f), 0.005f, Move(0, 0.32f, z - 0.1f), square: true);
        return b.ToMesh("CastleScaffold");
    }

    /// <summary>One puffy cloud, about 1.6 wide; <paramref name="seed"/> varies its shape.</summary>
    public static Mesh CloudMesh(int seed)
    {
        var b = new MeshBuilder { Paint = Color.White };
        // Gives 3 to 5 puffs for seeds of zero or more. That range keeps n - 1, which the spacing
        // below divides by, above zero.
        var n = 3 + seed % 3;
        for (var i = 0; i < n; i++)
        {
            // Picks one of five radii from 0.3 to 0.5 without randomness, so a seed gives the same
            // cloud each time: seed 0 has puffs of 0.3, 0.4 and 0.5. As the seed enters by its
            // remainders by 2, 3 and 5, shapes repeat every 30 seeds.
            var r = 0.3f + (i * 37 + seed * 11) % 5 * 0.05f;
            b.Ball(new Vector3(r, r * 0.8f, r * 0.6f), 10, Move(-0.6f + i * 1.2f / (n - 1), ((i + seed) % 2) * 0.12f, 0));
        }
        return b.ToMesh("Cloud" + seed);
    }
}
