using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Widgets;

namespace Varlen.Game.Shop.Frame;

/// <summary>
/// One panel of a shop tab or of a market: a title and a row of offer tiles, filled from the player's state by
/// <see cref="Setup"/>. The owning tab numbers it.
/// </summary>
public abstract class ABasePanel : Component
{
    public Label? nameUI;
    public ShopItemSlot[] slots = [];
    public AutoLayoutDisabler? layoutDisabler;
    private int id;

    /// <summary>The panel's place in its tab, written by the tab's manager.</summary>
    public int ID
    {
        get => id;
        set => id = value;
    }

    /// <summary>Fills the panel from the current player data.</summary>
    public abstract void Setup();

    /// <summary>Shows the first <paramref name="numberOfSlots"/> tiles and hides the rest.</summary>
    public virtual void Populate(int numberOfSlots)
    {
        for (var k = 1; k <= slots.Length; k++)
            slots[k - 1].Node.SetActive(numberOfSlots >= k);
        if (numberOfSlots != 0)
            layoutDisabler?.ActivateLayoutGroup();
    }

    protected ShopItemSlot? Tile(int k) => k >= 0 && k < slots.Length ? slots[k] : null;

    protected bool Shown(int k) => Tile(k) is { Node.ActiveSelf: true };
}
