/*
 * Routes fight operations to the InfoLevelData of a chapter. A call ending in AtCurrent passes
 * _currentChapter to its numbered twin, which finds the fight through At and forwards to it; the
 * null-conditional call then turns an invalid chapter into the default answer. The crew getters
 * hand out the fight's own lists, so changes made through them or through a reset are seen by both
 * sides. Enemies and the player's fighters enter differently: the first have their health and
 * armour overwritten, the second keep theirs.
 */
using Varlen.Game.Data.Crew;

namespace Varlen.Game.Data.Campaign;

// The running fight of a chapter. Every operation takes a chapter number and does nothing (or answers
// false, null or 0) for a chapter not opened; each has a twin for the current chapter.
public sealed partial class InfoLevelDataHandler
{
    public void ResetEnemy(short n) => At(n)?.ResetEnemy();

    /// <summary>Adds an enemy at full health and armour.</summary>
    public bool AddEnemy(short n, ManStats stats)
    {
        var fight = At(n);
        // Returning before the percentages are set leaves the caller's stats untouched when the
        // chapter is not valid.
        if (fight is null)
            return false;
        // This writes to the caller's own object, so an enemy passed in at 40 per cent is raised
        // to full for whoever else holds it.
        stats.SetHealthPercent(ManStats.FullPercent);
        stats.SetArmorPercent(ManStats.FullPercent);
        fight.AddEnemy(stats);
        return true;
    }

    /// <summary>
    /// Health and armour stay as they arrive, so a fighter already wounded enters the fight
    /// wounded.
    /// </summary>
    public bool AddVarlen(short n, ManStats stats)
    {
        var fight = At(n);
        if (fight is null)
            return false;
        fight.AddVarlen(stats);
        return true;
    }

    /// <summary>
    /// The deck of the enemy whose turn it is; null also when the crew is empty.
    /// </summary>
    public short[]? GetEnemyDeck(short n) => At(n)?.GetCurrentEnemyDeck();

    public short[]? GetVarlenDeck(short n) => At(n)?.GetCurrentVarlenDeck();

    /// <summary>
    /// The fight's true or false answer is dropped here, so an index past the crew leaves the
    /// current enemy unchanged without telling the caller. Read the index back if it matters.
    /// </summary>
    public void SetLevelCurrentEnemy(short n, short current) => At(n)?.SetCurrentEnemy(current);

    public void SetLevelCurrentVarlen(short n, short current) => At(n)?.SetCurrentVarlen(current);

    public void SetLevelCurrentEnemyHealth(short n, float percent) => At(n)?.SetCurrentEnemyHealth(percent);

    public void SetLevelCurrentEnemyArmor(short n, float percent) => At(n)?.SetCurrentEnemyArmor(percent);

    public void SetLevelCurrentVarlenHealth(short n, float percent) => At(n)?.SetCurrentVarlenHealth(percent);

    public void SetLevelCurrentVarlenArmor(short n, float percent) => At(n)?.SetCurrentVarlenArmor(percent);

    /// <summary>
    /// The result is dropped, so a missing fighter looks the same as a charge that was added.
    /// </summary>
    public void AddChargeToVarlen(short n, short varlenIndex, short chargeId) => At(n)?.AddChargeToVarlen(varlenIndex, chargeId);

    public List<short>? GetVarlenCharges(short n, short varlenIndex) => At(n)?.GetVarlenCharges(varlenIndex);

    public ManStats? GetCurrentEnemyManStats(short n) => At(n)?.GetCurrentEnemyManStats();

    public ManStats? GetCurrentVarlenManStats(short n) => At(n)?.GetCurrentVarlenManStats();

    /// <summary>
    /// This is the live list: ResetEnemy empties it under a caller who keeps it, so copy it first
    /// if it must outlast the fight.
    /// </summary>
    public List<ManStats>? GetEnemyCrewManStats(short n) => At(n)?.enemyCrew;

    public List<ManStats>? GetVarlenCrewManStats(short n) => At(n)?.varlenCrew;

    /// <summary>
    /// An answer of 0 can mean the first enemy, an empty crew or an invalid chapter; check the
    /// crew's count to tell them apart.
    /// </summary>
    public short GetCurrentEnemyIndex(short n) => At(n)?.currentEnemy ?? 0;

    public short GetCurrentVarlenIndex(short n) => At(n)?.currentVarlen ?? 0;

    public int GetNumberEnemyCrew(short n) => At(n)?.GetNumberOfEnemyCrew() ?? 0;

    public int GetNumberVarlenCrew(short n) => At(n)?.GetNumberOfVarlenCrew() ?? 0;

    /// <summary>
    /// Also false for an open chapter whose crew is still empty, so true means enemies were added
    /// and have all fallen.
    /// </summary>
    public bool IsEnemyCleared(short n) => At(n)?.IsClearedEnemy() ?? false;

    public bool IsAllVarlenSacrifice(short n) => At(n)?.IsAllVarlenSacrifice() ?? false;

    public bool IsAlmostVarlenSacrifice(short n) => At(n)?.IsAlmostVarlenSacrifice() ?? false;

    /// <summary>
    /// The twins read _currentChapter at the moment of the call, so switching chapter redirects
    /// later calls to another fight.
    /// </summary>
    public void ResetEnemyAtCurrent() => ResetEnemy(_currentChapter);

    public bool AddEnemyAtCurrent(ManStats stats) => AddEnemy(_currentChapter, stats);

    public bool AddVarlenAtCurrent(ManStats stats) => AddVarlen(_currentChapter, stats);

    public short[]? GetCurrentEnemyDeckAtCurrent() => GetEnemyDeck(_currentChapter);

    public short[]? GetCurrentVarlenDeckAtCurrent() => GetVarlenDeck(_currentChapter);

    public void SetLevelCurrentEnemyAtCurrent(short current) => SetLevelCurrentEnemy(_currentChapter, current);

    public void SetLevelCurrentVarlenAtCurrent(short current) => SetLevelCurrentVarlen(_currentChapter, current);

    public void SetLevelCurrentEnemyHealthAtCurrent(float percent) => SetLevelCurrentEnemyHealth(_currentChapter, percent);

    public void SetLevelCurrentEnemyArmorAtCurrent(float percent) => SetLevelCurrentEnemyArmor(_currentChapter, percent);

    public void SetLevelCurrentVarlenHealthAtCurrent(float percent) => SetLevelCurrentVarlenHealth(_currentChapter, percent);

    public void SetLevelCurrentVarlenArmorAtCurrent(float percent) => SetLevelCurrentVarlenArmor(_currentChapter, percent);

    public void AddChargeToVarlenAtCurrent(short varlenIndex, short chargeId) => AddChargeToVarlen(_currentChapter, varlenIndex, chargeId);

    public List<short>? GetVarlenChargesAtCurrent(short varlenIndex) => GetVarlenCharges(_currentChapter, varlenIndex);

    public ManStats? GetCurrentEnemyManStatsAtCurrent() => GetCurrentEnemyManStats(_currentChapter);

    public ManStats? GetCurrentVarlenManStatsAtCurrent() => GetCurrentVarlenManStats(_currentChapter);

    public List<ManStats>? GetEnemyCrewManStatsAtCurrent() => GetEnemyCrewManStats(_currentChapter);

    public List<ManStats>? GetVarlenCrewManStatsAtCurrent() => GetVarlenCrewManStats(_currentChapter);

    public short GetCurrentEnemyIndexAtCurrent() => GetCurrentEnemyIndex(_currentChapter);

    public short GetCurrentVarlenIndexAtCurrent() => GetCurrentVarlenIndex(_currentChapter);

    public int GetNumberEnemyCrewAtCurrent() => GetNumberEnemyCrew(_currentChapter);

    public int GetNumberVarlenCrewAtCurrent() => GetNumberVarlenCrew(_currentChapter);

    public bool IsEnemyClearedAtCurrent() => IsEnemyCleared(_currentChapter);

    public bool IsAllVarlenSacrificeAtCurrent() => IsAllVarlenSacrifice(_currentChapter);

    public bool IsAlmostVarlenSacrificeAtCurrent() => IsAlmostVarlenSacrifice(_currentChapter);

    /// <summary>
    /// Both values go to the player's fighter whose turn it is. With no such fighter neither is
    /// written, and nothing reports it.
    /// </summary>
    public void SetVarlenHealthArmorAtCurrent(float percentHp, float percentArmor)
    {
        SetLevelCurrentVarlenHealthAtCurrent(percentHp);
        SetLevelCurrentVarlenArmorAtCurrent(percentArmor);
    }

    /// <summary>
    /// The enemy counterpart acts on the current enemy, so choose the index before calling this.
    /// </summary>
    public void SetEnemyHealthArmorAtCurrent(float percentHp, float percentArmor)
    {
        SetLevelCurrentEnemyHealthAtCurrent(percentHp);
        SetLevelCurrentEnemyArmorAtCurrent(percentArmor);
    }

    /// <summary>
    /// The chapter check must come before the lookup, since Chapters is indexed directly by n. The
    /// numbered methods above rely on the null returned here for their default answers.
    /// </summary>
    private InfoLevelData? At(short n) => IsValidChapterNumber(n) ? Chapters[n] : null;
}
