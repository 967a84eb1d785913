/*
 * Puts the campaign tab on screen and keeps it in step with the run held by InfoLevelDataHandler,
 * which the code reaches through Levels. Build assembles the widgets and hands them to the
 * component; OnStart then shows one of two faces, the play button over empty land or the abandon
 * button over the loaded map. Buying, abandoning and switching change Levels first, redraw from
 * it, and report through Sender. CheckEnemyCrew settles a won node after a map is loaded, and a
 * boss leads on to InitNewChapter.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Localisation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Campaign.Popups;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Toasts;
using K = Varlen.Game.UI.Kit.Kit;
using Node = Varlen.Engine.Scenes.Node;

namespace Varlen.Game.Campaign;

/// <summary>
/// The campaign tab of the adventure screen: the chapter's title and map, a run bought for food or
/// abandoned, chapters switched, the node just won completed, and a fallen boss opening the next chapter.
/// </summary>
public class CampaignModeUI : Component
{
    /// <summary>
    /// The drawn nodes are reached through its view, so node lookups need both this and map.view to
    /// be set.
    /// </summary>
    public MapManager? map;

    /// <summary>The chapter's land behind the map, seen whole while no run is on.</summary>
    public Image? mapRenderer;
    public Label? chapterText;
    public Label? playText;
    /// <summary>
    /// Shown in turn with goAbandonBtn: ShowPlay sets the two to opposite states, while
    /// GenerateChapter switches them one by one around the making of the map.
    /// </summary>
    public Node? goPlayBtn;
    public Node? goAbandonBtn;

    /// <summary>The arrows to the chapter before and after; each shows only where the road goes on.</summary>
    public Node? previousBtn;
    public Node? nextBtn;

    /// <summary>
    /// Set when ShowRun finds a fallen party before the previews are ready; OnUpdate clears it once
    /// they are and does the postponed reset.
    /// </summary>
    private bool _waitingForPreviews;

    /// <summary>
    /// Static, so ResetRun and InitNewChapter can work without a component on screen.
    /// </summary>
    private static InfoLevelDataHandler Levels => InfoLevelDataHandler.Instance;

    protected override void OnStart()
    {
        // The request is not waited for here; code that needs the previews tests IsInitialized
        // again later.
        if (!PreviewDataHandler.Instance.IsInitialized())
            Sender.Send(new CSGetPreviewData(), true);
        // Comes before ShowRun so that the view knows its chapter when the map or the empty land
        // is drawn.
        LoadChapterInfo();
        ShowRun();
        Localization.LanguageChanged.Listen(this, OnLocalizeEvent);
    }

    /// <summary>
    /// Picks the opening face from three cases: no run, a run whose party has fallen, and a run
    /// that can go on.
    /// </summary>
    private void ShowRun()
    {
        if (Levels.IsCurrentChapterEmpty() || Levels.GetCurrentMap() is not { } current)
        {
            ShowPlay(true);
            return;
        }
        // Tested before the map is loaded, so a lost run goes straight to the play face.
        if (Levels.IsAllVarlenSacrificeAtCurrent())
        {
            Logger.Log("All men must die");
            // A run whose whole party fell can only be given up; once the node previews are here it is
            // reset as an abandon would, so a new run starts with a fresh party.
            ShowPlay(true);
            if (PreviewDataHandler.Instance.IsInitialized())
                ResetRun();
            else
                _waitingForPreviews = true;
            return;
        }
        ShowPlay(false);
        map?.LoadMap(current);
        // Looks its node up in the view, so it has to follow LoadMap. Enemies already dead when
        // the screen opens are settled here.
        CheckEnemyCrew(current);
    }

    protected override void OnUpdate()
    {
        if (_waitingForPreviews && PreviewDataHandler.Instance.IsInitialized())
        {
            // Cleared before the reset, so later frames do not abandon the run a second time.
            _waitingForPreviews = false;
            ResetRun();
        }
    }

    /// <summary>
    /// Going to the play face also wipes the map. Going to the abandon face touches the buttons
    /// alone, and the caller loads the map.
    /// </summary>
    private void ShowPlay(bool play)
    {
        goPlayBtn?.SetActive(play);
        goAbandonBtn?.SetActive(!play);
        if (play)
        {
            map?.ClearMap();
            // Draws for CurrentChapter as it stands now, so a caller that changes the chapter must
            // do so before calling ShowPlay.
            map?.view?.ShowEmpty(Levels.CurrentChapter);
        }
    }

    /// <summary>
    /// Refreshes what hangs on the chapter number except the run's map, which LoadMap or ShowRun
    /// brings in.
    /// </summary>
    public void LoadChapterInfo()
    {
        OnLocalizeEvent();
        // No chapter lies before the first or after the last one opened, so their arrows would only say to finish a run.
        previousBtn?.SetActive(Levels.CurrentChapter > 0);
        // Chapters count from 0, hence the minus one: with three unlocked, chapter 1 shows the
        // arrow (1 < 2) and chapter 2 hides it.
        nextBtn?.SetActive(Levels.CurrentChapter < Levels.GetTotalUnlockedChapter() - 1);
        // A chapter without a picture leaves the previous land in place.
        if (mapRenderer is not null && Levels.GetSpriteAtChapter(Levels.CurrentChapter) is { } ground)
            mapRenderer.Sprite = new Sprite(ground);
        if (map?.view is { } v)
            v.chapter = Levels.CurrentChapter;
    }

    /// <summary>
    /// Serves language changes and chapter changes alike, since the title and the price both depend
    /// on the current chapter.
    /// </summary>
    public void OnLocalizeEvent()
    {
        chapterText?.SetPlain(ChapterTitle(Levels.CurrentChapter));
        // Replace rather than string.Format: a translation without the {0} mark still shows,
        // merely lacking the price.
        playText?.SetPlain(Localization.Get("play_x").Replace("{0}", UI.Terms.Numbers.Amount(FoodPrice())));
    }

    /// <summary>"Chapter II" for chapter 1, with the numeral where the language puts it ("第II章").</summary>
    public static string ChapterTitle(int chapter) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get("chapter"), Helper.ToRoman(chapter, true));

    /// <summary>
    /// Both the button's label and the charge in GenerateChapter come from here, so the player pays
    /// the price shown.
    /// </summary>
    private static int FoodPrice() => FoodConsumeSheet.Get(Levels.CurrentChapter).foodConsumed;

    /// <summary>
    /// Buys a run: checks the food, pays, builds the map, stores it and then tells the server. Too
    /// little food ends it before anything is taken.
    /// </summary>
    public virtual void GenerateChapter()
    {
        var price = FoodPrice();
        var wallet = GameUnitDataHandler.Instance;
        if (!wallet.EnoughFoodCheck(price))
        {
            // The first time, the narrator shows where food comes from.
            Tutorial.Narrator.NarratorManagerMenuMain.Live?.SkipToSubSeq(Tutorial.Narrator.NarratorManagerMenuMain.NoFoodSubSeq, 0, false);
            WarningTextManager.Instance.Spawn(Localization.Get("not_enough_food"));
            return;
        }
        // Paid before the message below is built, so wallet.Food there is the amount left after
        // the purchase.
        wallet.MinusFood(price);
        // Neither button shows while the map is being made; abandon appears once it is there.
        goPlayBtn?.SetActive(false);
        map?.ClearMap();
        if (map?.view is { } v)
            v.chapter = Levels.CurrentChapter;
        map?.GenerateNewMap(Levels.CurrentChapter);
        goAbandonBtn?.SetActive(true);
        // ShowRun and LoadMap ask Levels for the run, so the map just generated has to be handed
        // over to it.
        if (map?.CurrentMap is { } made)
            Levels.SetCurrentMapData(made);
        Sender.Send(new CSGenerateChapterMap(wallet.Food), true);
        AudioHandler.PlaySFX("EnterRealm");
    }

    public virtual void AbandonMap()
    {
        // The road is gone: the chapter's land shows again with its word on how to set out.
        ShowPlay(true);
        ResetRun();
    }

    /// <summary>Resets the current chapter's run and every unfinished earlier one, and tells the server.</summary>
    public static void ResetRun()
    {
        Levels.ResetCurrentChapterLevel();
        PreviewDataHandler.Instance.AbandonPreview();
        // Returns the earlier chapters it cleared, so that their previews can be dropped too; with
        // none, that step is skipped.
        var earlier = Levels.ClearUnfinishedPreviousChapter();
        if (earlier.Length > 0)
            PreviewDataHandler.Instance.ClearUnfinishedPreviousChapterPreview(earlier);
        Sender.Send(new CSAbandonChapter(), true);
    }

    /// <summary>
    /// Levels makes the move while the argument is evaluated, so Switch starts with CurrentChapter
    /// already changed, or with false if the move was refused.
    /// </summary>
    public virtual void NextChapter() => Switch(Levels.NextChapter());

    public virtual void PreviousChapter() => Switch(Levels.PreviousChapter());

    private void Switch(bool accepted)
    {
        AudioHandler.PlaySFX("Click");
        if (!accepted)
        {
            WarningTextManager.Instance.Spawn(Localization.Get("complete_adventure_to_change"));
            return;
        }
        // The chapter's details go first, so the view has the new chapter number before LoadMap
        // draws on it.
        LoadChapterInfo();
        LoadMap();
        Sender.Send(new CSUpdateCurrentChapterNumber(Levels.CurrentChapter), false);
    }

    public void LoadMap()
    {
        var current = Levels.GetCurrentMap();
        // A map without nodes counts as no run and gets the play face, just like a missing one.
        if (current is null || current.nodes.Count == 0)
        {
            Log.Info(current is null ? "MAP NULL!" : "MAP EMPTY!");
            ShowPlay(true);
            return;
        }
        ShowPlay(false);
        map?.LoadMap(current);
        CheckEnemyCrew(current);
    }

    /// <summary>Completes the node the player stands on once all its enemies are dead; a boss opens the next chapter.</summary>
    public void CheckEnemyCrew(Map m)
    {
        if (!Levels.IsEnemyClearedAtCurrent())
            return;
        // Needs both a last point on the path and a drawn node for it; otherwise nothing is
        // completed.
        if (m.GetLastPointStanding() is not { } last || map?.view?.GetMapNode(last) is not { } node)
            return;
        // Makes repeated calls harmless: once the node is Completed a further call stops here, so
        // one boss does not open two chapters.
        if (node.State != NodeStates.Standing)
            return;
        // The state changes first, so the attainable nodes and the line colours are refreshed with
        // this node already completed.
        node.SetState(NodeStates.Completed);
        map.view.SetAttainableNodes();
        map.view.SetLineColors();
        if (node.Node_.nodeType == (int)NodeType.Boss)
        {
            InitNewChapter();
            // The chapter just opened lies ahead: its arrow shows.
            nextBtn?.SetActive(Levels.CurrentChapter < Levels.GetTotalUnlockedChapter() - 1);
        }
    }

    /// <summary>
    /// The same check for callers that hold no map; without a current run it does nothing.
    /// </summary>
    public void CheckLastNode()
    {
        if (Levels.GetCurrentMap() is { } m)
            CheckEnemyCrew(m);
    }

    public virtual void LoadLastSelected()
    {
        // The count is tested before the last path entry is read, as an empty path has none.
        if (map?.CurrentMap is not { path.Count: > 0 } m || map.view?.GetMapNode(m.path[^1]) is not { } node)
            return;
        // Selects the last node again if it is still unfinished; a completed one is left alone.
        if (node.State != NodeStates.Completed)
            MapPlayerTracker.Instance?.SelectNode(node);
    }

    /// <summary>
    /// Has three outcomes. If a chapter opens, its previews are made and the server is told. If
    /// none opens but the last chapter was just finished, those two steps are skipped and the rank
    /// still goes up. In any other case it returns with nothing more done.
    /// </summary>
    public static void InitNewChapter()
    {
        var levels = Levels;
        if (levels.InitNextChapter())
        {
            PreviewDataHandler.Instance.InitNewChapterPreview();
            Sender.Send(new CSInitNextChapter(), true);
        }
        else if (!levels.JustOverLastChapter())
        {
            return;
        }
        levels.SetReachedChapter();
        // Read once, after the reached chapter is set, so the crew's upgrade and the OnRankUp
        // listeners get the same rank.
        var rank = levels.GetPlayerRank();
        CrewDataHandler.Instance.UpgradeVarlenManLevel(rank);
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_INFORM_NEW_CHAPTER);
        InfoLevelDataHandler.OnRankUp.Raise(rank);
    }

    /// <summary>
    /// Steps forward without asking Levels.NextChapter and shows the play face without looking for
    /// a map, so it suits a chapter with no run yet.
    /// </summary>
    public virtual void GotoNextEmptyChapter()
    {
        if (Levels.OverLastChapter())
            return;
        // Adding an int to a short gives an int, hence the cast. The change precedes ShowPlay,
        // which draws the land of the current chapter.
        Levels.CurrentChapter = (short)(Levels.CurrentChapter + 1);
        ShowPlay(true);
        Sender.Send(new CSUpdateCurrentChapterNumber(Levels.CurrentChapter), false);
        LoadChapterInfo();
    }

    [PopupBuilder(GameConst.POPUP_LEVEL_SELECTOR, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_LEVEL_SELECTOR, CampaignScene.Name)]
    public static Popup Build(Node parent)
    {
        // The buttons are built before the component exists. Their handlers capture this variable,
        // not its value, so a click finds the component assigned further down.
        CampaignModeUI? self = null;
        var popup = K.FullScreen(GameConst.POPUP_LEVEL_SELECTOR, "adventure", frame =>
        {
            var body = new Stack("Campaign");
            var mapArea = new El("MapArea").Fill(0, 170, 0, 110).Under(body.Node);
            var background = new El("MapRenderer", mapArea).At(Anchor.Center, 0, 0).Size(MapView.Width, MapView.Height).With(new Image { RaycastTarget = false });
            var manager = mapArea.Node.AddComponent(new MapManager());
            var view = mapArea.Node.AddComponent(new MapView { mapManager = manager });
            // Manager and view refer to each other, so one link has to be set after both are made.
            manager.view = view;
            // LoadLastSelected finds the tracker through MapPlayerTracker.Instance, so no field
            // keeps it.
            var tracker = mapArea.Node.AddComponent(new MapPlayerTracker { mapManager = manager, view = view });
            _ = tracker;

            // The chapter's title between its arrows.
            var header = new El("Chapter").At(Anchor.Top, 0, 0).Size(1000, 100).Under(body.Node);
            header.Node.AddComponent(new Image { Sprite = Skin.Ribbon, Mode = ImageMode.Sliced, RaycastTarget = false });
            var title = K.Text("", K.Bright(TextSize.Title)).Fill(160, 14, 160, 10).Under(header.Node);
            var previous = K.Button(Arrow(false), ButtonStyle.Neutral, 110, 96, () => self?.PreviousChapter()).Named("Previous").At(Anchor.Left, new Vector2(0, 0.5f), 0, 0).Under(header.Node);
            var next = K.Button(Arrow(true), ButtonStyle.Neutral, 110, 96, () => self?.NextChapter()).Named("Next").At(Anchor.Right, new Vector2(1, 0.5f), 0, 0).Under(header.Node);

            var price = new Row(gap: Space.Tight, name: "Price")
            {
                K.Text("", K.Bright(TextSize.Large, Engine.Text.TextAlign.Right)).As(out var playLabel).Size(300, 80),
                K.Image(new Sprite(Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Food))).Size(76, 76),
            };
            // The price and its food sit together in the middle of the button's face.
            price.Group.ChildAlignment = new Vector2(0.5f, 0.5f);
            price.Fill(16, 14, 16, 8);
            var play = K.Button(price, ButtonStyle.Gold, 520, 140, () => self?.GenerateChapter()).Named("Play").At(Anchor.Bottom, 0, 10).Under(body.Node);
            var abandon = K.Button("adventure_abandon", ButtonStyle.Danger, 420, 120, () => self?.AbandonMap()).Named("Abandon").At(Anchor.Bottom, 0, 20).Under(body.Node);
            self = body.Node.AddComponent(new CampaignModeUI
            {
                map = manager,
                mapRenderer = background.Node.GetComponent<Image>(),
                chapterText = title.Widget,
                playText = playLabel,
                goPlayBtn = play.Node,
                goAbandonBtn = abandon.Node,
                previousBtn = previous.Node,
                nextBtn = next.Node,
            });
            // The cross leaves the adventure screen, asking first when a run is open.
            var container = frame.Popup.Node.AddComponent(new CampaignUI { goCampaign = body.Node });
            Shop.ChapterTabs.ChapterTabs.Attach(frame, container, body.Node);
            // The frame's own close button is hidden, and a new one under the same parent calls
            // the container's OnClickBack instead.
            frame.Close.Node.SetActive(false);
            var close = new El("Close").Size(Metrics.CloseButton, Metrics.CloseButton).At(Anchor.Right, -30, 0).Under(frame.Close.Node.Parent!);
            var cross = close.Node.AddComponent(new Image { Sprite = Skin.CloseButton });
            close.Node.AddComponent(new Button { Target = cross, ClickSound = "close" }).OnClick.AddBuilt(container.OnClickBack);
            return body;
        }, parent: parent);
        return popup;
    }

    private static El Arrow(bool right) => K.Image(new Sprite(new Picture(64, 64, (c, w, h) =>
    {
        using var b = new SkiaSharp.SKPathBuilder();
        // The two directions mirror each other about the middle: at width 64 the right tip lies
        // near 50 and the left tip near 14.
        var (tip, back) = right ? (w * 0.78f, w * 0.3f) : (w * 0.22f, w * 0.7f);
        b.MoveTo(back, h * 0.18f);
        b.LineTo(tip, h * 0.5f);
        b.LineTo(back, h * 0.82f);
        b.Close();
        using var path = b.Detach();
        using var ink = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(0x1c, 0x14, 0x10), IsAntialias = true, Style = SkiaSharp.SKPaintStyle.Stroke, StrokeWidth = 8, StrokeJoin = SkiaSharp.SKStrokeJoin.Round };
        using var fill = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.White, IsAntialias = true };
        // The outline goes down first. The white fill then covers its inner half, leaving about 4
        // of the 8 units as a dark rim.
        c.DrawPath(path, ink);
        c.DrawPath(path, fill);
    }, right ? "arrow-right" : "arrow-left"))).Size(56, 56);
}
