/*
 * Holds the pictures of the card screens and finds each by an enum value, a card id or a plain
 * index. The getters pass that number to Catalog.At, which gives null outside the array, so
 * callers must cope with a missing picture. The arrays start empty, and their order matters: a
 * picture has to sit at the number it is looked up by.
 */
using Varlen.Engine.Rendering;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Scriptable;

/// <summary>The pictures of the card screens: backgrounds by rarity, card faces by card id, class and attack-type icons.</summary>
public sealed class CardImageList
{
    public Picture?[] rarityBackgrounds = [];
    public Picture?[] images = [];
    public Picture?[] notifyIcon = [];
    public Picture?[] partStatIcons = [];
    public Picture?[] cardAttackTypeHolderImages = [];
    public Picture?[] cardClassTypeFlatIcon = [];
    public Picture?[] cardClassTypeDetailIcon = [];
    public Picture?[] cardClassHolderIcon = [];
    public Picture?[] progressImageses = [];

    public Picture? GetCardTypeBackground(Rarity rarity) => Catalog.At(rarityBackgrounds, (int)rarity);

    /// <summary>
    /// The card id is the position itself: card 12 needs images[12], and a gap needs a null entry
    /// to keep later cards in place.
    /// </summary>
    public Picture? GetImageCard(short cardId) => Catalog.At(images, cardId);

    public Picture? GetNotifyIcon(ushort index) => Catalog.At(notifyIcon, index);

    public Picture? GetPartStatsIcon(ushort index) => Catalog.At(partStatIcons, index);

    public Picture? GetCardAttackTypeHolderImage(AttackType type) => Catalog.At(cardAttackTypeHolderImages, (int)type);

    public Picture? GetCardClassTypeFlatIcon(CardClassType type) => Catalog.At(cardClassTypeFlatIcon, (int)type);

    public Picture? GetCardClassTypeDetailIcon(CardClassType type) => Catalog.At(cardClassTypeDetailIcon, (int)type);

    public Picture? GetCardClassHolderIcon(int index) => Catalog.At(cardClassHolderIcon, index);

    public Picture? GetCardProgressIcon(int index) => Catalog.At(progressImageses, index);
}
