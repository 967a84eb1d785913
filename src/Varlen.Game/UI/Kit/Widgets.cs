using System.Globalization;
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.UI.Kit;

/// <summary>An item's square: a frame in its rarity's colour, its picture, a level in the corner,
/// stars, a "new" dot and a selection ring. Tapping it clicks its button.</summary>
public sealed class ItemTile : Component
{
    public required Image Frame { get; set; }

    public required Image Icon { get; set; }

    public required Label Corner { get; set; }

    public required Node Selection { get; set; }

    public required Badge NewMark { get; set; }

    public required Stars Stars { get; set; }

    public required Button Button { get; set; }

    /// <summary>Shows a picture at a rarity (0 grey to 4 orange) with an optional corner text ("+4").</summary>
    public void Set(Sprite? icon, int rarity, string? corner = null)
    {
        Frame.Sprite = Skin.Tile(Math.Clamp(rarity, 0, 4));
        Frame.Color = Color.White;
        Icon.Sprite = icon;
        Icon.Node.SetActive(icon is not null);
        Corner.Text = corner ?? "";
        Corner.Node.SetActive(!string.IsNullOrEmpty(corner));
    }

    /// <summary>An empty slot.</summary>
    public void SetEmpty()
    {
        Frame.Sprite = Skin.EmptySlot;
        Icon.Node.SetActive(false);
        Corner.Node.SetActive(false);
        Stars.Node.SetActive(false);
        NewMark.Show(false);
    }

    public bool Selected
    {
        get => Selection.ActiveSelf;
        set => Selection.SetActive(value);
    }
}

/// <summary>A horizontal bar with a value on it (health, progress, timers).</summary>
public sealed class Bar : Component
{
    public required Image Fill { get; set; }

    public required Label Value { get; set; }

    public float Amount
    {
        get => Fill.FillAmount;
        set => Fill.FillAmount = Math.Clamp(value, 0, 1);
    }

    public Color Color
    {
        get => Fill.Color;
        set => Fill.Color = value;
    }

    /// <summary>Fills to current/max and writes "current" (or "current/max").</summary>
    public void Set(float current, float max, bool showMax = false)
    {
        Amount = max <= 0 ? 0 : current / max;
        var c = Numbers.Amount((int)MathF.Round(current));
        Value.Text = showMax ? c + "/" + Numbers.Amount((int)MathF.Round(max)) : c;
    }

    public void SetText(string text) => Value.Text = text;
}

/// <summary>A row of stars, some lit (a card's level, a quality).</summary>
public sealed class Stars : Component
{
    public List<Image> Images { get; } = [];

    public int Lit { get; private set; }

    public void Set(int lit, int shown)
    {
        Lit = lit;
        for (var i = 0; i < Images.Count; i++)
        {
            Images[i].Node.SetActive(i < shown);
            Images[i].Sprite = Skin.Star(i < lit);
        }
    }
}

/// <summary>The red dot that something new waits here, with an optional count.</summary>
public sealed class Badge : Component
{
    public required Label Count { get; set; }

    public void Show(bool on, int count = 0)
    {
        Node.SetActive(on);
        Count.Text = count > 0 ? count.ToString(CultureInfo.InvariantCulture) : "";
    }
}

/// <summary>A gold button with a price and the currency's icon.</summary>
public sealed class PriceButton : Component
{
    public required Button Button { get; set; }

    public required Image Face { get; set; }

    public required Label Amount { get; set; }

    public required Image Currency { get; set; }

    public void Set(long amount, Sprite? currency, bool affordable = true)
    {
        Amount.Text = Numbers.Amount(amount);
        Currency.Sprite = currency;
        Currency.Node.SetActive(currency is not null);
        Face.Sprite = Skin.Button(affordable ? ButtonStyle.Gold : ButtonStyle.Disabled);
    }

    /// <summary>Shows a text instead of a price ("Free", "Claim").</summary>
    public void SetText(string text)
    {
        Amount.Text = text;
        Currency.Node.SetActive(false);
        Face.Sprite = Skin.Button(ButtonStyle.Gold);
    }
}

/// <summary>Keeps a ribbon as wide as its one-line title needs, between its least and greatest width.</summary>
public sealed class RibbonFit : Component
{
    /// <summary>Room left of and right of the title for the ribbon's folded ends.</summary>
    public const float Inset = 80;

    public required Label Title { get; set; }

    public float MinWidth { get; set; }

    public float MaxWidth { get; set; }

    private string? _fitted;
    private TextStyle? _style;

    protected override void OnLateUpdate()
    {
        var text = Title.Text;
        if (ReferenceEquals(text, _fitted) && ReferenceEquals(Title.Style, _style))
            return;
        _fitted = text;
        _style = Title.Style;
        var style = Title.Style with { Size = Title.Style.MaxSize > 0 ? Title.Style.MaxSize : Title.Style.Size };
        var need = Engine.Text.TextLayout.Measure(text, style, float.PositiveInfinity, Title.Sprites).X + (2 * Inset) + 8;
        var rect = Node.GetComponent<UiRect>()!;
        rect.SizeDelta = new Vector2(Math.Clamp(need, MinWidth, MaxWidth), rect.SizeDelta.Y);
    }
}
