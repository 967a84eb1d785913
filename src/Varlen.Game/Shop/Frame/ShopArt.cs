using System.Globalization;
using Varlen.Art.Icons;
using Varlen.Engine.Localisation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Terms;
using Varlen.Game.UI.Toasts;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.Frame;

/// <summary>The pictures behind the shop's inline "<sprite=0>" and the small helpers every shop screen shares.</summary>
public static class ShopArt
{
    public static SpriteSet GoldAsset => Set(GameIcons.Gold);

    public static SpriteSet GemAsset => Set(GameIcons.Gem);

    public static SpriteSet VillagePointAsset => Set(GameIcons.VillagePoint);

    public static SpriteSet ChallengePointAsset => Set(GameIcons.ChallengePoint);

    public static SpriteSet Of(ResourceType type) => type switch
    {
        ResourceType.Gem => GemAsset,
        ResourceType.Food => Set(GameIcons.Food),
        ResourceType.Wood => Set(GameIcons.Wood),
        ResourceType.Stone => Set(GameIcons.Stone),
        ResourceType.VillagePoint => VillagePointAsset,
        _ => GoldAsset,
    };

    public static Sprite Icon(string name) => (Sprite)GameIcons.Get(name);

    public static Sprite? Sprite(Picture? picture) => picture is null ? null : (Sprite)picture;

    /// <summary>A number as the shop prints it: a whole one grouped by thousands, else with its decimals,
    /// in the player's language.</summary>
    public static string Number(float value) =>
        value == MathF.Floor(value) ? Numbers.Amount((long)value) : Numbers.Decimal(value);

    /// <summary>A price with its currency's inline picture.</summary>
    public static string Price(float cost) => Number(cost) + " <sprite=0>";

    public static string Term(string term) => Localization.Get(term);

    public static string Format(string term, params object?[] args) => string.Format(CultureInfo.InvariantCulture, Term(term), args);

    /// <summary>The refusal of an action: the warning toast with its term; nothing else happens.</summary>
    public static void Refuse(string term) => WarningTextManager.Instance.Spawn(Term(term));

    public static void OpenPopup(string name) => VossikManager.Instance?.OpenPopup(name);

    /// <summary>The component of a popup's content; the frame's root holds only the popup.</summary>
    public static T? FindPopup<T>(string name)
        where T : Engine.Scenes.Component => VossikManager.Instance?.FindPopup(name)?.Node.GetComponentInChildren<T>(includeHidden: true);

    /// <summary>A label of the shop's dark parchment text that can show the inline currency.</summary>
    public static El<Label> Text(float size, TextAlign align = TextAlign.Centre, bool bright = false, SpriteSet? sprites = null)
    {
        var el = K.Text("", bright ? K.Bright(size, align) : K.Dark(size, align));
        el.Widget.Sprites = sprites;
        return el;
    }

    private static SpriteSet Set(string icon) => new([GameIcons.Get(icon)]);
}
