using System.Globalization;
using Varlen.Engine.Animation;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Campaign;

namespace Varlen.Game.Battle.Controls;

/// <summary>The speed button: the fighters' animations play at 1.5 times their speed, from a player rank on.</summary>
public sealed class AccelerateGame : Component
{
    public Animator[] _anims = [];
    public Button? _button;
    public Label? _text;
    public short _requireLevel = 1;
    public Node? _goUnlockCondition;
    public Label? _textWarning;
    public float _speed = 1.5f;
    public float _previousSpeed = 1f;

    /// <summary>The player's rank; the menu's data unless a scene says otherwise.</summary>
    public Func<short> rank = () => InfoLevelDataHandler.Instance.GetPlayerRank();

    public float Speed => _previousSpeed;

    protected override void OnStart()
    {
        _speed = 1.5f;
        var rankName = Varlen.Game.UI.Terms.TermComingSoon.GetRankName(_requireLevel);
        _textWarning?.SetPlain(string.Format(CultureInfo.InvariantCulture, Localization.Get("unlock_at_career_x"), rankName));
        _button?.OnClick.AddListener(() => Accelerate(_speed));
        ShowLabel();
    }

    /// <summary>Toggles between 1.5 and 1: the label offers the other speed.</summary>
    public void Accelerate(float value)
    {
        if (value is < 1 or > 2)
            return;
        if (rank() < _requireLevel)
        {
            _goUnlockCondition?.SetActive(true);
            return;
        }
        foreach (var a in _anims)
            a.Speed = value;
        _speed = _previousSpeed;
        _previousSpeed = value;
        ShowLabel();
    }

    // At speed 1 the button offers "x2.0" (the 1.5 speed); at 1.5 it offers "x1.0".
    private void ShowLabel() =>
        _text?.SetPlain(_speed < 1.5f ? "x" + _speed.ToString("0.0", CultureInfo.InvariantCulture) : "x2.0");
}
