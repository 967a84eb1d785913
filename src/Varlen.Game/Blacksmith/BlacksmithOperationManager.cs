using Varlen.Engine.Events;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;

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
/// panel being edited, then lets that panel look for a result.
/// </summary>
public sealed class BlacksmithOperationManager : HumbleSingleton<BlacksmithOperationManager>
{
    public BlacksmithPartItemManagerUI? partUIManager;
    public BlacksmithMoldItemManagerUI? moldUIManager;
    public BlacksmithIngotItemManagerUI? ingotUIManager;

    /// <summary>Raised by a picker tile when tapped; the open picker focuses it.</summary>
    public readonly Signal<AItemUI> OnClickPartUI = new();

    /// <summary>The panel being edited: the part slots, the mold and ingot slots and its result search.</summary>
    public Func<ABlacksmithMaterialSlot[]>? materialSlots;
    public Func<MoldSlot?>? moldSlot;
    public Func<IngotSlot?>? ingotSlot;
    public Action? resultSearch;

    private BlackSmithOperationMode _operationMode = BlackSmithOperationMode.Craft;

    /// <summary>The room's router, made on first use while the room itself is not open yet.</summary>
    public static BlacksmithOperationManager Ensure() =>
        Instance ?? new Node("BlacksmithOperationManager").AddComponent<BlacksmithOperationManager>();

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

    public ABlacksmithMaterialSlot[] GetMaterialSlots() =>
        _operationMode == BlackSmithOperationMode.Craft ? [] : materialSlots?.Invoke() ?? [];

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

    public MoldSlot? GetMoldSlot() => _operationMode == BlackSmithOperationMode.Craft ? moldSlot?.Invoke() : null;

    public IngotSlot? GetIngotSlot() => _operationMode == BlackSmithOperationMode.Craft ? ingotSlot?.Invoke() : null;

    public void TryResultSearch() => resultSearch?.Invoke();

    /// <summary>A soft glow in the rarity's colour behind a slot's item.</summary>
    public static Node? SpawnResultEffect(Node parent, ushort rarity)
    {
        var glow = Kit.Panel(Skin.SelectionRing, RarityGlow(rarity)).Fill(-14, -14, -14, -14).Named("RarityGlow").Under(parent);
        glow.Widget.RaycastTarget = false;
        glow.Node.SetAsFirstSibling();
        return glow.Node;
    }

    public static void DespawnEffect(Node? effect)
    {
        if (effect is not null && effect.IsAlive)
            effect.Destroy();
    }

    private static Color RarityGlow(ushort rarity) => Palette.RarityIndex(rarity).WithAlpha(0.8f);
}
