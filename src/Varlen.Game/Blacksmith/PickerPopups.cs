/*
 * Builds the three pickers through one generic method, which differs by title, empty message,
 * picker component and the manager field that keeps it. The list asks the picker for its rows, and
 * the picker gets the list, the close button and the tile sizes before it is attached to the
 * popup. Each finished picker is then registered with the BlacksmithOperationManager. A small
 * component beside the list shows the empty message.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Blacksmith;

/// <summary>The three pickers the blacksmith's material slots open: parts, molds and ingots.</summary>
public static class PickerPopups
{
    /// <summary>Four tiles a row, each tall enough for a chosen tile's info and OK buttons, both of full touch size, one above the other.</summary>
    public const float TileSize = 190;
    public const int PerRow = 4;
    public const int RowsShown = 4;
    /// <summary>
    /// Used both for the list's spacing and for the body's height, so the two stay in step.
    /// </summary>
    public const float RowGap = 14;

    [PopupBuilder(GameConst.POPUP_BLACKSMITH_PART, GameConst.MENU_SCENE)]
    public static Popup BuildPartPicker(Node parent) =>
        Build(GameConst.POPUP_BLACKSMITH_PART, "equipment", "blacksmith_no_parts", parent, new BlacksmithPartItemManagerUI(), (r, p) => r.partUIManager = p);

    [PopupBuilder(GameConst.POPUP_BLACKSMITH_MOLD, GameConst.MENU_SCENE)]
    public static Popup BuildMoldPicker(Node parent) =>
        Build(GameConst.POPUP_BLACKSMITH_MOLD, "mold", "blacksmith_no_molds", parent, new BlacksmithMoldItemManagerUI(), (r, p) => r.moldUIManager = p);

    [PopupBuilder(GameConst.POPUP_BLACKSMITH_INGOT, GameConst.MENU_SCENE)]
    public static Popup BuildIngotPicker(Node parent) =>
        Build(GameConst.POPUP_BLACKSMITH_INGOT, "ingot", "blacksmith_no_ingots", parent, new BlacksmithIngotItemManagerUI(), (r, p) => r.ingotUIManager = p);

    /// <summary>
    /// T keeps the picker's own type, so each register callback can store it in its typed field
    /// without a cast.
    /// </summary>
    private static Popup Build<T>(string name, string title, string emptyTerm, Node parent, T picker, Action<BlacksmithOperationManager, T> register)
        where T : AItemManagerUI
    {
        // Filled inside the dialog's callback, which must have run by the time K.Dialog returns;
        // the attachment below depends on it.
        Node? host = null;
        var popup = K.Dialog(name, title, frame =>
        {
            // Four rows of 190 + 14 make 816, and 60 more gives 876.
            var body = new Stack("Picker").Height(RowsShown * (TileSize + RowGap) + 60);
            host = body.Node;
            var list = K.List(picker.CreateRow, picker.OnGetItemByIndex, emptyTerm, _ => TileSize, spacing: RowGap).Fill().Under(body.Node);
            // These are set before the picker is attached below, so whatever it does from then on
            // finds them in place.
            picker.loopList = list.Widget.List;
            picker.closeButton = frame.Close.Widget;
            picker.tileSize = TileSize;
            picker.itemPerRow = PerRow;
            // 4 a row by 4 rows gives 16 seats.
            picker.initialNumberOfSeats = PerRow * RowsShown;
            list.Node.AddComponent(new PickerEmptyHint { Picker = picker, Well = list.Widget });
            return body;
        }, width: 1000, parent: parent);
        host!.AddComponent(picker);
        // Building the popup again replaces the picker the manager held before.
        register(BlacksmithOperationManager.Ensure(), picker);
        return popup;
    }
}

/// <summary>Shows the well's empty message while the picker has nothing to list.</summary>
public sealed class PickerEmptyHint : Component
{
    public required AItemManagerUI Picker { get; init; }

    public required ListWell Well { get; init; }

    /// <summary>
    /// Checked on every late update, so the message follows the count without the picker having to
    /// report a change.
    /// </summary>
    protected override void OnLateUpdate() => Well.Empty.Node.SetActive(Picker.TotalItemCount == 0);
}
