using System.Globalization;
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Campaign.Fights;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Preview;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;
using K = Varlen.Game.UI.Kit.Kit;
using Node = Varlen.Engine.Scenes.Node;
using Sprite = Varlen.Engine.UI.Sprite;

namespace Varlen.Game.Campaign.Popups;

/// <summary>
/// One crew before a fight, the player's or the enemy's: its strip, the selected man standing in 3D, what he
/// wears in each slot and his numbers. Clicking a portrait shows that man.
/// </summary>
public sealed class PopupInfoCrewLevel : Component
{
    public required ItemTile[] partHolderUis;
    public required CrewUI crewUI;
    public required Label titleText;
    public required Image mainHolder;
    public required EquipmentStatItemManagerUI statManager;
    public Node? goEquipmentRoom;
    public required CharacterPreview preview;

    private static readonly Color PlayerBack = Color.Hex("#3f7fd0");
    private static readonly Color EnemyBack = Color.Hex("#c8402f");

    // The player's look is blue, the enemy's red: the room's backing, the portrait frames and the selection.
    public Color playerCrewBackground = PlayerBack;
    public Sprite playerHolderBackground = Skin.Tile(2);
    public Sprite? playerSelectedFrame;
    public Color enemyCrewBackground = EnemyBack;
    public Sprite enemyHolderBackground = Skin.Tile(4);
    public Sprite? enemySelectedFrame;

    protected override void OnEnable() => goEquipmentRoom?.SetActive(true);

    protected override void OnDisable() => goEquipmentRoom?.SetActive(false);

    private void Look(bool isPlayerCrew)
    {
        mainHolder.Color = isPlayerCrew ? playerCrewBackground : enemyCrewBackground;
        crewUI.ChangeAllHolder(isPlayerCrew ? playerHolderBackground : enemyHolderBackground, isPlayerCrew ? playerSelectedFrame : enemySelectedFrame);
        titleText.SetTerm(isPlayerCrew ? "varlen_info" : "enemy_info");
    }

    public void LoadPreview(bool isPlayerCrew, CrewUI ui)
    {
        Look(isPlayerCrew);
        if (ui.GetTotalMan() > 0)
        {
            crewUI.SetCrew(ui.GetManStats(), ui.GetCurrentSelected(), isPlayerCrew);
            crewUI.SetListener(_ => Show(isPlayerCrew));
        }
        Show(isPlayerCrew);
    }

    public void LoadPreview(bool isPlayerCrew, List<ManStats>? manStats)
    {
        Look(isPlayerCrew);
        if (manStats is { Count: > 0 })
        {
            crewUI.SetCrew(manStats, 0, isPlayerCrew);
            crewUI.SetListener(_ => Show(isPlayerCrew));
        }
        Show(isPlayerCrew);
    }

    /// <summary>
    /// A crew of the first chapter: its keys are part ids and the qualities come from the tutorial row
    /// <paramref name="nodeId"/> (the player's crew table, or the map's for the enemy).
    /// </summary>
    public void LoadTutorialPreview(short nodeId, short current, bool isPlayerCrew, CrewUI ui)
    {
        Look(isPlayerCrew);
        if (ui.GetTotalMan() > 0)
        {
            crewUI.SetTutorialCrew(nodeId, ui.GetManStats(), isPlayerCrew ? current : (short)0, isPlayerCrew);
            crewUI.SetListener(_ => Show(isPlayerCrew, nodeId));
        }
        Show(isPlayerCrew, nodeId);
    }

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    private void Show(bool isPlayerCrew, short? tutorialRow = null)
    {
        if (crewUI.GetTotalMan() == 0)
            return;
        var man = crewUI.GetCurrentManStats();
        var parts = tutorialRow is { } row0 ? Tutorial(man, row0, isPlayerCrew) : isPlayerCrew ? Owned(man) : Generated(man);
        var weapon = parts[(int)PartType.Weapon];
        var twoHanded = weapon is not null && CharacterPartSheet.GetDictionary().TryGetValue(weapon.id, out var row) && row.twoHanded;
        preview.LoadPreview(parts[0], parts[1], weapon, twoHanded ? weapon : parts[3], parts[4], parts[5], man.isVarlen, isPlayerCrew);
        preview.LoadFace(man.GetFaceId(), man.manData?.showFace ?? false);
        preview.CalculateAllWearPartStats();
        for (var i = 0; i < partHolderUis.Length; i++)
        {
            var part = i == (int)PartType.Shield && twoHanded ? weapon : parts[i];
            if (part is null)
                partHolderUis[i].SetEmpty();
            else
                PartTiles.Fill(partHolderUis[i], part);
        }
        statManager.Init(preview);
        statManager.SetManId(CrewDataHandler.VarlenId);
        statManager.UpdateUI();
        // A crew man's own health and power, not the hero's of the castle.
        statManager.statItems[(int)Stat.Health].Text = Numbers.Amount(man.maxHealth);
        statManager.statItems[(int)Stat.Power].Text = Numbers.Amount(Power(man, parts, isPlayerCrew, tutorialRow is not null));
    }

    /// <summary>
    /// The power shown for a man: an owned man's parts times his deck multiplier, a generated enemy's parts from
    /// their upgrade rows, a first-chapter man's parts as he wears them.
    /// </summary>
    public static int Power(ManStats man, CharacterPartData?[] parts, bool isPlayerCrew, bool tutorial)
    {
        var crew = CrewDataHandler.Instance;
        if (tutorial)
            return crew.GetManPower(1f, parts);
        if (man.manData is not { keys: { } keys } data)
            return 0;
        if (isPlayerCrew)
            return crew.GetManPower(man.isVarlen, data);
        // A generated man whose rows the tables do not hold shows no power rather than failing the popup.
        var armour = ArmorUpgradeSheet.GetDictionary();
        var rowsKnown = WeaponUpgradeSheet.GetDictionary().ContainsKey((short)keys.keyWeapon)
            && new[] { keys.keyChest, keys.keyHelmet, keys.keyGlove, keys.keyBoot }.All(k => k is >= short.MinValue and <= short.MaxValue && armour.ContainsKey((short)k));
        return rowsKnown ? crew.GetEnemyPower(data) : 0;
    }

    /// <summary>The player's man: his parts from the inventory; the shield slot may hold a second weapon.</summary>
    private static CharacterPartData?[] Owned(ManStats man)
    {
        var keys = man.GetKeys() ?? new EquipmentKey();
        var inv = CharacterPartDataHandler.Instance;
        var shieldFrom = keys.keyShield >= 0 && inv.IsShieldKeyExistInWeapon(keys.keyShield) ? PartType.Weapon : PartType.Shield;
        return
        [
            inv.GetCharacterPartData(PartType.Helmet, keys.keyHelmet),
            inv.GetCharacterPartData(PartType.Chest, keys.keyChest),
            inv.GetCharacterPartData(PartType.Weapon, keys.keyWeapon),
            inv.GetCharacterPartData(shieldFrom, keys.keyShield),
            inv.GetCharacterPartData(PartType.Glove, keys.keyGlove),
            inv.GetCharacterPartData(PartType.Boot, keys.keyBoot),
        ];
    }

    /// <summary>A first-chapter man: his keys are part ids, his qualities the tutorial row's, one empty trait for all.</summary>
    private static CharacterPartData?[] Tutorial(ManStats man, short nodeId, bool isPlayerCrew)
    {
        var keys = man.GetKeys() ?? new EquipmentKey();
        var qualities = isPlayerCrew
            ? TutorialPlayerSheet.GetDictionary().TryGetValue(nodeId, out var p) ? p.equipQualities : []
            : TutorialMapSheet.GetDictionary().TryGetValue(nodeId, out var m) ? m.equipQualities : [];
        var none = new Bonus();
        CharacterPartData? Part(int key, PartType t) =>
            key < 0 || key > short.MaxValue ? null : new CharacterPartData((short)key, (int)t < qualities.Length ? qualities[(int)t] : (short)0, none);
        return [Part(keys.keyHelmet, PartType.Helmet), Part(keys.keyChest, PartType.Chest), Part(keys.keyWeapon, PartType.Weapon), Part(keys.keyShield, PartType.Shield), Part(keys.keyGlove, PartType.Glove), Part(keys.keyBoot, PartType.Boot)];
    }

    /// <summary>A generated enemy: his keys are upgrade rows, his traits one per slot.</summary>
    private static CharacterPartData?[] Generated(ManStats man)
    {
        var keys = man.GetKeys() ?? new EquipmentKey();
        var bonuses = man.bonuses ?? [];
        Bonus? Trait(PartType t) => (int)t < bonuses.Count ? bonuses[(int)t] : null;
        CharacterPartData? Armor(int key, PartType t) =>
            key >= 0 && key <= short.MaxValue && ArmorUpgradeSheet.GetDictionary().TryGetValue((short)key, out var r) ? new CharacterPartData(r.armorId, r.quality, Trait(t)) : null;
        CharacterPartData? Weapon(int key) =>
            key >= 0 && key <= short.MaxValue && WeaponUpgradeSheet.GetDictionary().TryGetValue((short)key, out var r) ? new CharacterPartData(r.weaponId, r.quality, Trait(PartType.Weapon)) : null;
        // The shield slot's key packs the part id and its quality.
        CharacterPartData? Shield(int key) => key < 0 ? null : new CharacterPartData((short)(key / 100 % 10000), (short)(key % 100), Trait(PartType.Shield));
        return [Armor(keys.keyHelmet, PartType.Helmet), Armor(keys.keyChest, PartType.Chest), Weapon(keys.keyWeapon), Shield(keys.keyShield), Armor(keys.keyGlove, PartType.Glove), Armor(keys.keyBoot, PartType.Boot)];
    }

    [PopupBuilder(GameConst.POPUP_INFO_CREW_LEVEL, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_INFO_CREW_LEVEL, CampaignScene.Name)]
    public static Popup Build(Node parent)
    {
        PopupInfoCrewLevel? self = null;
        var popup = K.Dialog(GameConst.POPUP_INFO_CREW_LEVEL, "varlen_info", frame =>
        {
            var body = Body(out self, frame.Title.Widget, out var _);
            return body;
        }, width: 1000, parent: parent);
        _ = self;
        return popup;
    }

    private const float StatCellWidth = 300, StatCellHeight = 72;

    /// <summary>The panel itself, for a popup or for the battle scene's own layer.</summary>
    public static El Body(out PopupInfoCrewLevel info, Label title, out CharacterPreview figure)
    {
        var texture = new RenderTexture(420, 520);
        var room = Room(texture, out figure);
        var column = new Column(gap: Space.Normal, name: "CrewInfo");
        var strip = CrewUI.Build(out var crew, "InfoCrew");
        column.Add(strip.Height(CrewUI.Portrait + 40));
        var middle = new El("Middle").Height(560);
        var back = new El("Room", middle).Size(440, 540).At(Anchor.Center, 0, 0).With(new Image { Sprite = Skin.Rounded(30), Mode = ImageMode.Sliced, Color = PlayerBack });
        K.View(texture).Fill(10, 10, 10, 10).Under(back.Node);
        var tiles = new ItemTile[6];
        PartType[] left = [PartType.Helmet, PartType.Chest, PartType.Glove];
        PartType[] right = [PartType.Weapon, PartType.Shield, PartType.Boot];
        for (var i = 0; i < 3; i++)
        {
            tiles[(int)left[i]] = K.ItemTile(Metrics.Tile).At(Anchor.TopLeft, 20, -i * (Metrics.Tile + 20)).Under(middle.Node).Widget;
            tiles[(int)right[i]] = K.ItemTile(Metrics.Tile).At(Anchor.TopRight, -20, -i * (Metrics.Tile + 20)).Under(middle.Node).Widget;
        }
        column.Add(middle);
        var grid = new Cells(0, 0, 3, "Stats");
        // Three columns across the parchment; a name may take two lines beside its value.
        grid.Group.CellSize = new Vector2(StatCellWidth, StatCellHeight);
        var stats = new EquipmentStatItemManagerUI();
        var labels = stats.statItems;
        for (var i = 0; i < labels.Length; i++)
        {
            var (stat, term, _) = EquipmentStats.Rows[i];
            // The value is as wide as its figure and the name has the rest, so the two never touch.
            var value = K.Text("0", K.Dark(TextSize.Small, Engine.Text.TextAlign.Right) with { Wrap = false }).Height(StatCellHeight);
            var cell = new Row(gap: 4, name: "Stat:" + stat)
            {
                K.Image(GameIcons.StatOf((int)stat) is { } icon ? (Sprite)icon : null).Size(44, 44),
                K.Term(term, K.Dark(TextSize.Small) with { Wrap = true }).Size(0, StatCellHeight).Flex(),
                new Gap(4),
                value,
                new Gap(2),
            };
            labels[(int)stat] = value.Widget;
            grid.Add((El)cell);
        }
        column.Add(grid.Height(5 * StatCellHeight));
        var floating = K.Text("", K.Dark(TextSize.Small)).Hidden().Under(grid.Node);
        stats.textManager = grid.Node.AddComponent(new StatChangingTextManager { label = floating.Widget });
        grid.Node.AddComponent(stats);
        info = column.Node.AddComponent(new PopupInfoCrewLevel
        {
            partHolderUis = tiles,
            crewUI = crew,
            titleText = title,
            mainHolder = back.Node.GetComponent<Image>()!,
            statManager = stats,
            goEquipmentRoom = room,
            preview = figure,
        });
        return column.Fit();
    }

    private static Node Room(RenderTexture target, out CharacterPreview preview)
    {
        var room = new Node("CrewInfoStage") { LocalPosition = new Vector3(-400, 0, 0) };
        var rig = FigureRig.Create(room, "CrewInfoMan");
        rig.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        preview = rig.Node.AddComponent<CharacterPreview>();
        preview.Attach(rig);
        var cam = new Node("CrewInfoCamera", room) { LocalPosition = new Vector3(0, 1.2f, 5.4f) };
        cam.LookAt(room.Position + new Vector3(0, 0.95f, 0));
        cam.AddComponent(new Engine.Rendering.Camera { Target = target, FieldOfView = 30, DrawSky = false, Background = Color.Hex("#3a4458") });
        room.SetActive(false);
        return room;
    }
}
