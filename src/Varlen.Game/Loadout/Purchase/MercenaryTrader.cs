using Varlen.Engine.Animation;
using Varlen.Engine.Core;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Castle;
using Varlen.Game.Economy.Castle;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Loadout.Purchase;

/// <summary>
/// The day's two mercenaries standing by the trader in the castle: a bought one leaves, and the next day
/// both stand there again, never showing the same attack.
/// </summary>
public sealed class MercenaryTrader : Component
{
    public Node? _mer_00;
    public Node? _mer_01;

    protected override void OnStart()
    {
        LoadTrader();
        TolmarDateTime.OnDayChange.Listen(this, OnDayChange);
        CastleDataHandler.OnBuyMercenary.Listen(this, OnBuyMercenary);
    }

    public void LoadTrader()
    {
        var castle = CastleDataHandler.Instance;
        _mer_00?.SetActive(!castle.IsBoughtMercenary(0));
        _mer_01?.SetActive(!castle.IsBoughtMercenary(1));
        var c = Rng.Shared.Range(0, 5);
        if (_mer_00 is { ActiveSelf: true } a && a.GetComponentInChildren<Animator>() is { } first)
            first.SetInteger("randomAttack", c);
        if (_mer_01 is { ActiveSelf: true } b && b.GetComponentInChildren<Animator>() is { } second)
            second.SetInteger("randomAttack", c + 1 >= 5 ? 0 : c + 1);
    }

    public void OnDayChange() => StartRoutine(CoChangeByDay());

    private IEnumerator<object?> CoChangeByDay()
    {
        yield return Wait.Frames(2);
        LoadTrader();
    }

    public void OnBuyMercenary(short index)
    {
        if (index == 0)
            _mer_00?.SetActive(false);
        else if (index == 1)
            _mer_01?.SetActive(false);
    }

    public void OnClickMercenary(short index)
    {
        if (index > 1)
            return;
        Runtime.Current.FindActive<CastleManager>()?.EnableDragger(false);
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_MERCENARY_DETAIL);
        VossikManager.Instance?.FindPopup(GameConst.POPUP_MERCENARY_DETAIL)?.Node.GetComponentInChildren<MercenaryDetailPopup>()?.LoadInfo(index);
    }
}

/// <summary>A tapped mercenary figure in the castle opens his offer.</summary>
public sealed class MercenaryTraderOpener : Component, IOpener
{
    public MercenaryTrader _trader = null!;
    public short _index;

    public void Open() => _trader.OnClickMercenary(_index);
}
