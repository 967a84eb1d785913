using System.Globalization;
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Tables;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Campaign.Popups;

/// <summary>One stat row of the rank-up: the value before and after.</summary>
public sealed class InformNewChapterItemUI : Component
{
    public Label? currentBuffText;
    public Label? nextRankBuffText;

    public void UpdateUI(string current, string next)
    {
        Node.SetActive(false);
        currentBuffText?.SetPlain(current);
        nextRankBuffText?.SetPlain(next);
    }
}

/// <summary>
/// The rank-up after a boss: the old and new badges part from one spot, the rank names and the hero's two
/// gains show one after the other, and the next button moves the chapter screen on.
/// </summary>
public sealed class InformNewChapter : Component
{
    public Label? curentRankText;
    public Label? nextRankText;
    public Image? curentRankIcon;
    public Image? nextRankIcon;
    public InformNewChapterItemUI[] items = [];
    public UiRect? currentRank;
    public UiRect? nextRank;
    public Node? arrow;

    private float _t = -1;

    protected override void OnEnable()
    {
        if (MenuScrollManager.Current is { } menu)
            menu.forceLock = true;
        UpdateUI();
        Reset();
        _t = 0;
        AudioHandler.PlaySFX("LevelUp");
    }

    protected override void OnDisable() => Reset();

    public void UpdateUI()
    {
        var rank = InfoLevelDataHandler.Instance.GetPlayerRank();
        var old = PlayerSheet.Get((short)Math.Max(0, rank - 1));
        var now = PlayerSheet.Get(rank);
        curentRankText?.SetPlain(GetRankName((short)(rank - 1)));
        nextRankText?.SetPlain(GetRankName(rank));
        // A rank without a badge (none below page) shows no picture rather than a blank square.
        foreach (var (icon, r) in new[] { (curentRankIcon, rank - 1), (nextRankIcon, (int)rank) })
        {
            if (icon is null)
                continue;
            icon.Sprite = Badge(r);
            icon.Node.SetActive(icon.Sprite is not null);
        }
        if (items.Length > 1)
        {
            items[0].UpdateUI(old.bonusArmorandParry.ToString(CultureInfo.InvariantCulture) + "%", now.bonusArmorandParry.ToString(CultureInfo.InvariantCulture) + "%");
            items[1].UpdateUI(old.health.ToString(CultureInfo.InvariantCulture), now.health.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static Sprite? Badge(int rank) => Art.Icons.GameIcons.RankOf(rank) is { } p ? new Sprite(p) : null;

    public static string GetRankName(short rank) => Helper.GetRankName(rank);

    private void Reset()
    {
        _t = -1;
        Place(0);
        arrow?.SetActive(false);
        curentRankText?.Node.SetActive(false);
        nextRankText?.Node.SetActive(false);
        foreach (var item in items)
            item.Node.SetActive(false);
    }

    // Both badges start together and part to their places; then the arrow, the names and the rows appear.
    private void Place(float part)
    {
        var ease = 1 - MathF.Pow(1 - Math.Clamp(part, 0, 1), 3);
        if (currentRank is not null)
            currentRank.AnchoredPosition = new Vector2(-230 * ease, 0);
        if (nextRank is not null)
            nextRank.AnchoredPosition = new Vector2(230 * ease, 0);
    }

    protected override void OnUpdate()
    {
        if (_t < 0)
            return;
        _t += Time.DeltaTime;
        var shake = _t < 0.5f ? MathF.Sin(_t * 80) * 6 * (1 - _t / 0.5f) : 0;
        Place((_t - 0.75f) / 0.5f);
        if (currentRank is not null)
            currentRank.AnchoredPosition += new Vector2(shake, 0);
        if (nextRank is not null)
            nextRank.AnchoredPosition += new Vector2(0, shake);
        if (_t >= 1.25f)
        {
            arrow?.SetActive(true);
            curentRankText?.Node.SetActive(true);
            nextRankText?.Node.SetActive(true);
            for (var i = 0; i < items.Length; i++)
                items[i].Node.SetActive(_t >= 1.25f + i * 0.6f);
        }
        if (_t > 1.25f + items.Length * 0.6f)
            _t = -1;
    }

    public void Next()
    {
        Runtime.Current.FindInLoadedScenes<CampaignModeUI>()?.GotoNextEmptyChapter();
        if (MenuScrollManager.Current is { } menu)
            menu.forceLock = false;
        VossikManager.Instance?.Back();
    }

    [PopupBuilder(GameConst.POPUP_INFORM_NEW_CHAPTER, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_INFORM_NEW_CHAPTER, CampaignScene.Name)]
    public static Popup Build(Node parent)
    {
        InformNewChapter? self = null;
        var rows = new List<InformNewChapterItemUI>();
        Label? oldName = null, newName = null;
        Image? oldIcon = null, newIcon = null;
        UiRect? oldRect = null, newRect = null;
        Node? arrowNode = null;
        El StatRow(string term, Picture icon)
        {
            var row = new Stack("Stat:" + term)
            {
                K.Panel(Skin.Row).Fill(),
                K.Image(new Sprite(icon)).At(Anchor.Left, new Vector2(0, 0.5f), 20, 0).Size(56, 56),
                K.Term(term, K.Dark(TextSize.Body)).Fill(96, 0, 420, 0),
                K.Text("", K.Dark(TextSize.Body, Engine.Text.TextAlign.Right)).As(out var before).Fill(380, 0, 230, 0),
                K.Text("", K.Dark(TextSize.Body, Engine.Text.TextAlign.Right) with { Color = Palette.Positive }).As(out var after).Fill(560, 0, 24, 0),
            }.Height(76);
            rows.Add(row.Node.AddComponent(new InformNewChapterItemUI { currentBuffText = before, nextRankBuffText = after }));
            return row;
        }
        var popup = K.Dialog(GameConst.POPUP_INFORM_NEW_CHAPTER, "adventure_rank_up", frame =>
        {
            var badges = new Stack("Badges");
            badges.Height(300);
            var oldBadge = new Column(gap: 4, name: "Current") { K.Image(null).As(out oldIcon).Size(180, 180), K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).As(out oldName).Size(320, 60) }
                .At(Anchor.Center, 0, 0).Size(320, 250).As(out oldRect);
            var newBadge = new Column(gap: 4, name: "Next") { K.Image(null).As(out newIcon).Size(180, 180), K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).As(out newName).Size(320, 60) }
                .At(Anchor.Center, 0, 0).Size(320, 250).As(out newRect);
            badges.Add(oldBadge);
            badges.Add(newBadge);
            badges.Add(K.Image(new Sprite(Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Speed))).At(Anchor.Center, 0, 40).Size(90, 90).As(out arrowNode));
            return new Column(gap: Space.Normal)
            {
                (El)badges,
                StatRow("armor", Art.Icons.GameIcons.StatOf(1) ?? Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Star)),
                StatRow("health", Art.Icons.GameIcons.StatOf(0) ?? Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Star)),
                K.Button("adventure_next", ButtonStyle.Confirm, 420, onClick: () => self?.Next()).Named("MoveOn"),
            }.Fit();
        }, width: 900, parent: parent);
        // The cross does what the next button does: the chapter screen must move on either way.
        popup.Node.GetComponentInChildren<InformNewChapter>();
        self = popup.Node.AddComponent(new InformNewChapter
        {
            curentRankText = oldName,
            nextRankText = newName,
            curentRankIcon = oldIcon,
            nextRankIcon = newIcon,
            items = [.. rows],
            currentRank = oldRect,
            nextRank = newRect,
            arrow = arrowNode,
        });
        return popup;
    }
}
