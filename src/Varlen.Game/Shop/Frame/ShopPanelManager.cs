using System.Numerics;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Shop;
using Varlen.Game.Shop.Confirm;
using Varlen.Game.UI.Scroll;
using Varlen.Game.UI.Widgets;

namespace Varlen.Game.Shop.Frame;

/// <summary>One tab's list of panels: numbers and fills them, refills them on request and scrolls to one.</summary>
public class ShopPanelManager : Component
{
    /// <summary>Seconds the list takes to glide to a panel, and the little bounce the panel then gives.</summary>
    public const float ScrollSeconds = 0.25f, PunchSeconds = 0.3f, PunchStrength = 0.05f;

    public ScrollRectNested? _scrollRect;
    public ABasePanel[] _panels = [];
    public AutoFitterDisabler? _fitterDisabler;
    public AutoLayoutDisabler? _layoutDisabler;

    protected override void OnCreate() => Populate();

    public void Populate()
    {
        SetActivePanels(_panels.Length);
        for (var k = 0; k < _panels.Length; k++)
        {
            if (!_panels[k].Node.ActiveSelf)
                continue;
            _panels[k].ID = k;
            _panels[k].Setup();
        }
    }

    public void SetActivePanels(int numberOfPanels)
    {
        for (var k = 1; k <= _panels.Length; k++)
            _panels[k - 1].Node.SetActive(numberOfPanels >= k);
    }

    public void Repopulate()
    {
        Populate();
        if (!Node.ActiveInHierarchy)
            return;
        _layoutDisabler?.ActivateLayoutGroup();
        _fitterDisabler?.ActivateFitter();
    }

    /// <summary>Glides the list to a panel (the first to the top, the last to the bottom) and bounces it.</summary>
    public void ScrollToBasePanel(int index)
    {
        if (index < 0 || index >= _panels.Length || _scrollRect is null)
            return;
        var panel = _panels[index];
        float target;
        if (index == 0)
        {
            target = 1;
        }
        else if (index == _panels.Length - 1)
        {
            target = 0;
        }
        else
        {
            var y = panel.Node.GetComponent<UiRect>() is { } rect ? rect.AnchoredPosition.Y : panel.Node.Position.Y;
            var h = _scrollRect.Content.SizeDelta.Y;
            target = h <= 0 ? 1 : Math.Clamp(1 - (Math.Abs(y) / h), 0, 1);
        }
        Tweening.Complete(panel.Node);
        Tweening.Kill(panel.Node);
        var scroll = _scrollRect;
        Tweening.To(scroll, () => scroll.VerticalNormalized, v => scroll.VerticalNormalized = v, target, ScrollSeconds)
            .OnComplete(() => panel.Node.PunchScale(new Vector3(PunchStrength), PunchSeconds, 0, 0));
    }
}

/// <summary>
/// The shop page's four tab managers. Midnight refills the special and equipment tabs once the shop data has
/// rolled the new day; a rank-up refills the gold-gem and chest tabs, whose prices follow the rank.
/// </summary>
public sealed class ShopPanelManagerHolder : Singleton<ShopPanelManagerHolder>
{
    public ShopPanelManager? specialShopPanelManager, equipmentShopPanelManager, chestShopPanelManager, goldgemShopPanelManager;

    protected override void OnStart()
    {
        TolmarDateTime.OnDayChange.Listen(this, ResetShopUI);
        InfoLevelDataHandler.OnRankUp.Listen(this, _ => RefillRankedTabs());
    }

    public void ResetShopUI()
    {
        BuyPopups.CloseAll();
        StartRoutine(CoReset(), runWhileHidden: true);
    }

    public IEnumerator<object?> CoReset()
    {
        for (var i = 0; i < 3; i++)
            yield return Wait.Frames(1);
        specialShopPanelManager?.Repopulate();
        equipmentShopPanelManager?.Repopulate();
    }

    // Developer controls: each rolls one tab anew and shows it. Nothing in the game calls them.
    public void RefreshSpecial() => Refresh(ShopDataHandler.Instance.UpdatePackTab, specialShopPanelManager);

    public void RefreshEquipment() => Refresh(ShopDataHandler.Instance.UpdateEquipmentTab, equipmentShopPanelManager);

    public void RefreshChest() => Refresh(ShopDataHandler.Instance.UpdateChestTab, chestShopPanelManager);

    public void RefreshGoldGem() => Refresh(ShopDataHandler.Instance.UpdateGoldGemTab, goldgemShopPanelManager);

    // A rank-up changes the bundle and chest prices: the tiles are refilled so they show what a tap charges.
    private void RefillRankedTabs()
    {
        goldgemShopPanelManager?.Repopulate();
        chestShopPanelManager?.Repopulate();
    }

    private static void Refresh(Action roll, ShopPanelManager? manager)
    {
        roll();
        manager?.Repopulate();
    }
}
