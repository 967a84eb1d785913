/*
 * Builds the gift dialog around one InformReceivePreRegistration, which Build creates first so
 * that Body can bind the claim button to its Do and store the widgets it needs.
 */
using System.Globalization;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Net.Overlays;

/// <summary>The layout of the pre-registration gift: the gems, a word of thanks and the claim button.</summary>
public static class PreRegistrationPopup
{
    [PopupBuilder(GameConst.POPUP_INFORM_RECEIVE_PRE_REGISTRATION, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent)
    {
        var gift = new InformReceivePreRegistration();
        var popup = K.Dialog(GameConst.POPUP_INFORM_RECEIVE_PRE_REGISTRATION, "pre_registration_title", _ => Body(gift), width: 860, parent: parent);
        // OnEnable skips a null claimButton, so Body must have set that field before it runs, or
        // an already taken gift would show an active button.
        popup.Node.AddComponent(gift);
        return popup;
    }

    private static El Body(InformReceivePreRegistration gift)
    {
        // The label reads "×20" from GiftGems, the constant Do also pays out.
        var body = new Column(gap: Space.Wide)
        {
            new Row(gap: Space.Normal)
            {
                K.Image(new Sprite(GameIcons.Find(GameIcons.Gem)!)).Size(150, 150).As(out UiRect gems),
                K.Text("×" + InformReceivePreRegistration.GiftGems.ToString(CultureInfo.InvariantCulture), K.Dark(TextSize.Huge)).Size(220, 150),
            }.Height(160),
            K.Term("pre_registration_thanks", K.Dark(TextSize.Large, TextAlign.Centre) with { Wrap = true }).Height(150),
            K.Button("claim", ButtonStyle.Confirm, 440, onClick: gift.Do).As(out Button claim),
        }.Fit();
        // Do tolerates null in both fields: the gems would still be paid, but no icons would fly
        // and the button would not go grey.
        gift.gemTrans = gems;
        gift.claimButton = claim;
        return body;
    }
}
