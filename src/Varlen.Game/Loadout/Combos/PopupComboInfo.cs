/*
 * Fills the combo information popup from a combo id and, if there is one, the tile that opened it.
 * SetComboInfo stores both and calls Visualize, which runs UpdateInfo once for each time the data
 * is set. UpdateInfo writes the name, pictures, effect and chance, decides whether Use is offered,
 * and leaves the four attack steps to ShowSequence. Use closes the popup and hands control back to
 * the stored tile.
 */
using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Rules;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Loadout.Combos;

/// <summary>A combo's information: its name, picture, what it raises or lowers, its four attack types in order and how likely it is.</summary>
public sealed class PopupComboInfo : Component
{
    public Image imageAvatar = null!;
    public Label textComboName = null!;
    public Label textBuffStatValue = null!;
    public Label textChance = null!;
    public Image imagePassive = null!;
    public Image[] cards = new Image[4];
    public Label[] skillName = new Label[4];
    /// <summary>
    /// One picture for each attack type, in the order GetAttackType names them.
    /// </summary>
    public Engine.Rendering.Picture?[] cardSource = new Engine.Rendering.Picture?[4];
    public Button btnUse = null!;

    private short _comboId;
    private ComboItemUI? _combo;
    /// <summary>
    /// True only between SetComboInfo and the end of the Visualize it calls. A further Visualize
    /// without new data hides Use and leaves the other widgets as they are.
    /// </summary>
    private bool _isSetCard;

    public short ComboId => _comboId;

    public void SetComboInfo(short comboId, ComboItemUI? combo)
    {
        _comboId = comboId;
        _combo = combo;
        _isSetCard = true;
        Visualize();
    }

    public void Visualize()
    {
        if (!_isSetCard)
        {
            btnUse.Node.SetActive(false);
            Logger.Log("You didn't set cardInfo, view as default");
            return;
        }
        UpdateInfo();
        _isSetCard = false;
    }

    public void UpdateInfo()
    {
        textComboName.Text = Localization.Get("combo") + " " + Helper.ToRoman(_comboId, true);
        // The combo's one picture serves both the large image and the small one beside the effect;
        // without a picture both get null.
        var picture = ComboDataHandler.Instance.GetImageCombo(_comboId) is { } p ? (Sprite)p : null;
        Pictures.Show(imageAvatar, picture);
        Pictures.Show(imagePassive, picture);
        if (ComboSheet.dictionary.TryGetValue(_comboId, out var row))
        {
            // The first positive value wins, in this order: a row with both an accuracy and a
            // damage bonus shows only the accuracy term. With no positive value, or no row for the
            // id, the label keeps its former text.
            var term = row.accuracyBonus > 0 ? "self_accuracy_bonus"
                : row.damageBonus > 0 ? "self_damage_bonus"
                : row.opponentAccuracyReduce > 0 ? "op_accuracy_reduce"
                : row.opponentDamageReduce > 0 ? "op_damage_reduce" : null;
            if (term is not null)
                textBuffStatValue.SetTerm(term);
        }
        // Use only for a collected combo that sits in no slot: the one the tile itself offers Use for.
        btnUse.Node.SetActive(_combo is not null and not MercenaryComboItemUI && _combo.Status is ItemUIStatus.Normal or ItemUIStatus.New);
        ShowSequence();
        // Without a tile there is no rate to show, so only the general chance label appears.
        textChance.Text = _combo is not null ? ChanceBands.PopupText(_combo.RateChance) : Localization.Get("chance_trigger");
    }

    private void ShowSequence()
    {
        var pattern = (int)Rule.GetRule(_comboId);
        if (pattern < 0)
        {
            Logger.Log(string.Format(CultureInfo.InvariantCulture, "Error id: {0}", _comboId));
            return;
        }
        // The pattern's decimal digits are the attack types from 1 to 4, read from the last card
        // back to the first. For 1342 card 3 gets 2 (heavy), card 2 gets 4 (punch), card 1 gets 3
        // (kick) and card 0 gets 1 (light).
        for (var i = cards.Length - 1; i >= 0; i--, pattern /= 10)
        {
            var d = pattern % 10;
            // A digit outside 1 to 4 ends the loop, and cards further left keep what they showed.
            // A three-digit pattern ends this way at card 0, where the digit is 0.
            if (d <= 0 || d > cardSource.Length)
            {
                Logger.Log("Invalid value");
                return;
            }
            Pictures.Show(cards[i], cardSource[d - 1] is { } s ? (Sprite)s : null);
            skillName[i].Text = GetAttackType(d - 1);
        }
    }

    /// <summary>
    /// Takes the type counted from 0, one less than the pattern's digit; other numbers give an
    /// empty text.
    /// </summary>
    public static string GetAttackType(int attackType) => attackType switch
    {
        0 => Localization.Get("light_attack"),
        1 => Localization.Get("heavy_attack"),
        2 => Localization.Get("kick"),
        3 => Localization.Get("punch"),
        _ => "",
    };

    public void SetChanceText(int rate) => textChance.Text = ChanceBands.PopupText(rate);

    /// <summary>The Use button: closes, then starts placing the combo of the tile that opened it.</summary>
    public void Use()
    {
        VossikManager.Instance?.Back();
        // If no tile was given, Use only closes the popup.
        _combo?.OnClickUse();
    }

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }
}
