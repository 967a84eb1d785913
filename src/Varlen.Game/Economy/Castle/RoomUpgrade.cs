using System.Globalization;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Economy.Harvest;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// One castle floor's room: its level, building and upgrading it for wood and stone on the server
/// clock, finishing for gems, and the floor's look in each state (plot, scaffolding, furnished room).
/// </summary>
public sealed class RoomUpgrade : Component
{
    public const short MaxLevel = 10;

    public RoomType roomType;
    public HarvestManager? harvestManager;

    /// <summary>This room's row in the construction popup, found (the popup made hidden) when the floor starts.</summary>
    public RoomUpgradeUI? roomUI;

    /// <summary>The floor's level badge, drawn over the castle view.</summary>
    public Node? levelTextObject;
    public Label? levelText;
    public Node? activeRoom;

    /// <summary>Sparks, and dust in front of the floor, when a step completes.</summary>
    public Func<Node, Node>? roomDoneFX;
    public Func<Node, Node>? roomDoneFX2;

    /// <summary>The floor's production panel, shown once the room is built.</summary>
    public FloorSign? sign;
    public RoomState state;
    private static readonly Dictionary<RoomType, RoomUpgrade> Floors = [];
    private bool _loaded;
    private short _roomId;
    private short _currentLevel;
    private float _time;
    private int _woodCost;
    private int _stoneCost;

    // Taken from the scaffolding while the room is being built.
    private Label? _buildingRoomProgressText;
    private Image? _buildingRoomProgressBar;
    private Button? _buildingRoomInstantBtn;
    private Label? _buildingRoomInstantCost;

    /// <summary>The empty plot and the scaffolding of this floor, made from the castle's templates on first need.</summary>
    public Node? _emptyRoom;
    public Node? _buildingRoom;
    private double _timeTakenInSeconds;
    private double _timeRemaining;

    public short RoomId => _roomId;

    public short CurrentLevel => _currentLevel;

    public int WoodCost => _woodCost;

    public int StoneCost => _stoneCost;

    public float TimeInHours => _time;

    public double TimeRemaining => _timeRemaining;

    public double TimeTakenInSeconds => _timeTakenInSeconds;

    /// <summary>The floor of a room, while the castle stands.</summary>
    public static RoomUpgrade? Of(RoomType room) => Floors.TryGetValue(room, out var f) && f.IsAlive ? f : null;

    protected override void OnCreate() => Floors[roomType] = this;

    protected override void OnDestroy()
    {
        if (Floors.TryGetValue(roomType, out var f) && f == this)
            Floors.Remove(roomType);
    }

    protected override void OnStart() => EnsureLoaded();

    /// <summary>Reads the room from the castle data once; a floor hidden above the tower loads when asked.</summary>
    public void EnsureLoaded()
    {
        if (_loaded)
            return;
        _loaded = true;
        SetKeyNameAndID();
        TryGetSave();
        CalculateUpgradeCost();
        CalculateUpgradeTime();
        roomUI ??= FindRow();
        UpdateDisplay();
        DetermineRoomUpgradeState();
        SetHarvestLevel(_currentLevel);
        roomUI?.AddLocalizeEvent();
    }

    /// <summary>The floor's room id, which also names its workers' room.</summary>
    public void SetKeyNameAndID()
    {
        _roomId = (short)roomType;
        Node.GetComponent<VarlenSlots>()?.SetResRoomId(_roomId);
    }

    /// <summary>The room's level as the castle data keeps it.</summary>
    public void TryGetSave() => _currentLevel = CastleDataHandler.Instance.GetCurrentLevel(_roomId);

    private RoomUpgradeUI? FindRow()
    {
        if (VossikManager.Instance is not { } popups || !UI.Menu.MenuLinks.HasPopup(Core.GameConst.POPUP_CONSTRUCTION_ROOM))
            return null;
        if (popups.FindPopup(Core.GameConst.POPUP_CONSTRUCTION_ROOM) is null)
            VossikBind.Instance.SyncLoadUIPopup(Core.GameConst.POPUP_CONSTRUCTION_ROOM);
        var rows = popups.FindPopup<ConstructionRoomManager>(Core.GameConst.POPUP_CONSTRUCTION_ROOM)?.Rows;
        return rows is not null && (int)roomType < rows.Count ? rows[(int)roomType] : null;
    }

    /// <summary>The row shows the next step and the badge the level.</summary>
    public void UpdateDisplay()
    {
        roomUI?.UpdateDisplay(roomType, _currentLevel, _time, _woodCost, _stoneCost);
        UpdateLevel();
    }

    /// <summary>The level badge shows the level; it hides on an empty plot and on a first construction.</summary>
    public void UpdateLevel()
    {
        if (levelText is not null)
            levelText.Text = _currentLevel.ToString(CultureInfo.InvariantCulture);
        levelTextObject?.SetActive(state != RoomState.Empty && _currentLevel >= 0);
        sign?.Show(_currentLevel);
    }

    /// <summary>A built room produces at its level.</summary>
    public void SetHarvestLevel(int level)
    {
        if (harvestManager is null || level == -1)
            return;
        harvestManager.Unlock();
        harvestManager.SetHarvestLevel((ushort)level);
    }

    public void DetermineRoomUpgradeState()
    {
        if (CastleDataHandler.Instance.IsUpgrading(_roomId))
            state = RoomState.Building;
        else if (_currentLevel == -1)
        {
            roomUI?.SetUnlocked(roomType, false);
            state = RoomState.Empty;
        }
        else
        {
            roomUI?.SetUnlocked(roomType, true);
            state = RoomState.Active;
        }
        SetState(state);
    }

    /// <summary>The wood and stone of the next step, and its hours for the row; nothing past the top level.</summary>
    public void CalculateUpgradeCost()
    {
        if (_currentLevel > MaxLevel - 1)
        {
            Logger.LogWarning("Maximum level reached!");
            (_time, _woodCost, _stoneCost) = (0, 0, 0);
            return;
        }
        var next = _currentLevel + 1;
        var row = CastleUpgradeRows.FirstOrDefault(r => r.roomId == _roomId && r.level == next);
        (_time, _woodCost, _stoneCost) = row is null ? (0f, 0, 0) : (row.timeInHour, row.wood, row.stone);
    }

    private static IEnumerable<CastleRoomUpgradeSheet> CastleUpgradeRows => CastleRoomUpgradeSheet.dictionary.Values;

    /// <summary>
    /// The next step's duration, in hours; the row that takes a room to a level is keyed room × 11 + level.
    /// At the top level the last duration stays.
    /// </summary>
    public float CalculateUpgradeTime()
    {
        if (_currentLevel > MaxLevel - 1)
        {
            Logger.LogWarning("Maximum level reached!");
            return (float)(_timeTakenInSeconds / 3600.0);
        }
        var hours = CastleRoomUpgradeSheet.Get((ushort)(_roomId * 11 + _currentLevel + 1)).timeInHour;
        _timeTakenInSeconds = hours * 60.0 * 60.0;
        return hours;
    }

    /// <summary>
    /// The floor's look in a state. A first construction keeps its plot under the scaffolding and an upgrade its
    /// furnished room, which goes on producing meanwhile.
    /// </summary>
    public void SetState(RoomState s)
    {
        state = s;
        roomUI?.ShowState(s, _currentLevel);
        switch (s)
        {
            case RoomState.Active:
                ShowPiece(ref _emptyRoom, false, null);
                ShowPiece(ref _buildingRoom, false, null);
                activeRoom?.SetActive(true);
                break;
            case RoomState.Building:
                ShowPiece(ref _buildingRoom, true, Templates?.buildingTemplate);
                ShowPiece(ref _emptyRoom, _currentLevel < 0, Templates?.emptyTemplate);
                activeRoom?.SetActive(_currentLevel >= 0);
                TakeScaffolding();
                var gems = CalculateGemToComplete();
                roomUI?.ShowInstantPrice(gems);
                if (_buildingRoomInstantCost is not null)
                    _buildingRoomInstantCost.Text = GemPrice(gems);
                break;
            default:
                ShowPiece(ref _emptyRoom, true, Templates?.emptyTemplate);
                ShowPiece(ref _buildingRoom, false, null);
                activeRoom?.SetActive(false);
                if (_emptyRoom?.GetComponent<EmptyRoom>()?.opener is { } opener)
                {
                    opener.emptyRoom = true;
                    opener.roomType = roomType;
                }
                break;
        }
        UpdateLevel();
    }

    private CastleManager? Templates => Node.Parent?.GetComponent<CastleManager>() ?? CastleManager.Instance;

    /// <summary>Shows or hides a floor piece, making it from its template (zero local place and turn) when first shown.</summary>
    private void ShowPiece(ref Node? piece, bool show, Func<Node, Node>? template)
    {
        if (piece is null && show && template is not null)
        {
            piece = template(Node);
            piece.LocalPosition = System.Numerics.Vector3.Zero;
            piece.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        piece?.SetActive(show);
    }

    /// <summary>The scaffolding's bar, time, button and price become this room's; its button finishes this room.</summary>
    private void TakeScaffolding()
    {
        if (_buildingRoom?.GetComponent<BuildingRoom>() is not { } scaffolding)
            return;
        _buildingRoomProgressBar = scaffolding.progressBar;
        _buildingRoomProgressText = scaffolding.progressNumber;
        _buildingRoomInstantCost = scaffolding.instantCost;
        _buildingRoomInstantBtn = scaffolding.instantBtn;
        if (_buildingRoomInstantBtn is not null)
        {
            _buildingRoomInstantBtn.OnClick.RemoveAllListeners();
            _buildingRoomInstantBtn.OnClick.AddListener(() => InstantUpgrade());
        }
    }

    private static string GemPrice(int gems) => Numbers.Amount(gems) + " <sprite=0>";

    /// <summary>Builds or upgrades the room when every gate allows it; returns whether it started.</summary>
    public bool UpgradeRoom()
    {
        EnsureLoaded();
        var data = CastleDataHandler.Instance;
        var construction = data.GetCurrentLevel((short)RoomType.Construction);
        if (construction < CastleManager.CalculateUnlockReq(_roomId))
            return Refuse(LocalizedTerms.construction_room_insufficient_level, "Construction Room Level is not high enough");
        if (data.IsUpgrading(_roomId))
            return Refuse(null, "Upgrading");
        if (_currentLevel >= MaxLevel)
            return Refuse(null, "Maximum level reached!");
        if (roomType != RoomType.Construction && _currentLevel >= construction)
            return Refuse(LocalizedTerms.construction_room_insufficient_level, "Construction Room Level is not high enough");
        if (roomType == RoomType.Construction && _currentLevel >= InfoLevelDataHandler.Instance.GetPlayerRank())
            return Refuse(LocalizedTerms.career_rank_insufficient, "Your Career Rank is not high enough");
        var wallet = GameUnitDataHandler.Instance;
        if (!wallet.EnoughWoodCheck(_woodCost) || !wallet.EnoughStoneCheck(_stoneCost))
            return Refuse(LocalizedTerms.not_enough_resource, "Not enough resource");

        wallet.MinusWood(_woodCost);
        wallet.MinusStone(_stoneCost);
        CastleManager.OnRoomUpgradeStart.Raise();
        SetState(RoomState.Building);
        var now = TolmarDateTime.Instance.GetNowInTicks();
        data.AddUpgradeTimeStamp(_roomId, now);
        Logger.Log("Start Building");
        Sender.Send(new CSUpdateWood(wallet.Wood), false);
        Sender.Send(new CSUpdateStone(wallet.Stone), false);
        Sender.Send(new CSBeginUpgradeRoom(_roomId, now), true);
        VossikManager.Instance?.Back();
        CastleManager.Instance?.MoveToRoom(roomType, null);
        AudioHandler.PlaySFX("Building");
        return true;
    }

    private static bool Refuse(string? toast, string line)
    {
        Logger.LogWarning(line);
        if (toast is not null)
            WarningTextManager.Instance?.Spawn(toast);
        return false;
    }

    public int CalculateGemToComplete() =>
        InstantGemCostCalculator.CalculateGemCost(_timeTakenInSeconds - TolmarDateTime.Instance.TimePassedInSecond(CastleDataHandler.Instance.GetUpgradeTimeStamp(_roomId)));

    /// <summary>Finishes the running step for gems.</summary>
    public bool InstantUpgrade()
    {
        EnsureLoaded();
        if (!CastleDataHandler.Instance.IsUpgrading(_roomId))
            return false;
        var gems = CalculateGemToComplete();
        var wallet = GameUnitDataHandler.Instance;
        if (!wallet.EnoughGemCheck(gems))
        {
            WarningTextManager.Instance?.Spawn(LocalizedTerms.not_enough_gem);
            return false;
        }
        wallet.MinusGem(gems);
        UpgradeDone();
        VossikManager.Instance?.Back();
        CastleManager.Instance?.MoveToRoom(roomType, null);
        return true;
    }

    protected override void OnUpdate()
    {
        EnsureLoaded();
        if (roomUI is null && (roomUI = FindRow()) is not null)
        {
            UpdateDisplay();
            DetermineRoomUpgradeState();
            roomUI.AddLocalizeEvent();
        }
        if (!CastleDataHandler.Instance.IsUpgrading(_roomId))
            return;
        var passed = Math.Max(0, TolmarDateTime.Instance.TimePassedInSecond(CastleDataHandler.Instance.GetUpgradeTimeStamp(_roomId)));
        if (passed >= _timeTakenInSeconds)
        {
            UpgradeDone();
            _timeRemaining = 0;
            return;
        }
        _timeRemaining = _timeTakenInSeconds - passed;
        var gems = CalculateGemToComplete();
        roomUI?.UpdateProgress(_timeRemaining, _timeTakenInSeconds);
        roomUI?.ShowInstantPrice(gems);
        if (_buildingRoomProgressText is not null)
            _buildingRoomProgressText.Text = TolmarDateTime.SecondsFormatToString(_timeRemaining);
        if (_buildingRoomProgressBar is not null)
            _buildingRoomProgressBar.FillAmount = _timeTakenInSeconds <= 0 ? 1 : (float)((_timeTakenInSeconds - _timeRemaining) / _timeTakenInSeconds);
        if (_buildingRoomInstantCost is not null)
            _buildingRoomInstantCost.Text = GemPrice(gems);
    }

    /// <summary>Completes the running step: one level up, the next step priced, the floor furnished.</summary>
    public void UpgradeDone()
    {
        var data = CastleDataHandler.Instance;
        if (roomDoneFX is not null)
            roomDoneFX(Node).AddComponent(new UI.Widgets.AutoDestroy { delay = 5f });
        if (roomDoneFX2 is not null)
        {
            var dust = roomDoneFX2(Node);
            dust.LocalPosition = new System.Numerics.Vector3(0, 0, 1);
            dust.AddComponent(new UI.Widgets.AutoDestroy { delay = 4f });
        }
        _currentLevel++;
        data.SetCurrentLevel(_roomId, _currentLevel);
        Sender.Send(new CSEndUpgradeRoom(GameUnitDataHandler.Instance.Gem, _roomId, _currentLevel), true);
        SetHarvestLevel(_currentLevel);
        roomUI?.SetUnlocked(roomType, true);
        CalculateUpgradeCost();
        CalculateUpgradeTime();
        UpdateDisplay();
        CastleManager.OnRoomUpgradeDone.Raise();
        if (roomType == RoomType.Construction)
            CastleManager.Instance?.DisplayRooms();
        SetState(RoomState.Active);
        data.RemoveUpgradeTimeStamp(_roomId);
        AudioHandler.PlaySFX("FinishedBuilding");
        Logger.Log("Room Upgraded!");
    }
}
