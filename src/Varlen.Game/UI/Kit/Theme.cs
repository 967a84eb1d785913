using Varlen.Engine.Rendering;
using Varlen.Game.Data.Types;

namespace Varlen.Game.UI.Kit;

/// <summary>The colours of the game's interface: ink outlines, wood and gold frames, parchment, slate wells.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex("#1c1410");
    public static readonly Color WoodLight = Color.Hex("#6b4428");
    public static readonly Color WoodDark = Color.Hex("#432816");
    public static readonly Color GoldLight = Color.Hex("#ffe08a");
    public static readonly Color GoldDark = Color.Hex("#d8962b");
    public static readonly Color ParchmentLight = Color.Hex("#f6e9c9");
    public static readonly Color ParchmentDark = Color.Hex("#e4cd9c");
    public static readonly Color TextOnParchment = Color.Hex("#3b2616");
    public static readonly Color SlateLight = Color.Hex("#2f3848");
    public static readonly Color SlateDark = Color.Hex("#1e2431");
    public static readonly Color White = Color.White;
    public static readonly Color Positive = Color.Hex("#3fae3a");
    public static readonly Color Negative = Color.Hex("#d8402f");
    public static readonly Color Muted = Color.Hex("#8a7a66");

    public static Color Rarity(Rarity rarity) => rarity switch
    {
        Data.Types.Rarity.Uncommon => Color.Hex("#7fd05a"),
        Data.Types.Rarity.Rare => Color.Hex("#58aef5"),
        Data.Types.Rarity.Epic => Color.Hex("#bf7df0"),
        Data.Types.Rarity.Legendary => Color.Hex("#ffc04d"),
        _ => Color.Hex("#a9b1ba"),
    };

    public static Color RarityIndex(int index) => Rarity((Rarity)Math.Clamp(index, 0, 4));
}

/// <summary>What a button's colour means.</summary>
public enum ButtonStyle
{
    /// <summary>Green: confirms.</summary>
    Confirm,

    /// <summary>Gold: costs something or leads on.</summary>
    Gold,

    /// <summary>Blue: neutral.</summary>
    Neutral,

    /// <summary>Red: closes or destroys.</summary>
    Danger,

    /// <summary>Grey: cannot be used now.</summary>
    Disabled,
}

/// <summary>Spacing on the 1080 by 1920 canvas.</summary>
public static class Space
{
    public const float Tight = 8;
    public const float Normal = 16;
    public const float Wide = 28;
    public const float Edge = 40;
}

/// <summary>Text sizes; nothing is smaller than <see cref="Small"/>.</summary>
public static class TextSize
{
    public const float Small = 30;
    public const float Body = 36;
    public const float Large = 44;
    public const float Title = 56;
    public const float Huge = 84;
}

/// <summary>Sizes of the kit's controls; no target is under 88 units.</summary>
public static class Metrics
{
    public const float ButtonHeight = 112;
    public const float SmallButtonHeight = 92;
    public const float Tile = 176;
    public const float CloseButton = 104;
    public const float MinTarget = 88;
    public const float Outline = 5;
    public const float TextOutline = 4;
}

/// <summary>Colour pairs (light, dark) of a button style.</summary>
public static class ButtonColors
{
    public static (Color Light, Color Dark) Of(ButtonStyle style) => style switch
    {
        ButtonStyle.Confirm => (Color.Hex("#7bd84f"), Color.Hex("#3b9a2a")),
        ButtonStyle.Gold => (Color.Hex("#ffd35c"), Color.Hex("#e8961f")),
        ButtonStyle.Neutral => (Color.Hex("#6cc0ff"), Color.Hex("#2f7fd6")),
        ButtonStyle.Danger => (Color.Hex("#ff6f5c"), Color.Hex("#c9302a")),
        _ => (Color.Hex("#b9bcc2"), Color.Hex("#7d828c")),
    };
}
