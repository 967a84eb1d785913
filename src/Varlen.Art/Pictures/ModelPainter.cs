using System.Numerics;
using SkiaSharp;
using Varlen.Art.Materials;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using EngineColor = Varlen.Engine.Rendering.Color;

namespace Varlen.Art.Pictures;

/// <summary>Where a painted picture looks from. <see cref="Fov"/> 0 is orthographic, <see cref="Size"/>
/// world units tall.</summary>
public readonly record struct PaintView(Vector3 Eye, Vector3 Target, float Fov = 0f, float Size = 2f)
{
    /// <summary>Turns the picture about its centre, in degrees (a weapon on the diagonal).</summary>
    public float Roll { get; init; }

    /// <summary>A view from <paramref name="direction"/> that frames <paramref name="bounds"/> with a margin.</summary>
    public static PaintView Framing(Bounds bounds, Vector3 direction, float margin = 1.15f)
    {
        var d = Vector3.Normalize(direction);
        var size = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z)) * margin;
        return new PaintView(bounds.Center + d * (size * 4f), bounds.Center, 0f, size);
    }
}

/// <summary>
/// Paints posed meshes into a picture with the game's toon look (a warm key, a cool fill, a rim, a metal
/// highlight and an ink outline per mesh) on the CPU, so icons, portraits and card pictures are renders
/// of the real models without a window. Triangles are drawn back to front.
/// </summary>
public static partial class ModelPainter
{
    private static readonly Vector3 KeyLight = Vector3.Normalize(new Vector3(-0.5f, 0.8f, 0.6f));
    private static readonly Vector3 FillLight = Vector3.Normalize(new Vector3(0.7f, 0.2f, 0.4f));
    private static readonly EngineColor KeyColor = EngineColor.Hex("#fff1d6");
    private static readonly EngineColor FillColor = EngineColor.Hex("#6f86b8");
    private static readonly EngineColor Ambient = EngineColor.Hex("#4a4038");

    /// <summary>Supersampling per axis; the outline is found on the large image and averaged down.</summary>
    private const int Supersample = 2;

    /// <summary>Paints every visible mesh renderer under <paramref name="root"/> onto the canvas.</summary>
    public static void Paint(SKCanvas canvas, float width, float height, Node root, PaintView view,
        float outline = 2.5f)
    {
        using var bitmap = Render(root, view, (int)MathF.Ceiling(width), (int)MathF.Ceiling(height), null, outline);
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear));
    }

    /// <summary>A picture of <paramref name="root"/>, transparent around it unless given a background.</summary>
    public static SKBitmap Render(Node root, PaintView view, int width, int height, EngineColor? background = null,
        float outline = -1f)
    {
        if (outline < 0)
            outline = MathF.Max(1.5f, width / 110f);
        var w = width * Supersample;
        var h = height * Supersample;
        var frame = new Frame(w, h);
        var viewProj = ViewProjection(view, width / (float)height);
        var id = 0;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Visible || r.Mesh is null || !r.Node.ActiveInHierarchy || r.Material is null)
                continue;
            id++;
            Draw(frame, r, viewProj, view, id);
        }
        return frame.Resolve(width, height, outline * Supersample, background);
    }
    /// <summary>A picture of meshes standing at rest (no nodes needed): icons and portraits.</summary>
    public static SKBitmap Render(IReadOnlyList<(Mesh Mesh, Material Material)> meshes, PaintView view, int width, int height,
        EngineColor? background = null, float outline = -1f)
    {
        if (outline < 0)
            outline = MathF.Max(1.5f, width / 110f);
        var frame = new Frame(width * Supersample, height * Supersample);
        var viewProj = ViewProjection(view, width / (float)height);
        var id = 0;
        foreach (var (mesh, material) in meshes)
        {
            if (mesh.Positions.Length == 0)
                continue;
            var normals = mesh.Normals.Length == mesh.Positions.Length ? mesh.Normals : new Vector3[mesh.Positions.Length];
            Draw(frame, mesh, material, EngineColor.White, mesh.Positions, normals, viewProj, view, ++id);
        }
        return frame.Resolve(width, height, outline * Supersample, background);
    }

    private static Matrix4x4 ViewProjection(PaintView v, float aspect)
    {
        var up = MathF.Abs(Vector3.Normalize(v.Eye - v.Target).Y) > 0.98f ? Vector3.UnitZ : Vector3.UnitY;
        var look = Matrix4x4.CreateLookAt(v.Eye, v.Target, up) * Matrix4x4.CreateRotationZ(v.Roll * MathF.PI / 180f);
        var proj = v.Fov > 0
            ? Matrix4x4.CreatePerspectiveFieldOfView(v.Fov * MathF.PI / 180f, aspect, 0.05f, 500f)
            : Matrix4x4.CreateOrthographic(v.Size * aspect, v.Size, 0.05f, 500f);
        return look * proj;
    }

    private static void Pose(MeshRenderer r, Mesh mesh, Vector3[] world, Vector3[] normals)
    {
        var n = mesh.Positions.Length;
        if (mesh.IsSkinned && r.Bones.Length > 0)
        {
            var skin = new Matrix4x4[mesh.BindPoses.Length];
            for (var i = 0; i < skin.Length; i++)
                skin[i] = i < r.Bones.Length ? mesh.BindPoses[i] * r.Bones[i].WorldMatrix : r.Node.WorldMatrix;
            for (var v = 0; v < n; v++)
            {
                var bi = mesh.BoneIndices[v];
                var bw = mesh.BoneWeights[v];
                var p = Vector3.Zero;
                var q = Vector3.Zero;
                Accumulate(ref p, ref q, mesh.Positions[v], mesh.Normals[v], skin, (int)bi.X, bw.X);
                Accumulate(ref p, ref q, mesh.Positions[v], mesh.Normals[v], skin, (int)bi.Y, bw.Y);
                Accumulate(ref p, ref q, mesh.Positions[v], mesh.Normals[v], skin, (int)bi.Z, bw.Z);
                Accumulate(ref p, ref q, mesh.Positions[v], mesh.Normals[v], skin, (int)bi.W, bw.W);
                world[v] = p;
                normals[v] = q.LengthSquared() > 1e-12f ? Vector3.Normalize(q) : Vector3.UnitY;
            }
            return;
        }
        var m = r.Node.WorldMatrix;
        for (var v = 0; v < n; v++)
        {
            world[v] = Vector3.Transform(mesh.Positions[v], m);
            var q = Vector3.TransformNormal(v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY, m);
            normals[v] = q.LengthSquared() > 1e-12f ? Vector3.Normalize(q) : Vector3.UnitY;
        }
    }

    private static void Accumulate(ref Vector3 p, ref Vector3 q, Vector3 pos, Vector3 nrm, Matrix4x4[] skin, int bone, float w)
    {
        if (w <= 0f || bone < 0 || bone >= skin.Length)
            return;
        p += Vector3.Transform(pos, skin[bone]) * w;
        q += Vector3.TransformNormal(nrm, skin[bone]) * w;
    }

    /// <summary>The toon light of one vertex: two bands of key, a soft fill, a rim and banded highlight.</summary>
    private static EngineColor Toon(EngineColor albedo, Vector3 n, Vector3 eye, Material m)
    {
        if (m.Shading != Shading.Toon)
            return albedo;
        var key = Vector3.Dot(n, KeyLight);
        var band = key > 0.45f ? 1f : key > 0.0f ? 0.72f : 0.45f;
        var fill = MathF.Max(0f, Vector3.Dot(n, FillLight)) * 0.25f;
        var rim = MathF.Pow(1f - MathF.Max(0f, Vector3.Dot(n, eye)), 3f) * 0.35f;
        var light = new EngineColor(
            Ambient.R + KeyColor.R * band * 0.75f + FillColor.R * fill + rim,
            Ambient.G + KeyColor.G * band * 0.75f + FillColor.G * fill + rim,
            Ambient.B + KeyColor.B * band * 0.75f + FillColor.B * fill + rim);
        var c = albedo * light;
        if (m.Metal > 0.01f)
        {
            var h = Vector3.Normalize(KeyLight + eye);
            var shine = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, h)), m.Gloss * 0.5f);
            var lit = shine > 0.5f ? 1f : shine > 0.15f ? 0.35f : 0f;
            c = EngineColor.Lerp(c, EngineColor.White, lit * m.Metal * 0.6f);
            // Metal reads darker in shadow and keeps its tint in the light.
            c = c * (0.85f + 0.3f * m.Metal * band);
        }
        return c with { A = albedo.A };
    }

    public static SKColor ToSk(EngineColor c)
    {
        static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return new SKColor(B(c.R), B(c.G), B(c.B), B(c.A));
    }
}
