using Varlen.Engine.Rendering;

namespace Varlen.Engine.UI;

/// <summary>
/// Named settings a UI graphic draws with, as shader properties. A label's material has "_Outline" (the
/// ink outline's width in canvas units) and "_OutlineColor", which drive its outline as they change.
/// </summary>
public sealed class UiMaterial
{
    public const string Outline = "_Outline";
    public const string OutlineColor = "_OutlineColor";

    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Color> _colors = [];

    /// <summary>Bumped by every change, so the graphic applies it once.</summary>
    public int Version { get; private set; }

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public Color GetColor(string name) => _colors.GetValueOrDefault(name, Color.Clear);

    public void SetFloat(string name, float value)
    {
        if (_floats.TryGetValue(name, out var old) && old.Equals(value))
            return;
        _floats[name] = value;
        Version++;
    }

    public void SetColor(string name, Color value)
    {
        if (_colors.TryGetValue(name, out var old) && old == value)
            return;
        _colors[name] = value;
        Version++;
    }
}
