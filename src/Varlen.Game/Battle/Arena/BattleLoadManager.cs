using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Preview;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Battle.Arena;

/// <summary>On the way into a campaign fight: the two men who fight next, face to face, while the arena loads.</summary>
public sealed class BattleLoadManager : Component
{
    public required SimplePreview player;
    public required SimplePreview opponent;

    protected override void OnStart() => LoadPreview();

    public void LoadPreview()
    {
        var levels = InfoLevelDataHandler.Instance;
        var man = levels.GetCurrentVarlenManStatsAtCurrent();
        var enemy = levels.GetCurrentEnemyManStatsAtCurrent();
        if (man is not null)
            player.LoadVarlenPreview(man.GetFaceId(), man.manData?.showFace ?? false, man.GetKeys() ?? new EquipmentKey(), man.isVarlen, false);
        if (enemy is not null)
            opponent.LoadEnemyPreview(enemy.GetFaceId(), enemy.manData?.showFace ?? false, enemy.GetKeys() ?? new EquipmentKey(), enemy.isVarlen);
        // A side with nobody chosen yet shows no one rather than an undressed stand-in.
        player.Node.SetActive(man is not null);
        opponent.Node.SetActive(enemy is not null);
    }

    /// <summary>Adds the two figures, drawn side by side into a picture in the middle of the loader's canvas.</summary>
    public static void Build(Node canvas)
    {
        // The two stand on the painted hills, under the game's name.
        var (left, right, _, _) = BuildVersusStage(canvas);
        canvas.AddComponent(new BattleLoadManager { player = left, opponent = right });
    }

    /// <summary>The stage every fight loader shows: two men face to face, drawn into a picture on the canvas.</summary>
    public static (SimplePreview Player, SimplePreview Opponent, Node View, Node Stage) BuildVersusStage(Node canvas)
    {
        var target = new RenderTexture(900, 620);
        var stage = new Node("VersusStage") { LocalPosition = new Vector3(-600, 0, 0) };
        var left = Figure(stage, "Player", -0.75f, 0.7f);
        var right = Figure(stage, "Opponent", 0.75f, -0.7f);
        var cam = new Node("VersusCamera", stage) { LocalPosition = new Vector3(0, 1.15f, 5.6f) };
        cam.LookAt(stage.Position + new Vector3(0, 0.95f, 0));
        cam.AddComponent(new Engine.Rendering.Camera { Target = target, FieldOfView = 32, DrawSky = false, Background = Color.Clear });
        var view = K.View(target).Size(1000, 690).At(Anchor.Center, 0, -250).Under(canvas);
        return (left, right, view.Node, stage);
    }

    private static SimplePreview Figure(Node stage, string name, float x, float turn)
    {
        var rig = FigureRig.Create(stage, name);
        rig.Node.LocalPosition = new Vector3(x, 0, 0);
        rig.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        var preview = rig.Node.AddComponent<SimplePreview>();
        preview.Attach(rig);
        return preview;
    }
}
