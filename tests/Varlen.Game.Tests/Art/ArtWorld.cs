using System.Numerics;
using SkiaSharp;
using Varlen.Art.Pictures;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Game.Tests.Art;

/// <summary>A booted engine for building figures, and a sheet writer for looking at them.</summary>
public sealed class ArtWorld : IDisposable
{
    public ArtWorld()
    {
        Runtime = Runtime.Boot(new ManualClock(), new SceneCatalog());
    }

    public Runtime Runtime { get; }

    /// <summary>Where contact sheets go when VARLEN_ART_OUT is set; otherwise nothing is written.</summary>
    public static string? OutDir => Environment.GetEnvironmentVariable("VARLEN_ART_OUT");

    /// <summary>Paints each node into one cell of a sheet and writes it as a PNG when asked to.</summary>
    public static void Sheet(string name, IReadOnlyList<(Node Node, PaintView View)> cells, int cell = 320, int columns = 4)
    {
        if (OutDir is null)
            return;
        Directory.CreateDirectory(OutDir);
        var rows = (cells.Count + columns - 1) / columns;
        using var bitmap = new SKBitmap(cell * Math.Min(columns, cells.Count), cell * rows);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0xe9, 0xd9, 0xb6));
            for (var i = 0; i < cells.Count; i++)
            {
                canvas.Save();
                canvas.Translate(i % columns * cell, i / columns * cell);
                canvas.ClipRect(new SKRect(0, 0, cell, cell));
                ModelPainter.Paint(canvas, cell, cell, cells[i].Node, cells[i].View, 2.2f);
                canvas.Restore();
            }
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(Path.Combine(OutDir, name + ".png"), data.ToArray());
    }

    /// <summary>Front three-quarter view of a standing man.</summary>
    public static PaintView ManView(float turn = 30f)
    {
        var a = turn * MathF.PI / 180f;
        var dir = new Vector3(MathF.Sin(a), 0.12f, MathF.Cos(a));
        return new PaintView(new Vector3(0, 1.0f, 0) + dir * 8f, new Vector3(0, 0.98f, 0), 0f, 2.3f);
    }

    public void Dispose() => Log.ClearSinks();
}
