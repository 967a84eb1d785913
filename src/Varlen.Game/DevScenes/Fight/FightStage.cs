/*
 * Puts a complete battle together and hands back its parts. Build prepares tables, rules and the
 * seeded generator, then makes the two men, the world, the battle systems, the camera, the
 * fighters, the engine and the HUD, wiring each part as soon as those it needs exist. No fight
 * runs yet at that point: Start dresses the men, fills the decks, readies the displays and only
 * then starts the battle. The stage keeps both men because Start needs them again.
 */
using System.Numerics;
using Varlen.Art.Arenas;
using Varlen.Art.Rigs;
using Varlen.Engine.Animation;
using Varlen.Engine.Core;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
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
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.DevScenes.Fight;

/// <summary>What a fight on the stage is made of.</summary>
public sealed record FightSetup
{
    public int Seed { get; init; } = 7;
    public short Chapter { get; init; } = 2;
    /// <summary>
    /// Null keeps the weapons the man was generated with; a value makes Build arm him anew. The
    /// same holds for OpponentStyle.
    /// </summary>
    public WeaponType? PlayerStyle { get; init; }
    public WeaponType? OpponentStyle { get; init; }
    /// <summary>
    /// Only a value above 1 has an effect; at 1 or below Start leaves the speed control alone.
    /// </summary>
    public float Speed { get; init; } = 1f;

    /// <summary>Press skip as soon as the fight starts.</summary>
    public bool Skip { get; init; }

    /// <summary>Makes the fight's engine; a plain one when not given (a test may watch the blows).</summary>
    public Func<BattleManager>? Engine { get; init; }
}

/// <summary>
/// A whole battle put together: the arena, two dressed fighters from generated men, the engine and its card
/// flow, the HUD and the cameras. The developer scene shows it; tests fight on it without a window.
/// </summary>
public sealed partial class FightStage
{
    public required BattleManager Battle { get; init; }
    public required TurnManager Turns { get; init; }
    public required Character Player { get; init; }
    public required Opponent Opponent { get; init; }
    public required Deck Deck { get; init; }
    public required SimpleDeck OpponentDeck { get; init; }
    public required SkipManager SkipControl { get; init; }
    public required AccelerateGame SpeedControl { get; init; }
    public required CameraLerp CameraFollow { get; init; }
    public required ManStats PlayerMan { get; init; }
    public required ManStats OpponentMan { get; init; }
    public required FightSetup Setup { get; init; }
    /// <summary>
    /// May be null, as may the two effect bars; Start then passes over them.
    /// </summary>
    public ProfileBar? Profile { get; init; }
    public EffectBarUI? PlayerEffects { get; init; }
    public EffectBarUI? OpponentEffects { get; init; }

    /// <summary>Where the arenas' low walls begin on either side.</summary>
    public const float WallX = 6.75f;

    /// <summary>Fights once the tables are in and the shared generator is seeded.</summary>
    public static FightStage Build(FightSetup setup)
    {
        Deserializer.EnsureShippedFilled();
        GameContent.EnsureText();
        Rule.InitRule();
        ArtCatalogues.Fill();
        // Seeded before the men are made, so that shared draws from here on begin at the setup's
        // seed. A new draw put in ahead of existing ones shifts those that follow, and a seed then
        // gives a different fight.
        Rng.SeedShared(setup.Seed);

        var playerMan = Loadouts.Man(1, setup.Chapter, leader: true);
        var opponentMan = Loadouts.Man(0, setup.Chapter, leader: false);
        // Arms the finished man in place, so it has to come after his generation and before Start
        // dresses him.
        if (setup.PlayerStyle is { } ps)
            Loadouts.Arm(playerMan, ps);
        if (setup.OpponentStyle is { } os)
            Loadouts.Arm(opponentMan, os);

        // Holds the arena and both fighters; the battle's systems sit on a node of their own.
        var world = new Node("World");
        Arenas.Build(Arenas.Chapter(setup.Chapter), world);

        var systems = new Node("Battle");
        var turns = systems.AddComponent<TurnManager>();
        var combos = systems.AddComponent<ComboManager>();
        systems.AddComponent<EffectSpawner>();
        turns.battleAudio = systems.AddComponent<BattleAudio>();

        // Made before the fighters because each fighter's canvas takes the camera; the follower
        // gets its two targets once they exist.
        var camera = new Node("Battle Camera") { Position = new Vector3(0, 3.2f, 15f), LocalEuler = new Vector3(-5, 0, 0) };
        var cam = camera.AddComponent(new Varlen.Engine.Rendering.Camera { FieldOfView = 38f });
        var follow = camera.AddComponent<CameraLerp>();

        var player = Fighter<Character>(world, "Player", true, cam);
        var opponent = Fighter<Opponent>(world, "Opponent", false, cam);
        player.loadType = LoadType.Specific;
        follow._player = player.Node;
        follow._opponent = opponent.Node;

        // A factory that is missing or returns null gives a plain engine. Both fighters are set
        // before the engine is attached to its node, so it already has them when it becomes a
        // component.
        var battle = setup.Engine?.Invoke() ?? new BattleManager();
        battle.player = player;
        battle.opponent = opponent;
        systems.AddComponent(battle);
        turns.battle = battle;

        // Comes after everything it is given: turns, engine, combos, fighters and camera. The
        // player's deck is made here and handed on to the card reader and the skip control, while
        // the opponent's is a bare component without a display.
        var ui = Hud.Build(turns, battle, combos, player, opponent, cam);
        var reader = systems.AddComponent(new CardReader { playerDeck = ui.Deck, opponentDeck = systems.AddComponent<SimpleDeck>() });
        turns.reader = reader;
        turns.effectInfo = ui.EffectInfo;
        ui.Skip._battle = battle;
        ui.Skip._deck = ui.Deck;
        // Takes both animators, so that a change of speed can reach both fighters; Fighter has set
        // them by now.
        ui.Speed._anims = [player.animator!, opponent.animator!];
        // The stage's men are generated; the speed button is open to every rank here.
        ui.Speed._requireLevel = 0;

        return new FightStage
        {
            Battle = battle,
            Turns = turns,
            Player = player,
            Opponent = opponent,
            Deck = ui.Deck,
            OpponentDeck = reader.opponentDeck!,
            SkipControl = ui.Skip,
            SpeedControl = ui.Speed,
            CameraFollow = follow,
            PlayerMan = playerMan,
            OpponentMan = opponentMan,
            Setup = setup,
            Profile = ui.Profile,
            PlayerEffects = ui.PlayerEffects,
            OpponentEffects = ui.OpponentEffects,
        };
    }

    /// <summary>Dresses both men and starts the fight, as team selection does.</summary>
    public void Start()
    {
        // Precedes InitDecks, since the same turn manager then takes the decks of the new fight.
        Turns.ResetTurn();
        // Equipment, decks and fighters must be given the same two men, or a fighter's looks,
        // cards and statistics would belong to different people.
        Player.SetupEquipment(PlayerMan);
        Opponent.SetupEquipment(OpponentMan);
        Turns.InitDecks(PlayerMan, OpponentMan);
        Player.Init(PlayerMan, false);
        Opponent.Init(OpponentMan, false);
        Profile?.Init(true, true);
        PlayerEffects?.ResetBar();
        PlayerEffects?.Init();
        OpponentEffects?.ResetBar();
        OpponentEffects?.Init();
        SkipControl.Init();
        CameraFollow.StartLooking();
        // At the default of 1 the speed control is not touched at all.
        if (Setup.Speed > 1)
            SpeedControl.Accelerate(Setup.Speed);
        // Stays behind all the set-up above, so that the engine starts with dressed fighters and
        // filled decks; the skip follows because it needs a battle to skip.
        Battle.StartBattle();
        if (Setup.Skip)
            SkipControl.SkipBattle();
    }

    /// <summary>
    /// Makes one fighter, the same way for Character and Opponent: the figure first, since the node
    /// and the bones come from it, then animator, part holders and canvas, and last the component
    /// that refers to them all. He gets no equipment here; Start sees to that.
    /// </summary>
    private static T Fighter<T>(Node world, string name, bool left, Varlen.Engine.Rendering.Camera cam)
        where T : Character, new()
    {
        var figure = Figure.Create(world, name);
        var node = figure.Node;
        // The left fighter stands at negative x turned by 90 degrees, the right one at positive x
        // turned by -90, so they face each other.
        node.Position = new Vector3(left ? -ACharacter.StartX : ACharacter.StartX, 0, 0);
        node.LocalEuler = new Vector3(0, left ? 90 : -90, 0);
        var animator = node.AddComponent<Animator>();
        animator.Root = node;
        // A starting set only: the man and his weapons are not known here.
        animator.Controller = Varlen.Game.Battle.Hooks.BattleControllers.For(WeaponType.OneHanded);
        var holders = new CharacterPartHolder[6];
        // The index is the PartType value, from 0 for the helmet to 5 for the boots. The fighter's
        // fields below pick holders by that number, so renumbering the enum would put parts in the
        // wrong fields.
        for (var i = 0; i < 6; i++)
        {
            var slot = new Node(((PartType)i).ToString(), node);
            holders[i] = slot.AddComponent(new CharacterPartHolder { partType = (PartType)i, holderTrans = node });
        }
        var sign = new Node("Signs", node);
        var canvas = sign.AddComponent(new CharacterCanvas { characterCameraTrans = cam });
        // The fields are filled before the component is attached. The wall distance is this
        // stage's own 6.75, not the 4.6 of Arena.
        var fighter = node.AddComponent(new T
        {
            animator = animator,
            helmet = holders[0],
            chest = holders[1],
            weapon = holders[2],
            shield = holders[3],
            glove = holders[4],
            boot = holders[5],
            wallX = WallX,
            flailRigParentL = figure.Bone(Varlen.Art.Rigs.ManBones.FlailHead + Varlen.Art.Rigs.ManBones.Left),
            flailRigParentR = figure.Bone(Varlen.Art.Rigs.ManBones.FlailHead + Varlen.Art.Rigs.ManBones.Right),
        });
        fighter.SetSide(left);
        // Canvas and fighter refer to each other; the canvas was made first, so its link can only
        // be set now.
        canvas._character = fighter;
        fighter.AttachCanvas(canvas);
        fighter.hit = node.AddComponent<CharacterHit>();
        CharacterShadow.Attach(node);
        return fighter;
    }
}
