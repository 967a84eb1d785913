/*
 * Keeps the combos each side may form and answers, through GetCombo, whether a turn's attack types
 * make one of them. The static signals OnCombo and OnEndCombo announce a combo's start and end;
 * this class listens to them itself to light and reset the matching player icon.
 */
using Varlen.Engine.Events;
using Varlen.Engine.UI;
using Varlen.Game.Battle.Rules;
using Varlen.Game.Core.Singletons;

namespace Varlen.Game.Battle.ComboPlay;

/// <summary>The two sides' mapped combos during a fight, the combo question of each turn and the lit HUD icon.</summary>
public sealed class ComboManager : HumbleSingleton<ComboManager>
{
    public static readonly Signal<bool, short> OnCombo = new();
    public static readonly Signal OnEndCombo = new();

    public Combo[] comboItems = [];
    /// <summary>
    /// Index into comboItems, not a combo id; −1 while no icon is lit.
    /// </summary>
    private short _currentCombo = -1;
    private List<short> _playerMappedCombo = [];
    private List<short> _opponentMappedCombo = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        Rule.InitRule();
    }

    protected override void OnStart()
    {
        OnCombo.Listen(this, ActiveComboItem);
        OnEndCombo.Listen(this, DeActiveComboItem);
    }

    public IReadOnlyList<short> PlayerCombos => _playerMappedCombo;

    public void SetupPlayerCombo(List<short> list)
    {
        _playerMappedCombo = list;
        // Icons are filled only when the counts match exactly: 5 combos for 6 icons leave the
        // icons unchanged, yet GetCombo still accepts those 5.
        if (list.Count == 0 || list.Count != comboItems.Length)
            return;
        for (var i = 0; i < comboItems.Length; i++)
            comboItems[i].SetContent(list[i]);
    }

    /// <summary>An opponent without combos still forms the first six.</summary>
    public void SetOpponentCombo(List<short>? list)
    {
        list ??= [];
        // An empty list passed in is filled itself and kept, so the caller sees the six ids in it.
        if (list.Count == 0)
            list.AddRange([0, 1, 2, 3, 4, 5]);
        _opponentMappedCombo = list;
    }

    /// <summary>The combo of these attack types when the side has mapped it, else −1.</summary>
    public short GetCombo(List<ushort> cats, bool isPlayerTurn)
    {
        var id = Rule.GetRule(cats);
        var mapped = isPlayerTurn ? _playerMappedCombo : _opponentMappedCombo;
        // A valid combo the side has not mapped gives −1, just as no combo does.
        return id >= 0 && mapped.Contains(id) ? id : (short)-1;
    }

    public void ActiveComboItem(bool isPlayer, short combo)
    {
        if (!isPlayer)
            return;
        var i = _playerMappedCombo.IndexOf(combo);
        if (i < 0 || i >= comboItems.Length)
            return;
        _currentCombo = (short)i;
        comboItems[i].SetActive();
    }

    public void DeActiveComboItem()
    {
        // An opponent's combo lights no icon, so its end finds −1 here and does nothing.
        if (_currentCombo >= 0 && _currentCombo < comboItems.Length)
        {
            comboItems[_currentCombo].SetIdle();
            _currentCombo = -1;
        }
    }

    public UiRect? GetCurrentActiveComboTrans() =>
        _currentCombo >= 0 && _currentCombo < comboItems.Length ? comboItems[_currentCombo].rect : null;
}
