using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Loadout;

/// <summary>
/// A developer scene that opens the hero room on a new account's state, with the main menu's popups, so
/// the loadout screens can be tried without a server.
/// </summary>
public static class LoadoutScene
{
    public const string Name = "Loadout";

    public static void Build(Scene scene)
    {
        GameContent.EnsureText();
        Data.Tables.Deserializer.EnsureFilled(() => Data.Tables.SerializableSet.FromFolder(Data.Tables.Deserializer.ShippedFolder));
        InfoLevelDataHandler.Instance.Init();
        CrewDataHandler.Instance.Init();
        CharacterPartDataHandler.Instance.Init();
        CardDataHandler.Instance.Init();
        ComboDataHandler.Instance.Init();
        GameUnitDataHandler.Instance.Init();
        CastleDataHandler.Instance.Init();
        ArtCatalogues.Fill();
        // A few hired men, so the crew room has someone to show.
        string[] names = ["Bram", "Odo", "Hild", "Wace", "Ysolt"];
        for (var i = 0; i < names.Length; i++)
            CrewDataHandler.Instance.AddManToCrew(new ManEquipmentData((short)(i + 1), names[i], false, new EquipmentKey(-1, -1, -1, -1, -1, -1)), false);
        CrewDataHandler.Instance.AddManToBattleCrew(1);
        var ui = Kit.SceneCanvas();
        PopupCatalog.Register(ui.Bind, Name);
        var page = new El("Page", ui.Canvas.Node).Fill();
        page.Node.AddComponent(new Engine.UI.Image { Sprite = Skin.Slate, Mode = Engine.UI.ImageMode.Sliced });
        Kit.Button("hero_room", ButtonStyle.Gold, 520, onClick: () => VossikManager.Instance?.OpenPopup(GameConst.POPUP_VARLEN_ROOM))
            .At(Anchor.Center, 0, 80).Under(page.Node);
        Kit.Button("crew_room", ButtonStyle.Gold, 520, onClick: () => VossikManager.Instance?.OpenPopup(GameConst.POPUP_MERCENARY_ROOM))
            .At(Anchor.Center, 0, -80).Under(page.Node);
        // The day's two offers, as the castle's trader figures open them.
        var trader = page.Node.AddComponent<Purchase.MercenaryTrader>();
        Kit.Button("mercenary_for_hire", ButtonStyle.Neutral, 520, onClick: () => trader.OnClickMercenary(0))
            .At(Anchor.Center, 0, -240).Under(page.Node);
        Profile.ProfileViews.Header(page.Node);
        ui.Popups.Node.SetAsLastSibling();
        ui.Manager.Node.SetAsLastSibling();

    }
}
