using System.Globalization;
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Blacksmith;

/// <summary>
/// The part a forge slot will make: on the craft panel the predicted part with the ranges its rarity allows,
/// on the smith panel the chosen part one level up with its rolled values. Its analysis button tells more.
/// </summary>
public sealed class ResultSlot : Component
{
    public Label? resultName;
    public Image? resultBackground;
    public Image? resultIcon;
    public Label? traitDisplays;
    public Node? starDisplaysParent;
    public StarGroup? starDisplays;
    public StatSetter[] statDisplays = [];
    public bool isSmithResultSlot;
    public Button? analysisButton;

    private PartType _partType;
    private short _id;
    private short _rank;
    private short _level;
    private ushort _rarity;
    private Node? _effectTrans;
    private CharacterPartData? _data;
    private CharacterPartSheet? _sheet;

    public PartType PartType => _partType;

    public short ID => _id;

    public short Rank => _rank;

    public short Level => _level;

    public ushort Rarity => _rarity;

    public CharacterPartData? Data => _data;

    public Node? Effect => _effectTrans;

    protected override void OnStart() => analysisButton?.OnClick.AddBuilt(OpenAnalysisPopup);

    /// <summary>The range view, for a part not made yet.</summary>
    public void UpdateUI(CharacterPartData data) => Show(data, PartStatRows.View.Range, fullTraits: false);

    /// <summary>The exact view, for a part whose traits are rolled.</summary>
    public void UpdateSpecificUI(CharacterPartData data) => Show(data, PartStatRows.View.Exact, fullTraits: false);

    public void UpdateUIForAnalysis(CharacterPartData data, bool dataInit) =>
        Show(data, dataInit ? PartStatRows.View.Exact : PartStatRows.View.Range, fullTraits: true);

    private void Show(CharacterPartData data, PartStatRows.View view, bool fullTraits)
    {
        ApplyData(data);
        UpdateNameUI();
        UpdateImageUI();
        UpdateStarUI();
        if (view == PartStatRows.View.Range)
            UpdateProbabilityStatUI();
        else
            UpdateSpecificStatUI();
        UpdateTraitUI(fullTraits);
        UpdateUIEffect();
    }

    public void ApplyData(CharacterPartData data)
    {
        _data = data;
        _id = data.id;
        _rank = data.rank;
        _level = data.level;
        _sheet = CharacterPartSheet.Get(_id);
        _partType = (PartType)_sheet.partType;
        _rarity = _sheet.rarity;
    }

    public void UpdateNameUI()
    {
        if (resultName is null)
            return;
        var name = Helper.GetPartName(_id, _rank);
        if (isSmithResultSlot)
            name = Joins.Aside(name, "+" + _level.ToString(CultureInfo.InvariantCulture), "<color=#2ECC11>");
        resultName.Text = name;
    }

    public void UpdateImageUI()
    {
        starDisplays?.Node.SetActive(true);
        if (resultBackground is not null)
            resultBackground.Sprite = RewardPictures.RarityBackground(_rarity);
        SetSlotIcon(RewardPictures.Part(_id, _rank));
    }

    public void UpdateStarUI()
    {
        starDisplaysParent?.SetActive(true);
        starDisplays?.SetStars(_level);
    }

    /// <summary>The rows a part not made yet may roll: low and high ends of its rarity's ranges.</summary>
    public void UpdateProbabilityStatUI() => UpdateStatUI(PartStatRows.View.Range);

    /// <summary>The rows of a part with its rolled traits.</summary>
    public void UpdateSpecificStatUI() => UpdateStatUI(PartStatRows.View.Exact);

    private void UpdateStatUI(PartStatRows.View view)
    {
        if (_data is null || statDisplays.Length == 0)
            return;
        // A part the tables have no upgrade row for shows blank rows rather than made-up numbers.
        var rows = PartStatRows.Of(_data, view);
        for (var i = 0; i < statDisplays.Length; i++)
        {
            if (rows is not null && i < rows.Length)
                statDisplays[i].SetStat(Tuple.Create(rows[i].Title, rows[i].Value), rows[i].Icon);
            else
                statDisplays[i].ResetStat();
        }
    }

    public void UpdateTraitUI(bool full)
    {
        if (traitDisplays is null || _data is null)
            return;
        var router = BlacksmithOperationManager.Current;
        if (router is null)
        {
            traitDisplays.Text = RarityDataHandler.GetProbabilityTraits(_id, _partType, (Rarity)_rarity, false);
            return;
        }
        switch (router.OperationMode)
        {
            case BlackSmithOperationMode.Craft:
                traitDisplays.Text = RarityDataHandler.GetProbabilityTraits(_id, _partType, (Rarity)_rarity, full);
                break;
            case BlackSmithOperationMode.Smith:
                traitDisplays.Text = RarityDataHandler.GetSpecificTraits(_data, full);
                break;
            case BlackSmithOperationMode.Detach:
                traitDisplays.Text = RarityDataHandler.GetSpecificTraits(_data, false);
                break;
        }
    }

    public void SetSlotIcon(Sprite? newIcon)
    {
        if (resultIcon is not null)
            resultIcon.Sprite = newIcon;
    }

    public void UpdateUIEffect()
    {
        ResetUIEffect();
        var effect = BlacksmithOperationManager.Ensure().SpawnResultEffect(resultBackground?.Node ?? Node, _rarity);
        if (effect is null)
            return;
        effect.LocalPosition = Vector3.Zero;
        effect.SetAsFirstSibling();
        _effectTrans = effect;
    }

    public void ResetUIEffect()
    {
        BlacksmithOperationManager.DespawnEffect(_effectTrans);
        _effectTrans = null;
    }

    /// <summary>Opens the analysis of the shown part: exact for smithing, ranges for a craft.</summary>
    public void OpenAnalysisPopup()
    {
        var ui = VossikManager.Instance;
        if (ui is null)
            return;
        ui.OpenPopup(GameConst.POPUP_PART_ANALYSIS);
        var info = ui.FindPopup(GameConst.POPUP_PART_ANALYSIS)?.Node.GetComponentInChildren<PopupPartInfo>(includeHidden: true);
        if (info is null || _data is null)
            return;
        switch (BlacksmithOperationManager.Ensure().OperationMode)
        {
            case BlackSmithOperationMode.Smith:
                info.SetPartInfo(_data, true, true);
                break;
            case BlackSmithOperationMode.Craft:
                info.SetPartInfo(_data, true, false);
                break;
        }
    }

    public void ResetSlot() => ResetUI();

    /// <summary>Blanks the slot; the icon and the part type stay, so a finish can still report what it made.</summary>
    public void ResetUI()
    {
        ResetNameUI();
        ResetImageUI();
        ResetStatUI();
        ResetTraitUI();
        ResetUIEffect();
        ResetStarUI();
    }

    /// <summary>Hides the stars and puts back the rarity-2 frame; the icon stays.</summary>
    public void ResetImageUI()
    {
        starDisplays?.Node.SetActive(false);
        if (resultBackground is not null)
            resultBackground.Sprite = RewardPictures.RarityBackground(2);
    }

    public void ResetStatUI()
    {
        foreach (var stat in statDisplays)
            stat.ResetStat();
    }

    public void ResetTraitUI()
    {
        if (traitDisplays is not null)
            traitDisplays.Text = "";
    }

    public void ResetStarUI()
    {
        starDisplaysParent?.SetActive(false);
        starDisplays?.SetStars(0);
    }

    public void ResetNameUI()
    {
        if (resultName is not null)
            resultName.Text = "";
    }
}
