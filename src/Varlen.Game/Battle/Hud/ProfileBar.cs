/*
 * Shows two fighters' health and armour as bars and a combined number. Init draws the present
 * state at once through Show, while OnStart subscribes to health and armour changes, which then
 * animate the same widgets. Both bars of a fighter are measured against his total health plus
 * armour, so their lengths can be compared directly. The fighters must be assigned before OnStart
 * for their changes to be heard.
 */
using System.Numerics;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Data.Crew;

namespace Varlen.Game.Battle.Hud;

/// <summary>Each fighter's face, name, health-and-armour number and the two bars on one shared scale.</summary>
public sealed class ProfileBar : Varlen.Engine.Scenes.Component
{
    public float bgBarWidth = 300;
    public ACharacter? player, opponent;
    public Image? playerFace, opponentFace;
    public Label? playerName, opponentName;
    public Label? playerHealthArmor, opponentHealthArmor;
    public UiRect? imagePlayerHpFill, imagePlayerArmorFill, imageOpponentHpFill, imageOpponentArmorFill;
    /// <summary>
    /// Bar width for one percent: 300 / 100 = 3.
    /// </summary>
    private float _widthUnit;

    protected override void OnStart()
    {
        _widthUnit = bgBarWidth / 100f;
        if (player is not null)
        {
            player.OnHealthChange.Listen(this, (v, d) => OnHealth(player, v, d, playerHealthArmor, imagePlayerHpFill));
            player.OnArmorChange.Listen(this, (v, d) => OnArmor(player, v, d, playerHealthArmor, imagePlayerArmorFill));
        }
        if (opponent is not null)
        {
            opponent.OnHealthChange.Listen(this, (v, d) => OnHealth(opponent, v, d, opponentHealthArmor, imageOpponentHpFill));
            opponent.OnArmorChange.Listen(this, (v, d) => OnArmor(opponent, v, d, opponentHealthArmor, imageOpponentArmorFill));
        }
    }

    public void Init(bool updatePlayer, bool updateOpponent)
    {
        // Worked out here again, so Init does not depend on OnStart having run and picks up a
        // changed bgBarWidth.
        _widthUnit = bgBarWidth / 100f;
        if (updatePlayer && player is not null)
            Show(player, playerFace, playerName, playerHealthArmor, imagePlayerHpFill, imagePlayerArmorFill);
        if (updateOpponent && opponent is not null)
            Show(opponent, opponentFace, opponentName, opponentHealthArmor, imageOpponentHpFill, imageOpponentArmorFill);
    }

    private void Show(ACharacter c, Image? face, Label? name, Label? number, UiRect? hp, UiRect? armor)
    {
        if (face is not null)
            face.Sprite = BattleArt.Sprite(CrewDataHandler.Instance.GetFaceIcon(c.GetFaceId()));
        name?.SetPlain(c.GetName());
        if (number is not null)
        {
            number.SetPlain("0");
            // Running tweens on the label are ended first, so an earlier count does not write over
            // the new one.
            number.Node.KillTweens();
            NumberTextTween.TweenInt(number, 0, c.GetCurrentHealthArmor(), 0.2f).SetLink(this);
        }
        // At least 1, so a fighter with no health or armour does not cause a division by zero.
        var total = Math.Max(1, c.GetTotalHealthArmor());
        SetWidth(hp, _widthUnit * MathF.Max(HealthPercent(c.GetCurrentHealth(), total), 0));
        // With a total of 200 and 50 armour this is 3 * 50 / 200 * 100 = 75 of 300. Unlike health,
        // armour has no minimum length.
        SetWidth(armor, _widthUnit * Math.Max(c.GetCurrentArmor(), 0) / (float)total * 100f);
    }

    /// <summary>Health on the shared scale; a living man shows at least 1 %.</summary>
    public static float HealthPercent(int value, int total)
    {
        // The cast keeps the fraction that integer division would drop: 1 of 500 is 0.2, raised to
        // 1, while 0 stays 0.
        var percent = value / (float)total * 100f;
        return percent < 1 && value > 0 ? 1 : percent;
    }

    private void OnHealth(ACharacter c, int value, int damage, Label? number, UiRect? fill)
    {
        var total = Math.Max(1, c.GetTotalHealthArmor());
        var percent = HealthPercent(value, total);
        // Negative damage empties the bar first, so the tween below fills it from zero, and the
        // number is not animated. Otherwise the number counts from the value before the hit: with
        // 80 left after 20 damage it runs from 100 to 80.
        if (damage < 0)
        {
            SetWidth(fill, 0);
        }
        else if (number is not null)
        {
            number.Node.KillTweens();
            NumberTextTween.TweenInt(number, Math.Max(0, c.GetCurrentHealthArmor() + damage), Math.Max(0, c.GetCurrentHealthArmor()), 0.2f).SetLink(this);
        }
        Tween(fill, _widthUnit * MathF.Max(percent, 0));
    }

    private void OnArmor(ACharacter c, int value, int damage, Label? number, UiRect? fill)
    {
        var total = Math.Max(1, c.GetTotalHealthArmor());
        if (damage < 0)
        {
            SetWidth(fill, 0);
        }
        else if (number is not null)
        {
            number.Node.KillTweens();
            NumberTextTween.TweenInt(number, Math.Max(0, damage + c.GetCurrentHealthArmor()), Math.Max(0, c.GetCurrentHealthArmor()), 0.2f).SetLink(this);
        }
        // _widthUnit is a float and comes first, so the division by the integer total keeps its
        // fraction.
        Tween(fill, _widthUnit * Math.Max(value, 0) / total * 100f);
    }

    private static void SetWidth(UiRect? fill, float width)
    {
        if (fill is not null)
            fill.SizeDelta = fill.SizeDelta with { X = width };
    }

    /// <summary>
    /// Animates the width only; the height is passed on as it stands.
    /// </summary>
    private void Tween(UiRect? fill, float width)
    {
        if (fill is null)
            return;
        fill.TweenSize(new Vector2(width, fill.SizeDelta.Y), 0.2f).SetLink(this);
    }
}
