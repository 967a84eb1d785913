using Varlen.Engine.Events;
using Varlen.Engine.Rendering;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Scriptable;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Data.Combos;

/// <summary>The combos the player has unlocked, in the order unlocked, and the hero's six combo slots.</summary>
public sealed class ComboDataHandler : PersistentSingleton<ComboDataHandler>
{
    /// <summary>Combo ids run from 0 to 30.</summary>
    public const short ComboCount = 31;

    /// <summary>A combo joined the collection.</summary>
    public static readonly Signal<short> OnComboUnlocked = new();

    private List<short> _usedComboList = [];
    private List<short> _comboCollected = [];

    /// <summary>Combo pictures by combo id; set with the handler's scene object.</summary>
    public Images? _comboImageList;

    /// <summary>A new account owns every combo, with combos 0 to 5 in the slots.</summary>
    public void Init()
    {
        // A new account after a sign-out starts from nothing, not from the last account's lists.
        _comboCollected = [];
        _usedComboList = [];
        for (short id = 0; id < ComboCount; id++)
            AddToCollectedCombo(id);
        for (short id = 0; id < GameConst.MAX_COMBOS; id++)
            _usedComboList.Add(id);
    }

    public void SetRaw(List<short> usedComboList, List<short> comboCollected)
    {
        _usedComboList = [.. usedComboList];
        _comboCollected = [.. comboCollected];
    }

    public void AddToCollectedCombo(short comboId)
    {
        if (_comboCollected.Contains(comboId))
        {
            Logger.LogWarning("Combo is existing! Be aware");
            return;
        }
        _comboCollected.Add(comboId);
        OnComboUnlocked.Raise(comboId);
    }

    /// <summary>Puts a combo into a slot and reports the slots.</summary>
    public void AddToUsedCombo(short comboId, short slotId)
    {
        if (SetSlot(comboId, slotId))
            Sender.Send(new CSUpdateUsedComboList(_usedComboList), false);
    }

    /// <summary>Puts a combo into a slot; the caller reports the slots once it has changed several.</summary>
    public void AddToUsedComboWithoutSending(short comboId, short slotId) => SetSlot(comboId, slotId);

    public bool IsExistInCollectionCombos(short id) => _comboCollected.Contains(id);

    public int GetNumbersOfCollectedCombos() => _comboCollected.Count;

    public List<short> GetCollectedCombo() => _comboCollected;

    public List<short> GetUsedComboList() => _usedComboList;

    public bool IsExistInUsedCombos(short id) => _usedComboList.Contains(id);

    public int GetSlotBy(short id) => _usedComboList.IndexOf(id);

    public Picture? GetImageCombo(int comboId) => _comboImageList?.At(comboId);

    public Picture? GetImageComboFlat(int comboId) => _comboImageList?.At(comboId);

    // Neither form checks that the combo is collected or kept out of the other slots; the screens do.
    private bool SetSlot(short comboId, short slotId)
    {
        if ((ushort)slotId >= GameConst.MAX_COMBOS || slotId >= _usedComboList.Count)
        {
            Logger.LogWarning("Fail to add to used combo, due to incorrect slot id");
            return false;
        }
        if (_usedComboList[slotId] == comboId)
        {
            Logger.LogWarning("Already in used combo slot, no more action");
            return false;
        }
        _usedComboList[slotId] = comboId;
        return true;
    }
}
