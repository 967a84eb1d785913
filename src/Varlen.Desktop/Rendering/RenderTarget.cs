/*
 * Builds, resolves and frees the OpenGL objects a camera draws into when its output is a texture.
 * The constructor makes the colour texture and its framebuffer, then either a multisampled
 * framebuffer beside them or a depth buffer attached directly. Cameras draw into DrawFbo, and
 * Resolve must run afterwards before the texture shows a multisampled picture. A zero _msFbo marks
 * the single-sampled case, and DrawFbo, Resolve and Dispose all branch on it. Size and sample
 * counts are fixed at construction, so a change needs a new target, which Matches detects.
 */
using Silk.NET.OpenGL;
using Varlen.Engine.Rendering;
using Texture = Varlen.Engine.Rendering.Texture;

namespace Varlen.Desktop.Rendering;

/// <summary>The framebuffers behind one <see cref="RenderTexture"/>: a multisampled one to draw in when
/// asked for, resolved into a plain texture that the UI and materials sample. The renderer may ask for
/// fewer samples than the texture does (<paramref name="samples"/>).</summary>
internal sealed class RenderTarget : IDisposable
{
    private readonly GL _gl;
    private readonly uint _msFbo;
    private readonly uint _msColor;
    private readonly uint _msDepth;
    /// <summary>
    /// Non-zero only when drawing goes straight into the texture; the multisampled path uses
    /// _msDepth instead.
    /// </summary>
    private readonly uint _depth;

    public RenderTarget(GL gl, RenderTexture texture, int samples)
    {
        _gl = gl;
        Width = texture.Width;
        Height = texture.Height;
        Requested = texture.Samples;
        // Zero or negative requests become 1. With texture.Samples 4 and samples 2, Requested is 4
        // while Asked and Samples are 2.
        Asked = Math.Max(1, samples);
        Samples = Asked;

        Texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, Texture);
        unsafe
        {
            // The null pointer allocates storage without uploading pixels, so the contents are
            // undefined until something clears or draws.
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)Width, (uint)Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        }
        // Neither filter uses mipmaps: only level 0 exists, and GL's default minifying filter
        // would leave the texture incomplete.
        var filter = texture.Smooth ? (int)TextureMinFilter.Linear : (int)TextureMinFilter.Nearest;
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);

        ResolveFbo = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, ResolveFbo);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Texture, 0);

        if (Samples > 1)
        {
            _msFbo = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, _msFbo);
            _msColor = gl.GenRenderbuffer();
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _msColor);
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)Samples, InternalFormat.Rgba8, (uint)Width, (uint)Height);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, _msColor);
            _msDepth = gl.GenRenderbuffer();
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _msDepth);
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)Samples, InternalFormat.Depth24Stencil8, (uint)Width, (uint)Height);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment, RenderbufferTarget.Renderbuffer, _msDepth);
            // Checked while _msFbo is still bound, since the status describes the bound
            // framebuffer.
            if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            {
                // No multisampling for this one after all: draw straight into the texture.
                gl.DeleteFramebuffer(_msFbo);
                gl.DeleteRenderbuffer(_msColor);
                gl.DeleteRenderbuffer(_msDepth);
                // Zero handles send DrawFbo to ResolveFbo, turn Resolve into a no-op and keep
                // Dispose from deleting these objects again.
                _msFbo = _msColor = _msDepth = 0;
                Samples = 1;
            }
        }
        // Not an else: a refused multisampled setup arrives here too, with Samples lowered to 1,
        // and still needs a depth buffer.
        if (Samples == 1)
        {
            // Rebinding matters after the fallback, because deleting the bound framebuffer reverts
            // the binding to 0.
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, ResolveFbo);
            _depth = gl.GenRenderbuffer();
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth);
            gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Depth24Stencil8, (uint)Width, (uint)Height);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment, RenderbufferTarget.Renderbuffer, _depth);
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public int Width { get; }

    public int Height { get; }

    public int Samples { get; }

    /// <summary>The samples this target was made with; <see cref="Samples"/> drops to 1 where the driver refused.</summary>
    public int Asked { get; }

    /// <summary>The resolved colour, origin bottom left.</summary>
    public uint Texture { get; }

    public uint ResolveFbo { get; }

    /// <summary>Where cameras draw.</summary>
    public uint DrawFbo => _msFbo != 0 ? _msFbo : ResolveFbo;

    public int LastUsedFrame { get; set; }

    /// <summary>
    /// Kept apart from Asked so that Matches compares the texture with its own earlier value; a
    /// reduced sample count would otherwise look like a change every time.
    /// </summary>
    private int Requested { get; }

    /// <summary>False once the texture asks for another size or sample count: the target is remade.</summary>
    public bool Matches(RenderTexture t) => t.Width == Width && t.Height == Height && t.Samples == Requested;

    /// <summary>Copies the multisampled picture into the texture.</summary>
    public void Resolve()
    {
        // Single-sampled cameras already drew into the texture, so there is nothing to copy.
        if (_msFbo == 0)
            return;
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _msFbo);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, ResolveFbo);
        // Source and destination rectangles are equal, as a multisampled blit requires. Only
        // colour is copied; depth stays behind.
        _gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public void Dispose()
    {
        _gl.DeleteTexture(Texture);
        _gl.DeleteFramebuffer(ResolveFbo);
        if (_msFbo != 0)
        {
            _gl.DeleteFramebuffer(_msFbo);
            _gl.DeleteRenderbuffer(_msColor);
            _gl.DeleteRenderbuffer(_msDepth);
        }
        if (_depth != 0)
            _gl.DeleteRenderbuffer(_depth);
    }
}
