/*
 * Fills one reward icon with its picture, background and amount. The public setters pass their
 * values through SetIcon, SetBackground (except for ingots) and last SetValue, which also switches
 * the node on, so setting a reward shows it until SetEnable(false) hides it.
 */
using System.Globalization;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Stores;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.UI.Rewards;

/// <summary>One promised reward of a map node: its picture on a background and how many.</summary>
public sealed class RewardUI : Component
{
    public Image? icon, background;
    public Label? numberText;

    public void SetRewardResourceUI(Sprite? icon, Sprite? bg, int value)
    {
        SetIcon(icon);
        SetBackground(bg);
        SetValue(value);
    }

    public void SetRewardCardUI(Sprite? icon, Sprite? bg, int value)
    {
        SetIcon(icon);
        SetBackground(bg);
        SetValue(value);
    }

    /// <summary>An ingot keeps the background it has.</summary>
    public void SetRewardIngotUI(Sprite? icon, int value)
    {
        SetIcon(icon);
        SetValue(value);
    }

    /// <summary>A part or mold on its rarity's background.</summary>
    public void SetRewardPartUI(Sprite? icon, Sprite? bg, int rarity, int value)
    {
        SetIcon(icon);
        // Without a background the rarity picks the tile, held to 0 to 4, so 7 uses tile 4.
        SetBackground(bg ?? Kit.Skin.Tile(Math.Clamp(rarity, 0, 4)));
        SetValue(value);
    }

    public void SetEnable(bool enable) => Node.SetActive(enable);

    private void SetIcon(Sprite? sprite)
    {
        if (icon is null)
            return;
        icon.Sprite = sprite;
        icon.PreserveAspect = true;
        // A missing picture hides the image, so no picture from an earlier reward stays.
        icon.Node.SetActive(sprite is not null);
    }

    private void SetBackground(Sprite? sprite)
    {
        // A null sprite keeps the present background.
        if (background is not null && sprite is not null)
            background.Sprite = sprite;
    }

    private void SetValue(int value)
    {
        if (value <= 0)
        {
            Logger.LogWarning("Invalid reward");
            // Zero and negative amounts are logged but still shown, as zero.
            value = 0;
        }
        if (numberText is not null)
        {
            numberText.Text = "x" + Numbers.Amount(value);
            numberText.Node.SetActive(true);
        }
        SetEnable(true);
    }
}
