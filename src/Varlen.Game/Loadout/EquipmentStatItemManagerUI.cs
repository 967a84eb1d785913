using System.Numerics;
using Varlen.Engine.Localisation;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Preview;

namespace Varlen.Game.Loadout;

/// <summary>
/// The stat panel: fifteen values of the shown man, and while a part is chosen in the list, what it would
/// change, with an arrow up or down. The power row alone floats its change when the part goes on. The
/// less used values sit in a details sub-panel that folds open under the main rows.
/// </summary>
public sealed class EquipmentStatItemManagerUI : Component
{
    /// <summary>How long the details sub-panel takes to fold open or shut.</summary>
    public const float DetailSeconds = 0.15f;

    /// <summary>The value labels, one per <see cref="Stat"/>; other panels write them directly.</summary>
    public Label[] statItems = new Label[15];

    /// <summary>The rows behind the labels; a panel built without them gets plain rows.</summary>
    public EquipmentStatItemUI?[] rows = new EquipmentStatItemUI?[15];

    /// <summary>The floating change text over the power row.</summary>
    public StatChangingTextManager textManager = null!;

    /// <summary>The details sub-panel, if this panel has one.</summary>
    public Node? detailStat;

    /// <summary>The figure read; set by the owner screen.</summary>
    private CharacterPreview? _preview;

    /// <summary>The power row before and after the last preview.</summary>
    private int _currentPower, _newPower;

    /// <summary>The off-hand weapon's stats at the last fill, or a zeroed record.</summary>
    private WeaponStats _leftWeapon = new();

    private int _manId;

    public bool activeDetail;

    public void Init(CharacterPreview preview) => _preview = preview;

    public void SetManId(int manId) => _manId = manId;

    public bool Ready() => _preview is not null;

    public float Current(Stat stat) => GetTextStat(stat).CurrentStat;

    public string TextOf(Stat stat) => statItems[(int)stat].Text;

    public EquipmentStatItemUI GetTextStat(Stat stat)
    {
        var i = (int)stat;
        return rows[i] ??= new EquipmentStatItemUI { normalStatValue = statItems[i] };
    }

    private static string Suffix(int i) => EquipmentStats.Rows[i].Suffix;

    /// <summary>Fills the panel for the man set by <see cref="SetManId"/> as the preview wears him.</summary>
    public void UpdateUI()
    {
        if (_preview is null)
            return;
        SetToolTips();
        var values = EquipmentStats.For(_preview, _manId, out _leftWeapon);
        for (var i = 0; i < values.Length; i++)
            GetTextStat((Stat)i).UpdateUI(values[i], Suffix(i));
    }

    private void SetToolTips()
    {
        for (var i = 0; i < EquipmentStats.Rows.Length; i++)
        {
            if (EquipmentStats.Tooltips[i] is { } term)
                GetTextStat((Stat)i).SetToolTipText(Localization.Get(term));
        }
    }

    /// <summary>Shows what a part of this id, rank and level would change in slot <paramref name="type"/>.</summary>
    public void UpdatePreviewUI(PartType type, short partId, short partQuality, short partLevel)
    {
        RevertUI();
        var candidate = new CharacterPartData { id = partId, rank = partQuality, level = partLevel };
        var (part1, part2) = EquipmentStats.Replaced(_preview, type, candidate);
        UpdatePower(partId, partQuality, partLevel, part1, part2);
        if (type is PartType.Helmet or PartType.Chest or PartType.Glove or PartType.Boot)
        {
            var (thrust, slash, crush) = EquipmentStats.ResistChange(_manId, type, candidate);
            GetTextStat(Stat.ThrustResist).UpdatePreviewUI(thrust, "%");
            GetTextStat(Stat.SlashResist).UpdatePreviewUI(slash, "%");
            GetTextStat(Stat.CrushResist).UpdatePreviewUI(crush, "%");
        }
        else if (EquipmentStats.BlowPreview(_preview, type, candidate) is { } blows)
        {
            GetTextStat(Stat.Thrust).UpdateCompareUI(blows.Thrust, "%");
            GetTextStat(Stat.Slash).UpdateCompareUI(blows.Slash, "%");
            GetTextStat(Stat.Crush).UpdateCompareUI(blows.Crush, "%");
        }
        else
        {
            ChoosenWeaponStat(partId, EquipmentStats.IsWeapon(candidate));
        }
    }

    /// <summary>The power row's change when this part replaces the figure's part models <paramref name="part1"/> and <paramref name="part2"/>.</summary>
    public void UpdatePower(short partId, short partQuality, short partLevel, CharacterPart? part1, CharacterPart? part2)
    {
        var power = GetTextStat(Stat.Power);
        power.textManager ??= textManager;
        var delta = EquipmentStats.PowerDelta(_manId, partId, partQuality, partLevel, part1?.GetPartData(), part2?.GetPartData());
        _currentPower = (int)power.CurrentStat;
        _newPower = _currentPower + delta;
        power.UpdatePreviewUI(delta, "");
    }

    /// <summary>Thrust, slash and crush as the part alone would give them, from its weapon or shield table.</summary>
    public void ChoosenWeaponStat(short partId, bool isChoseWeapon)
    {
        var (thrust, slash, crush) = EquipmentStats.Blows(partId, isChoseWeapon);
        GetTextStat(Stat.Thrust).UpdateCompareUI(thrust, "%");
        GetTextStat(Stat.Slash).UpdateCompareUI(slash, "%");
        GetTextStat(Stat.Crush).UpdateCompareUI(crush, "%");
    }

    public void RevertUI()
    {
        for (var i = 0; i < statItems.Length; i++)
            GetTextStat((Stat)i).Revert(Suffix(i));
    }

    public void PlayFloating() => textManager.DoAnim();

    /// <summary>Opens or closes the details sub-panel.</summary>
    public void ToggleDetailTab()
    {
        if (detailStat is null)
            return;
        activeDetail = !activeDetail;
        detailStat.KillTweens();
        if (activeDetail)
        {
            detailStat.SetActive(true);
            detailStat.TweenScale(Vector3.One, DetailSeconds);
        }
        else
        {
            var panel = detailStat;
            panel.TweenScale(new Vector3(1, 0, 1), DetailSeconds).OnComplete(() => panel.SetActive(false));
        }
    }

    protected override void OnDisable() => CloseDetail();

    private void CloseDetail()
    {
        if (detailStat is null)
            return;
        detailStat.KillTweens();
        detailStat.LocalScale = new Vector3(1, 0, 1);
        detailStat.SetActive(false);
        activeDetail = false;
    }
}

/// <summary>
/// The short coloured texts that float up from the stat panel when a part goes on: each takes the next
/// label of its queue, bounces, then fades as it rises. The texts stay after playing, so the next equip
/// without new ones plays them again.
/// </summary>
public sealed class StatChangingTextManager : Component
{
    /// <summary>Seconds a text takes to rise and fade, and the pause before the next one.</summary>
    public const float RiseSeconds = 1.5f, Between = 0.4f;

    /// <summary>The label used when no others are given.</summary>
    public Label label = null!;

    /// <summary>The labels taking turns, in order.</summary>
    public Label[] labels = [];

    /// <summary>Where a text starts and where it ends, as anchored positions; by default from where the
    /// first label stands to a little above it.</summary>
    public Vector2? startTrans, endTrans;

    private readonly Queue<Label> _textQueue = new();
    private string[]? _values;
    private Routine? _moving;

    public string[]? Values => _values;

    protected override void OnStart()
    {
        foreach (var l in labels.Length > 0 ? labels : [label])
            _textQueue.Enqueue(l);
        startTrans ??= _textQueue.Peek().Node.GetComponent<UiRect>()!.AnchoredPosition;
        endTrans ??= startTrans.Value + new Vector2(0, 100);
    }

    public void SetData(string[]? values) => _values = values;

    public void Clear() => _values = null;

    public void DoAnim()
    {
        if (_values is not { Length: > 0 } || _textQueue.Count == 0)
            return;
        _moving?.Stop();
        _moving = StartRoutine(MoveText());
    }

    private IEnumerator<object?> MoveText()
    {
        foreach (var text in _values!)
        {
            var l = _textQueue.Dequeue();
            var rect = l.Node.GetComponent<UiRect>()!;
            Tweening.Kill(l);
            Tweening.Kill(rect);
            Tweening.Kill(l.Node);
            l.Node.SetActive(false);
            l.Alpha = 1;
            l.Text = text;
            rect.AnchoredPosition = startTrans!.Value;
            l.Node.LocalScale = Vector3.One;
            l.Node.SetActive(true);
            l.Node.PunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.2f, 10, 1).OnComplete(() =>
            {
                l.TweenFade(0, RiseSeconds);
                rect.TweenAnchoredPosition(endTrans!.Value, RiseSeconds).OnComplete(() => l.Node.SetActive(false));
            });
            _textQueue.Enqueue(l);
            yield return Wait.Seconds(Between);
        }
    }
}
