using System.Collections;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Core;
using Varlen.Game.Core.Loading;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Tutorial;

/// <summary>
/// The panel that lets a player leave the first chapter at once: the tutorial is marked complete, the
/// player gets what the chapter would have given (gold, gems, wood, stone, cards, parts and two
/// mercenaries) and goes to the main menu.
/// </summary>
public sealed class AccountMatter : Component
{
    public const int SkipGold = 9000;
    public const int SkipGems = 90;
    public const int SkipWood = 400;
    public const int SkipStone = 400;
    public const short SkipCard = 1;
    public const int SkipCardCopies = 5;

    private bool _leaving;

    public void Close() => Node.SetActive(false);

    // The question stands over the whole road: while it is open the narrator's spotlight, hand and post
    // button give way, so neither covers its buttons nor takes a tap meant for them.
    protected override void OnEnable() => VeilNarrator(true);

    protected override void OnDisable() => VeilNarrator(false);

    private static void VeilNarrator(bool veiled)
    {
        if (Narrator.NarratorManagerMenu.Live?.Node is not { IsAlive: true } layer)
            return;
        var group = layer.GetComponent<CanvasGroup>() ?? layer.AddComponent<CanvasGroup>();
        group.Alpha = veiled ? 0f : 1f;
        group.BlocksRaycasts = !veiled;
    }

    public void SkipTutorial()
    {
        // A second press while the menu loads would grant everything twice.
        if (_leaving)
            return;
        _leaving = true;
        PlayerDataCache.Instance.CompleteTutorial = true;
        Sender.Send(new CSCompleteTutorial(), false);
        AddResource();
        StartRoutine(CoLoadMainMenu(), runWhileHidden: true);
    }

    /// <summary>What skipping grants, in the order the server is told of it.</summary>
    public static void AddResource()
    {
        var wallet = GameUnitDataHandler.Instance;
        wallet.AddGold(SkipGold);
        Sender.Send(new CSUpdateGold(wallet.Gold), false);
        wallet.AddGem(SkipGems);
        Sender.Send(new CSUpdateGem(wallet.Gem), true);
        wallet.AddWood(SkipWood);
        Sender.Send(new CSUpdateWood(wallet.Wood), false);
        wallet.AddStone(SkipStone);
        Sender.Send(new CSUpdateStone(wallet.Stone), false);
        var cards = CardDataHandler.Instance;
        cards.AddCard(SkipCard, SkipCardCopies);
        Sender.Send(new CSUpdateCollectedCards(cards.GetCardSavablesDict()), false);

        // The parts travel inside the inventory the mercenaries' "add_man_parts" carries.
        var parts = CharacterPartDataHandler.Instance;
        parts.AddPart(PartType.Weapon, new CharacterPartData(16, 1));
        parts.AddPart(PartType.Chest, new CharacterPartData(71, 1));
        TutorialManager.Instance.AddMercenaryToVarlenCrew(0);
        parts.AddPart(PartType.Weapon, new CharacterPartData(7, 1));
        parts.AddPart(PartType.Shield, new CharacterPartData(52, 1));
        TutorialManager.Instance.AddMercenaryToVarlenCrew(1);

        // A chapter begun again after a restart set the ingots and molds back on this side only; the server
        // still holds those its won nodes reported, so it is told the lists the player now has.
        Sender.Send(new CSUpdateListIngots(wallet.ListIngots), false);
        Sender.Send(new CSUpdateListMolds(wallet.ListMolds), false);
    }

    public IEnumerator CoLoadMainMenu()
    {
        yield return Wait.Frames(1);
        TolmarSceneManager.LoadScene(GameConst.MENU_LOAD_SCENE, LoadMode.Additive);
    }
}
