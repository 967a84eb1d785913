/*
 * Puts a confirm dialog in front of an action on a part that is in use. Build lays out a picture,
 * a name, a warning line and three button rows around one component. A caller fills the picture
 * through one of the UpdateUI overloads, picks the wording and buttons with Setup, then hands over
 * the action with SetListener. That order matters for the last two, because Setup drops the stored
 * action. Confirming runs the action and closes; cancelling only closes.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout;

/// <summary>Why a part in use needs the player's word.</summary>
public enum Warning
{
    BeingUseWhenDetach = 0,
    BeingUseWhenSupplyQuest = 1,
    /// <summary>
    /// Shares the quest button row with BeingUseWhenSupplyQuest; only the warning text differs.
    /// </summary>
    BeingForgeWhenSupplyQuest = 2,
    BeingUseByAnotherWhenEquip = 3,
}

/// <summary>
/// Asks before something happens to a part in use: who wears it (or the part itself), why, and a confirm
/// button that runs what the caller left. Each set-up forgets the last caller's action.
/// </summary>
public sealed class WarningEquipmentPopup : Component
{
    public delegate void OnEquip();

    public ItemTile avatar = null!;

    public Label nameText = null!;

    public Label warningText = null!;

    /// <summary>The background behind the face or the part.</summary>
    public Image avatarHolder => avatar.Frame;

    /// <summary>The button rows: one for equipping, one for the blacksmith's detach, one for a quest hand-in.</summary>
    public Node goEquipSetting = null!, goDeTachSetting = null!, goQuestSetting = null!;

    /// <summary>
    /// Null until SetListener is called, and again after Setup or a confirm; confirming then just
    /// closes the dialog.
    /// </summary>
    private OnEquip? _onEquip;

    /// <summary>Shows the man who wears <paramref name="data"/>.</summary>
    public void UpdateUI(CharacterPartData data)
    {
        // The wearer's face sits on the background of rarity 2.
        var type = CharacterPartSheet.dictionary.TryGetValue(data.id, out var row) ? (PartType)row.partType : PartType.Weapon;
        // The wearer is found by the part's key together with its type; an id with no row in the
        // sheet is searched for as a weapon.
        var (_, man) = CrewDataHandler.Instance.GetDataFromEquipmentKey(data.key, type);
        if (man is null || man.faceId < 0)
        {
            // Without a wearer or with a negative face id there is no face to show, so the dialog
            // closes with picture and name untouched. The caller gets no result telling it so.
            Logger.LogError("Have something wrong");
            Close();
            return;
        }
        var face = CrewDataHandler.Instance.GetFaceIcon(man.faceId);
        avatar.Set(face is null ? null : (Sprite)face, 2);
        nameText.SetPlain(man.name ?? "");
    }

    /// <summary>Shows the part itself.</summary>
    public void UpdateUI(int partId, int rank, ushort rarity)
    {
        var picture = CharacterPartDataHandler.Instance.GetImage((short)partId, (short)rank);
        avatar.Set(picture is null ? null : (Sprite)picture, rarity);
        // Blanks the name, so a wearer shown earlier does not stay beside the part's picture.
        nameText.SetPlain("");
    }

    public void Setup(Warning warning)
    {
        // A confirm must never run what an earlier caller left behind.
        _onEquip = null;
        var (text, row) = warning switch
        {
            Warning.BeingUseWhenDetach => ("warning_equipment_being_used", goDeTachSetting),
            Warning.BeingUseWhenSupplyQuest => ("warning_equipment_being_used", goQuestSetting),
            Warning.BeingForgeWhenSupplyQuest => ("warning_equipment_being_smith", goQuestSetting),
            Warning.BeingUseByAnotherWhenEquip => ("warning_equip_by_another_desc", goEquipSetting),
            _ => ((string?)null, (Node?)null),
        };
        // An unlisted value keeps the text and rows as they were, but the stored action is already
        // gone.
        if (text is null)
            return;
        warningText.SetTerm(text);
        // Leaves one row on: BeingForgeWhenSupplyQuest, for example, yields goQuestSetting, so the
        // equip and detach rows go off.
        goEquipSetting.SetActive(row == goEquipSetting);
        goDeTachSetting.SetActive(row == goDeTachSetting);
        goQuestSetting.SetActive(row == goQuestSetting);
    }

    /// <summary>
    /// Replaces the stored action rather than adding to it.
    /// </summary>
    public void SetListener(OnEquip listener) => _onEquip = listener;

    public void OnEquipButton()
    {
        // The field is emptied before the call, so a second tap cannot run the action twice.
        var action = _onEquip;
        _onEquip = null;
        action?.Invoke();
        Close();
    }

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    [PopupBuilder(GameConst.POPUP_WARNING_EQUIP, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_WARNING_EQUIP, LoadoutScene.Name)]
    public static Popup Build(Node parent) => K.Dialog(GameConst.POPUP_WARNING_EQUIP, "warning", frame =>
    {
        var column = new Column(gap: Space.Normal);
        var avatarBox = new Stack("Avatar");
        avatarBox.Height(200);
        var avatar = K.ItemTile(200).At(Anchor.Center).Under(avatarBox.Node);
        column.Add((El)avatarBox);
        var name = K.PlainText("", K.Dark(TextSize.Title, Engine.Text.TextAlign.Centre)).Height(70);
        column.Add(name);
        var text = K.Term("warning_equip_by_another_desc", K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).Height(120);
        column.Add(text);
        // Created before the rows because their buttons bind to its methods; it joins the node
        // only once its fields are filled.
        var popup = new WarningEquipmentPopup { avatar = avatar.Widget, nameText = name.Widget, warningText = text.Widget };
        Node Buttons(string name, string confirmTerm)
        {
            var row = new Row(gap: Space.Wide, name: name);
            row.Group.ChildAlignment = new System.Numerics.Vector2(0.5f, 0.5f);
            row.Add(K.Button("cancel", ButtonStyle.Neutral, 340, onClick: popup.Close));
            row.Add(K.Button(confirmTerm, ButtonStyle.Confirm, 340, onClick: popup.OnEquipButton));
            row.Height(Metrics.ButtonHeight);
            column.Add((El)row);
            return row.Node;
        }
        popup.goEquipSetting = Buttons("EquipButtons", "equip");
        popup.goDeTachSetting = Buttons("DetachButtons", "ok");
        popup.goQuestSetting = Buttons("QuestButtons", "ok");
        // The equip row stays on, matching the warning text the dialog is built with.
        popup.goDeTachSetting.SetActive(false);
        popup.goQuestSetting.SetActive(false);
        column.Fit();
        column.Node.AddComponent(popup);
        return column;
    }, width: 860, parent: parent);
}
