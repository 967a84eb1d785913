/*
 * Shows one charge-effect line by filling up to three optional widgets (icon, title, value),
 * skipping those left unset.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Loadout;

/// <summary>One charge-effect line of a part: the card class it strengthens and by how much.</summary>
public sealed class BonusEffectItem : Component
{
    public Image? bonusIcon;
    public Label? titleText;
    public Label? valueText;

    public void UpdateUI(CardClassType type, string value)
    {
        // Filling a hidden line also shows it, so a caller need not activate it first.
        if (!Node.ActiveSelf)
            Node.SetActive(true);
        // The class's detail icon is preferred; only when it is null does ClassOf pick one by the
        // enum's number.
        if (bonusIcon is not null)
            bonusIcon.Sprite = RewardPictures.Of(CardDataHandler.Instance.GetCardClassTypeDetailIcon(type) ?? Art.Icons.GameIcons.ClassOf((int)type));
        if (titleText is not null)
            titleText.Text = LocalizedTerms.charge_effect + ": " + Helper.GetCardClassAsString((short)type);
        if (valueText is not null)
            valueText.Text = value;
    }
}
