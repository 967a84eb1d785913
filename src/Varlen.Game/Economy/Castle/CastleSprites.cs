/*
 * Draws the castle's small interface pictures in code with Skia and hands each out as a sprite.
 * The first request for a picture runs one of the painters and stores the result in a static
 * field; later requests get that same sprite back. Game colours pass through one converter before
 * they reach Skia. The painters lay shapes from back to front, so the order of the draw calls
 * decides which outlines stay visible.
 */
using SkiaSharp;
using Varlen.Engine.Rendering;
using Varlen.Engine.UI;
using Varlen.Game.UI.Kit;

namespace Varlen.Game.Economy.Castle;

/// <summary>The castle's own small pictures: a worker's place on a floor sign, taken or free, and the level shield.</summary>
public static class CastleSprites
{
    /// <summary>
    /// Null means not built yet. The done and running looks need a field each, since a shared one
    /// would keep whichever was asked for first.
    /// </summary>
    private static Sprite? _worker, _noWorker, _shield, _runFill, _doneFill, _runTrack, _doneTrack;

    public static Sprite Worker => _worker ??= Place(true);

    public static Sprite NoWorker => _noWorker ??= Place(false);

    /// <summary>A gold shield the floor's level is written on.</summary>
    public static Sprite LevelShield => _shield ??= new Sprite(new Picture(80, 88, (c, w, h) =>
    {
        using var b = new SKPathBuilder();
        b.MoveTo(w / 2f, h - 4);
        b.CubicTo(w * 0.15f, h * 0.8f, 6, h * 0.5f, 6, 10);
        b.LineTo(w - 6, 10);
        b.CubicTo(w - 6, h * 0.5f, w * 0.85f, h * 0.8f, w / 2f, h - 4);
        b.Close();
        using var path = b.Detach();
        // The 8-wide stroke straddles the path, and the gold drawn after it covers the inner half,
        // which leaves a 4-wide rim outside.
        using var ink = new SKPaint { Color = Sk(Palette.Ink), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        c.DrawPath(path, ink);
        using var gold = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Sk(Palette.GoldLight), Sk(Palette.GoldDark)], SKShaderTileMode.Clamp) };
        c.DrawPath(path, gold);
    }, "level-shield"));

    /// <summary>A production timer's fill: cool blue while the run goes on, green with a brighter gloss once it is ready.</summary>
    public static Sprite TimerFill(bool done) => done
        ? _doneFill ??= Fill(Color.Hex("#9be26f"), Color.Hex("#4f9e2f"), "timer-fill-done")
        : _runFill ??= Fill(Color.Hex("#7cc3fa"), Color.Hex("#2f78c0"), "timer-fill");

    /// <summary>A production timer's trough: slate while running, gold-rimmed once the run waits to be collected.</summary>
    public static Sprite TimerTrack(bool done) => done
        ? _doneTrack ??= Track(Palette.GoldLight, "timer-track-done")
        : _runTrack ??= Track(Palette.Ink, "timer-track");

    /// <summary>
    /// The end radius is half the height, 32 / 2 = 16, and the same 16 goes to the sprite beside
    /// the picture, so change the two together.
    /// </summary>
    private static Sprite Fill(Color top, Color bottom, string name) => new(new Picture(64, 32, (c, w, h) =>
    {
        using var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Sk(top), Sk(bottom)], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(0, 0, w, h, h / 2f, h / 2f, body);
        using var gloss = new SKPaint { Color = new SKColor(255, 255, 255, 120), IsAntialias = true };
        c.DrawRoundRect(6, 4, w - 12, h * 0.28f, 4, 4, gloss);
    }, name), new System.Numerics.Vector4(16));

    /// <summary>
    /// Three nested shapes are inset by 0, 2 and 5, with radii 20, 18 and 15 at a height of 40, so
    /// the ends stay concentric: 2 of ink, 3 of rim, then slate. With an ink rim the outer two
    /// merge into one dark edge.
    /// </summary>
    private static Sprite Track(Color rim, string name) => new(new Picture(64, 40, (c, w, h) =>
    {
        using var ink = new SKPaint { Color = Sk(Palette.Ink), IsAntialias = true };
        c.DrawRoundRect(0, 0, w, h, h / 2f, h / 2f, ink);
        using var edge = new SKPaint { Color = Sk(rim), IsAntialias = true };
        c.DrawRoundRect(2, 2, w - 4, h - 4, h / 2f - 2, h / 2f - 2, edge);
        using var body = new SKPaint { Color = Sk(Palette.SlateDark), IsAntialias = true };
        c.DrawRoundRect(5, 5, w - 10, h - 10, h / 2f - 5, h / 2f - 5, body);
    }, name), new System.Numerics.Vector4(20));

    private static Sprite Place(bool taken) => new(new Picture(64, 64, (c, w, h) =>
    {
        using var ink = new SKPaint { Color = Sk(Palette.Ink), IsAntialias = true };
        c.DrawCircle(w / 2f, h / 2f, w / 2f, ink);
        using var plate = new SKPaint { Color = taken ? Sk(Palette.GoldDark) : new SKColor(70, 64, 58), IsAntialias = true };
        c.DrawCircle(w / 2f, h / 2f, w / 2f - 4, plate);
        using var man = new SKPaint { Color = taken ? Sk(Palette.ParchmentLight) : new SKColor(120, 110, 100), IsAntialias = true };
        c.DrawCircle(w / 2f, h * 0.38f, w * 0.14f, man);
        c.DrawRoundRect(w * 0.26f, h * 0.56f, w * 0.48f, h * 0.26f, 10, 10, man);
    }, taken ? "worker-place" : "worker-free"));

    /// <summary>
    /// Scales channels from the range 0 to 1 up to bytes and cuts off the fraction: 0.5 gives
    /// 127.5, stored as 127.
    /// </summary>
    private static SKColor Sk(Color c)
    {
        var (r, g, b, a) = (c.R, c.G, c.B, c.A);
        return new SKColor((byte)(r * 255), (byte)(g * 255), (byte)(b * 255), (byte)(a * 255));
    }
}
