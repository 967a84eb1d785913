/*
 * Builds three warning dialogs through one shared Build, which differ in popup name, text key and
 * how far the gold button goes back. A fresh component is made for the dialog being built, and its
 * methods become the button handlers. Cancel only closes the warning; the gold button closes it
 * first and then goes to the home page and opens the adventure. The Crew and Mercenary warnings
 * also leave the room underneath on the way, the Varlen one does not.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout.Crew;

/// <summary>While a campaign run is open the battle crew is out on it: the warning offers the way to the run.</summary>
public sealed class WarningOnAdventurePopup : Component
{
    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    public void GoAdventure()
    {
        Close();
        ToTheRun();
    }

    public void GoAdventureAndDisableMercenaryRoom()
    {
        Close();
        // Close has already gone back once for the warning, so this second Back is for the screen
        // it was opened over.
        VossikManager.Instance?.Back();
        ToTheRun();
    }

    private static void ToTheRun()
    {
        // The page is changed before the adventure is opened. Where no active menu or arena is
        // found, that step is skipped silently.
        Runtime.Current.FindActive<MenuScrollManager>()?.GoToScreen(MenuScrollManager.HomePage);
        Runtime.Current.FindActive<BattleArena>()?.OpenAdventure();
    }

    [PopupBuilder(GameConst.CREW_ON_ADVENTURE_POPUP, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.CREW_ON_ADVENTURE_POPUP, LoadoutScene.Name)]
    public static Popup Crew(Node parent) => Build(GameConst.CREW_ON_ADVENTURE_POPUP, "crew_on_adventure", leavesCrewRoom: true, parent);

    [PopupBuilder(GameConst.MERCENARY_ON_ADVENTURE_POPUP, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.MERCENARY_ON_ADVENTURE_POPUP, LoadoutScene.Name)]
    public static Popup Mercenary(Node parent) => Build(GameConst.MERCENARY_ON_ADVENTURE_POPUP, "mercenary_on_adventure", leavesCrewRoom: true, parent);

    [PopupBuilder(GameConst.VARLEN_ON_ADVENTURE_POPUP, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.VARLEN_ON_ADVENTURE_POPUP, LoadoutScene.Name)]
    public static Popup Varlen(Node parent) => Build(GameConst.VARLEN_ON_ADVENTURE_POPUP, "varlen_on_adventure", leavesCrewRoom: false, parent);

    private static Popup Build(string name, string text, bool leavesCrewRoom, Node parent)
    {
        // Made before the dialog because the button handlers inside the layout bind to this
        // instance; it joins the popup's node afterwards.
        var warning = new WarningOnAdventurePopup();
        var popup = K.Dialog(name, "on_adventure", frame =>
        {
            var column = new Column(gap: Space.Normal)
            {
                K.Image((Engine.UI.Sprite)Art.Icons.GameIcons.Get(Art.Icons.GameIcons.MapPin)).Height(150),
                K.Term(text, K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).Height(140),
                new Row(gap: Space.Wide)
                {
                    K.Button("cancel", ButtonStyle.Neutral, 320, onClick: warning.Close),
                    K.Button("go_to_adventure", ButtonStyle.Gold, 360, onClick: leavesCrewRoom ? warning.GoAdventureAndDisableMercenaryRoom : warning.GoAdventure),
                }.Height(Metrics.ButtonHeight),
            };
            return column.Fit();
        }, width: 860, parent: parent);
        popup.Node.AddComponent(warning);
        return popup;
    }
}
