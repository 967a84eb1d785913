using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Preview;

namespace Varlen.Game.Loadout.Crew;

/// <summary>
/// The battle crew in 3D: one dressed figure over each filled battle slot of the crew room, re-dressed
/// only where a man or his kit changed since they were last shown.
/// </summary>
public sealed class BattleCrewPreview : Component
{
    /// <summary>Metres between two figures, and how far each turns toward the middle.</summary>
    public const float Spacing = 1.5f, Turn = 0.15f;

    public SimplePreview[] crewPreview = [];

    /// <summary>The picture the figures are drawn into and the slot under each figure: every figure stands
    /// over the middle of its own slot, wherever the slot row has put it.</summary>
    public UiRect? view;
    public UiRect?[] slots = [];

    /// <summary>Metres from the camera to the row of figures, and the camera's upright field of view.</summary>
    private const float Depth = 4.5f, FieldOfView = 34f;

    private readonly List<int> _currentCrew = [];
    private bool _initFirst;

    public IReadOnlyList<int> CurrentCrew => _currentCrew;

    private static CrewDataHandler Crew => CrewDataHandler.Instance;

    protected override void OnStart()
    {
        _initFirst = true;
        SetupCrew();
        CharacterPartDataHandler.OnRemoveCharacterPart.Listen(this, OnRemovePart);
    }

    protected override void OnEnable()
    {
        if (!_initFirst)
            return;
        UpdateAllPreview();
        UpdateCrewNumber();
    }

    public void Active(bool on) => Node.SetActive(on);

    protected override void OnLateUpdate()
    {
        if (view is null || view.Rect.Z <= 0 || view.Rect.W <= 0)
            return;
        var halfWidth = MathF.Tan(FieldOfView * MathF.PI / 360f) * Depth * view.Rect.Z / view.Rect.W;
        for (var k = 0; k < crewPreview.Length && k < slots.Length; k++)
        {
            if (slots[k] is not { } slot || !slot.Node.ActiveInHierarchy || !crewPreview[k].Node.ActiveSelf)
                continue;
            // The popup springs in scaled, so the offset is taken as a share of the picture's width as drawn.
            var x = (slot.CanvasCenter.X - view.CanvasCenter.X) / (view.CanvasBounds.Z / 2) * halfWidth;
            var figure = crewPreview[k].Node;
            figure.LocalPosition = figure.LocalPosition with { X = x };
            figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -x * Turn);
        }
    }

    public void SetupCrew()
    {
        _currentCrew.Clear();
        _currentCrew.AddRange(Crew.BattleCrew);
        for (var k = 0; k < crewPreview.Length; k++)
        {
            if (k < _currentCrew.Count && Crew.GetManEquipmentData(_currentCrew[k]) is { } man)
                Dress(k, man);
            else
                crewPreview[k].Node.SetActive(false);
        }
    }

    /// <summary>The same men in the same places: only changed kit and faces are drawn again.</summary>
    public void UpdateAllPreview()
    {
        var crew = Crew.BattleCrew;
        for (var k = 0; k < crew.Count && k < _currentCrew.Count && k < crewPreview.Length; k++)
        {
            if (Crew.GetManEquipmentData(crew[k]) is not { } man)
                continue;
            var preview = crewPreview[k];
            var keys = man.keys ?? Bare;
            if (preview.CurrentKeys is { } shown && !SameKeys(shown, keys) && crew[k] == _currentCrew[k])
                preview.UpdateMercenaryPreview(keys, man.showFace);
            else if (preview.ShowFace != man.showFace && preview.CurrentKeys is not null)
                preview.UpdateMercenaryPreview(keys, man.showFace);
            preview.UpdateFace(man.faceId, man.showFace);
        }
    }

    /// <summary>Men joined or left: figures appear, change or go to match the battle slots.</summary>
    public void UpdateCrewNumber()
    {
        var crew = Crew.BattleCrew;
        for (var k = 0; k < crewPreview.Length; k++)
        {
            var preview = crewPreview[k];
            if (k >= crew.Count || Crew.GetManEquipmentData(crew[k]) is not { } man)
            {
                preview.Node.SetActive(false);
                continue;
            }
            var same = preview.Node.ActiveSelf && k < _currentCrew.Count && _currentCrew[k] == crew[k]
                && preview.CurrentKeys is { } shown && SameKeys(shown, man.keys ?? Bare);
            if (!same)
                Dress(k, man);
        }
        _currentCrew.Clear();
        _currentCrew.AddRange(crew);
    }

    /// <summary>A part taken from a mercenary may have been on a battle man.</summary>
    public void OnRemovePart(int idMan, PartType type, int id)
    {
        if (idMan > CrewDataHandler.VarlenId)
            UpdateAllPreview();
    }

    private void Dress(int k, ManEquipmentData man)
    {
        var preview = crewPreview[k];
        preview.LoadVarlenPreview(man.faceId, man.showFace, man.keys ?? Bare, false, true);
        preview.UpdateFace(man.faceId, man.showFace);
        preview.Node.SetActive(true);
    }

    private static EquipmentKey Bare => new(-1, -1, -1, -1, -1, -1);

    private static bool SameKeys(EquipmentKey a, EquipmentKey b)
    {
        for (var t = PartType.Helmet; t <= PartType.Boot; t++)
        {
            if (a.GetKeyAtType(t) != b.GetKeyAtType(t))
                return false;
        }
        return true;
    }

    /// <summary>Four figures in a row, drawn by their own camera into <paramref name="target"/>.</summary>
    public static BattleCrewPreview Build(RenderTexture target, int count)
    {
        var stage = new Node("BattleCrewStage") { LocalPosition = new Vector3(-1400, 0, 400) };
        var figures = new SimplePreview[count];
        for (var k = 0; k < count; k++)
        {
            var rig = FigureRig.Create(stage, "Crew" + k);
            var x = (k - (count - 1) / 2f) * Spacing;
            rig.Node.LocalPosition = new Vector3(x, 0, 0);
            rig.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -x * Turn);
            figures[k] = rig.Node.AddComponent<SimplePreview>();
            figures[k].Attach(rig);
            rig.Node.SetActive(false);
        }
        var cam = new Node("BattleCrewCamera", stage) { LocalPosition = new Vector3(0, 1.1f, Depth) };
        cam.LookAt(stage.Position + new Vector3(0, 0.9f, 0));
        cam.AddComponent(new Camera { Target = target, FieldOfView = FieldOfView, DrawSky = false, Background = Color.Hex("#3a4458") });
        var preview = stage.AddComponent(new BattleCrewPreview { crewPreview = figures });
        stage.SetActive(false);
        return preview;
    }
}
