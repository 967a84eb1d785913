using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Generators;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout.Purchase;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;
using Varlen.Game.Net.Snapshots;

namespace Varlen.Playtest.Harness;

/// <summary>A state to start a <see cref="HeadlessGame"/> in, reached the way a player reaches it.</summary>
public sealed class Account(string name, Action<HeadlessGame> prepare)
{
    public string Name { get; } = name;

    internal void Prepare(HeadlessGame game) => prepare(game);

    public override string ToString() => Name;
}

/// <summary>The accounts a run can start with.</summary>
public static class Accounts
{
    /// <summary>New Game pressed on the title: the tutorial's menu of a fresh account.</summary>
    public static readonly Account New = new("new", game =>
    {
        game.Until(() => game.ButtonWithTerm("boot_new_game") != null, what: "the login panel");
        game.ClickTerm("boot_new_game");
        game.Until(() => game.IsIn(GameConst.MENU_TUTORIAL_SCENE), what: "the tutorial's menu");
        game.Frames(3);
    });

    /// <summary>A fresh account whose tutorial is done, started again: the main menu.</summary>
    public static readonly Account AfterTutorial = new("after tutorial", game =>
    {
        New.Prepare(game);
        PlayerDataCache.Instance.CompleteTutorial = true;
        Sender.Send(new CSCompleteTutorial(), important: false);
        game.Until(() => game.Server.Snapshot(game.Code)?.Contains("\"completeTutorial\":true", StringComparison.Ordinal) == true,
            what: "the stored tutorial");
        game.Restart();
        game.Until(() => game.IsIn(GameConst.MENU_SCENE), what: "the main menu");
        game.Frames(3);
    });

    /// <summary>
    /// A player some days in: three chapters cleared and the fourth open, a hero of that rank in mixed gear,
    /// a crew of three (two in the battle crew, one at work), a pile of parts, cards, combos and materials, and a
    /// castle with most rooms built. Stored on the server and started again, as a returning player finds it.
    /// </summary>
    public static readonly Account MidGame = new("mid-game", game =>
    {
        AfterTutorial.Prepare(game);
        const short Cleared = 3;

        // Days in, the narrator's side lessons of the castle have long been heard.
        var heard = PlayerDataCache.Instance.GetTriggered();
        heard.Add(Varlen.Game.Tutorial.Narrator.NarratorManagerMenuMain.BuildSubSeq);
        Sender.Send(new CSAddTriggeredTutorial(heard), important: false);

        var chapters = InfoLevelDataHandler.Instance;
        chapters.SetRaw(Cleared, Cleared, [.. Enumerable.Range(0, Cleared + 1).Select(_ => new InfoLevelData())],
            [.. Enumerable.Range(0, Cleared + 1).Select(_ => new Map())]);

        var wallet = GameUnitDataHandler.Instance;
        wallet.AddGold(12_450);
        wallet.AddGem(240);
        wallet.AddFood(620);
        wallet.AddWood(1_320);
        wallet.AddStone(865);
        foreach (var mold in new short[] { 0, 5, 15, 50, 65, 70 })
            wallet.AddMold(mold, 2);
        for (short ingot = 0; ingot < 4; ingot++)
            wallet.AddIngots(ingot, 6 - ingot);

        // The hero in gear of several rarities and qualities, with spares in the chest.
        var parts = CharacterPartDataHandler.Instance;
        var crew = CrewDataHandler.Instance;
        const int Hero = CrewDataHandler.VarlenId;
        crew.SetManIndexPart(Hero, PartType.Helmet, parts.AddPartById(PartType.Helmet, 86, 3));
        crew.SetManIndexPart(Hero, PartType.Chest, parts.AddPartById(PartType.Chest, 91, 2));
        crew.SetManIndexPart(Hero, PartType.Weapon, parts.AddPartById(PartType.Weapon, 7, 4));
        crew.SetManIndexPart(Hero, PartType.Shield, parts.AddPartById(PartType.Shield, 56, 3));
        crew.SetManIndexPart(Hero, PartType.Glove, parts.AddPartById(PartType.Glove, 75, 1));
        crew.SetManIndexPart(Hero, PartType.Boot, parts.AddPartById(PartType.Boot, 81, 2));
        foreach (var (type, id, quality) in new (PartType, short, short)[]
        {
            (PartType.Weapon, 16, 2), (PartType.Weapon, 22, 1), (PartType.Weapon, 37, 5), (PartType.Weapon, 11, 0),
            (PartType.Shield, 60, 1), (PartType.Helmet, 105, 0), (PartType.Helmet, 67, 4), (PartType.Chest, 110, 1),
            (PartType.Glove, 96, 2), (PartType.Boot, 100, 0), (PartType.Boot, 83, 6),
        })
            parts.AddPartById(type, id, quality);
        crew.UpgradeVarlenManLevel(Cleared);

        // Three hired men: two ride out with the hero, one works the gold mine.
        var hired = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var offered = MercenaryGenerator.GetMercenary(out _);
            var keys = offered.keys!;
            var man = new ManEquipmentData(offered);
            var weapon = MercenaryDetailPopup.GetStoredKey(keys, PartType.Weapon);
            var shield = MercenaryDetailPopup.GetStoredKey(keys, PartType.Shield);
            man.SetKeys(MercenaryDetailPopup.GetStoredKey(keys, PartType.Helmet), MercenaryDetailPopup.GetStoredKey(keys, PartType.Chest),
                weapon, shield == -99 ? weapon : shield, MercenaryDetailPopup.GetStoredKey(keys, PartType.Glove), MercenaryDetailPopup.GetStoredKey(keys, PartType.Boot));
            hired.Add(crew.AddManToCrew(man, false));
        }
        crew.UnlockBattleSlot();
        crew.UnlockBattleSlot();
        crew.AddManToBattleCrew(hired[0]);
        crew.AddManToBattleCrew(hired[1]);

        var cards = CardDataHandler.Instance;
        foreach (var card in new short[] { 0, 1, 2, 3, 4, 6, 9, 25, 26, 27, 30, 51, 52, 77 })
            cards.AddCard(card, 3 + card % 5);
        var combos = ComboDataHandler.Instance;
        foreach (var combo in new short[] { 0, 1, 2, 3, 5, 8 })
        {
            if (!combos.IsExistInCollectionCombos(combo))
                combos.AddToCollectedCombo(combo);
        }

        // The construction room at three, the first rooms at two, the rest it allows built.
        var castle = CastleDataHandler.Instance;
        foreach (var (room, level) in new (short, short)[] { (0, 3), (1, 2), (2, 2), (3, 2), (4, 1), (5, 1), (6, 1), (7, 1), (8, 1), (9, 0), (10, 0) })
            castle.SetCurrentLevel(room, level);
        crew.AddManToCastleRoomCrew(ResourceRoom.GoldMine, hired[2]);

        var upload = new AccountNetworkData();
        upload.InitWithCurrentData();
        Sender.Send(new CSInitNetworkData(upload), important: true);
        game.Until(() => game.Server.Snapshot(game.Code)?.Contains("\"overChapter\":3", StringComparison.Ordinal) == true,
            what: "the stored account");
        game.Restart();
        game.Until(() => game.IsIn(GameConst.MENU_SCENE), what: "the main menu");
        game.Frames(3);
    });
}
