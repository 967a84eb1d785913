using System.Numerics;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Rendering;

/// <summary>
/// Values published to every shader by name, and switches ("keywords") that pick a shader variant. A
/// shadow-casting light publishes its depth map and matrices here; the renderer reads them.
/// </summary>
public static class ShaderGlobals
{
    private static readonly Dictionary<string, Matrix4x4> Matrices = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Texture> Textures = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Keywords = new(StringComparer.Ordinal);

    static ShaderGlobals() => Runtime.OnReset(Clear);

    public static void SetMatrix(string name, Matrix4x4 value) => Matrices[name] = value;

    public static void SetFloat(string name, float value) => Floats[name] = value;

    /// <summary>Publishes a texture; null takes it back.</summary>
    public static void SetTexture(string name, Texture? value)
    {
        if (value is null)
            Textures.Remove(name);
        else
            Textures[name] = value;
    }

    public static bool TryGetMatrix(string name, out Matrix4x4 value) => Matrices.TryGetValue(name, out value);

    public static float GetFloat(string name, float fallback = 0f) => Floats.GetValueOrDefault(name, fallback);

    public static Texture? GetTexture(string name) => Textures.GetValueOrDefault(name);

    public static void EnableKeyword(string keyword) => Keywords.Add(keyword);

    public static void DisableKeyword(string keyword) => Keywords.Remove(keyword);

    public static bool IsKeywordEnabled(string keyword) => Keywords.Contains(keyword);

    public static void Clear()
    {
        Matrices.Clear();
        Floats.Clear();
        Textures.Clear();
        Keywords.Clear();
    }
}
