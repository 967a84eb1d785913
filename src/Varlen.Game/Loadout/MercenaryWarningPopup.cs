/*
 * Asks for confirmation before a mercenary is dismissed and carries the dismissal out. Build lays
 * out the dialog and attaches the component with its widgets already set; OnStart then wires the
 * two buttons. Each time the popup is enabled, SetupInfo reads the man selected in
 * MercenaryContentUI and keeps his id only if he may be dismissed. Disband acts on that kept id,
 * so SetupInfo has to run before it; with no id the button merely closes the question.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout.Crew;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout;

/// <summary>
/// The question before an idle man is dismissed for good. Disbanding closes the question and the hero
/// room it was asked from; his parts stay in the inventory.
/// </summary>
public sealed class MercenaryWarningPopup : Component
{
    public Image mercenaryAvatar = null!;

    public Image workingRoom = null!;

    public Label mercenaryName = null!;

    public Button? disbandButton, cancelButton;

    /// <summary>
    /// Id of the man who may be dismissed, or -1 when there is none; SetupInfo sets it and Disband
    /// clears it.
    /// </summary>
    private int _manId = -1;

    public int ManId => _manId;

    protected override void OnStart()
    {
        cancelButton?.OnClick.AddBuilt(Close);
        disbandButton?.OnClick.AddBuilt(Disband);
    }

    protected override void OnEnable()
    {
        // Skips the fill when the widgets have not been assigned, since SetupInfo writes to them
        // without checking.
        if (mercenaryName is not null)
            SetupInfo(MercenaryContentUI.Instance?.SelectedData);
    }

    /// <summary>Shows the man about to be dismissed; only an idle man may be.</summary>
    public void SetupInfo(MercenaryUIData? data)
    {
        // Hidden first so that the room icon of the man shown before cannot remain when this one
        // has no room or no icon.
        workingRoom.Node.SetActive(false);
        var crew = CrewDataHandler.Instance;
        var id = data?.Id ?? -1;
        // The type alone is not enough: a man listed in the battle crew or in a castle room is
        // refused too. Null data gives id -1 and fails the id test.
        var idle = data is { Type: MercenaryManType.IdleMan } && id > 0 && !crew.BattleCrew.Contains(id) && !crew.CastleRoomsCrew.Contains(id);
        // A refused man becomes -1, which blanks his name and portrait below and makes Disband
        // stop at its first test.
        _manId = idle ? id : -1;
        var man = idle ? crew.GetManEquipmentData(id) : null;
        var face = man is null ? null : crew.GetFaceIcon(man.faceId);
        mercenaryAvatar.Sprite = face is null ? null : (Sprite)face;
        mercenaryAvatar.Node.SetActive(face is not null);
        mercenaryName.SetPlain(man?.name ?? "");
        // The room icon depends on the data alone, not on whether the man counts as idle.
        if (data is not null && data.ResourceRoom != ResourceRoom.None && crew.GetRoomIconImage((ushort)data.ResourceRoom) is { } icon)
        {
            workingRoom.Sprite = (Sprite)icon;
            workingRoom.Node.SetActive(true);
        }
    }

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    /// <summary>Dismisses the man, then closes the question and the hero room it was asked from.</summary>
    public void Disband()
    {
        var hub = MercenaryContentUI.Instance;
        // RemoveCrewData does the removal inside this condition and runs only when the id and the
        // hub are present. If it returns false, the list and the selection stay untouched and only
        // the question closes.
        if (_manId <= 0 || hub is null || !hub.idleCrewScrollController.RemoveCrewData(_manId))
        {
            Close();
            return;
        }
        hub.idleCrewScrollController.RemoveUIData(hub.ItemSelected);
        hub.SetCurrentItem(null);
        // Forgetting the id makes a second call take the early exit instead of removing again.
        _manId = -1;
        Close();
        // Close has already gone back once, from the question; this second step leaves the hero
        // room behind it.
        VossikManager.Instance?.Back();
    }

    [PopupBuilder(GameConst.POPUP_REMOVE_MERCERNARY_WARNING, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_REMOVE_MERCERNARY_WARNING, LoadoutScene.Name)]
    public static Popup Build(Node parent)
    {
        MercenaryWarningPopup? warning = null;
        var popup = K.Dialog(GameConst.POPUP_REMOVE_MERCERNARY_WARNING, "disband", frame =>
        {
            var column = new Column(gap: Space.Normal);
            var avatarBox = new Stack("Avatar");
            avatarBox.Height(200);
            var avatar = K.Image(null).At(Anchor.Center).Size(200, 200).Under(avatarBox.Node);
            // Starts hidden, offset from the centre of the avatar; SetupInfo shows it once it has
            // an icon.
            var room = K.Image(null).At(Anchor.Center, 110, 70).Size(80, 80).Hidden().Under(avatarBox.Node);
            var name = K.PlainText("", K.Dark(TextSize.Title, Engine.Text.TextAlign.Centre)).Height(80);
            var question = K.Term("disband_question", K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).Height(120);
            column.Add((El)avatarBox);
            column.Add(name);
            column.Add(question);
            var cancel = K.Button("cancel", ButtonStyle.Neutral, 340);
            var disband = K.Button("disband", ButtonStyle.Danger, 340);
            var row = new Row(gap: Space.Wide);
            row.Group.ChildAlignment = new System.Numerics.Vector2(0.5f, 0.5f);
            row.Add(new El(cancel.Node));
            row.Add(new El(disband.Node));
            row.Height(Metrics.ButtonHeight);
            column.Add((El)row);
            column.Fit();
            // The initializer fills the widget fields before the component is attached, so OnStart
            // and OnEnable find them set.
            warning = column.Node.AddComponent(new MercenaryWarningPopup
            {
                mercenaryAvatar = avatar.Widget,
                workingRoom = room.Widget,
                mercenaryName = name.Widget,
                disbandButton = disband.Widget,
                cancelButton = cancel.Widget,
            });
            return column;
        }, width: 860, parent: parent);
        return popup;
    }
}
