using System.Globalization;
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;

namespace Varlen.Game.Battle.Charges;

/// <summary>One charge of the blessing row: the class's icon and name, with its count in red.</summary>
public sealed class ChargeUI : Component
{
    public Image? icon;
    public Label? numberText;

    public bool Shown => Node.ActiveSelf;

    public void SetChargeUI(short idCharge, int value)
    {
        if (value <= 0)
        {
            Logger.Log("Invalid reward");
            value = 0;
        }
        if (icon is not null)
            icon.Sprite = BattleArt.Sprite(GameIcons.ClassMedalOf(idCharge));
        // The count is marked up in red.
        if (numberText is not null)
            numberText.Text = Text(idCharge, value);
        SetEnable(true);
    }

    /// <summary>The class name, and "x" and the count in red for any count but one.</summary>
    public static string Text(short idCharge, int value)
    {
        var name = Helper.GetCardClassAsString(idCharge);
        return value == 1 ? name : string.Format(CultureInfo.InvariantCulture, "{0} <color=#ff0000>x{1}</color>", name, value);
    }

    public void SetEnable(bool enable) => Node.SetActive(enable);

    /// <summary>Swells, then shrinks into <paramref name="position"/> (canvas units) and hides.</summary>
    public void Fly(Vector2 position, float duration)
    {
        if (!Shown || GetComponent<UiRect>() is not { } rect)
            return;
        var from = rect.CanvasCenter;
        Tweening.Sequence(Node).SetLink(this)
            .Append(Node.TweenScale(1.2f, 0.15f))
            .AppendInterval(0.1f)
            .Append(rect.TweenAnchoredPosition(rect.AnchoredPosition + (position - from), duration))
            .Join(Node.TweenScale(0.1f, duration))
            .OnComplete(() => SetEnable(false));
    }
}

/// <summary>The row of charges a blessed man receives, grouped by class, and their flight onto his portrait.</summary>
public sealed class ChargeUIManager : Component
{
    public LayoutGroup? layout;
    public ChargeUI[] charges = [];

    public void SetCharges(List<short> listCharges)
    {
        if (listCharges.Count == 0)
            return;
        if (layout is not null)
            layout.Enabled = true;
        foreach (var c in charges)
            c.SetEnable(false);
        var groups = new List<(short Id, int Count)>();
        foreach (var id in listCharges)
        {
            var at = groups.FindIndex(g => g.Id == id);
            if (at < 0)
                groups.Add((id, 1));
            else
                groups[at] = (id, groups[at].Count + 1);
        }
        for (var k = 0; k < groups.Count && k < charges.Length; k++)
            charges[k].SetChargeUI(groups[k].Id, groups[k].Count);
        if (IsAlive)
            StartRoutine(CoWaitDisableLayout());
    }

    private IEnumerator<object?> CoWaitDisableLayout()
    {
        yield return Wait.Frames(1);
        if (layout is not null)
            layout.Enabled = false;
    }

    public void FlyToDestination(Vector2 position, float duration)
    {
        foreach (var c in charges)
            c.Fly(position, duration);
    }
}
