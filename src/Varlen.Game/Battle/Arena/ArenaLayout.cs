using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Battle.Scenery;
using Varlen.Game.Campaign.Fights;
using Varlen.Game.Net.Overlays;
using Varlen.Game.UI.Kit;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Battle.Arena;

/// <summary>The parts of the selection screen a route wires to its own selection.</summary>
public sealed record SelectionLayout(Node Screen, CrewUI Enemies, CrewUI Party, Node BossMarker, Button Start, Button PlayerInfo, Button EnemyInfo, Node Info);

/// <summary>What every battle scene shows around the HUD: the pause, the network overlay and the selection screen.</summary>
public static class ArenaLayout
{
    public static ArenaParts Build(Node canvas, DevScenes.Fight.Hud.Parts hud, TurnManager turns, BattleManager battle, CameraLerp camera, Character player, Character opponent)
    {
        var controls = canvas.Find("Card Panel/Controls")!;
        // The pause sits at the left end of the controls, where look and thumb expect it; skipping moves above it.
        var pause = K.Button(K.Image(BattleArt.Sprite(GameIcons.Find(GameIcons.Pause))).Fill(40, 22, 40, 18), ButtonStyle.Neutral, 190, 96)
            .Named("Pause").Under(controls).At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), 34, 0);
        // Skipping is offered above the card panel, in the middle, under every panel that may open.
        if (hud.Skip.skipButton?.GetComponent<UiRect>() is { } skip)
        {
            skip.Node.SetParent(canvas);
            skip.AnchorMin = skip.AnchorMax = new Vector2(0.5f, 0);
            skip.Pivot = new Vector2(0.5f, 0);
            skip.AnchoredPosition = new Vector2(0, 580);
            // Alone there, it is wide enough for a long word ("Überspringen") at a size that reads.
            skip.Size = new Vector2(300, 96);
        }

        var selection = Selection(canvas);
        var info = InfoPanel(canvas);
        var panels = new El("Panels", canvas).Fill();

        var pausePanel = PauseLayer(canvas, battle, out var pauseBehaviour);
        var stackNode = new Node("Back Stack", canvas);
        var stack = stackNode.AddComponent(new InGameUIStack());
        // As on the menu: the network overlay watches a link that is up when the scene is made.
        if (Net.NetManager.Instance.IsOnline())
        {
            var overlay = Overlay(canvas, pausePanel);
            overlay.pushToStack = stack.PushToStack;
            stack.loader = overlay;
        }
        stack.goPausePanel = pausePanel;
        return new ArenaParts
        {
            Battle = battle,
            Turns = turns,
            Player = player,
            Opponent = opponent,
            Camera = camera,
            Profile = hud.Profile,
            PlayerEffects = hud.PlayerEffects,
            OpponentEffects = hud.OpponentEffects,
            Skip = hud.Skip,
            Canvas = canvas,
            Panels = panels.Node,
            PauseButton = pause.Widget,
            Pause = pauseBehaviour,
            Stack = stack,
            Selection = selection with { Info = info },
        };
    }

    private static SelectionLayout Selection(Node canvas)
    {
        // A sheet that rises from the foot of the screen; up, its top edge stands at the selection height.
        var sheet = new El("Team Selection", canvas).Size(1080, TeamSelection.UpY).At(new Vector2(0.5f, 0), new Vector2(0.5f, 1), 0, 0);
        new El("Wood", sheet).Fill().With(new Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced, RaycastTarget = true });
        var page = new El("Parchment", sheet).Fill(26, 26, 26, 70).With(new Image { Sprite = Skin.Parchment, Mode = ImageMode.Sliced });
        var ribbon = new El("Ribbon", sheet).Size(640, 130).At(Anchor.Top, new Vector2(0.5f, 0.5f), 0, -20).With(new Image { Sprite = Skin.Ribbon, Mode = ImageMode.Sliced, RaycastTarget = false });
        K.Term("battle_choose_fighter", K.Bright(TextSize.Title)).Fill(110, 36, 110, 22).Under(ribbon.Node);

        var enemyStrip = CrewUI.Build(out var enemies, "EnemyCrew");
        var partyStrip = CrewUI.Build(out var party, "PartyCrew");
        var body = new Column(gap: Space.Normal, name: "Crews")
        {
            Header("adventure_enemies", out var enemyInfo, "EnemyInfo"),
            enemyStrip.Height(CrewUI.Portrait + 40),
            Header("adventure_your_crew", out var playerInfo, "PlayerInfo"),
            partyStrip.Height(CrewUI.Portrait + 40),
        };
        body.Fill(40, 220, 40, 110).Under(page.Node);
        var boss = new El("Boss Marker", page).Size(250, 70).At(Anchor.Top, new Vector2(0.5f, 1), 110, -110);
        new El("Back", boss).Fill().With(new Image { Sprite = Skin.Rounded(30), Color = Palette.Ink.WithAlpha(0.75f), RaycastTarget = false });
        new El("Crown", boss).Size(56, 56).At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), 10, 0).With(new Image { Sprite = BattleArt.Sprite(GameIcons.Find(GameIcons.Boss)), PreserveAspect = true, RaycastTarget = false });
        K.Term("battle_leader", K.Bright(TextSize.Body)).Fill(70, 6, 10, 6).Under(boss.Node);
        var start = K.Button("adventure_battle", ButtonStyle.Confirm, 520, 140, textSize: TextSize.Title).Named("StartBattle")
            .At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 50).Under(page.Node);
        sheet.Node.SetActive(false);
        return new SelectionLayout(sheet.Node, enemies, party, boss.Node, start.Widget, playerInfo, enemyInfo, sheet.Node);
    }

    private static El Header(string term, out Button info, string name)
    {
        var row = new El(name + "Header").Height(90);
        K.Term(term, K.Dark(TextSize.Large)).Fill(0, 0, 120, 0).Under(row.Node);
        info = K.Button(K.Image(BattleArt.Sprite(GameIcons.Find(GameIcons.Info))).Fill(16, 16, 16, 12), ButtonStyle.Neutral, 96, 88)
            .Named(name).At(new Vector2(1, 0.5f), new Vector2(1, 0.5f), 0, 0).Under(row.Node).Widget;
        return row;
    }

    /// <summary>The crews' information, as a layer of the scene: it sits on the back-key stack, not in the popup list.</summary>
    private static Node InfoPanel(Node canvas)
    {
        var layer = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.62f), blocks: true).Named("Crew Info").Fill().Under(canvas);
        // Tall enough for the strip, the man in his gear and all five rows of numbers.
        var box = new El("Frame", layer).Size(1000, 1330).At(Anchor.Center, 0, 20).With(new Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced });
        var page = new El("Parchment", box).Fill(30, 30, 30, 96).With(new Image { Sprite = Skin.Parchment, Mode = ImageMode.Sliced });
        var ribbon = new El("Ribbon", box).Size(600, 130).At(Anchor.Top, new Vector2(0.5f, 0.5f), 0, -20).With(new Image { Sprite = Skin.Ribbon, Mode = ImageMode.Sliced, RaycastTarget = false });
        var title = K.Term("varlen_info", K.Bright(TextSize.Title)).Fill(100, 36, 100, 22).Under(ribbon.Node);
        Campaign.Popups.PopupInfoCrewLevel.Body(out _, title.Widget, out _).At(Anchor.Top, new Vector2(0.5f, 1), 0, -24).Width(920).Under(page.Node);
        var close = new El("CloseInfo", box).Size(Metrics.CloseButton, Metrics.CloseButton).At(Anchor.TopRight, new Vector2(0.5f, 0.5f), -16, -16);
        var cross = close.Node.AddComponent(new Image { Sprite = Skin.CloseButton });
        var node = layer.Node;
        close.Node.AddComponent(new Button { Target = cross, ClickSound = "close" }).OnClick.AddBuilt(() => node.SetActive(false));
        layer.Node.SetActive(false);
        return layer.Node;
    }

    private static Node PauseLayer(Node canvas, BattleManager battle, out PausePanel panel)
    {
        var layer = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.62f), blocks: true).Named("Pause Panel").Fill().Under(canvas);
        var box = new El("Frame", layer).Size(820, 680).At(Anchor.Center, 0, 60).With(new Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced });
        new El("Parchment", box).Fill(30, 30, 30, 90).With(new Image { Sprite = Skin.Parchment, Mode = ImageMode.Sliced });
        var ribbon = new El("Ribbon", box).Size(560, 130).At(Anchor.Top, new Vector2(0.5f, 0.5f), 0, -20).With(new Image { Sprite = Skin.Ribbon, Mode = ImageMode.Sliced, RaycastTarget = false });
        K.Term("battle_paused", K.Bright(TextSize.Title)).Fill(100, 36, 100, 22).Under(ribbon.Node);
        panel = layer.Node.AddComponent(new PausePanel { _battle = battle });
        var self = panel;
        var buttons = new Column(gap: Space.Wide, name: "Buttons")
        {
            K.Button("battle_resume", ButtonStyle.Confirm, 520, 130, self.Continue, TextSize.Title).Named("Resume"),
            K.Button("battle_leave", ButtonStyle.Danger, 520, 130, self.Exit, TextSize.Title).Named("Leave"),
        };
        buttons.Size(560, 300).At(Anchor.Center, 0, 0).Under(box.Node);
        // The word on leaving stands on the parchment, clear of the buttons and of the frame's edge.
        // A tavern fight has no road to keep: leaving it goes back to the tavern.
        var leaveHint = battle.battleType == Flow.BattleScene.Tavern ? "battle_leave_hint_tavern" : "battle_leave_hint";
        K.Term(leaveHint, K.Dark(TextSize.Small, Engine.Text.TextAlign.Centre)).Size(700, 80).At(Anchor.Bottom, 0, 104).Under(box.Node);
        layer.Node.SetActive(false);
        return layer.Node;
    }

    private static InGameLoaderUI Overlay(Node canvas, Node pausePanel)
    {
        var layer = new El("NetworkOverlay", canvas).Fill();
        var busy = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.35f), blocks: true).Named("Busy").Fill().Under(layer.Node);
        busy.Node.SetActive(false);
        var lost = Notice(layer.Node, "Disconnected", "menu_lost_connection");
        // Opened elsewhere, this game can only be left: the notice says so and offers the way out.
        NetworkOverlay? overlay = null;
        var other = Notice(layer.Node, "OtherDevice", "menu_login_elsewhere", () => overlay?.Quit());
        var loader = layer.Node.AddComponent(new InGameLoaderUI { goLoader = busy.Node, goDisconnected = lost, goOtherDeviceConnected = other, goPausePanel = pausePanel });
        overlay = loader;
        return loader;
    }

    /// <summary>A notice over everything; one that leaves the player no way on but to quit carries the button for it.</summary>
    private static Node Notice(Node parent, string name, string text, Action? quit = null)
    {
        var node = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.7f), blocks: true).Named(name).Fill().Under(parent);
        K.Panel(Skin.Parchment).At(Anchor.Center, 0, 0).Size(860, quit is null ? 360 : 520).Under(node.Node);
        K.Term(text, K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).At(Anchor.Center, 0, quit is null ? 0 : 70).Size(780, quit is null ? 280 : 240).Under(node.Node);
        if (quit is not null)
            K.Button("boot_quit", ButtonStyle.Danger, 400, onClick: quit).Named("Quit").At(Anchor.Center, 0, -150).Under(node.Node);
        node.Node.SetActive(false);
        return node.Node;
    }
}
