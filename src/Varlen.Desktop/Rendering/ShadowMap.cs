using System.Numerics;
using Silk.NET.OpenGL;

namespace Varlen.Desktop.Rendering;

/// <summary>The key light's depth map: a square depth texture seen from the light with an orthographic
/// view over the environment's shadow square, read back with filtered compares for soft edges.</summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Texels on a side.</summary>
    public const int Size = 1024;

    private readonly GL _gl;

    public unsafe ShadowMap(GL gl)
    {
        _gl = gl;
        Texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, Texture);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.DepthComponent24, Size, Size, 0, PixelFormat.DepthComponent, PixelType.UnsignedInt, null);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareMode, (int)TextureCompareMode.CompareRefToTexture);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareFunc, (int)DepthFunction.Lequal);
        Fbo = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Fbo);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, TextureTarget.Texture2D, Texture, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public uint Texture { get; }

    public uint Fbo { get; }

    /// <summary>World to the light's clip space for this frame.</summary>
    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>Aims the light's view at the square of half-size <paramref name="extent"/> around
    /// <paramref name="center"/>, snapped to whole texels so edges do not crawl as the centre moves.</summary>
    public void Aim(Vector3 lightDirection, Vector3 center, float extent)
    {
        var dir = lightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        var up = MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var reach = extent * 3f;
        var view = Matrix4x4.CreateLookAt(center - dir * reach, center, up);
        var texel = extent * 2f / Size;
        var origin = Vector3.Transform(center, view);
        var snap = new Vector3(MathF.Round(origin.X / texel) * texel - origin.X, MathF.Round(origin.Y / texel) * texel - origin.Y, 0);
        view *= Matrix4x4.CreateTranslation(snap);
        var projection = Matrix4x4.CreateOrthographic(extent * 2f, extent * 2f, 0.05f, reach * 2f);
        ViewProjection = view * projection;
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(Fbo);
        _gl.DeleteTexture(Texture);
    }
}
