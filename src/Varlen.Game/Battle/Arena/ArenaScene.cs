using System.Numerics;
using Varlen.Art.Arenas;
using Varlen.Engine.Animation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Cards;
using Varlen.Game.Battle.ComboPlay;
using Varlen.Game.Battle.Controls;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Battle.Hud;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Battle.Rules;
using Varlen.Game.Battle.Scenery;
using Varlen.Game.Core;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Toasts;
using UnloadScene = Varlen.Game.Core.Loading.UnloadScene;

namespace Varlen.Game.Battle.Arena;

/// <summary>What every battle scene holds, whichever kind of fight is played in it.</summary>
public sealed class ArenaParts
{
    public required BattleManager Battle { get; init; }
    public required TurnManager Turns { get; init; }
    public required Character Player { get; init; }
    public required Character Opponent { get; init; }
    public required CameraLerp Camera { get; init; }
    public required ProfileBar Profile { get; init; }
    public required EffectBarUI PlayerEffects { get; init; }
    public required EffectBarUI OpponentEffects { get; init; }
    public required SkipManager Skip { get; init; }

    /// <summary>The canvas root; the result panels go on <see cref="Panels"/>, above the HUD.</summary>
    public required Node Canvas { get; init; }
    public required Node Panels { get; init; }
    public required Button PauseButton { get; init; }
    public required PausePanel Pause { get; init; }
    public required InGameUIStack Stack { get; init; }

    /// <summary>The pre-fight screen: both crews, the boss marker, the start and crew info buttons.</summary>
    public required SelectionLayout Selection { get; init; }
}

/// <summary>
/// Who runs a battle scene: picks the fighters and handles the end of each fight. The campaign's route is
/// built here; another kind of fight (a tavern challenge) brings its own and is entered the same way.
/// </summary>
public abstract class ArenaRoute
{
    /// <summary>The kind of fight; it decides which menu view the player returns to.</summary>
    public abstract BattleScene Kind { get; }

    /// <summary>Adds the selection and the scene UI of this kind of fight to a freshly built scene.</summary>
    public abstract void Attach(ArenaParts parts);

    /// <summary>The engine of the scene's fights; a scripted kind of fight brings its own.</summary>
    public virtual BattleManager CreateBattle() => new();

    /// <summary>The fighter of one side, the player's on the left.</summary>
    public virtual Character CreateFighter(bool left) => left ? new Character() : new Opponent();

    /// <summary>The player's card flow.</summary>
    public virtual Deck CreateDeck() => new();

    /// <summary>
    /// Puts a route's selection screen on the scene with the HUD pieces every route shares, and the HUD's
    /// crew information companion beside it.
    /// </summary>
    protected static T AddSelection<T>(ArenaParts parts, T selection)
        where T : TeamSelection
    {
        var s = parts.Selection;
        selection.pauseButton = parts.PauseButton;
        selection.profile = parts.Profile;
        selection.goBossMaker = s.BossMarker;
        selection.enemyEffectBar = parts.OpponentEffects;
        selection.varlenEffectBar = parts.PlayerEffects;
        selection.skipManager = parts.Skip;
        selection.infoCrew = s.Info;
        s.Screen.AddComponent(selection);
        parts.Canvas.AddComponent(new TeamInfo { _selection = selection });
        return selection;
    }

    /// <summary>The crew information buttons of the selection screen open the two crews' information.</summary>
    protected static void BindCrewInfo(ArenaParts parts, TeamSelection selection)
    {
        parts.Selection.PlayerInfo.OnClick.AddBuilt(selection.OpenPlayerInfoCrew);
        parts.Selection.EnemyInfo.OnClick.AddBuilt(selection.OpenEnemyInfoCrew);
    }
}

/// <summary>
/// The battle scenes: one per chapter in its own arena, and the tavern's. Each is a stage with two fighters,
/// the battle HUD, the selection screen, the pause panel and the result panels of its route.
/// </summary>
public static class ArenaScene
{
    /// <summary>The scene of chapter <paramref name="chapter"/> (0 to 9).</summary>
    public static string NameOf(int chapter) => chapter == 0
        ? Data.Campaign.InfoLevelDataHandler.DefaultScene
        : Arenas.Chapters[chapter % Arenas.Chapters.Length].Name.Replace(" ", "", StringComparison.Ordinal) + "Level_" + chapter.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The scene tavern challenges are fought in; the tavern registers it with its own route.</summary>
    public const string TavernName = "TavernLevel_00";

    /// <summary>Seconds between a fight's end and its result panel.</summary>
    public const float WaitTimeExit = 2.2f;

    /// <summary>A campaign chapter's scene.</summary>
    public static void BuildChapter(Scene scene, int chapter) => Build(scene, Arenas.Chapters[chapter % Arenas.Chapters.Length], new CampaignRoute());

    public static ArenaParts Build(Scene scene, ArenaDef arena, ArenaRoute route)
    {
        _ = scene;
        Deserializer.EnsureShippedFilled();
        GameContent.EnsureText();
        Rule.InitRule();
        ArtCatalogues.Fill();

        var world = new Node("World");
        Arenas.Build(arena, world);

        var systems = new Node("Battle");
        var turns = systems.AddComponent<TurnManager>();
        var combos = systems.AddComponent<ComboManager>();
        systems.AddComponent<EffectSpawner>();
        turns.battleAudio = systems.AddComponent<BattleAudio>();

        var camera = new Node("Battle Camera") { Position = new Vector3(0, 3.2f, 15f), LocalEuler = new Vector3(-5, 0, 0) };
        var cam = camera.AddComponent(new Engine.Rendering.Camera { FieldOfView = 38f });
        // At rest the camera looks down on both men from afar, so they stand above the selection sheet.
        var follow = camera.AddComponent(new CameraLerp { _destPreview = new Vector3(0, 1.5f, 14f), _angleX = -8.5f });

        var player = Fighter(world, "Player", true, cam, route.CreateFighter(true));
        var opponent = Fighter(world, "Opponent", false, cam, route.CreateFighter(false));
        follow._player = player.Node;
        follow._opponent = opponent.Node;

        var battle = route.CreateBattle();
        battle.player = player;
        battle.opponent = opponent;
        battle.battleType = route.Kind;
        systems.AddComponent(battle);
        turns.battle = battle;

        var ui = DevScenes.Fight.Hud.Build(turns, battle, combos, player, opponent, cam, route.CreateDeck());
        var reader = systems.AddComponent(new CardReader { playerDeck = ui.Deck, opponentDeck = systems.AddComponent<SimpleDeck>() });
        turns.reader = reader;
        turns.effectInfo = ui.EffectInfo;
        ui.Skip._battle = battle;
        ui.Skip._deck = ui.Deck;
        ui.Speed._anims = [player.animator!, opponent.animator!];

        var canvas = Root(ui.Deck.Node);
        var parts = ArenaLayout.Build(canvas, ui, turns, battle, follow, player, opponent);
        route.Attach(parts);

        // The loader that brought the player here goes once the arena stands.
        systems.AddComponent(new UnloadScene());
        var toasts = new El("Toasts", canvas).Fill();
        toasts.Node.AddComponent(new WarningTextManager { spawnPoint = toasts.Rect });
        return parts;
    }

    private static Node Root(Node node)
    {
        while (node.Parent is { } up)
            node = up;
        return node;
    }

    private static Character Fighter(Node world, string name, bool left, Engine.Rendering.Camera cam, Character fighter)
    {
        var figure = Art.Rigs.Figure.Create(world, name);
        var node = figure.Node;
        node.Position = new Vector3(left ? -ACharacter.StartX : ACharacter.StartX, 0, 0);
        node.LocalEuler = new Vector3(0, left ? 90 : -90, 0);
        var animator = node.AddComponent<Animator>();
        animator.Root = node;
        animator.Controller = Hooks.BattleControllers.For(WeaponType.OneHanded);
        var holders = new CharacterPartHolder[6];
        for (var i = 0; i < 6; i++)
        {
            var slot = new Node(((PartType)i).ToString(), node);
            holders[i] = slot.AddComponent(new CharacterPartHolder { partType = (PartType)i, holderTrans = node });
        }
        var sign = new Node("Signs", node);
        var canvas = sign.AddComponent(new CharacterCanvas { characterCameraTrans = cam });
        fighter.animator = animator;
        fighter.helmet = holders[0];
        fighter.chest = holders[1];
        fighter.weapon = holders[2];
        fighter.shield = holders[3];
        fighter.glove = holders[4];
        fighter.boot = holders[5];
        fighter.flailRigParentL = figure.Bone(Art.Rigs.ManBones.FlailHead + Art.Rigs.ManBones.Left);
        fighter.flailRigParentR = figure.Bone(Art.Rigs.ManBones.FlailHead + Art.Rigs.ManBones.Right);
        fighter.wallX = DevScenes.Fight.FightStage.WallX;
        node.AddComponent(fighter);
        fighter.SetSide(left);
        canvas._character = fighter;
        fighter.AttachCanvas(canvas);
        fighter.hit = node.AddComponent<CharacterHit>();
        return fighter;
    }
}
