/*
 * Rasterises meshes on the CPU into a shared Frame and averages that down to a bitmap. One Draw
 * overload poses a renderer's mesh into world space and passes it to the other, which projects and
 * lights the vertices, culls triangles and sends the rest to Fill for the per-pixel depth test.
 * Frame.Resolve belongs after the last Draw, because it finds ink edges by comparing finished ids
 * and depths. Ids given to Draw must not be 0, which marks a pixel nothing has covered.
 */
using System.Numerics;
using SkiaSharp;
using Varlen.Art.Materials;
using Varlen.Engine.Rendering;
using EngineColor = Varlen.Engine.Rendering.Color;

namespace Varlen.Art.Pictures;

public static partial class ModelPainter
{
    /// <summary>Colour, depth and object id per pixel of the large image.</summary>
    private sealed class Frame(int width, int height)
    {
        public readonly int Width = width;
        public readonly int Height = height;
        public readonly Vector3[] Color = new Vector3[width * height];
        /// <summary>
        /// Smaller is nearer; starting at the largest float lets the first triangle to reach a
        /// pixel win it.
        /// </summary>
        public readonly float[] Depth = CreateDepth(width * height);
        public readonly int[] Id = new int[width * height];
        public readonly bool[] Outlined = new bool[width * height];

        private static float[] CreateDepth(int n)
        {
            var d = new float[n];
            Array.Fill(d, float.MaxValue);
            return d;
        }

        /// <summary>Inks pixels whose neighbourhood holds something farther (or nothing), then averages down.</summary>
        public SKBitmap Resolve(int width, int height, float outline, EngineColor? background)
        {
            var ink = Palette.Ink;
            // The outline width arrives already scaled to the large image, and half of it becomes
            // the search radius. A width of 5 gives 2.5, which rounds to the even 2; the floor of
            // 1 keeps thin outlines visible.
            var radius = Math.Max(1, (int)MathF.Round(outline * 0.5f));
            var inked = new bool[Id.Length];
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var i = y * Width + x;
                    if (Id[i] == 0 || !Outlined[i])
                        continue;
                    inked[i] = Edge(x, y, radius, Id[i], Depth[i]);
                }
            }
            var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            var bg = background ?? EngineColor.Clear;
            var pixels = new SKColor[width * height];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    Vector4 sum = Vector4.Zero;
                    for (var sy = 0; sy < Supersample; sy++)
                    {
                        for (var sx = 0; sx < Supersample; sx++)
                        {
                            // Maps a sample to the large image, whose sides must be exactly
                            // Supersample times the bitmap's: x = 3 with sx = 1 reads column 7.
                            var i = (y * Supersample + sy) * Width + x * Supersample + sx;
                            // Each sample is weighted by its alpha, so a fully transparent
                            // background adds nothing. With three of four samples covered, the
                            // averaged alpha is 0.75.
                            if (Id[i] == 0)
                                sum += new Vector4(bg.R * bg.A, bg.G * bg.A, bg.B * bg.A, bg.A);
                            else if (inked[i])
                                sum += new Vector4(ink.R, ink.G, ink.B, 1f);
                            else
                                sum += new Vector4(Color[i], 1f);
                        }
                    }
                    sum /= Supersample * Supersample;
                    pixels[y * width + x] = Premultiplied(sum);
                }
            }
            bitmap.Pixels = pixels;
            return bitmap;
        }

        /// <summary>
        /// Searches a disc around the pixel for something farther away. Only the nearer side
        /// passes, so the line lies inside the front object's silhouette and is not drawn twice.
        /// </summary>
        private bool Edge(int x, int y, int radius, int id, float depth)
        {
            for (var dy = -radius; dy <= radius; dy++)
            {
                for (var dx = -radius; dx <= radius; dx++)
                {
                    if (dx * dx + dy * dy > radius * radius)
                        continue;
                    int nx = x + dx, ny = y + dy;
                    // The picture's border counts as an edge, so a model cut off by it is inked
                    // there too.
                    if (nx < 0 || ny < 0 || nx >= Width || ny >= Height)
                        return true;
                    var j = ny * Width + nx;
                    if (Id[j] == 0)
                        return true;
                    // A different object behind this one, or a fold of this one far behind it.
                    if (Id[j] != id && Depth[j] > depth + 0.002f)
                        return true;
                    // The tolerance within one object is ten times larger, because depth also
                    // changes along a sloping surface. A step of 0.01 inks between two objects but
                    // not inside one.
                    if (Depth[j] > depth + 0.02f)
                        return true;
                }
            }
            return false;
        }

        private static SKColor Premultiplied(Vector4 c)
        {
            // Sums above are straight colour weighted by coverage, so they are already premultiplied.
            static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
            return new SKColor(B(c.X), B(c.Y), B(c.Z), B(c.W));
        }
    }

    /// <summary>
    /// Mesh and material must be non-null here; Render skips renderers that lack either. Posing
    /// writes to fresh arrays, so the mesh keeps its rest shape.
    /// </summary>
    private static void Draw(Frame frame, MeshRenderer r, Matrix4x4 viewProj, PaintView view, int id)
    {
        var mesh = r.Mesh!;
        var n = mesh.Positions.Length;
        if (n == 0)
            return;
        var world = new Vector3[n];
        var normals = new Vector3[n];
        Pose(r, mesh, world, normals);
        Draw(frame, mesh, r.Material!, r.Tint, world, normals, viewProj, view, id);
    }

    private static void Draw(Frame frame, Mesh mesh, Material material, EngineColor tint, Vector3[] world, Vector3[] normals,
        Matrix4x4 viewProj, PaintView view, int id)
    {
        var n = mesh.Positions.Length;
        var baseColor = material.Color * tint;
        // One eye direction serves the whole mesh, also under perspective.
        var eyeDir = Vector3.Normalize(view.Eye - view.Target);
        var sx = new float[n];
        var sy = new float[n];
        var sz = new float[n];
        var shade = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var c = Vector4.Transform(new Vector4(world[i], 1f), viewProj);
            // Keeps the divisions below from hitting zero for a vertex level with the eye.
            var w = MathF.Abs(c.W) < 1e-6f ? 1e-6f : c.W;
            // Clip space runs from -1 to 1 with y up, pixels from 0 with y down, hence the flipped
            // sign for y.
            sx[i] = (c.X / w * 0.5f + 0.5f) * frame.Width;
            sy[i] = (0.5f - c.Y / w * 0.5f) * frame.Height;
            sz[i] = c.Z / w;
            // Vertex colours count only when there is one per vertex.
            var vc = mesh.Colors.Length == n ? mesh.Colors[i] : EngineColor.White;
            var lit = Toon(baseColor * vc, normals[i], eyeDir, material);
            shade[i] = new Vector3(lit.R, lit.G, lit.B);
        }
        var outlined = material.Outline > 0;
        SKBitmap? texture = null;
        if (material.Texture is { } tex && mesh.Uvs.Length == n)
            texture = tex.Pixels(1f);
        var tx = new TextureSampler(texture, mesh.Uvs);
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // Twice the signed screen area. Corners (0,0), (0,10), (10,0) give -100 and are drawn;
            // swapping the last two gives +100, which is culled unless the material is
            // double-sided.
            var area = (sx[b] - sx[a]) * (sy[c] - sy[a]) - (sy[b] - sy[a]) * (sx[c] - sx[a]);
            // Screen y runs down, so a face turned to the eye has a negative area here.
            if (area >= 0 && !material.DoubleSided)
                continue;
            // An edge-on triangle covers no pixels, and Fill divides by this area.
            if (MathF.Abs(area) < 1e-6f)
                continue;
            Fill(frame, sx, sy, sz, shade, a, b, c, area, id, outlined, tx);
        }
    }

    private static void Fill(Frame f, float[] sx, float[] sy, float[] sz, Vector3[] shade, int a, int b, int c,
        float area, int id, bool outlined, TextureSampler tx)
    {
        // The box is clamped to the frame, so for a triangle wholly outside it the loops run empty
        // or find no covered pixel.
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(sx[a], MathF.Min(sx[b], sx[c]))));
        var maxX = Math.Min(f.Width - 1, (int)MathF.Ceiling(MathF.Max(sx[a], MathF.Max(sx[b], sx[c]))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(sy[a], MathF.Min(sy[b], sy[c]))));
        var maxY = Math.Min(f.Height - 1, (int)MathF.Ceiling(MathF.Max(sy[a], MathF.Max(sy[b], sy[c]))));
        var inv = 1f / area;
        for (var y = minY; y <= maxY; y++)
        {
            var py = y + 0.5f;
            for (var x = minX; x <= maxX; x++)
            {
                var px = x + 0.5f;
                // Barycentric weights; dividing by the signed area makes them positive inside for
                // either winding. In the triangle above, the centre (2.5, 2.5) gets 0.5, 0.25 and
                // 0.25.
                var w0 = ((sx[b] - px) * (sy[c] - py) - (sy[b] - py) * (sx[c] - px)) * inv;
                var w1 = ((sx[c] - px) * (sy[a] - py) - (sy[c] - py) * (sx[a] - px)) * inv;
                var w2 = 1f - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0)
                    continue;
                var z = w0 * sz[a] + w1 * sz[b] + w2 * sz[c];
                var i = y * f.Width + x;
                // On equal depth the earlier triangle stays, so draw order matters only for ties.
                if (z >= f.Depth[i])
                    continue;
                f.Depth[i] = z;
                f.Id[i] = id;
                f.Outlined[i] = outlined;
                var col = shade[a] * w0 + shade[b] * w1 + shade[c] * w2;
                if (tx.Bitmap is not null)
                    col *= tx.Sample(a, b, c, w0, w1, w2);
                f.Color[i] = col;
            }
        }
    }

    /// <summary>Nearest-texel lookups of a mesh's texture by interpolated uv.</summary>
    private readonly struct TextureSampler(SKBitmap? bitmap, Vector2[] uvs)
    {
        public SKBitmap? Bitmap => bitmap;

        public Vector3 Sample(int a, int b, int c, float w0, float w1, float w2)
        {
            var uv = uvs[a] * w0 + uvs[b] * w1 + uvs[c] * w2;
            // Coordinates outside 0 to 1 stick to the border texel instead of repeating; u = 1
            // would land on Width and is pulled back to the last column.
            var x = Math.Clamp((int)(uv.X * bitmap!.Width), 0, bitmap.Width - 1);
            var y = Math.Clamp((int)(uv.Y * bitmap.Height), 0, bitmap.Height - 1);
            var p = bitmap.GetPixel(x, y);
            return new Vector3(p.Red / 255f, p.Green / 255f, p.Blue / 255f);
        }
    }
}
