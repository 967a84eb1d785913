using System.Globalization;
using System.Text;
using Varlen.Engine.Rendering;

namespace Varlen.Engine.Text;

/// <summary>
/// One stretch of shown text with the look its tags gave it. <see cref="Size"/> is an absolute size in
/// canvas units when above zero; otherwise the label's size times <see cref="SizeFactor"/>.
/// </summary>
public readonly record struct RichSpan(int Start, int Length, Color? Color, float Size, float SizeFactor, bool Bold, Picture? Sprite)
{
    public int End => Start + Length;
}

/// <summary>
/// A text split into what is shown and how. Tags: &lt;color=#rgb|#rrggbb|#rrggbbaa|name&gt;,
/// &lt;size=N&gt; (canvas units) or &lt;size=N%&gt;, &lt;b&gt;, their closing tags, and &lt;sprite=n&gt;
/// from the label's sprite set. A tag left open runs to the end; a closing tag with nothing open is
/// dropped; anything else in angle brackets, a sprite the set lacks among them, is shown as written.
/// An inline sprite stands in the text as U+FFFC.
/// </summary>
public sealed class RichText
{
    /// <summary>Stands for an inline sprite in <see cref="Text"/>.</summary>
    public const char SpriteChar = '\uFFFC';

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Hex("#000000"),
        ["white"] = Color.Hex("#ffffff"),
        ["red"] = Color.Hex("#ff0000"),
        ["green"] = Color.Hex("#00ff00"),
        ["blue"] = Color.Hex("#0000ff"),
        ["yellow"] = Color.Hex("#ffff00"),
        ["orange"] = Color.Hex("#ff8000"),
        ["purple"] = Color.Hex("#a020f0"),
        ["grey"] = Color.Hex("#808080"),
        ["gray"] = Color.Hex("#808080"),
    };

    private static readonly System.Buffers.SearchValues<char> Letters =
        System.Buffers.SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ");

    private RichText(string text, RichSpan[] spans, int[] sourceIndex)
    {
        Text = text;
        Spans = spans;
        _sourceIndex = sourceIndex;
    }

    private readonly int[] _sourceIndex;

    /// <summary>The characters shown, newlines as '\n', tabs as spaces.</summary>
    public string Text { get; }

    /// <summary>Spans in order, covering <see cref="Text"/> without gaps.</summary>
    public IReadOnlyList<RichSpan> Spans { get; }

    /// <summary>Where shown character <paramref name="index"/> came from in the source (the source
    /// length for the end).</summary>
    public int SourceIndex(int index) => _sourceIndex[Math.Clamp(index, 0, _sourceIndex.Length - 1)];

    /// <summary>Text shown exactly as written: what a player typed is never read for tags.</summary>
    public static RichText Plain(string source)
    {
        var b = new Builder(source.Length);
        for (var i = 0; i < source.Length; i++)
            b.Append(source, i);
        b.Flush();
        return b.Finish(source.Length);
    }

    public static RichText Parse(string source, SpriteSet? sprites = null)
    {
        var b = new Builder(source.Length);
        var colors = new List<Color>();
        var sizes = new List<(float Size, float Factor)>();
        var bold = 0;
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryTag(source, i, out var end, out var name, out var value, out var closing))
            {
                var known = true;
                switch (name)
                {
                    case "color" when closing:
                        b.Flush();
                        if (colors.Count > 0)
                            colors.RemoveAt(colors.Count - 1);
                        break;
                    case "color" when TryColor(value, out var color):
                        b.Flush();
                        colors.Add(color);
                        break;
                    case "size" when closing:
                        b.Flush();
                        if (sizes.Count > 0)
                            sizes.RemoveAt(sizes.Count - 1);
                        break;
                    case "size" when TrySize(value, sizes.Count > 0 ? sizes[^1] : (0, 1), out var size):
                        b.Flush();
                        sizes.Add(size);
                        break;
                    case "b" when value is null:
                        b.Flush();
                        bold = closing ? Math.Max(0, bold - 1) : bold + 1;
                        break;
                    case "sprite" when !closing && TryIndex(value, out var index) && SpriteOf(sprites, index) is { } picture:
                        b.Flush();
                        b.Sprite(picture, i);
                        break;
                    default:
                        known = false;
                        break;
                }
                if (known)
                {
                    b.Look = (colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : (0, 1), bold > 0);
                    i = end;
                    continue;
                }
            }
            b.Append(source, i);
            i++;
        }
        b.Flush();
        return b.Finish(source.Length);
    }

    // A tag is <name>, </name> or <name=value> with no '<' inside; names are matched in lower case.
    private static bool TryTag(string s, int start, out int end, out string name, out string? value, out bool closing)
    {
        end = 0;
        name = "";
        value = null;
        closing = start + 1 < s.Length && s[start + 1] == '/';
        var from = start + (closing ? 2 : 1);
        var close = s.IndexOfAny(['<', '>'], from);
        if (close < 0 || s[close] != '>' || close - from > 64)
            return false;
        var body = s.AsSpan(from, close - from);
        var eq = body.IndexOf('=');
        if (closing && eq >= 0)
            return false;
        var n = eq >= 0 ? body[..eq] : body;
        if (n.IsEmpty || n.Length > 16 || n.ContainsAnyExcept(Letters))
            return false;
        name = n.ToString().ToLowerInvariant();
        if (eq >= 0)
        {
            var v = body[(eq + 1)..].Trim();
            if (v.Length >= 2 && v[0] == v[^1] && v[0] is '"' or '\'')
                v = v[1..^1];
            value = v.ToString();
        }
        end = close + 1;
        return true;
    }

    private static bool TryColor(string? value, out Color color)
    {
        color = default;
        if (value is null)
            return false;
        if (Named.TryGetValue(value, out color))
            return true;
        if (value.Length is not (4 or 5 or 7 or 9) || value[0] != '#')
            return false;
        if (!uint.TryParse(value.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        var hex = value.Length switch
        {
            4 or 5 => string.Concat(value[1..].Select(c => new string(c, 2))),
            _ => value[1..],
        };
        color = Color.Hex("#" + hex);
        return true;
    }

    private static bool TrySize(string? value, (float Size, float Factor) outer, out (float Size, float Factor) size)
    {
        size = default;
        if (string.IsNullOrEmpty(value))
            return false;
        var percent = value.EndsWith('%');
        var number = percent ? value[..^1] : value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n) || n <= 0 || n > 10000)
            return false;
        // A percentage is of the size around it.
        size = !percent ? (n, 1) : outer.Size > 0 ? (outer.Size * n / 100f, 1) : (0, outer.Factor * n / 100f);
        return true;
    }

    private static Picture? SpriteOf(SpriteSet? sprites, int index) => sprites is null ? null : sprites[index];

    private static bool TryIndex(string? value, out int index)
    {
        index = -1;
        return value is not null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }

    private sealed class Builder(int capacity)
    {
        private readonly StringBuilder _text = new(capacity);
        private readonly List<int> _source = new(capacity + 1);
        private readonly List<RichSpan> _spans = [];
        private int _spanStart;

        public (Color? Color, (float Size, float Factor) Size, bool Bold) Look { get; set; } = (null, (0, 1), false);

        public void Append(string s, int i)
        {
            var c = s[i];
            if (c == '\r')
            {
                if (i + 1 < s.Length && s[i + 1] == '\n')
                    return;
                c = '\n';
            }
            else if (c == '\t')
            {
                c = ' ';
            }
            else if (c == SpriteChar)
            {
                c = '\uFFFD'; // only a real sprite may stand as the sprite mark
            }
            _text.Append(c);
            _source.Add(i);
        }

        public void Sprite(Picture picture, int sourceIndex)
        {
            _text.Append(SpriteChar);
            _source.Add(sourceIndex);
            _spans.Add(new RichSpan(_spanStart, 1, Look.Color, Look.Size.Size, Look.Size.Factor, Look.Bold, picture));
            _spanStart = _text.Length;
        }

        public void Flush()
        {
            if (_text.Length == _spanStart)
                return;
            _spans.Add(new RichSpan(_spanStart, _text.Length - _spanStart, Look.Color, Look.Size.Size, Look.Size.Factor, Look.Bold, null));
            _spanStart = _text.Length;
        }

        public RichText Finish(int sourceLength)
        {
            _source.Add(sourceLength);
            return new RichText(_text.ToString(), [.. _spans], [.. _source]);
        }
    }
}
