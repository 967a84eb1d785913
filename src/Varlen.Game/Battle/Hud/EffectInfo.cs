/*
 * Fills and opens a popup that explains one effect. Active shows the node, hands it to pushToStack
 * and then writes the texts and icon, which it gets from the static methods by id range: 0 to 9
 * are classes, 10 to 23 statuses, 24 to 27 combo effects, and 100 upwards charges. The string
 * tables are indexed by id minus the start of its range, so their order is part of the id scheme.
 * OnPop closes the popup again through DeActive.
 */
using System.Globalization;
using Varlen.Art.Icons;
using Varlen.Engine.Localisation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.ComboPlay;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Core;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Battle.Hud;

/// <summary>The popup an effect icon opens: name, description, stack count and how the effect activates.</summary>
public sealed class EffectInfo : Component
{
    /// <summary>
    /// Entry 0 belongs to id 10 and the last of the 14 to id 23; StatusDescriptions runs in the
    /// same order, so both must be edited together.
    /// </summary>
    private static readonly string[] StatusNames =
    [
        "Bleeding Effect", "Critical Effect", "Stagger Effect", "Open Wound Effect", "Bash Effect", "Parry Effect", "Riposte Effect",
        "Deflect Effect", "Hardened Effect", "Empowered Effect", "Initiative Effect", "Fortified Effect", "Block Effect", "Evade Effect",
    ];

    private static readonly string[] StatusDescriptions =
    [
        "Every charge Opponent will lose <color=#f00>5%</color> of its health", "Double damage", "Get Stun",
        "Open a wound and Opponent will get more damage by number of Open Wound", "Shield damage back", "Shield damage back",
        "Shield damage back", "Damage back", "Hardened Effect", "Empowered Effect", "Initiative Effect", "Fortified Effect",
        "Block Effect", "Evade Effect",
    ];

    /// <summary>
    /// Four terms for ids 24 to 27, matched position by position with ComboDescTerms.
    /// </summary>
    private static readonly string[] ComboNameTerms = ["accuracy_reduction", "damage_reduction", "accuracy_bonus", "damage_bonus"];
    private static readonly string[] ComboDescTerms = ["op_accuracy_reduce", "op_damage_reduce", "self_accuracy_bonus", "self_damage_bonus"];

    /// <summary>
    /// Indexed by class number 0 to 9, for both a class effect and its charge.
    /// </summary>
    private static readonly string[] ChargeTerms =
    [
        "warrior_charge", "executioner_charge", "gladiator_charge", "marauder_charge", "guardian_charge", "juggernaut_charge",
        "slayer_charge", "crusader_charge", "berserker_charge", "kungfu_charge",
    ];

    public Label? textName;
    public Image? holder;
    public Image? icon;
    public Sprite? classHolderSprite, comboHolderSprite;
    public Label? textTimesActive;
    public Label? textNumber;
    public Label? textDesc;
    /// <summary>
    /// Starts at -1 so that the first opening of effect 0 is not taken for a repeat.
    /// </summary>
    private short _currentId = -1;

    /// <summary>Called when the popup opens, to stack it for the back key.</summary>
    public Action<EffectInfo>? pushToStack;

    public short CurrentId => _currentId;

    public void Active(short id, short number, short potential)
    {
        Node.SetActive(true);
        pushToStack?.Invoke(this);
        // A negative id still opens the popup but leaves its contents alone. It also keeps
        // negative ids from the lookups below, where they would index before the start of
        // ChargeTerms.
        if (id < 0)
            return;
        // Written before the same-id check because the count can change between two openings of
        // one effect, while its name and description go by id.
        textNumber?.SetPlain(CountText(number));
        if (id == _currentId)
            return;
        _currentId = id;
        textName?.SetPlain(NameOf(id));
        textDesc?.SetPlain(DescriptionOf(id));
        if (id < 10 || id >= GameConst.ID_EFFECT_THRESHOLD)
        {
            holder?.Sprite = classHolderSprite;
            // The remainder strips the charge offset, so a class and its charge show the same
            // class picture.
            icon?.Sprite = BattleArt.Sprite(GameIcons.ClassOf(id % GameConst.ID_EFFECT_THRESHOLD));
        }
        else if (id is >= 24 and <= 27)
        {
            holder?.Sprite = comboHolderSprite;
            icon?.Sprite = BattleArt.Sprite(ComboArt.Of(potential));
        }
        textTimesActive?.SetPlain(ActivationOf(id));
    }

    /// <summary>The stack line: the term with the count in red.</summary>
    public static string CountText(short number)
    {
        // The translated term may or may not have a {0}. If it does, the count goes in there;
        // otherwise it is added after a space, so the number is not lost.
        var term = Localization.Get("number_of_fx");
        var count = string.Format(CultureInfo.InvariantCulture, "<color=#f00>{0}</color>", number);
        return term.Contains("{0}", StringComparison.Ordinal) ? string.Format(CultureInfo.InvariantCulture, term, count) : term + " " + count;
    }

    public void DeActive() => Node.SetActive(false);

    public void OnPush()
    {
    }

    public void OnPop() => DeActive();

    /// <summary>
    /// The arms are tested from the top, so the subtractions stay within the tables: 13 gives
    /// StatusNames[3], "Open Wound Effect"; 25 gives the second combo term; 103 gives class 3. Ids
    /// 28 to 99 get the plain "Name".
    /// </summary>
    public static string NameOf(short id) => id switch
    {
        < 10 => Helper.GetCardClassAsString(id),
        >= 100 => Helper.GetCardClassAsString((short)(id - 100)),
        <= 23 => StatusNames[id - 10],
        <= 27 => Localization.Get(ComboNameTerms[id - 24]),
        _ => "Name",
    };

    public static string DescriptionOf(short id)
    {
        // Ids from 110 up have no entry in ChargeTerms, so they leave before the lookup.
        if (id >= 110)
            return "Charge Effect";
        if (id < 10 || id >= 100)
        {
            // Brings class and charge to one number: 4 and 104 both become 4, the guardian term. A
            // class missing from the sheet shows 0 percent.
            var c = (short)(id % 100);
            var p = ClassChargeSheet.dictionary.TryGetValue(c, out var row) ? row.percent : 0;
            return string.Format(CultureInfo.InvariantCulture, Localization.Get(ChargeTerms[c]), p);
        }
        return id switch
        {
            <= 23 => StatusDescriptions[id - 10],
            <= 27 => Localization.Get(ComboDescTerms[id - 24]),
            _ => "Description",
        };
    }

    /// <summary>
    /// Only classes state a number of turns, with 0 if the sheet has no row; ids 10 to 99 read as
    /// active now and charges as recurring.
    /// </summary>
    public static string ActivationOf(short id)
    {
        if (id < 10)
        {
            var turns = ClassChargeSheet.dictionary.TryGetValue(id, out var row) ? row.turnRemains : 0;
            return string.Format(CultureInfo.InvariantCulture, Localization.Get("active_in_turns"), turns);
        }
        return id < 100 ? Localization.Get("activating") : Localization.Get("active_every_turns");
    }
}
