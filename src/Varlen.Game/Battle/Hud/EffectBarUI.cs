/*
 * Keeps a set of effect icons in step with a fighter's charges and effects. Init builds the charge
 * icons from the fighter's current charges, and once OnStart has subscribed, his events raise or
 * lower the count on the matching EffectUIItem. An item holds its own count and active flag, while
 * the bar holds how many icons are in force, how many of those are charges, and whether it is
 * expanded. These totals set the bar's height and decide when the expand button shows. Init does
 * not clear earlier icons, so a reused bar needs ResetBar first.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.ComboPlay;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Core;

namespace Varlen.Game.Battle.Hud;

/// <summary>One icon of the effect bar: the effect it stands for and how many of it are in force.</summary>
public sealed class EffectUIItem : Component
{
    public short id;
    public Image? icon;
    public Label? numberText;
    private short _number;
    private bool _active;
    private short _potentialId;

    public short PotentialId => _potentialId;

    public void ShowInfo() => TurnManager.Instance?.ShowEffectInfo(id, _number, _potentialId);

    public void Enable(short number)
    {
        _number = number;
        ShowNumber();
        _active = true;
        Node.SetActive(true);
    }

    public void SetIcon(short idIcon)
    {
        // Ids 24 to 27 take their picture from the combo that caused them; other ids keep the icon
        // they already have.
        if (id is < 24 or > 27)
            return;
        _potentialId = idIcon;
        if (icon is not null)
            icon.Sprite = BattleArt.Sprite(ComboArt.Of(idIcon));
    }

    public void OnNewNumber(short effectId)
    {
        if (!_active || effectId != id)
            return;
        _number++;
        ShowNumber();
    }

    public void OnEffectTaking(short effectId, ushort remains)
    {
        // Only the last charge of an effect (remains 0) lowers the count; while charges are left
        // the icon stays as it is.
        if (!_active || remains > 0 || effectId != id)
            return;
        _number--;
        ShowNumber();
        if (_number <= 0)
            ResetItem();
    }

    /// <summary>
    /// Hides the item but keeps _potentialId, which SetIcon overwrites when a combo effect returns.
    /// </summary>
    public void ResetItem()
    {
        _number = 0;
        _active = false;
        Node.SetActive(false);
    }

    public bool IsActive() => _active;

    public short GetNumber() => _number;

    /// <summary>
    /// A count of 1 or less shows no number, so a single effect is just its icon and 2 is the first
    /// figure seen.
    /// </summary>
    private void ShowNumber() => numberText?.SetPlain(_number > 1 ? _number.ToString(CultureInfo.InvariantCulture) : "");
}

/// <summary>
/// A fighter's effect bar: an icon with a count for each effect in force and each charge he carries, in rows
/// of four that can be expanded.
/// </summary>
public sealed class EffectBarUI : Component
{
    public const int PerRow = 4;
    public const float RowHeight = 85;

    public ACharacter? character;
    public UiRect? parent;
    public UiRect? buttonExpandRect;
    public List<EffectUIItem> _listEffect = [];
    private bool _expanding;
    private int _totalActive;
    /// <summary>
    /// Number of charge groups placed by Init; it doubles as the sibling index where new effects go
    /// in, right behind the charges.
    /// </summary>
    private int _totalPersistent;
    private short _potentialId;

    public int TotalActive => _totalActive;

    public bool Expanding => _expanding;

    protected override void OnStart()
    {
        // Remembers the latest combo, since OnAddEffect carries only an effect id. The combo event
        // must arrive before the effects it brings, or they get the previous combo's icon.
        ComboManager.OnCombo.Listen(this, (_, combo) => _potentialId = combo);
        character?.OnAddEffect.Listen(this, OnAddEffect);
        character?.OnEffectTaking.Listen(this, OnEffectTaking);
    }

    private EffectUIItem? Item(int id) => _listEffect.Find(i => i.id == id);

    public void Init()
    {
        if (character?.GetCharges() is not { Count: > 0 } charges)
            return;
        // Counts equal charges together in order of first appearance: charges 3, 5, 3 become (3,
        // 2) and (5, 1), so two icons, the first with a 2.
        var groups = new List<(short Id, short Count)>();
        foreach (var c in charges)
        {
            var at = groups.FindIndex(g => g.Id == c);
            if (at < 0)
                groups.Add((c, 1));
            else
                groups[at] = (c, (short)(groups[at].Count + 1));
        }
        foreach (var (cid, count) in groups)
        {
            if (Item(cid + GameConst.ID_EFFECT_THRESHOLD) is not { } item)
                continue;
            item.Enable(count);
            // Each icon goes to the very front, so the last group ends up leftmost in sibling
            // order.
            item.Node.SiblingIndex = 0;
        }
        _totalActive = _totalPersistent = groups.Count;
        // The 5 is PerRow + 1, the first count that needs a second row, and has to follow any
        // change to PerRow.
        if (_totalActive >= 5)
        {
            buttonExpandRect?.Node.SetActive(true);
            ApplyExpanded(0.1f);
            _expanding = true;
        }
    }

    private void OnAddEffect(short id)
    {
        if (id > GameConst.MAX_BASE_EFFECT_ID || Item(id) is not { } item)
            return;
        // Set before the item is enabled, so it never appears with an older combo's picture.
        if (id is >= 24 and <= 27)
            item.SetIcon(_potentialId);
        if (item.IsActive())
        {
            item.OnNewNumber(id);
        }
        else
        {
            item.Enable(1);
            // With 2 charge groups a new effect takes index 2, ahead of effects added earlier but
            // behind the charges.
            item.Node.SiblingIndex = _totalPersistent;
            _totalActive++;
            buttonExpandRect?.Node.SetActive(_totalActive > PerRow);
        }
        if (_totalActive < 5)
            _expanding = false;
        else if (_expanding)
            ApplyExpanded(0.1f);
    }

    private void OnEffectTaking(short id, ushort remains)
    {
        if (id > GameConst.MAX_BASE_EFFECT_ID)
            return;
        if (remains == 0)
        {
            if (Item(id) is not { } item)
                return;
            // The item may hide itself here when its count reaches zero; the total below drops
            // only if it ended up inactive.
            item.OnEffectTaking(id, 0);
            // Merged newcomers (a combo's parries) each counted one up but go in one; clear what is gone.
            if (item.IsActive() && character?.HasLiveEffect(id) == false)
                item.ResetItem();
            if (!item.IsActive())
            {
                _totalActive--;
                buttonExpandRect?.Node.SetActive(_totalActive > PerRow);
            }
        }
        // Resizing comes before the flag is cleared. Going from 5 icons to 4, this still runs and
        // shrinks the bar to one row, and only then does the bar count as collapsed.
        if (_expanding)
            ApplyExpanded(0.1f);
        if (_totalActive <= PerRow)
            _expanding = false;
    }

    private void ApplyExpanded(float seconds)
    {
        // Rounds up to whole rows: 5 icons give ceil(5 / 4) = 2 rows, so a height of 170 and the
        // button at -180.
        var r = (int)Math.Ceiling(_totalActive / (float)PerRow);
        if (r <= 0)
            return;
        Size(r * RowHeight, -10 - r * RowHeight, seconds);
    }

    private void Size(float height, float buttonY, float seconds)
    {
        parent?.TweenSize(new Vector2(parent.SizeDelta.X, height), seconds).SetLink(this);
        buttonExpandRect?.TweenAnchoredY(buttonY, seconds).SetLink(this);
    }

    public void Expand()
    {
        if (_expanding)
        {
            // The collapsed position -95 is the same formula for one row, -10 - 85, and must
            // change along with RowHeight.
            Size(RowHeight, -95, 0.3f);
        }
        else
        {
            var r = (int)Math.Ceiling(_totalActive / (float)PerRow);
            // An empty bar returns before the toggle, so _expanding stays false.
            if (r == 0)
                return;
            Size(r * RowHeight, -10 - r * RowHeight, 0.3f);
        }
        _expanding = !_expanding;
    }

    public void ResetBar()
    {
        _totalActive = _totalPersistent = 0;
        foreach (var i in _listEffect)
            i.ResetItem();
        _expanding = false;
        // Size and button position are set at once here, without a tween, so the bar starts its
        // next use at one row.
        if (parent is not null)
            parent.SizeDelta = parent.SizeDelta with { Y = RowHeight };
        if (buttonExpandRect is not null)
        {
            buttonExpandRect.AnchoredPosition = buttonExpandRect.AnchoredPosition with { Y = -95 };
            buttonExpandRect.Node.SetActive(false);
        }
    }

    /// <summary>The icon an effect id shows: class badges for classes and charges, attack or stat signs for the rest.</summary>
    public static Varlen.Engine.Rendering.Picture? IconOf(short id) => id switch
    {
        < 10 => GameIcons.ClassOf(id),
        >= 100 => GameIcons.ClassMedalOf(id - 100),
        _ => GameIcons.Find(StatusIcon(id)),
    };

    /// <summary>
    /// Reached from IconOf for ids 10 to 99; an id without its own sign falls back to the damage
    /// icon.
    /// </summary>
    private static string StatusIcon(short id) => id switch
    {
        GameConst.BLEEDING_ID => "statHealth",
        GameConst.CRITICAL_ID => "statCritical",
        GameConst.STAGGER_ID => "statAttack",
        GameConst.OPEN_WOUND_ID => "statThrust",
        GameConst.BASH_ID => "slotShield",
        GameConst.PARRY_ID => "statParry",
        GameConst.RIPOSTE_ID => "statSlash",
        GameConst.DEFLECT_ID => GameIcons.Deflect,
        GameConst.HARDENED_ID => "statDamageReduction",
        GameConst.EMPOWERED_ID => "statPower",
        GameConst.INITIATIVE_ID => "speed",
        GameConst.FORTIFIED_ID => "statArmour",
        GameConst.BLOCK_ID => "statBlock",
        GameConst.EVADE_ID => "statEvade",
        _ => GameIcons.Damage,
    };
}
