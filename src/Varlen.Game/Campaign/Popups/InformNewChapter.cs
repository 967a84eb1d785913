using System.Globalization;
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Particles;
using Varlen.Engine.Rendering;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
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
using Varlen.Game.UI.Terms;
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

    /// <summary>Shows the row with a little jolt.</summary>
    public void DoAnim()
    {
        Node.SetActive(true);
        Node.KillTweens();
        Node.PunchPosition(new Vector3(2, 2, 2), 0.8f, 10, 1).SetEase(Ease.OutQuad).SetLink(this);
    }
}

/// <summary>
/// The rank-up after a boss: the old and new badges shake together in a glow, part with a burst to their
/// places, then the arrow, the rank names and the hero's two gains show one after the other; the next
/// button moves the chapter screen on.
/// </summary>
public sealed class InformNewChapter : Component
{
    public Label? curentRankText;
    public Label? nextRankText;
    public Image? curentRankIcon;
    public Image? nextRankIcon;
    public InformNewChapterItemUI[] items = [];

    /// <summary>The badge of each rank, page (0) to king (10).</summary>
    public Sprite?[] rankIcons = [];
    public UiRect? currentRank;
    public UiRect? nextRank;
    public UiRect? arrow;
    public UiRect? endPointCurrent;
    public UiRect? endPointNext;
    public UiRect? startTrans;
    public ParticleEmitter? mergeEffect;
    public ParticleEmitter? separateEffect;
    public Vector3 shake = new(0.1f, 0.1f, 0.1f);

    private Tweener<Vector2>? _arrowPunch;
    private Routine? _bounce;

    protected override void OnCreate() => Reset();

    protected override void OnStart()
    {
        if (arrow is null)
            return;
        _arrowPunch = arrow.PunchAnchoredPosition(new Vector2(20, 0), 1f, 1, 1).SetLoops(-1).SetLink(this);
        _arrowPunch.Pause();
    }

    protected override void OnEnable()
    {
        if (MenuScrollManager.Current is { } menu)
            menu.forceLock = true;
        UpdateUI();
        DoAnim();
    }

    protected override void OnDisable()
    {
        Reset();
        // However the popup went away, the menu it locked must answer again.
        if (MenuScrollManager.Current is { } menu)
            menu.forceLock = false;
    }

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
            icon.Sprite = r >= 0 && r < rankIcons.Length ? rankIcons[r] : null;
            icon.Node.SetActive(icon.Sprite is not null);
        }
        if (items.Length > 1)
        {
            items[0].UpdateUI(old.bonusArmorandParry.ToString(CultureInfo.InvariantCulture) + "%", now.bonusArmorandParry.ToString(CultureInfo.InvariantCulture) + "%");
            items[1].UpdateUI(Numbers.Amount(old.health), Numbers.Amount(now.health));
        }
    }

    /// <summary>The badges' show: together and shaking, then apart to their resting places.</summary>
    public void DoAnim()
    {
        mergeEffect?.Play();
        if (currentRank is not null)
        {
            var seq = Tweening.Sequence(currentRank.Node).SetLink(this);
            seq.Append(currentRank.ShakeAnchoredPosition(0.5f, new Vector2(shake.X, shake.Y), 10, 90, true));
            seq.Append(currentRank.Node.TweenScale(1f, 0.25f));
            seq.AppendCallback(() => separateEffect?.Play());
            seq.Append(currentRank.TweenAnchoredPosition(endPointCurrent?.AnchoredPosition ?? Vector2.Zero, 0.5f));
            seq.AppendCallback(Parted);
        }
        if (nextRank is not null)
        {
            var seq = Tweening.Sequence(nextRank.Node).SetLink(this);
            seq.Append(nextRank.ShakeAnchoredPosition(0.5f, new Vector2(shake.X, shake.Y), 10, 90, true));
            seq.Append(nextRank.Node.TweenScale(1f, 0.25f));
            seq.Append(nextRank.TweenAnchoredPosition(endPointNext?.AnchoredPosition ?? Vector2.Zero, 0.5f));
        }
        AudioHandler.PlaySFX("LevelUp");
    }

    // The badges stand apart: the arrow points the way, the names jolt in and the gains follow.
    private void Parted()
    {
        arrow?.Node.SetActive(true);
        _arrowPunch?.Play();
        foreach (var text in new[] { curentRankText, nextRankText })
        {
            if (text is null)
                continue;
            text.Node.SetActive(true);
            text.Node.ShakeScale(0.5f, new Vector3(0, 0.1f, 0), 10, 90, true).SetLink(this);
        }
        _bounce = StartRoutine(BounceText());
        mergeEffect?.Stop();
        separateEffect?.Stop();
    }

    public IEnumerator<object?> BounceText()
    {
        foreach (var item in items)
        {
            item.DoAnim();
            yield return Wait.Seconds(0.6f);
        }
    }

    public static string GetRankName(short rank) => Helper.GetRankName(rank);

    /// <summary>The pose every opening starts from: both badges large on the start point, the rest hidden.</summary>
    public void Reset()
    {
        StopRoutine(_bounce);
        _bounce = null;
        foreach (var badge in new[] { currentRank, nextRank })
        {
            if (badge is null)
                continue;
            badge.Node.KillTweens();
            badge.Node.LocalScale = new Vector3(1.2f, 1.2f, 1);
            badge.AnchoredPosition = startTrans?.AnchoredPosition ?? Vector2.Zero;
        }
        _arrowPunch?.Pause();
        arrow?.Node.SetActive(false);
        curentRankText?.Node.SetActive(false);
        nextRankText?.Node.SetActive(false);
        foreach (var item in items)
        {
            item.Node.KillTweens();
            item.Node.SetActive(false);
        }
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
        UiRect? oldRect = null, newRect = null, arrowRect = null;
        UiRect? start = null, endOld = null, endNew = null;
        ParticleEmitter? merge = null, separate = null;
        El StatRow(string term, Picture icon)
        {
            var row = new Stack("Stat:" + term)
            {
                K.Panel(Skin.Row).Fill(),
                K.Image(new Sprite(icon)).At(Anchor.Left, new Vector2(0, 0.5f), 20, 0).Size(56, 56),
                // The stat's name takes the row up to the old value, so its longer translations keep their full size.
                K.Term(term, K.Dark(TextSize.Body)).Fill(96, 0, 260, 0),
                K.Text("", K.Dark(TextSize.Body, Engine.Text.TextAlign.Right)).As(out var before).Fill(400, 0, 170, 0),
                K.Text("", K.Dark(TextSize.Body, Engine.Text.TextAlign.Right) with { Color = Palette.Positive }).As(out var after).Fill(560, 0, 24, 0),
            }.Fill();
            rows.Add(row.Node.AddComponent(new InformNewChapterItemUI { currentBuffText = before, nextRankBuffText = after }));
            // The row's place is kept while it waits to be shown, so the panel does not grow under the player.
            var place = new El("Place:" + term).Height(76);
            row.Under(place.Node);
            return place;
        }
        var popup = K.Dialog(GameConst.POPUP_INFORM_NEW_CHAPTER, "adventure_rank_up", frame =>
        {
            // The way on is the next button alone: a cross would leave the chapter screen on the finished chapter.
            frame.Close.Node.SetActive(false);
            var badges = new Stack("Badges");
            badges.Height(300);
            badges.Add(new El("Start").At(Anchor.Center, 0, 0).Size(10, 10).As(out start));
            badges.Add(new El("CurrentRest").At(Anchor.Center, -230, 0).Size(10, 10).As(out endOld));
            badges.Add(new El("NextRest").At(Anchor.Center, 230, 0).Size(10, 10).As(out endNew));
            badges.Add(Sparks("Merge", loop: true, out merge));
            badges.Add(Sparks("Separate", loop: false, out separate));
            var oldBadge = new Column(gap: 4, name: "Current") { K.Image(null).As(out oldIcon).Size(180, 180), K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).As(out oldName).Size(320, 60) }
                .At(Anchor.Center, 0, 0).Size(320, 250).As(out oldRect);
            var newBadge = new Column(gap: 4, name: "Next") { K.Image(null).As(out newIcon).Size(180, 180), K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).As(out newName).Size(320, 60) }
                .At(Anchor.Center, 0, 0).Size(320, 250).As(out newRect);
            badges.Add(oldBadge);
            badges.Add(newBadge);
            badges.Add(K.Image(new Sprite(Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Speed))).At(Anchor.Center, 0, 40).Size(90, 90).As(out arrowRect));
            return new Column(gap: Space.Normal)
            {
                (El)badges,
                StatRow("armor_and_parry", StatIcon(Data.Types.Stat.Armor)),
                StatRow("health", StatIcon(Data.Types.Stat.Health)),
                K.Button("adventure_next", ButtonStyle.Confirm, 420, onClick: () => self?.Next()).Named("MoveOn"),
            }.Fit();
        }, width: 900, parent: parent);
        self = popup.Node.AddComponent(new InformNewChapter
        {
            curentRankText = oldName,
            nextRankText = newName,
            curentRankIcon = oldIcon,
            nextRankIcon = newIcon,
            items = [.. rows],
            rankIcons = [.. Enumerable.Range(0, 11).Select(r => Art.Icons.GameIcons.RankOf(r) is { } p ? new Sprite(p) : null)],
            currentRank = oldRect,
            nextRank = newRect,
            arrow = arrowRect,
            startTrans = start,
            endPointCurrent = endOld,
            endPointNext = endNew,
            mergeEffect = merge,
            separateEffect = separate,
            // Canvas units: a jolt a player sees on a badge this size.
            shake = new Vector3(14, 14, 14),
        });
        return popup;
    }

    /// <summary>The picture a gain's row shows: the stat's own, as the hero room shows it.</summary>
    public static Picture StatIcon(Data.Types.Stat stat) =>
        Art.Icons.GameIcons.StatOf((int)stat) ?? Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Star);

    /// <summary>Gold sparks at the badges' meeting point: a glow while they are together, a burst when they part.</summary>
    private static El Sparks(string name, bool loop, out ParticleEmitter emitter)
    {
        var node = new El(name).At(Anchor.Center, 0, 40).Size(10, 10);
        var e = node.Node.AddComponent(new ParticleEmitter
        {
            Loop = loop,
            Duration = loop ? 1f : 0.5f,
            Rate = loop ? 40 : 0,
            PlayOnEnable = false,
            Shape = EmitShape.Sphere,
            Radius = loop ? 70 : 30,
            Speed = loop ? new FloatRange(40, 140) : new FloatRange(380, 760),
            Life = new FloatRange(0.4f, 0.9f),
            Size = loop ? new FloatRange(14, 26) : new FloatRange(18, 34),
            Drag = 2f,
            MaxParticles = 120,
            WorldSpace = false,
            SizeOverLife = Curve.Line(1, 0.1f),
            ColorOverLife = Gradient.FadeOut(Color.White),
            // Deep gold and orange: pale sparks vanish on the parchment.
            StartColor = Palette.GoldDark,
            StartColorAlt = Color.Hex("#e8682a"),
        });
        if (!loop)
            e.Bursts.Add(new Engine.Particles.Burst(0, 48));
        emitter = e;
        return node;
    }
}
