using System.Numerics;
using Varlen.Engine.Rendering;

namespace Varlen.Engine.UI;

/// <summary>One corner of a UI triangle, in canvas units (1080 by 1920, y up, origin bottom left).</summary>
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;

    /// <summary>Tint as 0xAABBGGRR, straight alpha.</summary>
    public uint Color;

    /// <summary>1 draws the texture in greys (disabled look).</summary>
    public float Grey;
}

/// <summary>A run of triangles that share a texture, a clip and a blend.</summary>
public readonly record struct UiBatch(
    Texture? Texture,
    int FirstIndex,
    int IndexCount,
    Vector4 Clip,
    bool Additive,
    float PixelsPerUnit);

/// <summary>What a canvas draws this frame, back to front. Rebuilt only when something changed.</summary>
public sealed class UiDrawList
{
    public List<UiVertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    public List<UiBatch> Batches { get; } = [];

    /// <summary>The first index of an opaque graphic that hides the whole canvas, or -1: what the list
    /// holds before it, lower canvases and the 3D view need not be drawn.</summary>
    public int CoverIndex { get; private set; } = -1;

    /// <summary>Records that the triangles from <paramref name="firstIndex"/> on hide everything before them.</summary>
    public void CoverFrom(int firstIndex) => CoverIndex = Math.Max(CoverIndex, firstIndex);

    /// <summary>Bumped on each rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>No clip: a rect larger than any canvas (x, y, width, height).</summary>
    public static readonly Vector4 NoClip = new(-1e5f, -1e5f, 2e5f, 2e5f);

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Batches.Clear();
        CoverIndex = -1;
        Version++;
    }

    /// <summary>Adds a quad with corners bl, br, tr, tl and uvs from <paramref name="uv"/> (u0, v0, u1, v1;
    /// v grows downwards in texture space as in image files).</summary>
    public void Quad(Texture? texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Vector4 uv, uint color,
        Vector4 clip, float grey = 0, bool additive = false, float pixelsPerUnit = 1)
    {
        var start = Vertices.Count;
        Vertices.Add(new UiVertex { Position = bl, Uv = new(uv.X, uv.W), Color = color, Grey = grey });
        Vertices.Add(new UiVertex { Position = br, Uv = new(uv.Z, uv.W), Color = color, Grey = grey });
        Vertices.Add(new UiVertex { Position = tr, Uv = new(uv.Z, uv.Y), Color = color, Grey = grey });
        Vertices.Add(new UiVertex { Position = tl, Uv = new(uv.X, uv.Y), Color = color, Grey = grey });
        Triangles(texture, clip, additive, pixelsPerUnit, start, 0, 1, 2, 0, 2, 3);
    }

    /// <summary>Adds triangles over vertices already appended from <paramref name="baseVertex"/>.</summary>
    public void Triangles(Texture? texture, Vector4 clip, bool additive, float pixelsPerUnit, int baseVertex, params ReadOnlySpan<int> local)
    {
        var first = Indices.Count;
        foreach (var i in local)
            Indices.Add(baseVertex + i);
        if (Batches.Count > 0)
        {
            var last = Batches[^1];
            if (last.Texture == texture && last.Clip == clip && last.Additive == additive && last.FirstIndex + last.IndexCount == first)
            {
                Batches[^1] = last with { IndexCount = last.IndexCount + local.Length, PixelsPerUnit = Math.Max(last.PixelsPerUnit, pixelsPerUnit) };
                return;
            }
        }
        Batches.Add(new UiBatch(texture, first, local.Length, clip, additive, pixelsPerUnit));
    }
}
