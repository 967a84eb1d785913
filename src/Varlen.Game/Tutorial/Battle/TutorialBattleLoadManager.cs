using Varlen.Engine.Scenes;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;
using Varlen.Game.UI.Preview;

namespace Varlen.Game.Tutorial.Battle;

/// <summary>On the way into a tutorial fight: the man chosen and the enemy he faces, dressed from the tutorial tables.</summary>
public sealed class TutorialBattleLoadManager : Component
{
    public required SimplePreview player;
    public required SimplePreview opponent;

    // Part of the loader's layout that no code reads: the painted ground under the two men and their stand.
    public Node? go1;
    public Node? go2;

    protected override void OnStart() => LoadPreview();

    public void LoadPreview()
    {
        var tutorial = TutorialManager.Instance;
        var crew = tutorial.GetCurrentVarlenStats();
        var enemies = tutorial.GetCurrentEnemyStats();
        var shown = (Player: false, Opponent: false);
        if (At(crew, tutorial.CurrentVarlen) is { } man && TutorialPlayerSheet.GetDictionary().TryGetValue(tutorial.CurrentVarlen, out var row))
        {
            player.LoadTutorialPreview(man.GetFaceId(), false, man.GetKeys() ?? new EquipmentKey(), row.equipQualities[0], man.isVarlen, true);
            shown.Player = true;
        }
        if (At(enemies, tutorial.CurrentEnemy) is { } enemy && tutorial.CurrentRow is { } node)
        {
            opponent.LoadTutorialPreview(enemy.GetFaceId(), false, enemy.GetKeys() ?? new EquipmentKey(), node.equipQualities[0], enemy.isVarlen, false);
            shown.Opponent = true;
        }
        // A side with nobody chosen yet shows no one rather than an undressed stand-in.
        player.Node.SetActive(shown.Player);
        opponent.Node.SetActive(shown.Opponent);
    }

    private static ManStats? At(List<ManStats> list, short index) => index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>Adds the two figures to a loader's canvas, drawn side by side into a picture in its middle.</summary>
    public static void Build(Node canvas)
    {
        var (left, right, view, stage) = Varlen.Game.Battle.Arena.BattleLoadManager.BuildVersusStage(canvas);
        canvas.AddComponent(new TutorialBattleLoadManager { player = left, opponent = right, go1 = view, go2 = stage });
    }
}
