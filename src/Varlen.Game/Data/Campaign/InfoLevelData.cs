/*
 * Holds two crews and, for each, the index of the fighter whose turn it is. Setters and getters
 * resolve a fighter through the bounds-checked At, so a missing one turns a write into a no-op and
 * a read into null. The crews hold the ManStats objects themselves, and health and armour are
 * changed on those objects. Crew members are added before an index is chosen, because the index
 * setters check against the crew's present size.
 */
using Varlen.Game.Data.Crew;

namespace Varlen.Game.Data.Campaign;

/// <summary>The running fight of one chapter: the enemy crew of the node being fought and the player's crew facing it.</summary>
public sealed class InfoLevelData
{
    /// <summary>Index in <see cref="enemyCrew"/> of the enemy who fights next.</summary>
    public short currentEnemy;
    public List<ManStats> enemyCrew = [];
    /// <summary>Index in <see cref="varlenCrew"/> of the player's fighter who fights next.</summary>
    public short currentVarlen;
    /// <summary>The hero first, then the mercenaries.</summary>
    public List<ManStats> varlenCrew = [];

    public void Reset()
    {
        ResetEnemy();
        ResetVarlen();
    }

    /// <summary>
    /// The index goes back to 0 together with the list, or it could point past the end of the next,
    /// smaller crew. The list is emptied in place, so a caller still holding it sees it empty.
    /// </summary>
    public void ResetEnemy()
    {
        enemyCrew.Clear();
        currentEnemy = 0;
    }

    public void ResetVarlen()
    {
        varlenCrew.Clear();
        currentVarlen = 0;
    }

    public void AddEnemy(ManStats stats) => enemyCrew.Add(stats);

    public void AddVarlen(ManStats stats) => varlenCrew.Add(stats);

    public int GetNumberOfEnemyCrew() => enemyCrew.Count;

    public int GetNumberOfVarlenCrew() => varlenCrew.Count;

    /// <summary>
    /// Refuses an index at or past the crew's count and keeps the old one: with three enemies 2 is
    /// accepted and 3 is not, and an empty crew refuses even 0.
    /// </summary>
    public bool SetCurrentEnemy(short index)
    {
        if (index >= enemyCrew.Count)
            return false;
        currentEnemy = index;
        return true;
    }

    public bool SetCurrentVarlen(short index)
    {
        if (index >= varlenCrew.Count)
            return false;
        currentVarlen = index;
        return true;
    }

    public void SetCurrentEnemyHealth(float percent) => GetCurrentEnemyManStats()?.SetHealthPercent(percent);

    public void SetCurrentEnemyArmor(float percent) => GetCurrentEnemyManStats()?.SetArmorPercent(percent);

    public void SetCurrentVarlenHealth(float percent) => GetCurrentVarlenManStats()?.SetHealthPercent(percent);

    public void SetCurrentVarlenArmor(float percent) => GetCurrentVarlenManStats()?.SetArmorPercent(percent);

    public void SetEnemyHealth(short index, float percent) => GetEnemyManStatsAt(index)?.SetHealthPercent(percent);

    public void SetEnemyArmor(short index, float percent) => GetEnemyManStatsAt(index)?.SetArmorPercent(percent);

    public void SetVarlenHealth(short index, float percent) => GetVarlenManStatsAt(index)?.SetHealthPercent(percent);

    public void SetVarlenArmor(short index, float percent) => GetVarlenManStatsAt(index)?.SetArmorPercent(percent);

    /// <summary>
    /// False means there is no fighter at this index, and no charge was added.
    /// </summary>
    public bool AddChargeToVarlen(short varlenIndex, short chargeId)
    {
        var man = GetVarlenManStatsAt(varlenIndex);
        if (man is null)
            return false;
        man.AddCharge(chargeId);
        return true;
    }

    public List<short>? GetVarlenCharges(short varlenIndex) => GetVarlenManStatsAt(varlenIndex)?.charges;

    /// <summary>
    /// Null for an empty crew, since index 0 then has no entry.
    /// </summary>
    public ManStats? GetCurrentEnemyManStats() => GetEnemyManStatsAt(currentEnemy);

    public ManStats? GetEnemyManStatsAt(short index) => At(enemyCrew, index);

    public ManStats? GetCurrentVarlenManStats() => GetVarlenManStatsAt(currentVarlen);

    public ManStats? GetVarlenManStatsAt(short index) => At(varlenCrew, index);

    public short[]? GetEnemyDeckAt(short index) => GetEnemyManStatsAt(index)?.GetDeck();

    public short[]? GetCurrentEnemyDeck() => GetCurrentEnemyManStats()?.GetDeck();

    public short[]? GetVarlenDeckAt(short index) => GetVarlenManStatsAt(index)?.GetDeck();

    public short[]? GetCurrentVarlenDeck() => GetCurrentVarlenManStats()?.GetDeck();

    /// <summary>
    /// A missing enemy gives null, and null == 0 is false, so no enemy does not count as a dead
    /// one.
    /// </summary>
    public bool IsCurrentEnemyDie() => GetCurrentEnemyManStats()?.healthPercent == 0;

    public bool IsCurrentVarlenDie() => GetCurrentVarlenManStats()?.healthPercent == 0;

    /// <summary>There were enemies and none of them has health left.</summary>
    public bool IsClearedEnemy() => enemyCrew.Count > 0 && !enemyCrew.Exists(e => e.healthPercent > 0);

    public bool IsAnyEnemyLosingHealth() => enemyCrew.Exists(e => e.healthPercent < ManStats.FullPercent);

    /// <summary>
    /// The count test is needed because Exists is false on an empty list, which would otherwise
    /// report a crew not yet added as fallen.
    /// </summary>
    public bool IsAllVarlenSacrifice() => varlenCrew.Count > 0 && !varlenCrew.Exists(v => v.healthPercent > 0);

    /// <summary>The crew is down to its last fighter, or is a single fighter.</summary>
    public bool IsAlmostVarlenSacrifice()
    {
        if (varlenCrew.Count == 0)
            return false;
        // A lone fighter answers true whatever health is left.
        if (varlenCrew.Count == 1)
            return true;
        // Health of 40, 0 and 0 leaves one standing and gives true; 40, 10 and 0 leaves two and
        // gives false. A crew with nobody standing also gives true.
        return varlenCrew.Count(v => v.healthPercent > 0) < 2;
    }

    private static ManStats? At(List<ManStats> crew, int index) => index >= 0 && index < crew.Count ? crew[index] : null;
}
