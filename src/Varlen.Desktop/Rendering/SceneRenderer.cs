using System.Numerics;
using Silk.NET.OpenGL;
using Varlen.Engine.Rendering;
using Environment = Varlen.Engine.Rendering.Environment;
using Texture = Varlen.Engine.Rendering.Texture;

namespace Varlen.Desktop.Rendering;

/// <summary>Draws the 3D scene for one camera: sky, toon-lit opaque meshes, ink hulls, transparent
/// meshes back to front, then particles. Reads the scene and never changes it.</summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Maps the 0..1 clip depth of System.Numerics projections to GL's -1..1.</summary>
    public static readonly Matrix4x4 GlDepth = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private static readonly Environment FallbackEnvironment = new();

    private readonly GL _gl;
    private readonly TextureCache _textures;
    private readonly RenderStats _stats;
    private readonly ShaderProgram _rigid;
    private readonly ShaderProgram _skinned;
    private readonly ShaderProgram _depthRigid;
    private readonly ShaderProgram _depthSkinned;
    private readonly ShaderProgram _packedRigid;
    private readonly ShaderProgram _packedSkinned;
    private ShaderProgram? _current;
    private readonly ShaderProgram _sky;
    private readonly uint _emptyVao;
    private readonly ShadowMap _shadow;
    private readonly ParticleDrawer _particles;
    private readonly Dictionary<int, GpuMesh> _meshes = [];
    private readonly List<MeshRenderer> _opaque = [];
    private readonly List<MeshRenderer> _inked = [];
    private readonly List<MeshRenderer> _casters = [];
    private readonly MeshBatches _batches;
    private readonly SkinBounds _skinBounds = new();
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = [];
    private readonly Matrix4x4[] _bones = new Matrix4x4[Shaders.MaxBones];
    private readonly List<int> _evict = [];
    private Environment? _shadowEnvironment;
    private bool _shadowReady;
    private bool _shadowsOn;

    // World to the shadow map's clip space (GL depth), as the mesh shader samples it.
    private Matrix4x4 _shadowMatrix = Matrix4x4.Identity;
    private int _frame;

    public SceneRenderer(GL gl, TextureCache textures, RenderStats stats)
    {
        _gl = gl;
        _textures = textures;
        _stats = stats;
        _rigid = new ShaderProgram(gl, Shaders.MeshVertex, Shaders.MeshFragment, "mesh");
        _skinned = new ShaderProgram(gl, Shaders.MeshVertex, Shaders.MeshFragment, "skinned mesh", "SKINNED");
        _depthRigid = new ShaderProgram(gl, Shaders.MeshVertex, Shaders.DepthFragment, "depth");
        _depthSkinned = new ShaderProgram(gl, Shaders.MeshVertex, Shaders.DepthFragment, "skinned depth", "SKINNED");
        _packedRigid = new ShaderProgram(gl, Shaders.MeshVertex, Shaders.PackedDepthFragment, "packed depth");
        _packedSkinned = new ShaderProgram(gl, Shaders.MeshVertex, Shaders.PackedDepthFragment, "skinned packed depth", "SKINNED");
        _sky = new ShaderProgram(gl, Shaders.SkyVertex, Shaders.SkyFragment, "sky");
        _emptyVao = gl.GenVertexArray();
        _shadow = new ShadowMap(gl);
        _particles = new ParticleDrawer(gl, textures, stats);
        _batches = new MeshBatches(gl);
        foreach (var p in (ReadOnlySpan<ShaderProgram>)[_rigid, _skinned])
        {
            p.Use();
            p.Set("uTexture", 0);
            p.Set("uShadowMap", 1);
            p.Set("uPublishedMap", 2);
        }
    }

    /// <summary>Call once a frame before the cameras: the shadow map is redrawn on first need.</summary>
    public void BeginFrame()
    {
        _frame++;
        _shadowReady = false;
        _shadowEnvironment = null;
    }

    /// <summary>Draws <paramref name="camera"/> into the bound framebuffer within <paramref name="rect"/>
    /// (pixels, origin bottom left). <paramref name="clearWhenClear"/> clears to transparent when the camera
    /// has neither sky nor background (render textures must not keep last frame's picture).</summary>
    public void Draw(Camera camera, uint framebuffer, (int X, int Y, int W, int H) rect, bool clearWhenClear)
    {
        var env = camera.Environment ?? Environment.Current ?? FallbackEnvironment;
        if (camera.RendersDepth)
        {
            DrawDepth(camera, framebuffer, rect);
            return;
        }
        var published = Published();
        if (published is null && env.Shadows && (!_shadowReady || _shadowEnvironment != env))
        {
            DrawShadowMap(env);
            _shadowReady = true;
            _shadowEnvironment = env;
        }

        Bind(framebuffer, rect);

        var aspect = rect.W / (float)Math.Max(1, rect.H);
        var view = camera.View;
        var viewProj = view * camera.Projection(aspect) * GlDepth;
        var cameraPos = camera.Node.Position;

        if (camera.DrawSky)
        {
            _gl.Clear(ClearBufferMask.DepthBufferBit);
            DrawSky(env, viewProj);
        }
        else if (camera.Background.A > 0 || clearWhenClear)
        {
            var b = camera.Background;
            _gl.ClearColor(b.R * b.A, b.G * b.A, b.B * b.A, b.A);
            _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        }
        else
        {
            _gl.Clear(ClearBufferMask.DepthBufferBit);
        }

        Collect(camera, cameraPos, new Frustum(viewProj));
        SetLighting(_rigid, env, viewProj, cameraPos, published);
        SetLighting(_skinned, env, viewProj, cameraPos, published);
        _current = null;

        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.Disable(EnableCap.Blend);
        _batches.Group(_opaque, MeshBatches.Pass.Lit);
        for (var i = 0; i < _batches.Count; i++)
            DrawMesh(_batches[i], outline: false);

        // Ink: the back faces of a slightly fattened copy, flat coloured.
        _inked.Clear();
        foreach (var r in _opaque)
        {
            if (r.Material!.Outline > 0)
                _inked.Add(r);
        }
        _gl.Enable(EnableCap.CullFace);
        _gl.CullFace(TriangleFace.Front);
        _batches.Group(_inked, MeshBatches.Pass.Ink);
        for (var i = 0; i < _batches.Count; i++)
        {
            if (DrawMesh(_batches[i], outline: true))
                _stats.Ink();
        }
        _gl.CullFace(TriangleFace.Back);

        if (_transparent.Count > 0)
        {
            _gl.Enable(EnableCap.Blend);
            _gl.DepthMask(false);
            foreach (var (r, _) in _transparent)
            {
                if (r.Material!.Shading == Shading.Additive)
                    _gl.BlendFunc(BlendingFactor.One, BlendingFactor.One);
                else
                    _gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
                DrawMesh(new ReadOnlySpan<MeshRenderer>(in r), outline: false);
            }
            _gl.DepthMask(true);
        }

        _particles.Draw(camera, view, viewProj);

        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.CullFace);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.ScissorTest);
        _stats.Camera();
    }

    /// <summary>Draws into <paramref name="rect"/> of <paramref name="framebuffer"/> only, with depth and every colour channel written.</summary>
    private void Bind(uint framebuffer, (int X, int Y, int W, int H) rect)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        _gl.Viewport(rect.X, rect.Y, (uint)rect.W, (uint)rect.H);
        _gl.Enable(EnableCap.ScissorTest);
        _gl.Scissor(rect.X, rect.Y, (uint)rect.W, (uint)rect.H);
        _gl.DepthMask(true);
        _gl.ColorMask(true, true, true, true);
    }

    private void Collect(Camera camera, Vector3 cameraPos, Frustum frustum)
    {
        _opaque.Clear();
        _transparent.Clear();
        var mask = camera.CullingMask;
        foreach (var r in MeshRenderer.All)
        {
            if (!Drawable(r) || (mask & (1 << (r.Node.Layer & 31))) == 0 || !InView(r, frustum))
                continue;
            var m = r.Material!;
            if (m.Transparent || m.Shading == Shading.Additive || r.Tint.A < 0.999f)
                _transparent.Add((r, Vector3.DistanceSquared(cameraPos, WorldCenter(r))));
            else
                _opaque.Add(r);
        }
        // Stable: equal keys keep their registry order. Lower sort orders first, then far to near.
        StableSort.Sort(_transparent, ByOrderThenFarFirst);
    }

    /// <summary>Meshes outside the view are skipped: rigid ones by their box where their object stands,
    /// skinned ones by the box their bones pose them in (drawn whenever no such box is known).</summary>
    private bool InView(MeshRenderer r, in Frustum frustum)
    {
        var mesh = r.Mesh!;
        // Outlines reach a little past the mesh.
        var outline = r.Material!.Outline;
        if (mesh.IsSkinned && r.Bones.Length > 0)
            return !_skinBounds.TryBox(r, outline, out var posed) || frustum.Sees(posed);
        var b = mesh.Bounds;
        var grow = new Vector3(outline);
        return frustum.Sees(new Bounds(b.Min - grow, b.Max + grow).Transform(r.Node.WorldMatrix));
    }

    private static readonly Comparison<(MeshRenderer Renderer, float Distance)> ByOrderThenFarFirst = (a, b) =>
        a.Renderer.SortOrder != b.Renderer.SortOrder ? a.Renderer.SortOrder.CompareTo(b.Renderer.SortOrder) : b.Distance.CompareTo(a.Distance);

    private static bool Drawable(MeshRenderer r) =>
        r.Visible && r.Mesh is { } mesh && mesh.Indices.Length >= 3 && r.Material is not null && r.IsActiveAndEnabled;

    private static Vector3 WorldCenter(MeshRenderer r) => Vector3.Transform(r.Mesh!.Bounds.Center, r.Node.WorldMatrix);

    private void DrawSky(Environment env, Matrix4x4 viewProj)
    {
        Matrix4x4.Invert(viewProj, out var inverse);
        _sky.Use();
        _sky.Set("uInverseViewProj", inverse);
        _sky.Set("uTop", Rgb(env.SkyTop));
        _sky.Set("uHorizon", Rgb(env.SkyHorizon));
        _sky.Set("uGround", Rgb(Color.Lerp(env.HazeColor, env.SkyHorizon, 0.5f)));
        _gl.Disable(EnableCap.DepthTest);
        _gl.DepthMask(false);
        // A smooth gradient has no edges to smooth; shading it once a pixel is much cheaper.
        _gl.Disable(EnableCap.Multisample);
        _gl.BindVertexArray(_emptyVao);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        _gl.Enable(EnableCap.Multisample);
        _gl.DepthMask(true);
        _stats.Draw(1);
    }

    /// <summary>The shadow map a light published with its matrices, or null: then the renderer draws its own
    /// from the light rig.</summary>
    private static RenderTexture? Published() =>
        ShaderGlobals.GetTexture("_vvShadowMap") is RenderTexture map && ShaderGlobals.TryGetMatrix("_depthVPBias", out _) &&
        ShaderGlobals.TryGetMatrix("_depthV", out _) ? map : null;

    /// <summary>Which of the soft kinds the shadow keywords ask for; hard when none.</summary>
    private static int ShadowKind() =>
        ShaderGlobals.IsKeywordEnabled("SOFT_SHADOW_2x2") ? 1 :
        ShaderGlobals.IsKeywordEnabled("SOFT_SHADOW_4Samples") ? 2 :
        ShaderGlobals.IsKeywordEnabled("SOFT_SHADOW_4x4") ? 3 : 0;

    private void SetLighting(ShaderProgram p, Environment env, Matrix4x4 viewProj, Vector3 cameraPos, RenderTexture? published)
    {
        p.Use();
        var toLight = env.KeyDirection.LengthSquared() > 1e-8f ? -Vector3.Normalize(env.KeyDirection) : Vector3.UnitY;
        p.Set("uViewProj", viewProj);
        p.Set("uCameraPos", cameraPos);
        p.Set("uLightDir", toLight);
        p.Set("uKey", Rgb(env.KeyColor) * env.KeyIntensity);
        p.Set("uFill", Rgb(env.FillColor) * env.FillIntensity);
        p.Set("uRim", Rgb(env.RimColor) * env.RimIntensity);
        p.Set("uAmbient", Rgb(env.Ambient));
        p.Set("uHazeColor", Rgb(env.HazeColor));
        p.Set("uHaze", new Vector2(env.HazeStart, env.HazeEnd));
        p.Set("uShadowViewProj", _shadowMatrix);
        p.Set("uShadowTexel", 1f / ShadowMap.Size);
        p.Set("uShadowNormalOffset", Math.Max(0.5f, env.ShadowExtent) * 2f / ShadowMap.Size * 1.5f);
        p.Set("uShadowStrength", Math.Clamp(env.ShadowStrength, 0f, 1f));
        _gl.ActiveTexture(TextureUnit.Texture1);
        _gl.BindTexture(TextureTarget.Texture2D, _shadow.Texture);
        p.Set("uPublished", published is not null);
        if (published is not null)
        {
            ShaderGlobals.TryGetMatrix("_depthVPBias", out var vpBias);
            ShaderGlobals.TryGetMatrix("_depthV", out var depthView);
            p.Set("uPublishedVPBias", vpBias);
            p.Set("uPublishedView", depthView);
            p.Set("uPublishedBias", ShaderGlobals.GetFloat("_bias"));
            p.Set("uPublishedLit", Math.Clamp(ShaderGlobals.GetFloat("_strength", 0.45f), 0f, 1f));
            p.Set("uPublishedTexel", ShaderGlobals.GetFloat("_texmapScale", 1f / published.Width));
            p.Set("uPublishedFarScale", ShaderGlobals.GetFloat("_farplaneScale", 0.01f));
            p.Set("uPublishedKind", ShadowKind());
            _gl.ActiveTexture(TextureUnit.Texture2);
            _gl.BindTexture(TextureTarget.Texture2D, _textures.Target(published).Texture);
        }
        _gl.ActiveTexture(TextureUnit.Texture0);
        _shadowsOn = env.Shadows && published is null;
    }

    /// <summary>Draws one renderer, or a figure's alike parts joined in one mesh; false when there was nothing to draw.</summary>
    private bool DrawMesh(ReadOnlySpan<MeshRenderer> parts, bool outline)
    {
        var r = parts[0];
        var m = r.Material!;
        var gpu = Gpu(parts);
        if (gpu.IndexCount == 0)
            return false;
        var p = MeshBatches.Skinned(r) ? _skinned : _rigid;
        if (p != _current)
        {
            p.Use();
            _current = p;
        }
        SetTransform(p, r);

        var color = m.Color * r.Tint;
        if (outline)
        {
            p.Set("uMode", 2);
            p.Set("uInflate", m.Outline);
            p.Set("uColor", m.OutlineColor.WithAlpha(m.OutlineColor.A * r.Tint.A).ToVector4());
            p.Set("uHasTexture", false);
            p.Set("uFog", !m.NoFog);
        }
        else
        {
            p.Set("uMode", m.Shading switch { Shading.Unlit => 1, Shading.Additive => 3, _ => 0 });
            p.Set("uInflate", 0f);
            p.Set("uColor", color.ToVector4());
            p.Set("uMetal", m.Metal);
            p.Set("uGloss", m.Gloss);
            p.Set("uEmission", m.Emission);
            p.Set("uDoubleSided", m.DoubleSided);
            p.Set("uFog", !m.NoFog);
            p.Set("uShadows", _shadowsOn && m.ReceivesShadows);
            p.Set("uHasTexture", m.Texture is not null);
            p.Set("uFlipV", m.Texture is RenderTexture);
            if (m.Texture is not null)
            {
                _gl.BindTexture(TextureTarget.Texture2D, _textures.Get(m.Texture, 1f, mipmapped: true));
            }
            if (m.DoubleSided)
                _gl.Disable(EnableCap.CullFace);
            else
                _gl.Enable(EnableCap.CullFace);
        }
        DrawElements(gpu);
        return true;
    }

    private unsafe void DrawElements(GpuMesh gpu)
    {
        _gl.BindVertexArray(gpu.Vao);
        _gl.DrawElements(PrimitiveType.Triangles, (uint)gpu.IndexCount, DrawElementsType.UnsignedInt, null);
        _stats.Draw(gpu.IndexCount / 3);
    }

    /// <summary>Rigid: the object's world matrix. Skinned: per bone, mesh space to the bone's bind space
    /// (the bind pose) and then out by the bone's world matrix; the result is already in world space.</summary>
    private void SetTransform(ShaderProgram program, MeshRenderer r)
    {
        var mesh = r.Mesh!;
        if (MeshBatches.Skinned(r))
        {
            var n = Math.Min(Math.Min(r.Bones.Length, mesh.BindPoses.Length), Shaders.MaxBones);
            for (var i = 0; i < n; i++)
                _bones[i] = mesh.BindPoses[i] * r.Bones[i].WorldMatrix;
            for (var i = n; i < Shaders.MaxBones; i++)
                _bones[i] = r.Node.WorldMatrix;
            program.Set("uBones[0]", _bones);
        }
        else
        {
            var world = r.Node.WorldMatrix;
            program.Set("uModel", world);
            // Normals follow the inverse transpose, so squashed objects still light right.
            var normal = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
            program.Set("uNormalMatrix", normal);
        }
    }

    /// <summary>A depth camera: cleared to white (farthest), then every caster it sees drawn as its packed
    /// distance. Transparent and glowing things cast nothing.</summary>
    private void DrawDepth(Camera camera, uint framebuffer, (int X, int Y, int W, int H) rect)
    {
        Bind(framebuffer, rect);
        _gl.ClearColor(1f, 1f, 1f, 1f);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.CullFace);
        var view = camera.View;
        var viewProj = view * camera.Projection(rect.W / (float)Math.Max(1, rect.H)) * GlDepth;
        foreach (var p in (ReadOnlySpan<ShaderProgram>)[_packedRigid, _packedSkinned])
        {
            p.Use();
            p.Set("uViewProj", viewProj);
            p.Set("uInflate", 0f);
            p.Set("uDepthView", view);
            p.Set("uFarScale", 1f / Math.Max(1e-3f, camera.Far));
        }
        DrawCasters(new Frustum(viewProj), camera.CullingMask, _packedRigid, _packedSkinned, MeshBatches.Pass.Depth);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.ScissorTest);
        _stats.Camera();
    }

    private void DrawShadowMap(Environment env)
    {
        _shadow.Aim(env.KeyDirection, env.ShadowCenter, Math.Max(0.5f, env.ShadowExtent));
        var lightViewProj = _shadow.ViewProjection * GlDepth;
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _shadow.Fbo);
        _gl.Viewport(0, 0, ShadowMap.Size, ShadowMap.Size);
        _gl.Disable(EnableCap.ScissorTest);
        _gl.DepthMask(true);
        _gl.Clear(ClearBufferMask.DepthBufferBit);
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.Disable(EnableCap.Blend);
        // Back faces into the map: thin walls lit from the front do not shadow themselves.
        _gl.Enable(EnableCap.CullFace);
        _gl.CullFace(TriangleFace.Front);
        _gl.Enable(EnableCap.PolygonOffsetFill);
        _gl.PolygonOffset(1.1f, 2f);
        foreach (var p in (ReadOnlySpan<ShaderProgram>)[_depthRigid, _depthSkinned])
        {
            p.Use();
            p.Set("uViewProj", lightViewProj);
            p.Set("uInflate", 0f);
        }
        DrawCasters(new Frustum(lightViewProj), ~0, _depthRigid, _depthSkinned, MeshBatches.Pass.Shadow);
        _gl.Disable(EnableCap.PolygonOffsetFill);
        _gl.CullFace(TriangleFace.Back);
        _gl.Disable(EnableCap.CullFace);
        // The stored matrix is the one the mesh shader samples with.
        _shadowMatrix = lightViewProj;
    }

    /// <summary>
    /// Draws into a depth map what casts shadows among the renderers on <paramref name="mask"/>'s layers within
    /// <paramref name="frustum"/>: transparent and glowing things cast nothing. Into the shadow map
    /// (<see cref="MeshBatches.Pass.Shadow"/>) double-sided ones cast from both faces, the rest from their back faces.
    /// </summary>
    private void DrawCasters(in Frustum frustum, int mask, ShaderProgram rigid, ShaderProgram skinned, MeshBatches.Pass pass)
    {
        _casters.Clear();
        foreach (var r in MeshRenderer.All)
        {
            if (Drawable(r) && (mask & (1 << (r.Node.Layer & 31))) != 0 && r.Material!.CastsShadows && !r.Material.Transparent &&
                r.Material.Shading != Shading.Additive && InView(r, frustum))
                _casters.Add(r);
        }
        _batches.Group(_casters, pass);
        ShaderProgram? current = null;
        for (var i = 0; i < _batches.Count; i++)
        {
            var parts = _batches[i];
            var r = parts[0];
            var gpu = Gpu(parts);
            if (gpu.IndexCount == 0)
                continue;
            if (pass == MeshBatches.Pass.Shadow)
            {
                if (r.Material!.DoubleSided)
                    _gl.Disable(EnableCap.CullFace);
                else
                    _gl.Enable(EnableCap.CullFace);
            }
            var program = MeshBatches.Skinned(r) ? skinned : rigid;
            if (program != current)
            {
                program.Use();
                current = program;
            }
            SetTransform(program, r);
            DrawElements(gpu);
            if (pass == MeshBatches.Pass.Shadow)
                _stats.Shadow();
        }
    }

    /// <summary>The mesh to draw for one renderer, or the joined mesh of a figure's alike parts.</summary>
    private GpuMesh Gpu(ReadOnlySpan<MeshRenderer> parts)
    {
        if (parts.Length == 1)
            return Gpu(parts[0].Mesh!);
        return _batches.Join(parts, _frame);
    }

    private GpuMesh Gpu(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh.Id, out var gpu))
        {
            gpu = new GpuMesh(_gl);
            _meshes[mesh.Id] = gpu;
        }
        if (gpu.Version != mesh.Version)
            gpu.Upload(mesh);
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>Frees meshes nothing has drawn for a while.</summary>
    public void Evict()
    {
        _batches.Evict(_frame);
        Eviction.Sweep(_meshes, _evict, _frame, static (_, g, frame) => Eviction.Unused(g.LastUsedFrame, frame), static g => g.Dispose());
        _skinBounds.Forget(_meshes.ContainsKey, _evict);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var g in _meshes.Values)
            g.Dispose();
        _meshes.Clear();
        _rigid.Dispose();
        _skinned.Dispose();
        _depthRigid.Dispose();
        _depthSkinned.Dispose();
        _packedRigid.Dispose();
        _packedSkinned.Dispose();
        _sky.Dispose();
        _shadow.Dispose();
        _particles.Dispose();
        _batches.Dispose();
        _gl.DeleteVertexArray(_emptyVao);
    }
}
