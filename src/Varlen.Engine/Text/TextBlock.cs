using System.Numerics;

namespace Varlen.Engine.Text;

/// <summary>
/// The text of one label: its string, style, box and sprites, laid out when first asked after a
/// change and drawn by one <see cref="TextTexture"/> that keeps its identity across changes (its
/// version moves instead). Setting what is already set costs nothing.
/// </summary>
public sealed class TextBlock : IDisposable
{
    private string _text;
    private TextStyle _style;
    private Vector2 _box;
    private SpriteSet? _sprites;
    private TextLayout? _layout;
    private TextTexture? _texture;
    private (float Width, Vector2 Size)? _preferred;

    public TextBlock(string text = "", TextStyle? style = null, Vector2? box = null, SpriteSet? sprites = null)
    {
        _text = text;
        _style = style ?? new TextStyle();
        _box = box ?? new Vector2(float.PositiveInfinity, float.PositiveInfinity);
        _sprites = sprites;
    }

    public string Text
    {
        get => _text;
        set => Change(ref _text, value ?? "");
    }

    public TextStyle Style
    {
        get => _style;
        set => Change(ref _style, value);
    }

    /// <summary>The box in canvas units; infinite sides never wrap or truncate.</summary>
    public Vector2 Box
    {
        get => _box;
        set
        {
            if (_box == value)
                return;
            _box = value;
            _layout = null;
        }
    }

    public SpriteSet? Sprites
    {
        get => _sprites;
        set
        {
            if (ReferenceEquals(_sprites, value))
                return;
            _sprites = value;
            _layout = null;
            _preferred = null;
        }
    }

    public TextLayout Layout => _layout ??= TextLayout.Create(_text, _style, _box, _sprites);

    public TextTexture Texture
    {
        get
        {
            var layout = Layout;
            if (_texture is null)
                _texture = new TextTexture(layout);
            else
                _texture.Layout = layout;
            return _texture;
        }
    }

    /// <summary>For a typewriter: how many characters show (all by default).</summary>
    public int VisibleCharacters
    {
        get => _texture?.VisibleCharacters ?? int.MaxValue;
        set => Texture.VisibleCharacters = value;
    }

    /// <summary>The size the text wants when wrapped at <paramref name="maxWidth"/> (no box height).</summary>
    public Vector2 PreferredSize(float maxWidth = float.PositiveInfinity)
    {
        if (_preferred is { } last && last.Width.Equals(maxWidth))
            return last.Size;
        var size = TextLayout.Measure(_text, _style, maxWidth, _sprites);
        _preferred = (maxWidth, size);
        return size;
    }

    private void Change<T>(ref T field, T value)
        where T : class
    {
        if (Equals(field, value))
            return;
        field = value;
        _layout = null;
        _preferred = null;
    }

    public void Dispose() => _texture?.Dispose();
}
