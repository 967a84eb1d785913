using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Varlen.Engine.Text;

/// <summary>A run of text shaped in one face, in ems. <see cref="Clusters"/> are offsets into the run.</summary>
internal sealed class ShapedRun(ushort[] glyphs, int[] clusters, float[] advances, float[] offsetsX, float[] offsetsY)
{
    public ushort[] Glyphs { get; } = glyphs;

    public int[] Clusters { get; } = clusters;

    public float[] Advances { get; } = advances;

    public float[] OffsetsX { get; } = offsetsX;

    public float[] OffsetsY { get; } = offsetsY;
}

/// <summary>Shapes runs with HarfBuzz and keeps the results by (face, text), so a label that shows the
/// same words again, or counts a number, shapes nothing new.</summary>
internal static class Shaper
{
    private const int MaxPerFace = 4096;
    private static readonly Dictionary<int, Dictionary<string, ShapedRun>> Cache = [];

    public static int Shaped { get; private set; }

    public static ShapedRun Shape(FontFace face, ReadOnlySpan<char> text)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(face.Id, out var runs))
                Cache[face.Id] = runs = new Dictionary<string, ShapedRun>(StringComparer.Ordinal);
            var lookup = runs.GetAlternateLookup<ReadOnlySpan<char>>();
            if (lookup.TryGetValue(text, out var hit))
                return hit;
            if (runs.Count >= MaxPerFace)
                runs.Clear();
            var run = ShapeNow(face, text);
            lookup[text] = run;
            return run;
        }
    }

    private static ShapedRun ShapeNow(FontFace face, ReadOnlySpan<char> text)
    {
        Shaped++;
        using var buffer = new Buffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        buffer.Direction = Direction.LeftToRight;
        face.Shaper.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var n = infos.Length;
        var glyphs = new ushort[n];
        var clusters = new int[n];
        var advances = new float[n];
        var ox = new float[n];
        var oy = new float[n];
        var em = 1f / face.UnitsPerEm;
        for (var i = 0; i < n; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            clusters[i] = (int)infos[i].Cluster;
            advances[i] = positions[i].XAdvance * em;
            ox[i] = positions[i].XOffset * em;
            oy[i] = -positions[i].YOffset * em; // HarfBuzz is y up, our layout y down
        }
        return new ShapedRun(glyphs, clusters, advances, ox, oy);
    }
}
