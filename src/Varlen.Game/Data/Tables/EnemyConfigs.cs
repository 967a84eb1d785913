namespace Varlen.Game.Data.Tables;

/// <summary>A chapter row of any of the three enemy kinds (mercenary, Varlen-type enemy, boss).</summary>
public interface IEnemyChapterConfig
{
    int EquipmentPower { get; }
    short DeckPower { get; }
    ushort[] WeaponIdSet { get; }
    ushort[] WeaponIdRatio { get; }
    ushort[] ArmorIdSet { get; }
    ushort[] ArmorIdRatio { get; }
    ushort[] DeckIdSet { get; }
    ushort[] DeckIdRatio { get; }
}

/// <summary>An equipment row of any of the three enemy kinds.</summary>
public interface IEnemyEquipConfig
{
    ushort[] Ratio { get; }
    ushort[] GreatWeaponRatio { get; }
    ushort[] DualRWeaponRatio { get; }
    ushort[] DualLWeaponRatio { get; }
    ushort[] OneWeaponRatio { get; }
    ushort[] ShieldRatio { get; }
    ushort[] SetRatio { get; }
}

/// <summary>A deck row of any of the three enemy kinds.</summary>
public interface IEnemyDeckConfig
{
    ushort[] FirstRatio { get; }
    ushort[] SecondRatio { get; }
}

/// <summary>The configuration tables of each enemy kind: 0 mercenary, 1 Varlen-type enemy, anything else boss.</summary>
public static class EnemyConfigs
{
    public static IEnemyChapterConfig Chapter(short enemyType, short chapter) => enemyType switch
    {
        0 => EMercenaryChapterConfigSheet.Get(chapter),
        1 => EVarlenChapterConfigSheet.Get(chapter),
        _ => EBossChapterConfigSheet.Get(chapter),
    };

    public static IEnemyEquipConfig Equip(short enemyType, short id) => enemyType switch
    {
        0 => EMercenaryEquipConfigSheet.Get(id),
        1 => EVarlenEquipConfigSheet.Get(id),
        _ => EBossEquipConfigSheet.Get(id),
    };

    public static IEnemyDeckConfig Deck(short enemyType, short id) => enemyType switch
    {
        0 => EMercenaryDeckConfigSheet.Get(id),
        1 => EVarlenDeckConfigSheet.Get(id),
        _ => EBossDeckConfigSheet.Get(id),
    };
}
