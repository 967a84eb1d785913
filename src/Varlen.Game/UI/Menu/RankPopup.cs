/*
 * Builds and fills the popup that lists the rank ladder in a scrolling list of recycled rows.
 * Build makes the dialog, the list and the popup component; OnCreate then sizes the list from
 * PlayerSheet and gives it OnGetItemByIndex as its binder. That method turns a row index into a
 * rank, and the row's item component writes the texts by comparing that rank with the player's.
 * Enabling the popup or changing the language refreshes the list, and enabling also starts a
 * routine that scrolls towards the player's rank.
 */
using System.Collections;
using System.Globalization;
using Varlen.Art.Icons;
using Varlen.Engine.Localisation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Tables;
using Varlen.Game.Loadout.ItemInfo;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.UI.Menu;

/// <summary>One rank of the ladder: what it needs, what it gives, and whether the hero stands on it.</summary>
public sealed class InfoVarlenRankItem : Component
{
    public Image? rankIcon;
    public Label? rankName, requireChapter, health, armorBonus, contructionAllow;
    public Node? marker;

    public static string GetRankName(short rank) => TermComingSoon.GetRankName(rank);

    /// <summary>
    /// Sets icon, texts and marker together, because a recycled row may still show another rank.
    /// PlayerSheet needs an entry for the rank, while widgets left null are skipped.
    /// </summary>
    public void UpdateUI(short rank, Sprite? rankSprite)
    {
        var p = InfoLevelDataHandler.Instance.GetPlayerRank();
        if (rankIcon is not null)
            rankIcon.Sprite = rankSprite;
        Set(rankName, GetRankName(rank));
        // With the player on rank 3, rank 5 shows the chapter requirement in Roman numerals, rank
        // 3 the "you are here" text and rank 2 the completed text.
        Set(requireChapter, rank > p
            ? string.Format(CultureInfo.InvariantCulture, LocalizedTerms.requires_complete_chapter_x, Helper.ToRoman(rank, false))
            : rank == p ? LocalizedTerms.you_are_here : LocalizedTerms.completed);
        var row = PlayerSheet.Get(rank);
        Set(health, Joins.Labelled(LocalizedTerms.health, Numbers.Amount(row.health)));
        Set(armorBonus, string.Format(CultureInfo.InvariantCulture, LocalizedTerms.armor_parry_bonus_x, row.bonusArmorandParry));
        Set(contructionAllow, string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizedTerms.allow_build_construction_room_level, rank));
        marker?.SetActive(rank == p);
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}

/// <summary>Every rank from king down to page, the hero's own marked and scrolled to.</summary>
public sealed class InfoVarlenRankPopup : Component
{
    public RecyclingList? loopList;
    public Sprite?[] rankIcons = [];
    private int _row;

    public int Rows => _row;

    protected override void OnCreate()
    {
        _row = PlayerSheet.dictionary.Count;
        if (loopList is not null)
        {
            // Replaces the empty binder from Build, and does so before Count is set, so a list
            // that binds as soon as it has a count already uses the real one.
            loopList.Bind = (node, index) => OnGetItemByIndex(node, index);
            loopList.Count = _row;
        }
        // Row texts are looked up only while a row is being bound, so a new language shows once
        // the rows are bound again.
        Localization.LanguageChanged.Listen(this, Refresh);
    }

    protected override void OnEnable()
    {
        Refresh();
        StartRoutine(MoveToCurrentRankItem());
    }

    public Node? OnGetItemByIndex(Node row, int index)
    {
        if (index < 0 || index >= _row)
            return null;
        // The list starts with the highest rank: of 10 rows, index 0 gives rank 9 and index 9
        // gives rank 0. The ranks in the sheet must therefore run from 0 without gaps.
        var rank = (short)(_row - 1 - index);
        row.GetComponent<InfoVarlenRankItem>()?.UpdateUI(rank, rank < rankIcons.Length ? rankIcons[rank] : null);
        return row;
    }

    public void Refresh() => loopList?.Refresh();

    /// <summary>Where the list rests for rank <paramref name="rank"/> of <paramref name="rows"/>: 0 bottom, 1 top.</summary>
    public static float ScrollFor(int rank, int rows)
    {
        // Dividing by zero rows in float would give infinity or NaN, and Math.Clamp lets NaN
        // through.
        if (rows <= 0)
            return 0;
        var x = rank / (float)rows;
        // Above rank 4 the position is raised by a tenth of itself: of 10 rows, rank 4 gives 0.4,
        // but rank 8 gives 0.8 + 0.1 * 8 * 0.1 = 0.88. From 12 rows on, the top rank passes 1 (11
        // of 12 gives about 1.008), which the clamp cuts back.
        if (rank > 4)
            x += 1f / rows * rank * 0.1f;
        return Math.Clamp(x, 0, 1);
    }

    public IEnumerator MoveToCurrentRankItem()
    {
        yield return Wait.Seconds(0.1f);
        if (loopList?.Scroll is { } scroll)
            scroll.TweenVerticalNormalized(ScrollFor(InfoLevelDataHandler.Instance.GetPlayerRank(), _row), 0.4f);
    }

    public void Close()
    {
        // Closing goes through the shared back action, so it acts on the last popup in the stack
        // and is ignored while the manager's DisableBack is set.
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    [PopupBuilder(GameConst.POPUP_INFO_VARLEN_RANK, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent)
    {
        // Assigned inside the content callback and read after K.Dialog returns, so the callback
        // has to run during that call for the popup to get its list.
        RecyclingList? list = null;
        var popup = K.Dialog(GameConst.POPUP_INFO_VARLEN_RANK, "menu_ranks", _ =>
        {
            var view = new El("RankList");
            view.Height(1180);
            view.Node.AddComponent(new Image { Sprite = Skin.Slate, Mode = ImageMode.Sliced, Color = Palette.SlateDark });
            view.Node.AddComponent<RectMask>();
            var content = new El("Rows", view.Node);
            content.Rect.AnchorMin = new System.Numerics.Vector2(0, 1);
            content.Rect.AnchorMax = new System.Numerics.Vector2(1, 1);
            content.Rect.Pivot = new System.Numerics.Vector2(0.5f, 1);
            var scroll = view.Node.AddComponent(new ScrollView { Content = content.Rect, Horizontal = false });
            list = view.Node.AddComponent(new RecyclingList
            {
                Scroll = scroll,
                HeightOf = _ => 240f,
                Spacing = 12,
                PaddingTop = 12,
                PaddingBottom = 12,
                CreateRow = (_, p) => Row(p),
                Bind = (_, _) => { },
            });
            return view;
        }, parent: parent);
        // The list is set in the initializer so that OnCreate finds it. An icon name that isn't
        // found keeps a null in its place, which keeps the array index equal to the rank.
        popup.Node.AddComponent(new InfoVarlenRankPopup
        {
            loopList = list,
            rankIcons = [.. GameIcons.RankNames.Select(n => GameIcons.Find(n) is { } p ? (Sprite?)p : null)],
        });
        return popup;
    }

    private static Node Row(Node parent)
    {
        var row = new El("Rank", parent);
        row.Rect.AnchorMin = new System.Numerics.Vector2(0, 1);
        row.Rect.AnchorMax = new System.Numerics.Vector2(1, 1);
        // The anchors span the parent's width, so -24 makes the row 24 units narrower than it. The
        // 240 matches HeightOf in Build, and the two must change together.
        row.Rect.SizeDelta = new System.Numerics.Vector2(-24, 240);
        row.Node.AddComponent(new Image { Sprite = Skin.Parchment, Mode = ImageMode.Sliced });
        var marker = K.Panel(Skin.SelectionRing).Named("Marker").Fill(-6, -6, -6, -6).Under(row.Node);
        var icon = K.Image(null).At(Anchor.Left, new System.Numerics.Vector2(0, 0.5f), 20, 0).Size(150, 150).Under(row.Node);
        var name = K.Text("", K.Dark(TextSize.Large)).At(Anchor.TopLeft, Anchor.TopLeft, 190, -14).Size(360, 56).Under(row.Node);
        var need = K.Text("", K.Dark(TextSize.Small) with { Color = Palette.WoodLight }).At(Anchor.TopLeft, Anchor.TopLeft, 190, -70).Size(640, 44).Under(row.Node);
        // Health, armour and the rooms it builds: a line each, so that longer languages keep them whole.
        var hp = K.Text("", K.Dark(TextSize.Small)).At(Anchor.TopLeft, Anchor.TopLeft, 190, -112).Size(600, 40).Under(row.Node);
        var armour = K.Text("", K.Dark(TextSize.Small) with { Wrap = false }).At(Anchor.TopLeft, Anchor.TopLeft, 190, -150).Size(600, 40).Under(row.Node);
        var build = K.Text("", K.Dark(TextSize.Small)).At(Anchor.TopLeft, Anchor.TopLeft, 190, -188).Size(600, 40).Under(row.Node);
        row.Node.AddComponent(new InfoVarlenRankItem
        {
            rankIcon = icon.Widget,
            rankName = name.Widget,
            requireChapter = need.Widget,
            health = hp.Widget,
            armorBonus = armour.Widget,
            contructionAllow = build.Widget,
            marker = marker.Node,
        });
        _ = Color.White;
        return row.Node;
    }
}
