/*
 * Builds a cut-out puppet from six SkiaSharp drawings hung on a small bone tree, and sets it
 * moving with layered clips. The bones are made on first use and kept in a static field, so
 * figures share them while each Attach call adds its own clips and tracks. Track 0 breathes and
 * track 2 blinks from the start; track 1 is left to Speak, a routine to run on the figure Attach
 * returned. The painters each draw one body part, using Path for outlines and Shape, Fill and Line
 * for paint.
 */
using System.Collections;
using System.Numerics;
using SkiaSharp;
using Varlen.Engine.Rendering;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.UI.Widgets;

namespace Varlen.Game.Tutorial.Narrator;

/// <summary>
/// The narrator's portrait, an old sergeant-at-arms in his cloak, drawn by code on bones: he breathes,
/// blinks now and then, and works his beard and hand while his words are typed.
/// </summary>
public static class NarratorPortrait
{
    /// <summary>
    /// Attach registers the clips under these names and Speak compares them with what track 1
    /// plays, so both sides must use the same constants.
    /// </summary>
    public const string Idle = "idle";
    public const string Talk = "talk";
    public const string Blink = "blink";
    public const string Still = "still";

    private static Skeleton2D? _skeleton;

    private static readonly SKColor Ink = new(0x1c, 0x14, 0x10);
    private static readonly SKColor Skin = new(0xf0, 0xc4, 0x9a);
    private static readonly SKColor SkinShade = new(0xd8, 0xa0, 0x78);
    private static readonly SKColor Beard = new(0xe8, 0xe4, 0xda);
    private static readonly SKColor BeardShade = new(0xbf, 0xb8, 0xaa);
    private static readonly SKColor Cloak = new(0x3f, 0x6b, 0x3a);
    private static readonly SKColor CloakDark = new(0x2a, 0x4a, 0x28);
    private static readonly SKColor Steel = new(0xc9, 0xd1, 0xdb);
    private static readonly SKColor SteelDark = new(0x86, 0x92, 0xa0);
    private static readonly SKColor Gold = new(0xff, 0xd0, 0x6a);
    private static readonly SKColor Leather = new(0x7a, 0x4a, 0x2a);

    /// <summary>
    /// Drawn by the same painter as the hand bone but held in a sprite of its own, so a change to
    /// Hand shows in both.
    /// </summary>
    private static Sprite? _pointer;

    /// <summary>His hand with its finger up, which points out the control a lesson asks for.</summary>
    public static Sprite Pointer => _pointer ??= P(110, 150, Hand, "narrator-pointer");

    /// <summary>The figure's bones; made once, shared by every portrait.</summary>
    public static Skeleton2D Skeleton => _skeleton ??= Make();

    private static Skeleton2D Make()
    {
        // Parent is an index into this list (0 the body, 1 the head), so inserting or reordering
        // bones means renumbering the parents. Positions count from the parent's pivot, and each
        // Size equals its picture's size, so a drawing keeps its scale. The head's pivot sits 0.12
        // × 230 = 27.6 above its lower edge; placed at 210, the head spans about 182 to 412,
        // overlapping the 250-high body and staying within the 420-high figure.
        var bones = new List<SkeletonBone>
        {
            new() { Name = "body", Position = new(200, 0), Sprite = P(360, 250, Body, "narrator-body"), Size = new(360, 250), Pivot = new(0.5f, 0f), Order = 1 },
            new() { Name = "head", Parent = 0, Position = new(0, 210), Sprite = P(200, 230, Head, "narrator-head"), Size = new(200, 230), Pivot = new(0.5f, 0.12f), Order = 3 },
            new() { Name = "beard", Parent = 1, Position = new(0, 70), Sprite = P(170, 150, BeardPicture, "narrator-beard"), Size = new(170, 150), Pivot = new(0.5f, 0.85f), Order = 4 },
            new() { Name = "eyes", Parent = 1, Position = new(0, 128), Sprite = P(120, 40, Eyes, "narrator-eyes"), Size = new(120, 40), Pivot = new(0.5f, 0.5f), Order = 5 },
            new() { Name = "brows", Parent = 1, Position = new(0, 156), Sprite = P(130, 30, Brows, "narrator-brows"), Size = new(130, 30), Pivot = new(0.5f, 0.5f), Order = 6 },
            new() { Name = "hand", Parent = 0, Position = new(140, 150), Sprite = P(110, 150, Hand, "narrator-hand"), Size = new(110, 150), Pivot = new(0.5f, 0.1f), Order = 7 },
        };
        return new Skeleton2D(new Vector2(400, 420), bones);
    }

    private static Sprite P(int w, int h, Action<SKCanvas, float, float> draw, string name) => new(new Picture(w, h, draw, name));

    /// <summary>Puts a portrait on <paramref name="node"/>: the figure, its clips and its idle, blinking and talking.</summary>
    public static SkeletonFigure2D Attach(Node node)
    {
        var figure = node.AddComponent(new SkeletonFigure2D { Skeleton = Skeleton });
        // Each bone's last key repeats its first, so the loop closes without a jump. Offsets are
        // added to the bone's rest position; the head and hand also ride on the body as its
        // children.
        figure.AddClip(new SkeletonClip(Idle, 3.2f)
            .Add("body", 0).Add("body", 1.6f, 0, new Vector2(0, 3), new Vector2(1.01f, 1.025f)).Add("body", 3.2f)
            .Add("head", 0, 0).Add("head", 1.6f, -2.5f, new Vector2(0, 2)).Add("head", 3.2f, 0)
            .Add("hand", 0, 0).Add("hand", 1.6f, 3f).Add("hand", 3.2f, 0));
        // The beard stands in for the jaw, as the mouth is painted on it. Its pivot lies 127.5
        // above the picture's lower edge, so scaling by 0.93 lifts that edge by about 9 while the
        // offset lowers it by 9: the mouth drops and the tip stays nearly still.
        figure.AddClip(new SkeletonClip(Talk, 0.5f)
            .Add("beard", 0).Add("beard", 0.12f, 0, new Vector2(0, -9), new Vector2(1, 0.93f)).Add("beard", 0.25f).Add("beard", 0.37f, 0, new Vector2(0, -6)).Add("beard", 0.5f)
            .Add("hand", 0, 0).Add("hand", 0.25f, -14f, new Vector2(-6, 8)).Add("hand", 0.5f, 0)
            .Add("brows", 0).Add("brows", 0.25f, 0, new Vector2(0, 5)).Add("brows", 0.5f));
        // The eyes rest open until 3.4 s, are squashed to a tenth of their height at 3.48 s and
        // are open again at 3.6 s. Idle has no keys for the eyes, so the two loops can differ in
        // length.
        figure.AddClip(new SkeletonClip(Blink, 3.6f)
            .Add("eyes", 0).Add("eyes", 3.4f).Add("eyes", 3.48f, 0, null, new Vector2(1, 0.1f)).Add("eyes", 3.6f));
        // Has no keys, so it moves no bone; it gives track 1 something to play in silence.
        figure.AddClip(new SkeletonClip(Still, 1f));
        figure.SetAnimation(0, Idle, true);
        figure.SetAnimation(2, Blink, true);
        return figure;
    }

    /// <summary>Talks while <paramref name="typing"/> says the words are still being typed.</summary>
    public static IEnumerator Speak(SkeletonFigure2D figure, Func<bool> typing)
    {
        // Never ends by itself, so whoever runs the routine has to stop it.
        while (true)
        {
            var talking = typing();
            var playing = figure.Current(1);
            // Switches only when the wanted clip is not already playing; setting Talk every frame
            // would keep starting it over.
            if (talking && playing != Talk)
                figure.SetAnimation(1, Talk, true);
            else if (!talking && playing != Still)
                figure.SetAnimation(1, Still, true);
            yield return Wait.Frames(1);
        }
    }

    private static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true };

    /// <summary>
    /// A stroke is centred on its path, so half its width falls outside the shape. Shapes need that
    /// much room inside the picture: the finger's top at y 4 with a line of 7 reaches up to 0.5.
    /// </summary>
    private static SKPaint Line(float width) => new() { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    /// <summary>
    /// Fills first and outlines second, so the inner half of the line covers the fill's edge. The
    /// path stays the caller's to dispose.
    /// </summary>
    private static void Shape(SKCanvas c, SKPath path, SKColor color, float ink = 7)
    {
        using var f = Fill(color);
        c.DrawPath(path, f);
        using var l = Line(ink);
        c.DrawPath(path, l);
    }

    /// <summary>
    /// Detach hands over the finished path, which outlives the builder; the caller must dispose it.
    /// </summary>
    private static SKPath Path(Action<SKPathBuilder> build)
    {
        using var b = new SKPathBuilder();
        build(b);
        return b.Detach();
    }

    // Pictures are drawn y down, as image files are; the bones stand y up.

    private static void Body(SKCanvas c, float w, float h)
    {
        using var cloak = Path(b =>
        {
            b.MoveTo(10, h);
            b.CubicTo(14, 120, 60, 70, 130, 58);
            b.LineTo(230, 58);
            b.CubicTo(300, 70, 346, 120, 350, h);
            b.Close();
        });
        Shape(c, cloak, Cloak);
        using var tunic = Path(b =>
        {
            b.MoveTo(110, h);
            b.LineTo(118, 70);
            b.LineTo(242, 70);
            b.LineTo(250, h);
            b.Close();
        });
        Shape(c, tunic, Leather, 6);
        using var gold = Fill(Gold);
        using var buckle = Path(b => b.AddRoundRect(new SKRect(160, 150, 200, 186), 6, 6));
        Shape(c, buckle, Gold, 5);
        // Centres mirrored about x 180, the middle of the 360-wide picture.
        foreach (var x in new[] { 70f, 290f })
        {
            using var pauldron = Path(b => b.AddOval(new SKRect(x - 62, 48, x + 62, 128)));
            Shape(c, pauldron, Steel);
            using var rim = Fill(SteelDark);
            c.DrawOval(new SKRect(x - 40, 90, x + 40, 118), rim);
            using var l = Line(5);
            // Angles run clockwise from the right because y points down, so 200 to 340 degrees
            // arches over the top, centred on 270.
            c.DrawArc(new SKRect(x - 48, 58, x + 48, 112), 200, 140, false, l);
        }
        using var clasp = Path(b => b.AddCircle(180, 66, 16));
        Shape(c, clasp, Gold, 5);
        using var fold = Fill(CloakDark);
        c.DrawRect(new SKRect(24, 200, 60, h - 6), fold);
        c.DrawRect(new SKRect(300, 200, 336, h - 6), fold);
        _ = w;
    }

    private static void Head(SKCanvas c, float w, float h)
    {
        using var hair = Path(b => b.AddOval(new SKRect(18, 30, w - 18, 190)));
        Shape(c, hair, BeardShade);
        // Smaller than the hair oval, leaving 18 of hair at each side and 10 on top.
        using var face = Path(b => b.AddOval(new SKRect(36, 40, w - 36, 206)));
        Shape(c, face, Skin);
        foreach (var x in new[] { 28f, w - 28f })
        {
            using var ear = Path(b => b.AddOval(new SKRect(x - 16, 96, x + 16, 140)));
            Shape(c, ear, SkinShade, 6);
        }
        using var bald = Fill(new SKColor(0xf7, 0xd3, 0xae));
        c.DrawOval(new SKRect(70, 52, 130, 84), bald);
        // Left open: the fill joins the ends with a straight edge, but the stroke leaves that side
        // without a line.
        using var nose = Path(b =>
        {
            b.MoveTo(w / 2 - 4, 104);
            b.CubicTo(w / 2 - 18, 128, w / 2 - 20, 142, w / 2 - 4, 148);
            b.CubicTo(w / 2 + 14, 150, w / 2 + 20, 140, w / 2 + 10, 128);
        });
        using var nf = Fill(SkinShade);
        c.DrawPath(nose, nf);
        using var nl = Line(5);
        c.DrawPath(nose, nl);
        using var cheek = Fill(new SKColor(0xe8, 0x96, 0x80, 0x90));
        c.DrawCircle(62, 136, 14, cheek);
        c.DrawCircle(w - 62, 136, 14, cheek);
        using var scar = Line(3);
        c.DrawLine(w - 70, 92, w - 56, 118, scar);
    }

    private static void BeardPicture(SKCanvas c, float w, float h)
    {
        using var beard = Path(b =>
        {
            b.MoveTo(8, 20);
            b.CubicTo(4, 80, 40, 140, w / 2, h - 4);
            b.CubicTo(w - 40, 140, w - 4, 80, w - 8, 20);
            b.CubicTo(w - 40, 46, 40, 46, 8, 20);
            b.Close();
        });
        Shape(c, beard, Beard);
        using var shade = Line(4);
        // Replaces the ink colour Line sets; each call makes a new paint, so other outlines keep
        // theirs.
        shade.Color = BeardShade;
        c.DrawLine(w / 2 - 30, 70, w / 2 - 22, 120, shade);
        c.DrawLine(w / 2 + 30, 70, w / 2 + 22, 120, shade);
        c.DrawLine(w / 2, 80, w / 2, 136, shade);
        using var moustache = Path(b =>
        {
            b.MoveTo(w / 2, 22);
            b.CubicTo(w / 2 - 30, 6, w / 2 - 70, 20, w / 2 - 78, 50);
            b.CubicTo(w / 2 - 50, 40, w / 2 - 20, 44, w / 2, 36);
            b.CubicTo(w / 2 + 20, 44, w / 2 + 50, 40, w / 2 + 78, 50);
            b.CubicTo(w / 2 + 70, 20, w / 2 + 30, 6, w / 2, 22);
            b.Close();
        });
        Shape(c, moustache, BeardShade, 5);
        // Drawn last so that it lies over the beard, just below the moustache.
        using var mouth = Fill(new SKColor(0x6a, 0x2a, 0x22));
        c.DrawOval(new SKRect(w / 2 - 16, 44, w / 2 + 16, 58), mouth);
    }

    private static void Eyes(SKCanvas c, float w, float h)
    {
        foreach (var x in new[] { 30f, w - 30f })
        {
            using var white = Path(b => b.AddOval(new SKRect(x - 18, 6, x + 18, h - 6)));
            Shape(c, white, SKColors.White, 4);
            using var iris = Fill(new SKColor(0x4a, 0x6a, 0x9a));
            // Shifted the same way in both eyes, not mirrored, so they look in one direction.
            c.DrawCircle(x + 2, h / 2 + 1, 9, iris);
            using var pupil = Fill(Ink);
            c.DrawCircle(x + 2, h / 2 + 1, 4.5f, pupil);
            using var glint = Fill(SKColors.White);
            c.DrawCircle(x + 5, h / 2 - 3, 2.5f, glint);
        }
    }

    private static void Brows(SKCanvas c, float w, float h)
    {
        // Each pair runs from the outer end to the inner one, so the same curve gives mirrored
        // brows, 4 thick outside and 10 inside.
        foreach (var (x0, x1) in new[] { (8f, 56f), (w - 8f, w - 56f) })
        {
            using var brow = Path(b =>
            {
                b.MoveTo(x0, h - 6);
                b.QuadTo((x0 + x1) / 2, 0, x1, 10);
                b.LineTo(x1, 20);
                b.QuadTo((x0 + x1) / 2, 12, x0, h - 2);
                b.Close();
            });
            Shape(c, brow, Beard, 4);
        }
    }

    private static void Hand(SKCanvas c, float w, float h)
    {
        using var cuff = Path(b => b.AddRoundRect(new SKRect(22, h - 52, w - 22, h - 4), 12, 12));
        Shape(c, cuff, Leather, 6);
        // Reaches 8 below the cuff's top edge and is drawn after it, so no gap shows at the wrist.
        using var palm = Path(b => b.AddRoundRect(new SKRect(16, 54, w - 16, h - 44), 26, 26));
        Shape(c, palm, Skin);
        using var finger = Path(b => b.AddRoundRect(new SKRect(w / 2 - 16, 4, w / 2 + 16, 80), 16, 16));
        Shape(c, finger, Skin);
        using var thumb = Path(b => b.AddRoundRect(new SKRect(4, 66, 40, 120), 16, 16));
        Shape(c, thumb, SkinShade, 6);
        // Runs along y 80, where the finger's outline ends, to join the finger to the fist.
        using var knuckles = Line(4);
        c.DrawLine(30, 80, w - 30, 80, knuckles);
    }
}
