using Varlen.Engine.Rendering;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;

namespace Varlen.Game.Data.Scriptable;

/// <summary>Room icons by <c>RoomType</c>, crew faces by face id, and the cloak colour pairs and logos.</summary>
/// <remarks>Callers holding a <c>ResourceRoom</c> add 4 to get the room's <c>RoomType</c>.</remarks>
public sealed class EssentialIcon
{
    public Picture?[] roomIconImages = [];
    public Picture?[] crewFaceIcon = [];
    public HarmonyColor[] cloakColors = [];
    public Picture?[] cloakLogos = [];

    public Picture? GetRoomIconImage(ushort roomId)
    {
        if (roomId >= roomIconImages.Length)
        {
            Logger.LogError("Have much more room in castle than room icon");
            return null;
        }
        return roomIconImages[roomId];
    }

    public Picture? GetFaceIcon(short faceId)
    {
        if (faceId >= crewFaceIcon.Length)
        {
            Logger.LogError("We don't have that man");
            return null;
        }
        return Catalog.At(crewFaceIcon, faceId);
    }

    public Color GetCloakColor(byte index) => index < cloakColors.Length ? cloakColors[index].mainColor : Color.White;

    public Color GetLogoColor(byte index) => index < cloakColors.Length ? cloakColors[index].subColor : Color.White;

    public Picture? GetCloakLogo(byte index)
    {
        if (index >= cloakLogos.Length)
        {
            Logger.LogError("Out of bound logo");
            return null;
        }
        return cloakLogos[index];
    }
}

/// <summary>A cloak colour and the colour of the logo drawn on it.</summary>
public readonly record struct HarmonyColor(Color mainColor, Color subColor);
