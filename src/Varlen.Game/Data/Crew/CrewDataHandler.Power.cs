using Varlen.Engine.Rendering;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Crew;

public sealed partial class CrewDataHandler
{
    /// <summary>Packed off-hand codes of generated men: a second weapon lies in 10000 to 19999, a shield above.</summary>
    public const int SecondWeaponCode = 10_000;
    public const int ShieldCode = 20_000;

    public float GetManSkillDeckMultiplier(int manId) =>
        manId == VarlenId ? VarlenDeckMultiplier() : Helper.GetLevelMultiPower(_crew[manId].GetDeckPower());

    public float GetManSkillDeckMultiplier(bool isVarlen, ManEquipmentData equipData) =>
        isVarlen ? VarlenDeckMultiplier() : Helper.GetLevelMultiPower(equipData.GetDeckPower());

    /// <summary>The power of an owned man: his parts' powers times his deck multiplier, halves away from zero.</summary>
    public int GetManPower(int manId) => Power(_crew[manId], GetManSkillDeckMultiplier(manId));

    public int GetManPower(bool isVarlen, ManEquipmentData equipData) => Power(equipData, GetManSkillDeckMultiplier(isVarlen, equipData));

    /// <summary>Parts given by slot index, added weapon, shield, chest, helmet, glove, boot.</summary>
    public int GetManPower(float skillDeckPower, CharacterPartData?[] datas)
    {
        var sum = 0f;
        foreach (var type in PowerOrder)
        {
            if ((int)type < datas.Length && datas[(int)type] is { } part)
                sum += PartPower(part);
        }
        return Round(sum * skillDeckPower);
    }

    /// <summary>The power of a generated man from his upgrade-table keys, at level 0 and rounded up; no deck multiplier.</summary>
    public int GetEnemyPower(ManEquipmentData equipData)
    {
        var keys = equipData.keys!;
        var weapon = WeaponUpgradeSheet.Get((short)keys.keyWeapon);
        var sum = Helper.GetPartPower(weapon.weaponId, weapon.quality, 0);
        if (keys.keyShield > 0)
        {
            var code = keys.keyShield / 100;
            if (code is < SecondWeaponCode or >= ShieldCode)
                sum += Helper.GetPartPower((short)(code % SecondWeaponCode), (short)(keys.keyShield % 100), 0);
        }
        foreach (var key in new[] { keys.keyChest, keys.keyHelmet, keys.keyGlove, keys.keyBoot })
        {
            var armour = ArmorUpgradeSheet.Get((short)key);
            sum += Helper.GetPartPower(armour.armorId, armour.quality, 0);
        }
        return (int)MathF.Ceiling(sum);
    }

    public Picture? GetFaceIcon(short faceId) => _essential?.GetFaceIcon(faceId);

    public Picture?[] GetAllFaces() => _essential?.crewFaceIcon ?? [];

    public Picture? GetRoomIconImage(ushort roomId) => _essential?.GetRoomIconImage(roomId);

    public Color GetCloakColor(byte index) => _essential?.GetCloakColor(index) ?? Color.White;

    public Color GetLogoColor(byte index) => _essential?.GetLogoColor(index) ?? Color.White;

    public Picture? GetCloakLogo(byte index) => _essential?.GetCloakLogo(index);

    public Picture?[] GetAllLogos() => _essential?.cloakLogos ?? [];

    private static readonly PartType[] PowerOrder =
        [PartType.Weapon, PartType.Shield, PartType.Chest, PartType.Helmet, PartType.Glove, PartType.Boot];

    /// <summary>The mean over the hero's deck of 1 + 0.1 × each card's level, in single precision; 1 for an empty deck.</summary>
    private static float VarlenDeckMultiplier()
    {
        var cards = CardDataHandler.Instance;
        var deck = cards.GetUsedCardList();
        if (deck.Count == 0)
            return 1;
        var sum = 0f;
        foreach (var id in deck)
            sum += Helper.GetLevelMultiPower(cards.GetSavableData(id)?.level ?? 0);
        return sum / deck.Count;
    }

    private static int Power(ManEquipmentData man, float multiplier)
    {
        var inventory = CharacterPartDataHandler.Instance;
        var keys = man.keys!;
        var sum = 0f;
        sum += PartPower(Part(PartType.Weapon, keys.keyWeapon));
        // A two-handed weapon stands in both hand slots and counts once.
        if (inventory.IsShieldKeyExistInWeapon(keys.keyShield))
        {
            if (keys.keyShield != keys.keyWeapon)
                sum += PartPower(Part(PartType.Weapon, keys.keyShield));
        }
        else
        {
            sum += PartPower(Part(PartType.Shield, keys.keyShield));
        }
        sum += PartPower(Part(PartType.Chest, keys.keyChest));
        sum += PartPower(Part(PartType.Helmet, keys.keyHelmet));
        sum += PartPower(Part(PartType.Glove, keys.keyGlove));
        sum += PartPower(Part(PartType.Boot, keys.keyBoot));
        return Round(sum * multiplier);
    }

    private static CharacterPartData? Part(PartType type, int key) =>
        key >= 0 && CharacterPartDataHandler.Instance.GetDictionary(type) is { } list ? list.GetValueOrDefault(key) : null;

    private static float PartPower(CharacterPartData? part) => part is null ? 0 : Helper.GetPartPower(part.id, part.rank, part.level);

    // Halves away from zero, taken in double precision.
    private static int Round(float value) => (int)Math.Round((double)value, MidpointRounding.AwayFromZero);
}
