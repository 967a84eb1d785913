using Varlen.Game.Data.Types;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Data.Crew;

public sealed partial class CrewDataHandler
{
    /// <summary>Puts a key into one slot of a man and reports that slot.</summary>
    public void SetManIndexPart(int idMan, PartType type, int value)
    {
        if (!_crew.TryGetValue(idMan, out var man))
            return;
        man.keys?.SetKeyAtType(type, value);
        Sender.Send(new CSCharacterEquip(idMan, (int)type, value), false);
    }

    /// <summary>Shows or hides a man's helmet. The message goes out even for a man who is not in the crew.</summary>
    public void SetShowFace(int idMan, bool value)
    {
        if (_crew.TryGetValue(idMan, out var man))
            man.showFace = value;
        Sender.Send(new CSSetShowFace(idMan, value), false);
    }

    /// <summary>Renames a man; the customisation popup reports it.</summary>
    public bool ChangePlayerVarlenName(int idMan, string? newName)
    {
        if (!_crew.TryGetValue(idMan, out var man) || !man.ChangeName(newName))
            return false;
        OnChangeVarlenName.Raise(idMan, newName!);
        return true;
    }

    /// <summary>Gives a man another face; the face picker reports it.</summary>
    public bool ChangePlayerVarlenFace(int idMan, short newId)
    {
        if (!_crew.TryGetValue(idMan, out var man) || !man.ChangeFaceId(newId))
            return false;
        OnChangeVarlenFace.Raise(idMan, newId);
        return true;
    }

    // The upgrade popup has taken the gold already; the report carries the new gold total.
    public void UpgradeManHealthLevel(int idMan) => UpgradeMercenary(idMan, m => m.UpgradeHealthLevel());

    public void UpgradeManArmorBonusLevel(int idMan) => UpgradeMercenary(idMan, m => m.UpgradeArmorBonusLevel());

    public void UpgradeManDeckPower(int idMan) => UpgradeMercenary(idMan, m => m.UpgradeDeckPower());

    public void UpgradeManProductionLevel(int idMan) => UpgradeMercenary(idMan, m => m.UpgradeProductionBonusLevel());

    /// <summary>Brings the hero's health, deck and armour levels to the player's rank and reports them, changed or not.</summary>
    public void UpgradeVarlenManLevel(short currentRank)
    {
        if (!_crew.TryGetValue(VarlenId, out var hero))
            return;
        if (hero.GetHealthLevel() != currentRank)
            hero.SetHealthLevel(currentRank);
        if (hero.GetDeckPower() != currentRank)
            hero.SetDeckPower(currentRank);
        if (hero.GetArmorBonusLevel() != currentRank)
            hero.SetArmorBonusLevel(currentRank);
        Sender.Send(new CSUpgradeMercenaryLevel(VarlenId, hero.level!), false);
    }

    public void SetFavCards(int idMan, List<short> favCards)
    {
        if (_crew.TryGetValue(idMan, out var man))
            man.SetFavCards(favCards);
    }

    public void SetFavCombo(int idMan, short favCombo)
    {
        if (_crew.TryGetValue(idMan, out var man))
            man.SetFavCombo(favCombo);
    }

    public short GetManHealthLevel(int idMan) => Mercenary(idMan)?.GetHealthLevel() ?? 0;

    public short GetManArmorBonusLevel(int idMan) => Mercenary(idMan)?.GetArmorBonusLevel() ?? 0;

    public short GetManDeckPower(int idMan) => Mercenary(idMan)?.GetDeckPower() ?? 0;

    public short GetManProductionLevel(int idMan) => Mercenary(idMan)?.GetProductionBonusLevel() ?? 0;

    private ManEquipmentData? Mercenary(int idMan) => idMan > 0 ? _crew.GetValueOrDefault(idMan) : null;

    private void UpgradeMercenary(int idMan, Func<ManEquipmentData, bool> upgrade)
    {
        var man = Mercenary(idMan);
        if (man is null || !upgrade(man))
            return;
        Sender.Send(new CSUpgradeMercenaryLevel(idMan, man.level!), false);
    }
}
