using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// The live camera that shows one castle room inside its popup. Room sounds play only while it shows
/// their room; turning it off silences them.
/// </summary>
public sealed class CastleRoomLiveCamera : Singleton<CastleRoomLiveCamera>
{
    public Node? constructionCam;
    public Node? varlenCam;
    public Node? mercenaryCam;
    public Node? blacksmithCamCraft;
    public Node? blacksmithCamSmith;
    public Node? blacksmithCamDetach;
    public Node? kitchenCam;
    public Node? goldMineCam;
    public Node? woodenCam;
    public Node? stoneCam;
    public Node? furnaceCam;
    public Node? armourWorkshopCam;
    public Node? weaponWorkshopCam;
    public Node? trainingCam;
    public Node? cameraObject;

    /// <summary>What the camera draws, for the popups to show.</summary>
    public RenderTexture? texture;
    private RoomType _displayRoom;

    protected override void OnStart() => TurnOffCamera();

    /// <summary>
    /// Switches the camera on, records the room and puts the camera at its viewpoint; the blacksmith has
    /// one viewpoint per operation and may glide there.
    /// </summary>
    public void TeleportCameraTo(RoomType roomType, int blacksmithOp, bool blacksmithAnim, float blacksmithAnimDuration)
    {
        cameraObject?.SetActive(true);
        _displayRoom = roomType;
        if (cameraObject is null || (int)roomType is < 0 or > 11)
            return;
        Node? view;
        if (roomType == RoomType.Blacksmith)
        {
            Tweening.Kill(cameraObject);
            view = blacksmithOp switch
            {
                0 => blacksmithCamCraft,
                1 => blacksmithCamSmith,
                2 => blacksmithCamDetach,
                _ => null,
            };
            if (view is null)
                return;
            if (blacksmithAnim)
            {
                var cam = cameraObject;
                Tweening.To(cam, () => cam.Position, p => cam.Position = p, view.Position, blacksmithAnimDuration);
                Tweening.To(cam, () => cam.Rotation, q => cam.Rotation = q, view.Rotation, blacksmithAnimDuration);
                return;
            }
        }
        else
        {
            view = roomType switch
            {
                RoomType.Construction => constructionCam,
                RoomType.Varlen => varlenCam,
                RoomType.Mercenary => mercenaryCam,
                RoomType.Kitchen => kitchenCam,
                RoomType.GoldMine => goldMineCam,
                RoomType.Wood => woodenCam,
                RoomType.Stone => stoneCam,
                RoomType.Furnace => furnaceCam,
                RoomType.ArmourWorkshop => armourWorkshopCam,
                RoomType.WeaponWorkshop => weaponWorkshopCam,
                _ => trainingCam,
            };
        }
        if (view is null)
            return;
        cameraObject.Position = view.Position;
        cameraObject.Rotation = view.Rotation;
    }

    /// <summary>Stops the room sounds and switches the camera off.</summary>
    public void TurnOffCamera()
    {
        AudioHandler.StopSound();
        cameraObject?.SetActive(false);
    }

    /// <summary>True while the camera is on and shows <paramref name="roomType"/>.</summary>
    public bool IsDisplayRoom(RoomType roomType) => cameraObject is { ActiveInHierarchy: true } && _displayRoom == roomType;

    /// <summary>The same question asked without making a camera where the scene has none.</summary>
    public static bool ShowsRoom(RoomType roomType) => Exists && Instance.IsDisplayRoom(roomType);
}
