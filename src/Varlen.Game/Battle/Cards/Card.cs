/*
 * Draws a battle card and animates it while it is played. Either setter stores the card's data
 * through the base class and then refreshes the widgets, which Create builds and wires up.
 * Activate raises the card, lights its glow and, for a combo, sends a projectile to the active
 * combo icon; DeActivate lowers it again. ResetCard stops its motion and hides it, so it has to be
 * made active again before it can be seen.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.ComboPlay;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.UI.Kit;

namespace Varlen.Game.Battle.Cards;

/// <summary>The battle screen's card: its picture on a rarity frame, lifted and glowing while it is played.</summary>
public sealed class Card : ACard
{
    public const float Width = 190, Height = 262;

    /// <summary>How far a lit card rises.</summary>
    public const float LiftY = 40f;

    public Image? cardAvatar;
    public Image? background;
    public Node? goFxActive;
    public Image? shadowImage;
    public Image? classIcon;
    public Label? nameText;
    public Stars? stars;

    public override void SetDataWithSavable(short id)
    {
        // The base call comes first because Show reads the data and level it stores.
        base.SetDataWithSavable(id);
        Show();
    }

    public override void SetDataWithIdRank(short id, short rank)
    {
        base.SetDataWithIdRank(id, rank);
        Show();
    }

    public void SetDataSavable(short id) => SetDataWithSavable(id);

    public void SetDataIdRank(short id, short rank) => SetDataWithIdRank(id, rank);

    /// <summary>
    /// Widgets left null are skipped, and without card data the view keeps whatever it showed
    /// before.
    /// </summary>
    private void Show()
    {
        if (_data is null)
            return;
        var images = CardDataHandler.Instance._cardImageList;
        // A card without its own picture, or a missing image list, falls back to the icon of its
        // attack type.
        var art = images?.GetImageCard(_data.id) ?? GameIcons.AttackOf((int)_data.attackType);
        if (cardAvatar is not null)
            cardAvatar.Sprite = BattleArt.Sprite(art);
        if (shadowImage is not null)
            shadowImage.Sprite = BattleArt.Sprite(art);
        // The rarity tile stands in when no background sprite is found.
        if (background is not null)
            background.Sprite = BattleArt.Sprite(images?.GetCardTypeBackground(_data.rarity)) ?? Skin.Tile((int)_data.rarity);
        if (classIcon is not null)
            classIcon.Sprite = BattleArt.Sprite(GameIcons.ClassOf((int)_data.classType));
        nameText?.SetPlain(NameOf(_data.id));
        // Levels count from 0 and stars from 1, so level 0 gives 1 star, level 2 gives 3, and
        // level 4 or above stays at 5.
        stars?.Set(Math.Clamp(_level + 1, 1, 5), Math.Clamp(_level + 1, 1, 5));
    }

    /// <summary>The card's name in the current language, or the table's own while a language lacks it.</summary>
    public static string NameOf(short id)
    {
        // A returned text still containing "_card_" is taken as an untranslated key; it is
        // replaced by the table's name, or returned as it is when the table has no such id.
        var term = Helper.GetCardLocalizedName(id);
        return term.Contains("_card_", StringComparison.Ordinal) && Varlen.Game.Data.Tables.CardSheet.dictionary.TryGetValue(id, out var row) ? row.name : term;
    }

    public override void Activate(bool isCombo)
    {
        var rect = GetTransform();
        // A card still flying to the hand lands first, then rises.
        Tweening.Complete(rect.Node);
        // The position tween targets the rect and not its node, so it is completed separately
        // before the lift starts.
        Tweening.Complete(rect);
        rect.Node.TweenScale(1f, 0.1f).SetLink(this);
        rect.TweenAnchoredY(LiftY, 0.1f).SetLink(this);
        goFxActive?.SetActive(true);
        if (!isCombo || ComboManager.Instance?.GetCurrentActiveComboTrans() is not { } icon)
            return;
        var projectile = EffectSpawner.Instance?.SpawnProjectile(Vector3.Zero, Node);
        if (projectile?.GetComponent<UiRect>() is not { } p)
            return;
        p.AnchoredPosition = Vector2.Zero;
        // The projectile is a child of this card and starts at its centre, so the target is an
        // offset: an icon at (300, 500) and a card at (100, 120) give (200, 380).
        var target = icon.CanvasCenter - rect.CanvasCenter;
        p.TweenAnchoredPosition(target, 0.7f).SetLink(this).OnComplete(() => EffectSpawner.Instance?.Despawn(projectile));
    }

    public override void DeActivate(bool isCombo)
    {
        var rect = GetTransform();
        // An idle card rests at 0.9 of its size, about 171 by 236, and grows to full size only
        // while active.
        rect.Node.TweenScale(0.9f, 0.1f).SetLink(this);
        rect.TweenAnchoredY(0, 0.1f).SetLink(this);
        goFxActive?.SetActive(false);
    }

    /// <summary>Back to a pile: placed, scaled and hidden, with nothing moving it any more.</summary>
    public void ResetCard(Vector2 position, float originScale)
    {
        var rect = GetTransform();
        // Tweens are killed before the values are set, as a running one would overwrite them on
        // its next step.
        rect.Node.KillTweens();
        goFxActive?.SetActive(false);
        rect.AnchoredPosition = position;
        rect.Node.LocalScale = new Vector3(originScale);
        Node.SetActive(false);
    }

    /// <summary>A card view: frame, picture, class badge and the glow it shows while played.</summary>
    public static Card Create(Node parent, string name)
    {
        var root = new El(name, parent).Size(Width, Height).At(new Vector2(0.5f, 0.5f));
        // Negative insets let the glow reach 26 past every edge of the card; it stays off until
        // Activate.
        var glow = new El("Glow", root).Fill(-26, -26, -26, -26).With(new Image { Sprite = Skin.Glow, Color = Color.Hex("#ffd45a"), RaycastTarget = false });
        glow.Node.SetActive(false);
        var bg = new Image { Sprite = Skin.Tile(0) };
        new El("Frame", root).Fill().With(bg);
        var parchment = new El("Face", root).Fill(16, 16, 16, 16).With(new Image { Sprite = Skin.Parchment, RaycastTarget = false });
        // The bottom inset of 86 keeps the picture clear of the stars, at 4 to 30, and the name,
        // at 32 to 84.
        var well = new El("Well", parchment).Fill(6, 86, 6, 6).With(new Image { Sprite = Skin.Slate, Mode = ImageMode.Sliced, RaycastTarget = false });
        var shadow = new Image { Color = new Color(0.11f, 0.08f, 0.06f, 0.35f), PreserveAspect = true, RaycastTarget = false };
        // Uneven insets put the shadow's centre 4 right of and 4 below the picture's, so it shows
        // as a drop shadow.
        new El("Shadow", well).Fill(10, 2, 2, 10).With(shadow);
        var avatar = new Image { PreserveAspect = true, RaycastTarget = false };
        new El("Avatar", well).Fill(4, 4, 4, 4).With(avatar);
        var title = UI.Kit.Kit.Text("", UI.Kit.Kit.Dark(22, Varlen.Engine.Text.TextAlign.Centre) with { Wrap = true, LineSpacing = 0.85f, MinSize = 14 }).Under(parchment).Size(150, 52).At(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), 0, 32);
        var stars = UI.Kit.Kit.Stars(1, 1, 26).Under(parchment).Size(150, 26).At(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), 0, 4);
        var cls = new Image { PreserveAspect = true, RaycastTarget = false };
        new El("Class", root).Size(64, 64).At(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), -14, -14).With(cls);
        var card = root.Node.AddComponent(new Card
        {
            cardAvatar = avatar,
            background = bg,
            goFxActive = glow.Node,
            shadowImage = shadow,
            classIcon = cls,
            nameText = title.Widget,
            stars = stars.Widget,
        });
        // Storing the rect now spares GetTransform its lookup.
        card._rect = root.Rect;
        return card;
    }
}
