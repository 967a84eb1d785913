using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.Crew;

namespace Varlen.Game.Tests.Loadout;

/// <summary>Taps and scrolls through the real hit testing, and the crew room's tiles to aim them at.</summary>
internal static class Taps
{
    /// <summary>Taps <paramref name="node"/> and runs <paramref name="frames"/> frames.</summary>
    public static void Click(Node node, Action<int> run, int frames = 3)
    {
        PointerScript.Click(node);
        run(frames);
    }

    /// <summary>Turns the wheel over <paramref name="view"/> a notch at a time, two frames a notch.</summary>
    public static void Scroll(Node view, int notches, Action<int> run)
    {
        for (var i = 0; i < notches; i++)
        {
            PointerScript.Wheel(PointerScript.CenterOf(view), -3);
            run(2);
        }
    }

    public static MercenaryContentUI Hub => MercenaryContentUI.Instance!;

    private static IEnumerable<MercenaryItemUI> Tiles =>
        Runtime.Current.FindAllActive<MercenaryItemUI>().Where(t => t.Node.Name != "FlyingMan");

    /// <summary>The face of the tile now showing man <paramref name="id"/>.</summary>
    public static Node ManTile(int id) =>
        Tiles.Single(t => t.UIData is { } d && !d.IsNullableEquipment() && d.Id == id && t.avatarHolder.Node.ActiveInHierarchy).avatarHolder.Node;

    /// <summary>The "+" a list shows, or none.</summary>
    public static Node? Plus(MercenaryManType list) =>
        Tiles.FirstOrDefault(t => t.UIData is { } d && d.IsNullableEquipment() && d.Type == list && t.addSlotButton.Node.ActiveInHierarchy
            && t.Node.Parent?.GetComponent<MercenarySlot>() is not { IsLocked: true })?.addSlotButton.Node;

    /// <summary>One of the chosen man's buttons: "Info", "Move" or "Upgrade".</summary>
    public static Node Action(string name) => Hub.ItemSelected!.holder.Find(name)!;
}
