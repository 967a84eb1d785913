/*
 * Shows the state of one blacksmith slot and holds no state of its own: Complete and Running are
 * read from which nodes are active. The caller switches the tile to running with SetInOpObjects,
 * feeds it the timer text, fill and price, ends with SetComplete and returns it to empty with
 * ResetSlot. Widgets are optional, and a setter whose widget is missing does nothing.
 */
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Hud;

namespace Varlen.Game.Blacksmith;

/// <summary>One slot's tile on a mode page: what the slot makes, its countdown, a finish-now price and, at the end, "complete".</summary>
public sealed class MainBlacksmithSlotDisplay : Component
{
    public BlackSmithOperationMode type;
    public Image? icon, bg, moldBg, ingotBg, moldIcon, ingotIcon;
    public Node? InOpObject;
    public Label? timerText;
    public Image? timerFillImage;
    public Node? inOpHiddenObjects;
    public Button? instantBuyButton;
    public TimeAsPrice? instantBuyPrice;
    public Button? completeButton;
    public Node? InOpExtend;

    public bool Complete => completeButton is { Node.ActiveSelf: true };

    public bool Running => InOpObject is { ActiveSelf: true };

    /// <summary>
    /// A null sprite hides the icon node instead of leaving an empty picture.
    /// </summary>
    public void SetIcon(Sprite? sprite)
    {
        if (icon is null)
            return;
        icon.Node.SetActive(sprite is not null);
        icon.Sprite = sprite;
    }

    /// <summary>Interface pictures carry their own ink outline, so a tile's icon needs no material of its own.</summary>
    public void SetMat(Material? material)
    {
        _ = material;
    }

    public void SetMoldMat(Material? material) => SetMat(material);

    public void SetIngotMat(Material? material) => SetMat(material);

    public void SetMoldIcon(Sprite? sprite)
    {
        if (moldIcon is not null)
            moldIcon.Sprite = sprite;
    }

    public void SetIngotIcon(Sprite? sprite)
    {
        if (ingotIcon is not null)
            ingotIcon.Sprite = sprite;
    }

    public void SetMoldBG(Sprite? sprite)
    {
        if (moldBg is not null)
            moldBg.Sprite = sprite;
    }

    public void SetIngotBG(Sprite? sprite)
    {
        if (ingotBg is not null)
            ingotBg.Sprite = sprite;
    }

    public void SetBG(Sprite? sprite)
    {
        if (bg is not null)
            bg.Sprite = sprite;
    }

    /// <summary>
    /// The two nodes are opposites: one shows while the slot works, the other while it is idle.
    /// </summary>
    public void SetInOpObjects(bool state)
    {
        InOpObject?.SetActive(state);
        inOpHiddenObjects?.SetActive(!state);
    }

    public void SetTimerText(string text)
    {
        if (timerText is not null)
            timerText.Text = text;
    }

    public void SetProgressFill(float fill)
    {
        if (timerFillImage is not null)
            timerFillImage.FillAmount = fill;
    }

    public void SetInstantBuyPrice(int price) => instantBuyPrice?.SetPrice(price);

    /// <summary>
    /// Swaps the running display for the complete button, and does nothing if the button is already
    /// in that state. With InOpExtend set, only that part hides and Running stays true; without it
    /// InOpObject hides, so Running turns false.
    /// </summary>
    public void SetComplete(bool value)
    {
        if (completeButton is null || completeButton.Node.ActiveSelf == value)
            return;
        completeButton.Node.SetActive(value);
        (InOpExtend ?? InOpObject)?.SetActive(!value);
    }

    public void AddCompleteCallback(Action? action) => Rebind(completeButton, action);

    public void AddInstantBuyCallback(Action? action) => Rebind(instantBuyButton, action);

    /// <summary>
    /// Sets the button directly, and brings back InOpExtend, which SetComplete may have hidden, so
    /// the next operation starts with its running display whole.
    /// </summary>
    public void ResetSlot(Sprite? emptyIcon, Sprite? emptyBG)
    {
        completeButton?.Node.SetActive(false);
        InOpExtend?.SetActive(true);
        SetIcon(emptyIcon);
        SetBG(emptyBG);
        SetInOpObjects(false);
    }

    /// <summary>
    /// Old listeners are removed first, so binding a reused slot again does not run two actions on
    /// one tap. A null action leaves the button without any.
    /// </summary>
    private static void Rebind(Button? button, Action? action)
    {
        if (button is null)
            return;
        button.OnClick.RemoveAllListeners();
        if (action is not null)
            button.OnClick.AddListener(action);
    }
}
