using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Controls;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core;
using Varlen.Game.Core.Loading;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Battle.Arena;

/// <summary>The battle's pause: time stands still until the player goes on or leaves for the menu.</summary>
public sealed class PausePanel : Component, IStackable
{
    public BattleManager? _battle;

    protected override void OnEnable() => TimeScaleSettings.FrozenTime();

    public void Continue()
    {
        AudioHandler.PlaySFX("Click");
        TimeScaleSettings.NormalTime(false);
        Node.SetActive(false);
    }

    /// <summary>Leaves the fight as it stands; the run is kept as it was last reported.</summary>
    public void Exit()
    {
        _battle?.ForceStopBattle();
        TimeScaleSettings.NormalTime(true);
        TolmarSceneManager.LoadScene(GameConst.MENU_LOAD_SCENE, LoadMode.Additive);
    }

    public void OnPush()
    {
    }

    public void OnPop() => Continue();
}
