/*
 * Looks up card pictures for the screens by handing each request to _cardImageList, keeping no
 * copy or state of its own. While that field is null each lookup returns null instead of throwing,
 * so callers must be ready for a missing picture.
 */
using Varlen.Engine.Rendering;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Cards;

// Card pictures from the catalogue set with the handler; none outside it.
public sealed partial class CardDataHandler
{
    public Picture? GetCardTypeBackground(Rarity rarity) => _cardImageList?.GetCardTypeBackground(rarity);

    public Picture? GetCardAttackTypeHolderImage(AttackType type) => _cardImageList?.GetCardAttackTypeHolderImage(type);

    public Picture? GetCardClassTypeFlatIcon(CardClassType type) => _cardImageList?.GetCardClassTypeFlatIcon(type);

    /// <summary>
    /// The number is cast without a range check, so an undefined class value still reaches the
    /// catalogue.
    /// </summary>
    public Picture? GetCardClassTypeFlatIcon(short typeAsShort) => _cardImageList?.GetCardClassTypeFlatIcon((CardClassType)typeAsShort);

    public Picture? GetCardClassTypeDetailIcon(CardClassType type) => _cardImageList?.GetCardClassTypeDetailIcon(type);

    public Picture? GetImageCard(short cardId) => _cardImageList?.GetImageCard(cardId);

    public Picture? GetPartStatsIcon(ushort index) => _cardImageList?.GetPartStatsIcon(index);

    public Picture? GetNotifyIcon(ushort index) => _cardImageList?.GetNotifyIcon(index);

    /// <summary>
    /// Passes the enum's number, so it asks for the same icon as the overload below given that
    /// number.
    /// </summary>
    public Picture? GetCardClassHolderIcon(AttackType attack) => _cardImageList?.GetCardClassHolderIcon((int)attack);

    public Picture? GetCardClassHolderIcon(ushort attackAsShort) => _cardImageList?.GetCardClassHolderIcon(attackAsShort);

    public Picture? GetCardProgressIcon(int index) => _cardImageList?.GetCardProgressIcon(index);
}
