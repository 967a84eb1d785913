/*
 * Checks, credits and debits molds and ingots, which are stored differently: molds as entries
 * searched by id, ingots as a list of counts whose index is the type. A change is written first
 * and then signalled with its signed amount. The mold list is sorted only after the signal, so a
 * handler that reads it may still find a new mold at the end.
 */
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;

namespace Varlen.Game.Data.Wallet;

public sealed partial class GameUnitDataHandler
{
    public bool EnoughMoldsCheck(short id, int value)
    {
        // Refuses 0 as well, unlike the currency checks.
        if (value <= 0)
        {
            Logger.LogWarning("Value to minus mold is invalid");
            return false;
        }
        var entry = _listMolds.Find(m => m.key == id);
        if (entry is null)
        {
            Logger.LogWarning("Not found");
            return false;
        }
        if (entry.value < value)
        {
            Logger.LogWarning("Not enough molds");
            return false;
        }
        return true;
    }

    /// <summary>Does not refuse a value of 0 or below; <see cref="MinusIngots"/> does.</summary>
    public bool EnoughIngotsCheck(short ingotType, int value)
    {
        // Both upper bounds are needed: SetRaw may leave fewer than ten counts in the list, and a
        // valid type beyond its end must be refused, not indexed.
        if (ingotType is < 0 or >= IngotTypes || ingotType >= _listIngots.Count)
        {
            Logger.LogWarning("Invalid minus ingot");
            return false;
        }
        if (_listIngots[ingotType] < value)
        {
            Logger.LogWarning("Not enough ingots");
            return false;
        }
        return true;
    }

    public void AddMold(short id, int value)
    {
        // A credit of 999 goes in; 1,000 is dropped without a log line or a signal.
        if (value >= MaterialCreditBound)
            return;
        var entry = _listMolds.Find(m => m.key == id);
        if (entry is null)
            _listMolds.Add(new StoredKeyValue(id, value));
        else
            entry.value += value;
        OnMoldChanged.Raise(id, value);
        SortMolds();
    }

    /// <summary>Takes molds of an id the caller has checked; an entry at 0 stays listed.</summary>
    public void MinusMold(short id, int value)
    {
        var entry = _listMolds.Find(m => m.key == id);
        if (entry is null || entry.value < value)
            return;
        // The entry is changed in place and the sorted lists share it, so holders of an older list
        // see the new count too.
        entry.value -= value;
        OnMoldChanged.Raise(id, -value);
        SortMolds();
    }

    public void AddIngots(short ingotType, int value)
    {
        if (ingotType is < 0 or >= IngotTypes || value >= MaterialCreditBound)
            return;
        if (ingotType < _listIngots.Count)
        {
            _listIngots[ingotType] += value;
        }
        else
        {
            // Fills the gap with zeros so that the index exists: with three counts stored and type
            // 5 credited, types 3, 4 and 5 are added at 0 and type 5 then takes the value.
            while (_listIngots.Count <= ingotType)
                _listIngots.Add(0);
            _listIngots[ingotType] = value;
        }
        OnIngotChanged.Raise(ingotType, value);
    }

    public void MinusIngots(short ingotType, int value)
    {
        // The value is tested here because EnoughIngotsCheck lets 0 and negative values through,
        // and subtracting a negative one would add ingots.
        if (value <= 0 || !EnoughIngotsCheck(ingotType, value))
            return;
        _listIngots[ingotType] -= value;
        OnIngotChanged.Raise(ingotType, -value);
    }

    // A stable sort into a new list: whoever holds the old list keeps the old order.
    private void SortMolds() => _listMolds = [.. _listMolds.OrderBy(m => m.key)];
}
