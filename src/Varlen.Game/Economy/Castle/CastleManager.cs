using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Harvest;
using Varlen.Game.UI.Cameras;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Preview;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// The castle screen: which floors stand, the drag camera, the man whose loadout the rooms show and
/// the resource rooms whose production waits to be collected.
/// </summary>
public sealed class CastleManager : HumbleSingleton<CastleManager>
{
    public const int ResourceRoomCount = (int)ResourceRoom.None;

    /// <summary>The camera may rise this far above the top floor's base, per floor shown.</summary>
    public const float BoundsPerFloor = 0.833f;

    public CharacterPreview? mainPreview;
    public Node[] rooms = [];
    public Node? ignoreObjects;
    public CameraDragger? dragger;
    public CameraBounds? cameraBounds;
    public CastleResourceIndicator? resourceIndicator;
    public float roomBaseHeight = 0.77f;
    public float roomHeightUnit = 0.843f;
    public Node? castleTop;
    public Node? castleBottom;
    public float _castleBottomHeight = 0.773f;

    /// <summary>Make a floor's empty plot and its scaffolding under the floor given, the first time it needs one.</summary>
    public Func<Node, Node>? emptyTemplate;
    public Func<Node, Node>? buildingTemplate;

    public static readonly Signal OnRoomUpgradeStart = new();
    public static readonly Signal OnRoomUpgradeDone = new();
    private readonly OrderedDictionary<int, bool> _finishedResourceRooms = [];
    private VarlenSlots?[] _varlenRooms = new VarlenSlots?[ResourceRoomCount];
    private HarvestManager?[] _harvestManagers = new HarvestManager?[ResourceRoomCount];
    private int _currentIdMan;

    public int CurrentIdMan => _currentIdMan;

    public bool MainPreviewDirty { get; set; }

    public IReadOnlyDictionary<int, bool> FinishedResourceRooms => _finishedResourceRooms;

    /// <summary>The finished rooms in the order they finished.</summary>
    public OrderedDictionary<int, bool> FinishedInOrder => _finishedResourceRooms;

    public void SetCurrentIdMan(int id) => _currentIdMan = id;

    /// <summary>The castle's origin in the world: floor heights and camera bounds count from it.</summary>
    private float BaseY => Node.Position.Y;

    protected override void OnStart()
    {
        DisplayRooms();
        _varlenRooms = new VarlenSlots?[ResourceRoomCount];
        _harvestManagers = new HarvestManager?[ResourceRoomCount];
        foreach (var child in GetChildren())
        {
            // A floor may start after the castle: it reads its room now, which names its workers' room.
            child.GetComponent<RoomUpgrade>()?.EnsureLoaded();
            if (child.GetComponent<VarlenSlots>() is { ResRoomId: >= 0 and < ResourceRoomCount } slots)
            {
                _varlenRooms[slots.ResRoomId] = slots;
                if (child.GetComponent<RoomUpgrade>() is { harvestManager: { } harvest })
                    _harvestManagers[slots.ResRoomId] = harvest;
            }
        }
        CountAndDisplayVarlensAll();
        CrewDataHandler.OnAddManToCastleRoomCrew.Listen(this, CountAndDisplayVarlens);
        CrewDataHandler.OnRemoveManToCastleRoomCrew.Listen(this, CountAndDisplayVarlens);
        if (UI.Menu.MenuScrollManager.Current is { _snap: { } pager } menu)
        {
            pager.PageChanged.Listen(this, OnTabSelected);
            OnTabSelected(menu.CurrentPage);
        }
    }

    /// <summary>The floors, top down, without the roof, the foundation and the ignored object.</summary>
    public Node[] GetChildren() =>
        [.. Node.Children.Where(c => c != ignoreObjects && !IsNamed(c, castleTop) && !IsNamed(c, castleBottom))];

    private static bool IsNamed(Node c, Node? like) => like is not null && (c.Name == like.Name || c.Name == like.Name + "(Clone)");

    public bool IsBuilt() => GetChildren().Length > 0;

    /// <summary>True when the listed floors and the castle's children differ in number or name.</summary>
    public bool ChangeCheck()
    {
        var children = GetChildren();
        if (children.Length != rooms.Length)
            return true;
        for (var i = 0; i < rooms.Length; i++)
        {
            if (children[i].Name != rooms[i].Name && children[i].Name != rooms[i].Name + "(Clone)")
                return true;
        }
        return false;
    }

    /// <summary>
    /// Shows the floors the construction room's level allows, lifts the roof onto the highest one and
    /// lets the camera reach it.
    /// </summary>
    public void DisplayRooms()
    {
        var floors = GetChildren();
        var level = CastleDataHandler.Instance.GetCurrentLevel((short)RoomType.Construction);
        var n = rooms.Length;
        var shown = 0;
        for (var k = 0; k < n && k < CastleRoomSheet.dictionary.Count && n - 1 - k >= 0 && n - 1 - k < floors.Length; k++)
        {
            var floor = floors[n - 1 - k];
            var visible = level >= CastleRoomSheet.Get((ushort)k).requireConstructionLevel;
            floor.SetActive(visible);
            if (visible)
                shown++;
        }
        if (cameraBounds is not null)
            cameraBounds.point.Y = BaseY + shown * BoundsPerFloor + 1f;
        foreach (var child in Node.Children)
        {
            if (IsNamed(child, castleTop))
                child.LocalPosition = child.LocalPosition with { Y = _castleBottomHeight + roomHeightUnit * shown };
        }
    }

    /// <summary>The height the camera stops at for a room.</summary>
    public float FindDraggerY(RoomType roomType) =>
        Math.Min(cameraBounds?.point.Y ?? float.MaxValue, RoomHeight((int)roomType) + CameraDragger.RoomLookOffset);

    /// <summary>World height of a room's floor.</summary>
    public float RoomHeight(int roomType) => BaseY + roomBaseHeight + roomHeightUnit * roomType;

    public void MoveToRoom(RoomType roomType, Action? moved) => dragger?.MoveCameraTo(RoomHeight((int)roomType), false, moved);

    public void MoveToRoom(int roomType) => MoveToRoom((RoomType)roomType, null);

    /// <summary>Lets the player drag the castle again (or not) and shows the finished-production arrows with it.</summary>
    public void EnableDragger(bool enable)
    {
        dragger?.SetActive(enable);
        resourceIndicator?.Node.SetActive(enable);
    }

    /// <summary>As <see cref="EnableDragger"/>, and switches the drag component itself back on when enabling.</summary>
    public void EnableDraggerExtend(bool enable)
    {
        EnableDragger(enable);
        if (enable && dragger is { Enabled: false })
            dragger.Enabled = true;
    }

    public void DraggerReset(bool animate) => dragger?.ZoomReset(animate);

    /// <summary>The menu switched pages: the drag runs only on the castle page.</summary>
    public void OnTabSelected(int index)
    {
        EnableDragger(index == UI.Menu.MenuScrollManager.CastlePage);
        if (index != UI.Menu.MenuScrollManager.CastlePage)
            dragger?.ZoomReset(false);
    }

    /// <summary>The drag waits while the construction popup shows.</summary>
    public void ConstructionRoomSetDragger()
    {
        if (VossikManager.Instance?.FindPopup(GameConst.POPUP_CONSTRUCTION_ROOM) is not { } popup)
            return;
        EnableDragger(!popup.Node.ActiveInHierarchy);
    }

    public void AddResourceRoomToFinishedDict(int id) => _finishedResourceRooms.TryAdd(id, true);

    public void RemoveResourceRoomToFinishedDict(int id) => _finishedResourceRooms.Remove(id);

    public static ushort CalculateUnlockReq(int roomId) => CastleRoomSheet.Get((ushort)roomId).requireConstructionLevel;

    public void CountAndDisplayVarlens(ResourceRoom room) =>
        DisplayVarlens((short)room, CrewDataHandler.Instance.GetNumberOfVarlensInRoom(room));

    public void CountAndDisplayVarlensAll()
    {
        for (var r = 0; r < ResourceRoomCount; r++)
            CountAndDisplayVarlens((ResourceRoom)r);
    }

    public void DisplayVarlens(short resRoomId, short numberOfVarlens)
    {
        if (resRoomId is < 0 or >= ResourceRoomCount)
            return;
        _varlenRooms[resRoomId]?.DisplayVarlens(numberOfVarlens);
        _harvestManagers[resRoomId]?.UpdateMercenaryDisplay(numberOfVarlens);
    }

    /// <summary>The production controller of a resource room, while the castle stands.</summary>
    public HarvestManager? HarvestOf(ResourceRoom room) => room is >= 0 and < ResourceRoom.None ? _harvestManagers[(int)room] : null;

    public void LoadMainPreviewIfDirty()
    {
        if (MainPreviewDirty)
            mainPreview?.LoadPreview(0);
        mainPreview?.Active(MainPreviewDirty);
        MainPreviewDirty = false;
    }
}
