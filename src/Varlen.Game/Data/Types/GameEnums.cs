namespace Varlen.Game.Data.Types;

/// <summary>Every currency and material the wallet counts.</summary>
public enum ResourceType
{
    Wood, Stone, Gold, Food, Gem, WeaponMold, ArmourMold, Card, Ingot, VillagePoint,
}

/// <summary>The six equipment slots of a man.</summary>
public enum PartType : short
{
    Helmet = 0, Chest = 1, Weapon = 2, Shield = 3, Glove = 4, Boot = 5,
}

/// <summary>What an item tile shows: an equipment part, or one of the resources after it.</summary>
public enum ItemType
{
    Helmet = 0, Chest = 1, Weapon = 2, Shield = 3, Glove = 4, Boot = 5,
    Gold = 6, Gem = 7, Wood = 8, Stone = 9, Card = 10, Ingot = 11, Mold = 12, Food = 13,
}

/// <summary>Rarity of parts and cards; quality runs separately from copper (0) to perfect gold (9).</summary>
public enum Rarity : short
{
    Common = 0, Uncommon = 1, Rare = 2, Epic = 3, Legendary = 4,
}

/// <summary>The fifteen combat statistics.</summary>
public enum Stat
{
    Thrust, Slash, Crush, ThrustResist, SlashResist, CrushResist, Power, Attack, Block, Crit, Parry,
    Health, Armor, Evade, DamageReduction,
}

/// <summary>The four attack types a card can have; combos are patterns of them.</summary>
public enum AttackType : short
{
    LightAttack = 0, HeavyAttack = 1, Kick = 2, Punch = 3,
}

/// <summary>The ten card classes.</summary>
public enum CardClassType : short
{
    Warrior, Executioner, Gladiator, Marauder, Guardian, Juggernaut, Slayer, Crusader, Berserker, KungfuMaster,
}

/// <summary>The castle's twelve room types.</summary>
public enum RoomType
{
    Construction, Varlen, Mercenary, Blacksmith, Kitchen, GoldMine, Wood, Stone, Furnace, ArmourWorkshop,
    WeaponWorkshop, Training,
}

/// <summary>Whether a castle room is an empty plot, under construction or working.</summary>
public enum RoomState
{
    Empty, Building, Active,
}

/// <summary>How a man holds his weapons.</summary>
public enum WeaponEquipStyle : short
{
    GreatWeapon = 0, DualWeapon = 1, ShieldWeapon = 2,
}

/// <summary>The weapon categories that select base stats.</summary>
public enum WeaponKind : short
{
    Dagger = 0, LightSword = 1, Flail = 2, LightAxe = 3, LightHammer = 4, Spear = 5, Polearm = 6, HeavySword = 7,
    HeavyAxe = 8, HeavyHammer = 9, Shield = 10, EmptyHand = 11,
}

/// <summary>The animation set a fighter uses, chosen by what he holds.</summary>
public enum WeaponType : short
{
    OneHanded = 0, Dual = 1, LongSword = 2, BigHammer = 3, Spear = 4, NoWeapon = 5, OneWeapon = 6, OneShield = 7,
    FlailDual = 8, FlailShield = 9, FlailOne = 10, Polearm = 11,
}

/// <summary>How an item tile of a picker or list shows its item.</summary>
public enum ItemUIStatus
{
    New = 0, Normal = 1, Locked = 2, Used = 3, Replaceable = 4, View = 5,
}

/// <summary>The traits a part can be rolled with.</summary>
public enum TraitProperty : ushort
{
    Damage = 0, BlockChance = 1, CriticalChance = 2, ComboEffectiveness = 3, FirstTraitEffectiveness = 4,
    DeflectChance = 5, Armor = 6, Evade = 7, DamageReduction = 8, SecondTraitEffectiveness = 9,
}

/// <summary>The kinds of fighter animation whose reach the animation tables give.</summary>
public enum AnimationType
{
    Hit = 0, Block = 1, Dodge = 2, Attack = 3, Combo = 4,
}

/// <summary>How a tavern challenge is won; the challenge tables weigh these by `conditionRatio`.</summary>
public enum ChallengeCondition : short
{
    WinBattle = 0, WinBattleInTime = 1, SurviveInTime = 2,
}
