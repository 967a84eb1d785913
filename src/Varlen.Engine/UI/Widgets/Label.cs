using System.Globalization;
using System.Numerics;
using Varlen.Engine.Localisation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Text;

namespace Varlen.Engine.UI.Widgets;

/// <summary>
/// Text in a box: shaped, wrapped, outlined, rich or plain, drawn crisp at the window's scale. It can
/// show a translation term that follows language changes.
/// </summary>
public class Label : Graphic
{
    private readonly TextBlock _block = new();
    private string? _term;
    private object?[] _args = [];
    private IDisposable? _languageSub;

    public Label() => RaycastTarget = false;

    /// <summary>What it shows; tags are read unless the style is plain.</summary>
    public string Text
    {
        get => _block.Text;
        set
        {
            _term = null;
            _block.Text = value;
        }
    }

    public TextStyle Style
    {
        get => _block.Style;
        set => _block.Style = value;
    }

    private UiMaterial? _material;
    private int _materialApplied = -1;

    /// <summary>What the text draws with: its "_Outline" width and "_OutlineColor" start as the style's and,
    /// once changed, give the outline of the style.</summary>
    public UiMaterial Material
    {
        get
        {
            if (_material is null)
            {
                _material = new UiMaterial();
                _material.SetFloat(UiMaterial.Outline, Style.OutlineWidth);
                _material.SetColor(UiMaterial.OutlineColor, Style.OutlineColor);
                _materialApplied = _material.Version;
            }
            return _material;
        }
    }

    /// <summary>Adopts a changed material's outline into the style.</summary>
    private void ApplyMaterial()
    {
        if (_material is null || _material.Version == _materialApplied)
            return;
        _materialApplied = _material.Version;
        Style = Style with { OutlineWidth = Math.Max(0, _material.GetFloat(UiMaterial.Outline)), OutlineColor = _material.GetColor(UiMaterial.OutlineColor) };
    }

    /// <summary>Pictures for &lt;sprite=n&gt; tags.</summary>
    public SpriteSet? Sprites
    {
        get => _block.Sprites;
        set => _block.Sprites = value;
    }

    /// <summary>Characters revealed (a typewriter); all by default.</summary>
    public int VisibleCharacters
    {
        get => _block.VisibleCharacters;
        set => _block.VisibleCharacters = value;
    }

    public int CharacterCount => _block.Layout.CharacterCount;

    public TextLayout Layout
    {
        get
        {
            SyncBox();
            return _block.Layout;
        }
    }

    /// <summary>The translation term shown, if any.</summary>
    public string? Term => _term;

    /// <summary>Shows a term in the current language, filled with <paramref name="args"/>, and keeps it
    /// up to date when the language changes.</summary>
    public void SetTerm(string term, params object?[] args)
    {
        _term = term;
        _args = args;
        Refresh();
        if (_languageSub is null && Node is not null)
            _languageSub = Localization.LanguageChanged.Listen(this, Refresh);
    }

    /// <summary>Shows text a player typed: never read for tags.</summary>
    public void SetPlain(string text)
    {
        if (Style.Rich)
            Style = Style with { Rich = false };
        Text = text;
    }

    /// <summary>Sets the text colour.</summary>
    public Color TextColor
    {
        get => Style.Color;
        set
        {
            if (Style.Color != value)
                Style = Style with { Color = value };
        }
    }

    public float FontSize
    {
        get => Style.Size;
        set
        {
            if (Style.Size != value)
                Style = Style with { Size = value };
        }
    }

    private void Refresh()
    {
        if (_term is null)
            return;
        var text = Localization.Get(_term);
        if (_args.Length > 0)
        {
            try
            {
                text = string.Format(CultureInfo.InvariantCulture, text, _args);
            }
            catch (FormatException)
            {
                Core.Log.Warning($"Term {_term} does not take {_args.Length} values: \"{text}\"");
            }
        }
        _block.Text = text;
    }

    protected override void OnCreate()
    {
        if (_term is not null && _languageSub is null)
            _languageSub = Localization.LanguageChanged.Listen(this, Refresh);
    }

    private void SyncBox()
    {
        var r = Rect.Rect;
        if (r.Z > 0 && r.W > 0)
            _block.Box = new Vector2(r.Z, r.W);
    }

    public override Vector2 PreferredSize
    {
        get
        {
            var width = Rect.Rect.Z;
            var max = Style.Wrap && width > 1 ? width : float.PositiveInfinity;
            return _block.PreferredSize(max);
        }
    }

    /// <summary>Text may overflow a narrow box by far.</summary>
    protected internal override float CullMargin => 400f;

    protected internal override void Populate(in DrawContext c)
    {
        ApplyMaterial();
        if (_block.Text.Length == 0)
            return;
        var color = PackedColor(c);
        if ((color >> 24) == 0)
            return;
        SyncBox();
        var tex = _block.Texture;
        if (tex.Width <= 0 || tex.Height <= 0)
            return;
        var r = Rect.Rect;
        var x = r.X + tex.Left;
        var top = r.Y + r.W - tex.Top;
        Quad(c, tex, new Vector4(x, top - tex.Height, tex.Width, tex.Height), new Vector4(0, 0, 1, 1), color);
    }

    protected override void OnDestroy() => _block.Dispose();
}
