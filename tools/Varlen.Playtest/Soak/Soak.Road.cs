using System.Numerics;
using Varlen.Art.Castle;
using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Input;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Blacksmith;
using Varlen.Game.Campaign.Fights;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Loadout.Crew;
using Varlen.Game.Loadout.Purchase;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;
using Node = Varlen.Engine.Scenes.Node;

namespace Varlen.Playtest.Soak;

public static partial class SoakRun
{
    private sealed partial class Player
    {
        /// <summary>What a player who means to get on presses, first found first: the fight's start, the panels
        /// after it, a node's own button, a run to go on with, the chapter's Play.</summary>
        private static readonly string[] Onwards =
        [
            "StartBattle", "VictoryNext", "TavernVictoryNext", "TavernDefeatNext", "RewardsNext", "Bless", "DefeatNext", "DefeatClose",
            "MoveOn", "Claim", "Explore", "Battle", "ContinueRun", "Play",
        ];

        /// <summary>The presses that finish a node of the road, a tavern challenge or the whole run.</summary>
        private static readonly HashSet<string> Finishing = ["Bless", "Claim", "MoveOn", "DefeatClose", "TavernVictoryNext", "TavernDefeatNext"];

        /// <summary>
        /// Plays on as a player who means to get somewhere: taps the next node of the road, its Battle, the
        /// fight's start, then waits for the fight to end and takes its panels, until <paramref name="nodes"/>
        /// nodes are done or nothing leads on. The watch fails the run if a fight never ends.
        /// </summary>
        private void Onward(string errand, int nodes)
        {
            string? last = null;
            var again = 0;
            for (var step = 0; step < 60 && nodes > 0; step++)
            {
                if (Fighting())
                {
                    Note($"errand {errand}: the fight runs");
                    while (Fighting() && _inFight <= FightSeconds)
                        Run(30);
                    continue;
                }
                var (what, at) = Next();
                // A loader, a panel sliding in: a moment before the next thing shows.
                for (var wait = 0; at is null && wait < 10; wait++)
                {
                    Run(60);
                    (what, at) = Next();
                }
                if (at is not { } point)
                {
                    Note($"errand {errand}: nothing leads on");
                    return;
                }
                // Now and then the stage's rewards are looked at before the fight.
                if (what == "Battle" && _rng.Value < 0.3f && Reward() is { } reward)
                {
                    Note($"errand {errand}: look at a reward");
                    PointerScript.Click(reward);
                    Run(40);
                    Host.Input.KeyDown(Key.Escape);
                    Run(20);
                    continue;
                }
                // The same press three times over changes nothing (a Play with too little food): the errand ends.
                again = what == last ? again + 1 : 0;
                if (again >= 3)
                    return;
                last = what;
                // A start that changed nothing: the chosen man lacks what the tavern's challenge asks for, so
                // another man of the party is chosen first, as a player reads the refusal.
                if (what == "StartBattle" && again > 0 && PartyMan() is { } man)
                {
                    Note($"errand {errand}: choose another man");
                    PointerScript.Click(man);
                    Run(20);
                }
                Note($"errand {errand}: press {what}");
                PointerScript.Click(point);
                Run(40);
                if (Finishing.Contains(what))
                    nodes--;
            }
        }

        /// <summary>One of the rewards a stage shows before its fight.</summary>
        private Vector2? Reward()
        {
            if (VossikManager.Instance?.FindPopup(GameConst.POPUP_INFO_LEVEL)?.Node.GetComponentInChildren<RewardUIManager>() is not { } rewards)
                return null;
            var shown = Enumerable.Range(0, 6).Select(rewards.GetRewardTrans).Where(n => Pressed(n) is not null).ToList();
            return shown.Count == 0 ? null : Pressed(shown[_rng.Range(0, shown.Count)]);
        }

        /// <summary>In an arena with the fight under way: no start to press and no result yet.</summary>
        private bool Fighting() =>
            IsArena(_game.Runtime.Scenes.ActiveScene?.Name ?? "") && Result() is null && !Between();

        private (string What, Vector2? At) Next()
        {
            // Buttons only: the castle has things of the same names that are no controls (a floor's Claim sign).
            foreach (var name in Onwards)
            {
                if (AnyNamed(name) is { } at)
                    return (name, at);
            }
            // A tavern challenge the party may not be armed for: another is tried.
            if (AnyNamed("AcceptChallenge") is { } accept)
                return ("AcceptChallenge", accept);
            var open = _game.Runtime.FindAllActive<MapNode>().Where(n => n.State == NodeStates.Attainable && Pressed(n.Node) is not null).ToList();
            if (open.Count > 0)
                return ("node", Pressed(open[_rng.Range(0, open.Count)].Node));
            return ("", null);
        }

        /// <summary>One of the party's portraits on the screen before a fight.</summary>
        private Vector2? PartyMan()
        {
            if (_game.Named("PartyCrew")?.GetComponent<CrewUI>() is not { } strip)
                return null;
            var shown = strip.members.Select(m => m.holder.Node).Where(n => Pressed(n) is not null).ToList();
            return shown.Count == 0 ? null : Pressed(shown[_rng.Range(0, shown.Count)]);
        }

        /// <summary>The home page, where the adventure and the tavern are.</summary>
        private Vector2? Home() => Pressed(_game.Named("Nav:menu_home"));

        /// <summary>One of the showing, pressable buttons of that name (a row's Accept, a man's Info).</summary>
        private Vector2? AnyNamed(string name)
        {
            var shown = _game.Runtime.FindAllActive<Button>().Where(b => b.Node.Name == name && b.Node.ActiveInHierarchy && b.Interactable && Pressed(b.Node) is not null).ToList();
            return shown.Count == 0 ? null : Pressed(shown[_rng.Range(0, shown.Count)].Node);
        }

        /// <summary>The face of a hired man in the barracks' lists.</summary>
        private Vector2? AnyMan()
        {
            var men = _game.Runtime.FindAllActive<MercenaryItemUI>()
                .Where(t => t.Node.Name != "FlyingMan" && t.UIData is { } d && !d.IsNullableEquipment() && Pressed(t.avatarHolder.Node) is not null).ToList();
            return men.Count == 0 ? null : Pressed(men[_rng.Range(0, men.Count)].avatarHolder.Node);
        }

        /// <summary>Drags the castle view up or down a little, as a player looks for a floor.</summary>
        private void PullCastle()
        {
            if (View() is not { } view)
                return;
            var rect = view.Rect;
            // The room list folds over the castle; folded away, the castle itself can be touched.
            if (!Touches(view.Clicker, rect.CanvasCenter) && Pressed(_game.Named("RoomsToggle")) is { } toggle)
            {
                Note("errand castle: fold the room list");
                PointerScript.Click(toggle);
                Run(30);
            }
            var from = Inside(rect, 0.5f, _rng.Range(0.3f, 0.7f));
            var to = from + new Vector2(0, _rng.Range(-500f, 500f));
            Note($"errand castle floor: drag {from.X:0},{from.Y:0} -> {to.X:0},{to.Y:0}");
            PointerScript.Drag(from, to, 6, () => Run(1));
            Run(60);
        }

        /// <summary>A floor of the castle where it shows in the castle view, once the view is pulled a little.</summary>
        private Vector2? OnCastle()
        {
            for (var pulls = _rng.Range(1, 4); pulls > 0; pulls--)
                PullCastle();
            if (View() is not { } view || CastleManager.Instance is not { } castle)
                return null;
            var (clicker, rect) = view;
            var seen = castle.rooms.Select(floor => CanvasPoint(clicker, rect, floor, new Vector3(0, CastleModels.FloorHeight * 0.45f, 0)))
                .Where(p => Covers(rect, p) && Touches(clicker, p)).ToList();
            return seen.Count == 0 ? null : seen[_rng.Range(0, seen.Count)];
        }

        /// <summary>Whether a tap at a canvas point reaches the castle view rather than something over it.</summary>
        private static bool Touches(CastleClicker clicker, Vector2 canvas)
        {
            for (var hit = UiInput.Current.HitNode(canvas); hit is not null; hit = hit.Parent)
            {
                if (hit == clicker.Node)
                    return true;
            }
            return false;
        }

        /// <summary>One of the two men for hire standing in the crew room, where he shows in the castle view.</summary>
        private Vector2? Trader()
        {
            if (View() is not { } view)
                return null;
            var (clicker, rect) = view;
            // The middle of the man's own tap box, in front of the floor behind him.
            var seen = _game.Runtime.FindAllActive<MercenaryTraderOpener>().Where(t => t.Node.ActiveInHierarchy)
                .Select(t => CanvasPoint(clicker, rect, t.Node, new Vector3(0, 0.16f, 0.2f))).Where(p => Covers(rect, p) && Touches(clicker, p)).ToList();
            return seen.Count == 0 ? null : seen[_rng.Range(0, seen.Count)];
        }

        /// <summary>The castle view pulled until the crew room's floor shows, as a player looks for the men for hire.</summary>
        private Vector2? FindTraders()
        {
            for (var i = 0; i < 8; i++)
            {
                if (Trader() is { } at)
                    return at;
                PullCastle();
            }
            return null;
        }

        /// <summary>The craft page's first slot of the smithy, when its popup shows.</summary>
        private Vector2? CraftTile() =>
            Pressed(VossikManager.Instance?.FindPopup(BlacksmithRoomPopup.Name)?.Node.Find("Page/Body/Room/Pages/Page:Craft/Tiles/Slot1"));

        private CraftManager? Craft() =>
            VossikManager.Instance?.FindPopup<BlacksmithSlotsPopup>(OperationSlotManager.PopupOf(BlackSmithOperationMode.Craft))?.slots[0].GetComponent<CraftManager>();

        /// <summary>Opens a forge slot's picker by a tap, taps one of its tiles, and gives the place of that tile's Select.</summary>
        private Vector2? PickFor(Func<CraftManager, ABlacksmithMaterialSlot?> slot)
        {
            if (Craft() is not { } craft || Pressed(slot(craft)?.buttonSelected?.Node) is not { } open)
                return null;
            Note($"errand forge: tap {open.X:0},{open.Y:0}");
            PointerScript.Click(open);
            Run(30);
            var tiles = _game.Runtime.FindAllActive<BlacksmithItemUI>().Where(t => t.Node.ActiveInHierarchy && Pressed(t.Node) is not null).ToList();
            if (tiles.Count == 0)
                return null;
            var tile = tiles[_rng.Range(0, tiles.Count)];
            Note($"errand forge: press {tile.Node.Name}");
            PointerScript.Click(tile.Node);
            Run(10);
            return Pressed(tile.selectButton?.Node);
        }

        private (CastleClicker Clicker, UiRect Rect)? View()
        {
            var clicker = _game.Runtime.FindAllActive<CastleClicker>().FirstOrDefault(c => c.Node.ActiveInHierarchy && c.renderCamera is not null);
            return clicker?.Node.GetComponent<UiRect>() is { } rect ? (clicker, rect) : null;
        }

        private static Vector2 Inside(UiRect rect, float u, float v)
        {
            var r = rect.Rect;
            return Vector2.Transform(new Vector2(r.X + u * r.Z, r.Y + v * r.W), rect.ToCanvas);
        }

        /// <summary>Whether a canvas point falls inside the castle view, away from its edges.</summary>
        private static bool Covers(UiRect rect, Vector2 canvas)
        {
            Matrix3x2.Invert(rect.ToCanvas, out var toLocal);
            var local = Vector2.Transform(canvas, toLocal);
            var r = rect.Rect;
            return local.X > r.X + 40 && local.X < r.X + r.Z - 40 && local.Y > r.Y + 40 && local.Y < r.Y + r.W - 40;
        }

        /// <summary>Where a point of a castle object shows on the canvas, through the castle camera.</summary>
        private static Vector2 CanvasPoint(CastleClicker clicker, UiRect rect, Node target, Vector3 local)
        {
            var r = rect.Rect;
            var aspect = clicker.Node.GetComponent<RawImage>()?.Texture is { } t ? t.Width / (float)t.Height : r.Z / r.W;
            var vp = clicker.renderCamera!.WorldToViewport(Vector3.Transform(local, target.WorldMatrix), aspect);
            return Vector2.Transform(new Vector2(r.X + vp.X * r.Z, r.Y + vp.Y * r.W), rect.ToCanvas);
        }
    }
}
