using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Game.Data.Combos;

namespace Varlen.Game.Battle.ComboPlay;

/// <summary>The picture of a combo: the catalogue's when it has one, else the icon of its leading blow.</summary>
public static class ComboArt
{
    public static Picture? Of(int comboId)
    {
        if (ComboDataHandler.Instance.GetImageCombo(comboId) is { } p)
            return p;
        var blows = Hooks.BattleControllers.Pattern((short)comboId);
        return blows.Length == 0 ? null : GameIcons.AttackOf((int)blows[^1]);
    }
}
