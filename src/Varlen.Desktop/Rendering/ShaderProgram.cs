/*
 * Compiles a vertex and a fragment source, links them into one GL program, and sends uniform
 * values to it by name. The constructor throws with the GL log if a stage or the link fails. The
 * Set overloads resolve the name through a cached location; scalars and vectors then go through
 * Changed, which drops repeats, while matrices are sent on every call. GL writes uniforms to the
 * program in use, so call Use before Set.
 */
using System.Numerics;
using Silk.NET.OpenGL;

namespace Varlen.Desktop.Rendering;

/// <summary>A linked GL program with its uniform locations looked up once by name.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly GL _gl;
    /// <summary>
    /// Holds -1 as well, for names the linked program has no active uniform for, so a missing name
    /// is queried only once.
    /// </summary>
    private readonly Dictionary<string, int> _locations = [];

    // Last value sent per location: software GL re-uploads the whole uniform block on any change, so
    // unchanged values are not sent again.
    private readonly Dictionary<int, Vector4> _sent = [];

    /// <param name="defines">Names defined for both stages, after the version line.</param>
    public ShaderProgram(GL gl, string vertex, string fragment, string name, params string[] defines)
    {
        _gl = gl;
        if (defines.Length > 0)
        {
            // The trailing newline keeps the last define off the source line that follows it.
            var lines = string.Concat(defines.Select(d => $"#define {d}\n"));
            vertex = WithDefines(vertex, lines);
            fragment = WithDefines(fragment, lines);
        }
        var vs = Compile(ShaderType.VertexShader, vertex, name);
        var fs = Compile(ShaderType.FragmentShader, fragment, name);
        Handle = gl.CreateProgram();
        gl.AttachShader(Handle, vs);
        gl.AttachShader(Handle, fs);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out var ok);
        // The linked program keeps its own executable, so the stages can go; detaching first lets
        // the deletes free them at once.
        gl.DetachShader(Handle, vs);
        gl.DetachShader(Handle, fs);
        gl.DeleteShader(vs);
        gl.DeleteShader(fs);
        if (ok == 0)
            throw new InvalidOperationException($"Shader '{name}' did not link: {gl.GetProgramInfoLog(Handle)}");
    }

    public uint Handle { get; }

    /// <summary>
    /// GLSL wants #version first, so the defines go in right after the first newline. Without a
    /// newline, IndexOf gives -1, end is 0, and they land in front.
    /// </summary>
    private static string WithDefines(string source, string lines)
    {
        var end = source.IndexOf('\n', StringComparison.Ordinal) + 1;
        return source[..end] + lines + source[end..];
    }

    /// <summary>
    /// Records the value before it is sent, so a caller that gets true must make the GL call, or
    /// later equal values would be skipped wrongly.
    /// </summary>
    private bool Changed(int loc, Vector4 v)
    {
        if (loc < 0)
            return false;
        if (_sent.TryGetValue(loc, out var old) && old == v)
            return false;
        _sent[loc] = v;
        return true;
    }

    private uint Compile(ShaderType type, string source, string name)
    {
        var s = _gl.CreateShader(type);
        _gl.ShaderSource(s, source);
        _gl.CompileShader(s);
        _gl.GetShader(s, ShaderParameterName.CompileStatus, out var ok);
        if (ok == 0)
            throw new InvalidOperationException($"Shader '{name}' ({type}) did not compile: {_gl.GetShaderInfoLog(s)}");
        return s;
    }

    public void Use() => _gl.UseProgram(Handle);

    private int At(string name)
    {
        if (!_locations.TryGetValue(name, out var loc))
        {
            loc = _gl.GetUniformLocation(Handle, name);
            _locations[name] = loc;
        }
        return loc;
    }

    public void Set(string name, int v)
    {
        var loc = At(name);
        if (Changed(loc, new Vector4(v, 0, 0, 0)))
            _gl.Uniform1(loc, v);
    }

    public void Set(string name, bool v) => Set(name, v ? 1 : 0);

    public void Set(string name, float v)
    {
        var loc = At(name);
        if (Changed(loc, new Vector4(v, 0, 0, 0)))
            _gl.Uniform1(loc, v);
    }

    public void Set(string name, Vector2 v)
    {
        var loc = At(name);
        if (Changed(loc, new Vector4(v, 0, 0)))
            _gl.Uniform2(loc, v.X, v.Y);
    }

    public void Set(string name, Vector3 v)
    {
        var loc = At(name);
        if (Changed(loc, new Vector4(v, 0)))
            _gl.Uniform3(loc, v.X, v.Y, v.Z);
    }

    public void Set(string name, Vector4 v)
    {
        var loc = At(name);
        if (Changed(loc, v))
            _gl.Uniform4(loc, v.X, v.Y, v.Z, v.W);
    }

    /// <summary>Our matrices are row-vector (p * M); their memory is exactly the column-major M the shader
    /// multiplies as M * p, so they go up untransposed.</summary>
    public unsafe void Set(string name, in Matrix4x4 m)
    {
        fixed (Matrix4x4* p = &m)
            _gl.UniformMatrix4(At(name), 1, false, (float*)p);
    }

    /// <summary>
    /// Give the array's bare name, which resolves to its first element; an empty span uploads
    /// nothing.
    /// </summary>
    public unsafe void Set(string name, ReadOnlySpan<Matrix4x4> ms)
    {
        fixed (Matrix4x4* p = ms)
            _gl.UniformMatrix4(At(name), (uint)ms.Length, false, (float*)p);
    }

    public void Dispose() => _gl.DeleteProgram(Handle);
}
