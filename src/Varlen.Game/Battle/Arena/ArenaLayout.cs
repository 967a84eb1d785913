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
public sealed record SelectionLayout(Node Screen, CrewUI Enemies, CrewUI Party, Node BossMarker, Button Start);

/// <summary>What every battle scene shows around the HUD: the pause, the network overlay and the selection screen.</summary>
public static class ArenaLayout
{
    public static ArenaParts Build(Node canvas, DevScenes.Fight.Hud.Parts hud, TurnManager turns, BattleManager battle, CameraLerp camera, Character player, Opponent opponent)
    {
        var controls = canvas.Find("Card Panel/Controls")!;
        // The pause sits at the left end of the controls, where look and thumb expect it; skipping moves above it.
        var pause = K.Button(K.Image(BattleArt.Sprite(GameIcons.Find(GameIcons.Pause))).Fill(40, 22, 40, 18), ButtonStyle.Neutral, 190, 96)
            .Named("Pause").Under(controls).At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), 34, 0);
        if (hud.Skip.skipButton?.GetComponent<UiRect>() is { } skip)
            skip.AnchoredPosition = new Vector2(34, 430);

        var selection = Selection(canvas);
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
            Selection = selection,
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
            K.Term("adventure_enemies", K.Dark(TextSize.Large)).Height(70),
            enemyStrip.Height(CrewUI.Portrait + 40),
            K.Term("adventure_your_crew", K.Dark(TextSize.Large)).Height(70),
            partyStrip.Height(CrewUI.Portrait + 40),
        };
        body.Fill(40, 220, 40, 110).Under(page.Node);
        var boss = new El("Boss Marker", page).Size(250, 70).At(Anchor.Top, new Vector2(0.5f, 1), 300, -110);
        new El("Back", boss).Fill().With(new Image { Sprite = Skin.Rounded(30), Color = Palette.Ink.WithAlpha(0.75f), RaycastTarget = false });
        new El("Crown", boss).Size(56, 56).At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), 10, 0).With(new Image { Sprite = BattleArt.Sprite(GameIcons.Find(GameIcons.Boss)), PreserveAspect = true, RaycastTarget = false });
        K.Term("battle_leader", K.Bright(TextSize.Body)).Fill(70, 6, 10, 6).Under(boss.Node);
        var start = K.Button("adventure_battle", ButtonStyle.Confirm, 520, 140, textSize: TextSize.Title).Named("StartBattle")
            .At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 50).Under(page.Node);
        sheet.Node.SetActive(false);
        return new SelectionLayout(sheet.Node, enemies, party, boss.Node, start.Widget);
    }

    private static Node PauseLayer(Node canvas, BattleManager battle, out PausePanel panel)
    {
        var layer = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.62f), blocks: true).Named("Pause Panel").Fill().Under(canvas);
        var box = new El("Frame", layer).Size(820, 620).At(Anchor.Center, 0, 60).With(new Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced });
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
        buttons.Size(560, 300).At(Anchor.Center, 0, -40).Under(box.Node);
        K.Term("battle_leave_hint", K.Dark(TextSize.Small, Engine.Text.TextAlign.Centre)).Size(700, 80).At(Anchor.Bottom, 0, 40).Under(box.Node);
        layer.Node.SetActive(false);
        return layer.Node;
    }

    private static InGameLoaderUI Overlay(Node canvas, Node pausePanel)
    {
        var layer = new El("NetworkOverlay", canvas).Fill();
        var busy = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.35f), blocks: true).Named("Busy").Fill().Under(layer.Node);
        busy.Node.SetActive(false);
        var lost = Notice(layer.Node, "Disconnected", "menu_lost_connection");
        var other = Notice(layer.Node, "OtherDevice", "menu_login_elsewhere");
        return layer.Node.AddComponent(new InGameLoaderUI { goLoader = busy.Node, goDisconnected = lost, goOtherDeviceConnected = other, goPausePanel = pausePanel });
    }

    private static Node Notice(Node parent, string name, string text)
    {
        var node = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.7f), blocks: true).Named(name).Fill().Under(parent);
        K.Panel(Skin.Parchment).At(Anchor.Center, 0, 0).Size(860, 360).Under(node.Node);
        K.Term(text, K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).At(Anchor.Center, 0, 0).Size(780, 280).Under(node.Node);
        node.Node.SetActive(false);
        return node.Node;
    }
}
