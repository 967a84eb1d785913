/*
 * Holds the opening objects, the particle bursts and the timings that NotificationPopup plays
 * before and between reward pages. The popup's routines do the waiting: they read the delays here,
 * call SetAnim to show one opening, fire a burst by rarity and call ResetAnim when the page takes
 * over. ResetFX returns the effects to a quiet state before a display and again as each page
 * appears.
 */
using Varlen.Engine.Particles;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;

namespace Varlen.Game.UI.Rewards;

/// <summary>The chest, book and bundle openings before the first reward page, their bursts and delays.</summary>
public sealed class NotificationOpeningSequence : Component
{
    public Node? book, resourceBundle, chestMold, chestIngot, chestCard, chestUltimate;

    /// <summary>The reveal card that every page restarts.</summary>
    public Node? card;

    /// <summary>The card-class emblem on the book.</summary>
    public Image? bookLogoPreview;

    /// <summary>
    /// Both sets run from rarity 0 to 4: these for the opening itself, the reg set for later pages.
    /// </summary>
    public ParticleEmitter? commonChestOpenFX, uncommonChestOpenFX, rareChestOpenFX, epicChestOpenFX, legendaryChestOpenFX;
    public ParticleEmitter? regCommonChestOpenFX, regUncommonChestOpenFX, regRareChestOpenFX, regEpicChestOpenFX, regLegendaryChestOpenFX;
    public ParticleEmitter? bookStartOpenFX, bookOpenedFX;
    public ParticleEmitter? bgFX;

    /// <summary>
    /// Seconds. The chest and book delays count from the start of the opening and include
    /// openFXDelay, so keep that one the smaller.
    /// </summary>
    public float cardDelay = 1.35f;
    public float chestDelay = 1.45f;
    public float bookDelay = 1.93f;
    public float openFXDelay = 0.5f;
    public float regOpenFXDelay = 0.2f;
    public float bookStartOpenFXDelay = 0.5f;
    public float bookOpenedFXDelay = 2f;

    /// <summary>
    /// Leaves out bgFX, which is switched through its node and not stopped.
    /// </summary>
    private IEnumerable<ParticleEmitter?> Effects =>
    [
        commonChestOpenFX, uncommonChestOpenFX, rareChestOpenFX, epicChestOpenFX, legendaryChestOpenFX,
        regCommonChestOpenFX, regUncommonChestOpenFX, regRareChestOpenFX, regEpicChestOpenFX, regLegendaryChestOpenFX,
        bookStartOpenFX, bookOpenedFX,
    ];

    public void ResetFX()
    {
        foreach (var e in Effects)
            e?.Stop(clear: true);
        // The summary switches the background off, so it is brought back here for the next
        // display.
        bgFX?.Node.SetActive(true);
    }

    /// <summary>The opening shown now, or none.</summary>
    public Node? Shown => new[] { chestMold, chestIngot, chestCard, chestUltimate, book, resourceBundle }.FirstOrDefault(n => n?.ActiveSelf == true);

    public void SetAnim(NotificationAnimType type)
    {
        Node? shown = type switch
        {
            NotificationAnimType.MoldChest or NotificationAnimType.PartBundle => chestMold,
            NotificationAnimType.IngotChest => chestIngot,
            NotificationAnimType.CardChest => chestCard,
            NotificationAnimType.UltimateChest => chestUltimate,
            NotificationAnimType.CardBundle => book,
            NotificationAnimType.ResourceBundle => resourceBundle,
            _ => null,
        };
        // An unassigned opening returns before the others are hidden, leaving the stage as it was.
        if (shown is null)
            return;
        foreach (var n in new[] { chestMold, chestIngot, chestCard, chestUltimate, book, resourceBundle })
        {
            if (n is not null && n != shown)
                n.SetActive(false);
        }
        // Switching the object on plays its animation from the start.
        shown.SetActive(false);
        shown.SetActive(true);
    }

    public void ResetAnim()
    {
        foreach (var n in new[] { chestMold, chestIngot, chestCard, chestUltimate, book, resourceBundle })
            n?.SetActive(false);
    }

    /// <summary>
    /// A class without an icon leaves the emblem already on the book.
    /// </summary>
    public void SetBookClass(short cardClass)
    {
        if (bookLogoPreview is not null && Art.Icons.GameIcons.ClassOf(cardClass) is { } icon)
            bookLogoPreview.Sprite = icon;
    }

    public void PlayChestBurst(int rarity) => Pick(rarity, commonChestOpenFX, uncommonChestOpenFX, rareChestOpenFX, epicChestOpenFX, legendaryChestOpenFX)?.Play();

    public void PlayRegularBurst(int rarity) => Pick(rarity, regCommonChestOpenFX, regUncommonChestOpenFX, regRareChestOpenFX, regEpicChestOpenFX, regLegendaryChestOpenFX)?.Play();

    /// <summary>
    /// Rarity is the index: 3 gives the epic burst, while -1 or 5 gives null and the callers play
    /// nothing.
    /// </summary>
    private static ParticleEmitter? Pick(int rarity, params ParticleEmitter?[] byRarity) => rarity >= 0 && rarity < byRarity.Length ? byRarity[rarity] : null;
}
