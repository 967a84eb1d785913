using System.Numerics;
using Varlen.Art.Castle;
using Varlen.Engine.Animation;
using Varlen.Engine.Core;
using Varlen.Engine.Physics;
using Varlen.Engine.Rendering;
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

    /// <summary>
    /// Stands the two offered men at the front of the crew room's floor <paramref name="room"/>, each a
    /// tap target of its own in front of the floor's.
    /// </summary>
    public static MercenaryTrader Place(Node room)
    {
        var trader = room.AddComponent<MercenaryTrader>();
        Node Man(short index, float x, Color tunic)
        {
            var man = new Node("Mercenary" + index, room) { Layer = CastleStage.CastleLayer };
            man.LocalPosition = new Vector3(x, 0.095f, 0.52f);
            man.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, index == 0 ? 0.35f : -0.35f);
            var body = new Node("Body", man) { Layer = CastleStage.CastleLayer };
            body.AddComponent(new MeshRenderer { Mesh = CastleFigures.Body(tunic, false, 20 + index), Material = CastleModels.Castle });
            var arm = new Node("Arm", man) { Layer = CastleStage.CastleLayer };
            arm.LocalPosition = CastleFigures.Shoulder;
            arm.AddComponent(new MeshRenderer { Mesh = CastleFigures.Arm(tunic, CastleTool.Sword), Material = CastleModels.Castle });
            // Deeper than the man towards the camera, so a tap on him reaches him before the floor behind.
            man.AddComponent(new BoxCollider { Center = new Vector3(0, 0.16f, 0.2f), Size = new Vector3(0.3f, 0.36f, 0.5f) });
            man.AddComponent(new MercenaryTraderOpener { _trader = trader, _index = index });
            return man;
        }
        trader._mer_00 = Man(0, -0.95f, CastleFigures.Tunics[1]);
        trader._mer_01 = Man(1, 0.95f, CastleFigures.Tunics[4]);
        return trader;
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
