/*
 * Holds the parsed rows of the tables between reading and filling, and serves as the list of
 * tables as well. TableCatalog finds the array fields by reflection and takes the field name as
 * table name, the element type as row class and the declaration order as load order. Adding,
 * renaming or moving a field therefore changes which files ReadFolder expects or when it reads
 * them. The arrays start empty, so a set built in code may leave tables out, and Fill adds nothing
 * for those.
 */
using Varlen.Game.Data.Tables.Loading;

namespace Varlen.Game.Data.Tables;

/// <summary>
/// The static game data: one array of rows per table, in load order. Read from the CSV files of
/// content/tables by <see cref="FromFolder"/>, or built in code by tests.
/// </summary>
public sealed class SerializableSet
{
    /// <summary>
    /// Read from OneHandedAnimationData.csv, as the file name is the field name plus ".csv". Being
    /// declared first, it is also the first file read.
    /// </summary>
    public OneHandedAnimationDataSheet[] OneHandedAnimationData = [];
    public FlailShieldAnimationDataSheet[] FlailShieldAnimationData = [];
    public FlailDualAnimationDataSheet[] FlailDualAnimationData = [];
    public NoWeaponAnimationDataSheet[] NoWeaponAnimationData = [];
    public OneWeaponAnimationDataSheet[] OneWeaponAnimationData = [];
    public OneShieldAnimationDataSheet[] OneShieldAnimationData = [];
    public DualWeaponsAnimationDataSheet[] DualWeaponsAnimationData = [];
    public LongSwordAnimationDataSheet[] LongSwordAnimationData = [];
    public BigHammerAnimationDataSheet[] BigHammerAnimationData = [];
    public SpearAnimationDataSheet[] SpearAnimationData = [];
    public PolearmAnimationDataSheet[] PolearmAnimationData = [];
    public ChapterPathSheet[] ChapterPath = [];
    public ClassChargeSheet[] ClassCharge = [];
    public MoldSheet[] Mold = [];
    public RarityTraitsSheet[] RarityTraits = [];
    public PlayerSheet[] Player = [];
    public MercenaryStatsSheet[] MercenaryStats = [];
    public CharacterPartSheet[] CharacterPart = [];
    public WeaponUpgradeSheet[] WeaponUpgrade = [];
    public ShieldUpgradeSheet[] ShieldUpgrade = [];
    public ArmorUpgradeSheet[] ArmorUpgrade = [];
    public ComboSheet[] Combo = [];
    public CardSheet[] Card = [];
    public CardUpgradeSheet[] CardUpgrade = [];
    public EVarlenChapterConfigSheet[] EVarlenChapterConfig = [];
    public EMercenaryChapterConfigSheet[] EMercenaryChapterConfig = [];
    public EBossChapterConfigSheet[] EBossChapterConfig = [];
    public EMercenaryEquipConfigSheet[] EMercenaryEquipConfig = [];
    public EVarlenEquipConfigSheet[] EVarlenEquipConfig = [];
    public EBossEquipConfigSheet[] EBossEquipConfig = [];
    public EMercenaryDeckConfigSheet[] EMercenaryDeckConfig = [];
    public EVarlenDeckConfigSheet[] EVarlenDeckConfig = [];
    public EBossDeckConfigSheet[] EBossDeckConfig = [];
    public BossSheet[] Boss = [];
    public SetBasePowerSheet[] SetBasePower = [];
    public QualityRarityConfigSheet[] QualityRarityConfig = [];
    public ComboConfigSheet[] ComboConfig = [];
    public CraftingSheet[] Crafting = [];
    public SmithingSheet[] Smithing = [];
    public DetachingSheet[] Detaching = [];
    public BlackSmithConfigSheet[] BlackSmithConfig = [];
    public CastleRoomSheet[] CastleRoom = [];
    public CastleRoomUpgradeSheet[] CastleRoomUpgrade = [];
    public VarlenRoomSheet[] VarlenRoom = [];
    public NormalResourceRoomSheet[] NormalResourceRoom = [];
    public WeaponWorkshopSheet[] WeaponWorkshop = [];
    public ArmorWorkshopSheet[] ArmorWorkshop = [];
    public TrainingRoomSheet[] TrainingRoom = [];
    public FurnaceRoomSheet[] FurnaceRoom = [];
    public WeaponMappingSheet[] WeaponMapping = [];
    public ArmourMappingSheet[] ArmourMapping = [];
    public NodeSheet[] Node = [];
    public MysteryNodeRatioSheet[] MysteryNodeRatio = [];
    public RewardSheet[] Reward = [];
    public RewardRatioSheet[] RewardRatio = [];
    public FoodConsumeSheet[] FoodConsume = [];
    /// <summary>
    /// Its header must be id,additionalQualities. A record "0,1;2" gives id 0 and the list 1, 2.
    /// </summary>
    public ShopPackQualityConfigSheet[] ShopPackQualityConfig = [];
    /// <summary>
    /// The columns after rank are all int, so swapped values would still parse. The header check is
    /// what ties each to its field; note that priceSale comes before price.
    /// </summary>
    public ShopResourcePackSheet[] ShopResourcePack = [];
    public ShopEquipmentPackSheet[] ShopEquipmentPack = [];
    public ShopCardPackSheet[] ShopCardPack = [];
    public ShopPriceMoldSheet[] ShopPriceMold = [];
    public ShopPriceIngotSheet[] ShopPriceIngot = [];
    public ShopPriceCardSheet[] ShopPriceCard = [];
    /// <summary>
    /// The ratio lists are ushort, so a weight below 0 or above 65535 stops the read. The amount
    /// lists are float and accept entries such as "0.5;2".
    /// </summary>
    public ShopChestConfigSheet[] ShopChestConfig = [];
    public UltimateChestConfigSheet[] UltimateChestConfig = [];
    public ShopWeaponSheet[] ShopWeapon = [];
    public ShopArmorSheet[] ShopArmor = [];
    public ShopIngotSheet[] ShopIngot = [];
    public ShopCardSheet[] ShopCard = [];
    /// <summary>
    /// Quantity and cost lists pair by position, so keep them equally long when editing the file.
    /// With goldQuantity "100;500" and goldCost "1;4", slot 1 gives 500 gold for 4 gems.
    /// </summary>
    public GemGoldShopSheet[] GemGoldShop = [];
    public MercenarySlotUnlockSheet[] MercenarySlotUnlock = [];
    public MatchGoldSheet[] MatchGold = [];
    public TutorialMapSheet[] TutorialMap = [];
    public TutorialPlayerSheet[] TutorialPlayer = [];
    public TutorialDamageSheet[] TutorialDamage = [];
    public BuyMercenarySheet[] BuyMercenary = [];
    /// <summary>
    /// The file needs 13 columns spelled as the fields are, including greateWeaponRatio, so
    /// renaming a field means changing the header too.
    /// </summary>
    public TavernSheet[] Tavern = [];
    public VExchangeResourceSheet[] VExchangeResource = [];
    public VGoldCharitySheet[] VGoldCharity = [];
    public VDefeatBanditSheet[] VDefeatBandit = [];
    /// <summary>
    /// rank, quality and rarity are all short. The key column is rank because Key reads it, not
    /// because it comes first.
    /// </summary>
    public VEquipmentSupplySheet[] VEquipmentSupply = [];
    public VLibrarySupplySheet[] VLibrarySupply = [];
    /// <summary>
    /// Declared last and so read last: a fault in an earlier file ends the read before this one is
    /// opened.
    /// </summary>
    public EquipmentPowerSheet[] EquipmentPower = [];

    /// <summary>Where each row came from, for error and lint messages; empty for a set built in code.</summary>
    public RowSources Sources { get; } = new();

    /// <summary>Reads every table file of a folder; the first malformed cell stops the read with its place.</summary>
    public static SerializableSet FromFolder(string folder) => TableCatalog.ReadFolder(folder);
}
