using System.Numerics;
using Varlen.Art.Modelling;
using Varlen.Engine.Rendering;
using static Varlen.Art.Modelling.Sculpt;

namespace Varlen.Art.Castle;

/// <summary>What a castle figure holds in his working hand.</summary>
public enum CastleTool
{
    None, Ladle, Pick, Axe, Hammer, Tongs, Sword, Broom,
}

/// <summary>
/// The little people of the castle and the caravan: a worker is a body (head, trunk, legs) and a working arm on its
/// own so the game can swing it; about 0.36 tall, standing on his origin and facing +z. The caravan is a covered
/// cart behind a horse.
/// </summary>
public static class CastleFigures
{
    public const float Height = 0.36f;

    /// <summary>Shoulder of the working arm, relative to the figure's origin.</summary>
    public static readonly Vector3 Shoulder = new(0.065f, 0.25f, 0f);

    private static Color C(string hex) => Color.Hex(hex);

    private static readonly Color Skin = C("#e8b48a"), Boot = C("#3a2616"), Trousers = C("#5a4a3a"), Hair = C("#5a3418"),
        Wood = C("#8a5a34"), Iron = C("#6a6e76"), Straw = C("#d8b46a");

    /// <summary>Tunic colours, so the men on one floor tell apart.</summary>
    public static readonly Color[] Tunics = [C("#3a6ab8"), C("#b8443a"), C("#4a8a4a"), C("#c88a2a"), C("#7a4a9a"), C("#3a8a8a")];

    /// <summary>A worker's body in a tunic of <paramref name="tunic"/>; <paramref name="apron"/> puts a leather apron on.</summary>
    public static Mesh Body(Color tunic, bool apron, int variant)
    {
        var b = new MeshBuilder { Paint = Boot };
        foreach (var x in new[] { -0.035f, 0.035f })
        {
            b.Block(new Vector3(0.045f, 0.03f, 0.07f), 0.008f, Move(x, 0.015f, 0.01f));
            b.Paint = Trousers;
            b.Rod(new Vector3(x, 0.03f, 0), new Vector3(x, 0.13f, 0), 0.022f, 0.026f, 6);
            b.Paint = Boot;
        }
        b.Paint = tunic;
        b.Lathe([P(0.05f, 0), P(0.062f, 0.04f), P(0.07f, 0.1f), P(0.058f, 0.13f), P(0.02f, 0.145f)], 10, Move(0, 0.12f, 0));
        if (apron)
        {
            b.Paint = C("#7a4a28");
            b.Block(new Vector3(0.09f, 0.12f, 0.01f), 0.004f, Move(0, 0.17f, 0.062f), square: true);
        }
        b.Paint = Color.Hex("#4a3020");
        b.Block(new Vector3(0.125f, 0.014f, 0.12f), 0.005f, Move(0, 0.15f, 0), square: true);
        // The arm that does not work hangs at his side.
        b.Paint = tunic;
        b.Rod(new Vector3(-0.07f, 0.25f, 0), new Vector3(-0.08f, 0.17f, 0.01f), 0.018f, 0.016f, 6);
        b.Paint = Skin;
        b.Ball(new Vector3(0.018f, 0.018f, 0.018f), 6, Move(-0.08f, 0.16f, 0.01f));
        b.Ball(new Vector3(0.045f, 0.05f, 0.045f), 10, Move(0, 0.31f, 0));
        b.Ball(new Vector3(0.01f, 0.012f, 0.01f), 5, Move(0, 0.305f, 0.045f));
        b.Paint = C("#1c1410");
        foreach (var x in new[] { -0.016f, 0.016f })
            b.Ball(new Vector3(0.006f, 0.007f, 0.004f), 4, Move(x, 0.318f, 0.041f));
        b.Paint = variant % 3 == 2 ? C("#c8c0b0") : Hair;
        if (variant % 2 == 0)
            b.Ball(new Vector3(0.048f, 0.03f, 0.048f), 8, Move(0, 0.34f, -0.005f));
        else
        {
            b.Paint = variant % 4 == 1 ? C("#a83a2a") : C("#6a5a3a");
            b.Lathe([P(0.052f, 0), P(0.03f, 0.03f), P(0.005f, 0.05f)], 8, Move(0, 0.335f, 0));
        }
        if (variant % 3 == 1)
        {
            b.Paint = Hair;
            b.Ball(new Vector3(0.03f, 0.025f, 0.02f), 6, Move(0, 0.285f, 0.035f));
        }
        return b.ToMesh("Worker" + variant);
    }

    /// <summary>The working arm hanging from its shoulder (the origin) with <paramref name="tool"/> in its fist.</summary>
    public static Mesh Arm(Color tunic, CastleTool tool)
    {
        var b = new MeshBuilder { Paint = tunic };
        b.Rod(Vector3.Zero, new Vector3(0.01f, -0.08f, 0.01f), 0.018f, 0.016f, 6);
        b.Paint = Skin;
        var hand = new Vector3(0.01f, -0.09f, 0.012f);
        b.Ball(new Vector3(0.018f, 0.018f, 0.018f), 6, Move(hand));
        Tool(b, tool, hand);
        return b.ToMesh("WorkerArm" + tool);
    }

    private static void Tool(MeshBuilder b, CastleTool tool, Vector3 hand)
    {
        // Tools point forward from the fist, so a swing of the arm about x brings them down in front of him.
        var tip = hand + new Vector3(0, 0, 0.12f);
        switch (tool)
        {
            case CastleTool.Ladle:
                b.Paint = Wood;
                b.Rod(hand, tip, 0.006f, 0.006f, 5);
                b.Ball(new Vector3(0.02f, 0.012f, 0.02f), 6, Move(tip));
                break;
            case CastleTool.Pick:
                b.Paint = Wood;
                b.Rod(hand - new Vector3(0, 0, 0.02f), tip, 0.007f, 0.007f, 5);
                b.Paint = Iron;
                b.Rod(tip + new Vector3(0, 0.04f, -0.01f), tip + new Vector3(0, -0.04f, -0.01f), 0.008f, 0.004f, 5);
                break;
            case CastleTool.Axe:
                b.Paint = Wood;
                b.Rod(hand - new Vector3(0, 0, 0.02f), tip, 0.007f, 0.007f, 5);
                b.Paint = Iron;
                b.Block(new Vector3(0.008f, 0.045f, 0.035f), 0.002f, Move(tip + new Vector3(0, -0.018f, -0.01f)), square: true);
                break;
            case CastleTool.Hammer:
                b.Paint = Wood;
                b.Rod(hand, tip, 0.006f, 0.006f, 5);
                b.Paint = Iron;
                b.Block(new Vector3(0.03f, 0.05f, 0.03f), 0.004f, Move(tip), square: true);
                break;
            case CastleTool.Tongs:
                b.Paint = Iron;
                b.Rod(hand, tip + new Vector3(0.01f, 0, 0), 0.004f, 0.003f, 4);
                b.Rod(hand, tip - new Vector3(0.01f, 0, 0), 0.004f, 0.003f, 4);
                b.Paint = C("#ff8a2a");
                b.Block(new Vector3(0.03f, 0.012f, 0.02f), 0.002f, Move(tip), square: true);
                break;
            case CastleTool.Sword:
                b.Paint = C("#d0d4dc");
                b.Block(new Vector3(0.008f, 0.01f, 0.16f), 0.002f, Move(hand + new Vector3(0, 0, 0.1f)), square: true);
                b.Paint = C("#d8962b");
                b.Block(new Vector3(0.05f, 0.01f, 0.01f), 0.002f, Move(hand + new Vector3(0, 0, 0.02f)), square: true);
                break;
            case CastleTool.Broom:
                b.Paint = Wood;
                b.Rod(hand + new Vector3(0, 0.08f, 0), hand + new Vector3(0, -0.12f, 0.06f), 0.006f, 0.006f, 5);
                b.Paint = Straw;
                b.Lathe([P(0.012f, 0), P(0.03f, -0.05f)], 8, Move(hand + new Vector3(0, -0.12f, 0.06f)));
                break;
        }
    }

    /// <summary>The caravan: a covered cart on four wheels behind a horse, facing +z, about 0.9 long.</summary>
    public static Mesh Caravan()
    {
        var b = new MeshBuilder { Paint = Wood };
        b.Block(new Vector3(0.34f, 0.12f, 0.5f), 0.01f, Move(0, 0.16f, -0.15f));
        b.Paint = C("#efe2c0");
        b.Lathe([P(0.18f, 0), P(0.17f, 0.12f), P(0.1f, 0.22f), P(0f, 0.25f)], 10, Scale(1f, 1f, 1.4f) * Move(0, 0.22f, -0.15f));
        b.Paint = C("#5e3b20");
        foreach (var (x, z) in new[] { (-0.19f, 0f), (0.19f, 0f), (-0.19f, -0.3f), (0.19f, -0.3f) })
            b.Lathe([P(0f, -0.015f), P(0.09f, -0.015f), P(0.09f, 0.015f), P(0f, 0.015f)], 10, TurnZ(90) * Move(x, 0.09f, z));
        b.Paint = Wood;
        foreach (var x in new[] { -0.08f, 0.08f })
            b.Rod(new Vector3(x, 0.14f, 0.1f), new Vector3(x, 0.16f, 0.38f), 0.01f, 0.01f, 5);
        var horse = C("#8a5a3a");
        b.Paint = horse;
        b.Ball(new Vector3(0.08f, 0.08f, 0.16f), 10, Move(0, 0.22f, 0.45f));
        b.Rod(new Vector3(0, 0.26f, 0.56f), new Vector3(0, 0.36f, 0.62f), 0.04f, 0.03f, 8);
        b.Ball(new Vector3(0.035f, 0.04f, 0.07f), 8, Move(0, 0.37f, 0.66f));
        foreach (var (x, z) in new[] { (-0.045f, 0.36f), (0.045f, 0.36f), (-0.045f, 0.54f), (0.045f, 0.54f) })
            b.Rod(new Vector3(x, 0.2f, z), new Vector3(x, 0f, z), 0.018f, 0.014f, 6);
        b.Paint = C("#2a1a10");
        b.Block(new Vector3(0.02f, 0.08f, 0.1f), 0.004f, Move(0, 0.33f, 0.58f), square: true);
        b.Paint = C("#b8373a");
        b.Rod(new Vector3(0.15f, 0.38f, -0.38f), new Vector3(0.15f, 0.55f, -0.38f), 0.006f, 0.006f, 4);
        b.Block(new Vector3(0.005f, 0.06f, 0.1f), 0.002f, Move(0.15f, 0.52f, -0.33f), square: true);
        return b.ToMesh("Caravan");
    }

    /// <summary>The caravan trader's stall: a counter under a striped awning with sacks and crates.</summary>
    public static Mesh Stall()
    {
        var b = new MeshBuilder { Paint = Wood };
        b.Block(new Vector3(0.7f, 0.3f, 0.35f), 0.01f, Move(0, 0.15f, 0.1f));
        foreach (var x in new[] { -0.33f, 0.33f })
            b.Rod(new Vector3(x, 0, -0.1f), new Vector3(x, 0.62f, -0.1f), 0.015f, 0.015f, 5);
        for (var i = 0; i < 4; i++)
        {
            b.Paint = i % 2 == 0 ? C("#b8373a") : C("#f6e9c9");
            b.Block(new Vector3(0.19f, 0.02f, 0.5f), 0.003f, TurnX(-18) * Move(-0.285f + i * 0.19f, 0.62f, 0.05f), square: true);
        }
        b.Paint = C("#d8c090");
        b.Ball(new Vector3(0.08f, 0.1f, 0.08f), 8, Move(-0.2f, 0.38f, 0.1f));
        b.Ball(new Vector3(0.07f, 0.08f, 0.07f), 8, Move(-0.05f, 0.36f, 0.12f));
        b.Paint = C("#6b4428");
        b.Block(new Vector3(0.16f, 0.14f, 0.14f), 0.008f, Move(0.45f, 0.07f, 0.2f));
        b.Paint = C("#f2c24a");
        b.Ball(new Vector3(0.04f, 0.02f, 0.04f), 6, Move(0.15f, 0.31f, 0.12f));
        return b.ToMesh("CaravanStall");
    }

    /// <summary>The road the caravan comes and goes by, from the castle gate out to the front.</summary>
    public static Mesh Road(float length)
    {
        var b = new MeshBuilder { Paint = C("#c8a870") };
        b.Block(new Vector3(0.7f, 0.02f, length), 0.01f, Move(0, 0.01f, length / 2), square: true);
        b.Paint = C("#5e8a3a");
        for (var i = 0; i < 8; i++)
            b.Ball(new Vector3(0.1f, 0.07f, 0.1f), 6, Move(i % 2 == 0 ? -0.5f : 0.5f, 0.03f, 0.4f + i * length / 8));
        return b.ToMesh("CaravanRoad");
    }
}
