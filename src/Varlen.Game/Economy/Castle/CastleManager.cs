using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// The castle screen: which floors stand, the drag camera, the man whose loadout the rooms show and
/// the resource rooms whose production waits to be collected.
/// </summary>
public sealed class CastleManager : HumbleSingleton<CastleManager>
{
    public Node[] rooms = [];
    public Node? ignoreObjects;
    public CameraDragger? dragger;
    public float roomBaseHeight = 0.77f;
    public float roomHeightUnit = 0.843f;
    public Node? castleTop;
    public Node? castleBottom;
    public static readonly Signal OnRoomUpgradeStart = new();
    public static readonly Signal OnRoomUpgradeDone = new();
    private readonly Dictionary<int, bool> _finishedResourceRooms = [];
    private int _currentIdMan;

    public int CurrentIdMan => _currentIdMan;

    public IReadOnlyDictionary<int, bool> FinishedResourceRooms => _finishedResourceRooms;

    public void SetCurrentIdMan(int id) => _currentIdMan = id;

    protected override void OnStart() => DisplayRooms();

    /// <summary>The floors, top down, without the roof, the foundation and the ignored object.</summary>
    public Node[] GetChildren() =>
        [.. Node.Children.Where(c => c != ignoreObjects && !IsNamed(c, castleTop) && !IsNamed(c, castleBottom))];

    private static bool IsNamed(Node c, Node? like) => like is not null && (c.Name == like.Name || c.Name == like.Name + "(Clone)");

    /// <summary>
    /// Shows the floors the construction room's level allows, lifts the roof onto the highest one and
    /// lets the camera reach it.
    /// </summary>
    public void DisplayRooms()
    {
        var floors = GetChildren();
        var level = CastleDataHandler.Instance.GetCurrentLevel((short)RoomType.Construction);
        var shown = 0;
        for (var i = 0; i < Math.Min(rooms.Length, floors.Length); i++)
        {
            var floor = floors[floors.Length - 1 - i];
            var need = CastleRoomSheet.dictionary.TryGetValue((ushort)i, out var row) ? row.requireConstructionLevel : 0;
            var visible = i == 0 || level >= need;
            floor.SetActive(visible);
            if (visible)
                shown = i + 1;
        }
        if (castleTop is not null)
            castleTop.LocalPosition = castleTop.LocalPosition with { Y = shown * roomHeightUnit };
        if (dragger is not null)
            dragger.maxHeight = Math.Max(dragger.minHeight, roomBaseHeight + roomHeightUnit * (shown - 1) + 0.65f);
    }

    public float FindDraggerY(RoomType roomType) =>
        Math.Min(dragger?.maxHeight ?? float.MaxValue, roomBaseHeight + roomHeightUnit * (int)roomType + 0.65f);

    public void MoveToRoom(RoomType roomType, Action? moved) => dragger?.MoveCameraTo(roomBaseHeight + roomHeightUnit * (int)roomType, false, moved);

    public void MoveToRoom(int roomType) => MoveToRoom((RoomType)roomType, null);

    public void EnableDragger(bool enable) => dragger?.SetActive(enable);

    public void AddResourceRoomToFinishedDict(int id) => _finishedResourceRooms.TryAdd(id, true);

    public void RemoveResourceRoomToFinishedDict(int id) => _finishedResourceRooms.Remove(id);

    public static ushort CalculateUnlockReq(int roomId) => CastleRoomSheet.Get((ushort)roomId).requireConstructionLevel;
}
