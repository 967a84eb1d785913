using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Menu;

namespace Varlen.Game.Economy.Castle;

/// <summary>What a tapped castle floor does.</summary>
public interface IOpener
{
    void Open();
}

/// <summary>A floor that opens its room's popup by name.</summary>
public abstract class PopupOpener : Component, IOpener
{
    protected abstract string PopupName { get; }

    public virtual void Open() => MenuLinks.OpenPopup(PopupName);
}

public sealed class ConstructionRoomOpener : PopupOpener
{
    public bool emptyRoom;
    public RoomType roomType;

    protected override string PopupName => GameConst.POPUP_CONSTRUCTION_ROOM;
}

public sealed class VarlenRoomOpener : PopupOpener
{
    protected override string PopupName => GameConst.POPUP_VARLEN_ROOM;

    public override void Open()
    {
        CastleManager.Instance?.SetCurrentIdMan(0);
        base.Open();
    }
}

public sealed class MercenaryRoomOpener : PopupOpener
{
    protected override string PopupName => GameConst.POPUP_MERCENARY_ROOM;
}

public sealed class BlacksmithRoomOpener : PopupOpener
{
    // Listed by the smithy itself; the castle only knows its name.
    protected override string PopupName => "BlacksmithRoomPopup";
}

public sealed class SimpleResourceRoomOpener : PopupOpener
{
    protected override string PopupName => GameConst.POPUP_RESOURCE_SIMPLE;
}

public sealed class AdvancedResourceRoomOpener : PopupOpener
{
    protected override string PopupName => GameConst.POPUP_RESOURCE_ADVANCED;
}
