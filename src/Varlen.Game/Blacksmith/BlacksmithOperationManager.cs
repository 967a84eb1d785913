using System.Numerics;
using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Scriptable;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Blacksmith;

/// <summary>The three things a blacksmith does.</summary>
public enum BlackSmithOperationMode
{
    Craft = 0,
    Smith = 1,
    Detach = 2,
}

/// <summary>
/// The blacksmith room's router: knows which mode is on and hands each picker's choice to the slots of the
/// panel being edited (the current slot of the mode's page), then lets that page look for a result.
/// </summary>
public sealed class BlacksmithOperationManager : HumbleSingleton<BlacksmithOperationManager>
{
    public MainCraftManager? craftManager;
    public MainSmithManager? smithManager;
    public MainDetachManager? detachManager;
    public BlacksmithPartItemManagerUI? partUIManager;
    public BlacksmithMoldItemManagerUI? moldUIManager;
    public BlacksmithIngotItemManagerUI? ingotUIManager;
    public BlackSmithEffects soEffect = BlacksmithEffectTemplates.Effects;

    /// <summary>Raised by a picker tile when tapped; the open picker focuses it.</summary>
    public readonly Signal<AItemUI> OnClickPartUI = new();

    private BlackSmithOperationMode _operationMode = BlackSmithOperationMode.Craft;

    /// <summary>
    /// The room's router, made on first use while the room itself is not open yet. It sits beside the scene's popup
    /// framework, so it lives and dies with the scene that shows the room.
    /// </summary>
    public static BlacksmithOperationManager Ensure() =>
        Current ?? new Node("BlacksmithOperationManager", VossikManager.Instance?.Node).AddComponent<BlacksmithOperationManager>();

    /// <summary>The room's router when there is one, asked without making one.</summary>
    public static BlacksmithOperationManager? Current =>
        SingletonSlot<BlacksmithOperationManager>.Live ?? SingletonSlot<BlacksmithOperationManager>.Find();

    public BlackSmithOperationMode OperationMode
    {
        get => _operationMode;
        set => _operationMode = value;
    }

    public void OnMaterialSelect(PartType type, int key)
    {
        foreach (var slot in GetMaterialSlots())
            slot.OnSelect(type, key);
        TryResultSearch();
    }

    public ABlacksmithMaterialSlot[] GetMaterialSlots() => _operationMode switch
    {
        BlackSmithOperationMode.Detach => detachManager?.GetMaterialSlot() ?? [],
        BlackSmithOperationMode.Smith => smithManager?.GetMaterialSlot() ?? [],
        _ => [],
    };

    public void OnMoldSelect(short id)
    {
        GetMoldSlot()?.OnSelect(id);
        TryResultSearch();
    }

    public void OnIngotSelect(short id)
    {
        GetIngotSlot()?.OnSelect(id);
        TryResultSearch();
    }

    public MoldSlot? GetMoldSlot() => _operationMode == BlackSmithOperationMode.Craft ? craftManager?.GetMoldSlot() : null;

    public IngotSlot? GetIngotSlot() => _operationMode == BlackSmithOperationMode.Craft ? craftManager?.GetIngotSlot() : null;

    public void TryResultSearch() => Page?.TryResultSearch();

    /// <summary>Resets the current slot of the current mode; a panel calls it when its work ends on screen.</summary>
    public void ResetUI() => Page?.ResetUI();

    private AMainBlacksmithManager? Page => _operationMode switch
    {
        BlackSmithOperationMode.Craft => craftManager,
        BlackSmithOperationMode.Smith => smithManager,
        _ => detachManager,
    };

    /// <summary>Sparks over the anvil of a panel that has just come on screen.</summary>
    public void SpawnSmithyEffect(Node? parent)
    {
        if (parent is null || BlacksmithEffectTemplates.Pool is null || soEffect.smithyEffect is not { } template)
            return;
        template(parent).LocalPosition = Vector3.Zero;
    }

    /// <summary>The glow of a rarity behind a result or an output; none without the pool.</summary>
    public Node? SpawnResultEffect(Node parent, ushort rarity) =>
        BlacksmithEffectTemplates.Pool is not null && soEffect.GetResultEffect(rarity) is { } template ? template(parent) : null;

    public Node? SpawnMaterialEffect(Node parent, ushort rarity) =>
        BlacksmithEffectTemplates.Pool is not null && soEffect.GetMaterialEffect(rarity) is { } template ? template(parent) : null;

    public static void DespawnEffect(Node? effect)
    {
        if (effect is not null && BlacksmithEffectTemplates.Pool is { } pool)
            pool.Despawn(effect);
    }

    /// <summary>Shows what the forge made on the reward popup.</summary>
    public void SpawnNoti(CharacterPartData? data)
    {
        if (data is null)
            return;
        NotificationManager.Instance.AddToNotiQueue(data, 1, LocalizedTerms.obtained);
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_NOTIFICATION);
        NotificationManager.Instance.Display();
    }

    public void SpawnNoti(PartType partType, int partKey) =>
        SpawnNoti(CharacterPartDataHandler.Instance.GetCharacterPartData(partType, partKey));
}
