using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Wallet;

namespace Varlen.Game.UI.Menu;

/// <summary>
/// The menu opened straight from the command line or a tour, with nobody logged in, shows a new
/// account's state; after a login the state is the server's and is left alone.
/// </summary>
public static class MenuAccount
{
    public static bool HasState => CrewDataHandler.Instance.GetManEquipmentData(0) is not null;

    public static void EnsureState()
    {
        Deserializer.EnsureShippedFilled();
        if (HasState)
            return;
        GameUnitDataHandler.Instance.Init();
        CharacterPartDataHandler.Instance.Init();
        CrewDataHandler.Instance.Init();
        CardDataHandler.Instance.Init();
        ComboDataHandler.Instance.Init();
        InfoLevelDataHandler.Instance.Init();
        PreviewDataHandler.Instance.Init();
        CastleDataHandler.Instance.Init();
        BlacksmithDataHandler.Instance.Init();
        QuestDataHandler.Instance.Init();
        ShopDataHandler.Instance.Init();
    }
}
