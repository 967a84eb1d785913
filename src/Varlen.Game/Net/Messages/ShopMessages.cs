using Varlen.Game.Data.Shop;

namespace Varlen.Game.Net.Messages;

/// <summary>"reset_shop": the special packs and the market just rolled, the shop's own records.</summary>
public sealed class CSResetShop(ShopPackData shopPack, ShopEquipmentData equipment) : CSMessage
{
    public ShopPackData shopPack = shopPack;
    public ShopEquipmentData equipment = equipment;

    public override string GetEvent() => "reset_shop";
}

/// <summary>The server's answer to the same event; it changes nothing.</summary>
public sealed class SCResetShop : SCSilentReply
{
    public override string GetEvent() => "reset_shop";
}
