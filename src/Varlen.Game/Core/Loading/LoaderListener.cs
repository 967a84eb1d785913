using Varlen.Engine.Core;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.Core.Loading;

/// <summary>
/// The component of a loader scene: it unloads the scene the player came from, loads the target with its
/// activation held while the bar runs, sweeps the bar to 99 % and lets the target in at 100 %.
/// </summary>
public class LoaderListener : Component
{
    /// <summary>The share of the bar the real load fills; the engine holds a load at 0.9, so at most 25 %.</summary>
    protected const float Unit = 0.2777778f;

    public required Image loadingImage { get; set; }

    public required Label loadingText { get; set; }

    /// <summary>Seconds of the final sweep.</summary>
    public float fakeTimeLoad { get; set; } = 1.5f;

    public List<string> scenesToLoad { get; set; } = [];

    protected override void OnStart()
    {
        if (scenesToLoad.Count == 0)
            return;
        StartRoutine(Load(), runWhileHidden: true);
    }

    /// <summary>The scene to go to: the only entry, or one of several at random.</summary>
    protected virtual string ChooseTarget() =>
        scenesToLoad.Count == 1 ? scenesToLoad[0] : scenesToLoad[Rng.Shared.Range(0, scenesToLoad.Count)];

    /// <summary>False ends the switch after the old scene has started to go (a battle loader with no scene).</summary>
    protected virtual bool HasTarget(string target) => true;

    private IEnumerator<object?> Load()
    {
        var target = ChooseTarget();
        var duration = fakeTimeLoad;
        yield return null;
        var scenes = Node.Runtime.Scenes;
        var active = scenes.ActiveScene;
        if (active.Name != target && active != scenes.PersistentScene)
            scenes.Unload(active);
        if (!HasTarget(target))
            yield break;
        var load = TolmarSceneManager.LoadSceneAsync(target, LoadMode.Additive);
        if (load is null)
            yield break;
        load.AllowActivation = false;
        var shown = 0;
        while (!load.IsDone && load.Progress < SceneDirector.HeldProgress)
        {
            yield return null;
            loadingImage.FillAmount = load.Progress * Unit;
            shown = (int)(load.Progress * Unit * 100);
            loadingText.Text = shown + "%";
        }
        if (load.IsDone)
            yield break;
        Tweening.To(loadingImage, () => loadingImage.FillAmount, v => loadingImage.FillAmount = v, 0.99f, duration);
        NumberTextTween.TweenInt(loadingText, shown, 99, duration, "%");
        yield return Wait.Seconds(duration);
        loadingImage.FillAmount = 1f;
        loadingText.Text = "100%";
        load.AllowActivation = true;
    }
}

/// <summary>What a battle loader leads to.</summary>
public enum BattleScene
{
    /// <summary>The campaign battle of the current chapter.</summary>
    Adventure = 0,

    /// <summary>A tavern challenge.</summary>
    Tavern = 1,
}

/// <summary>A loader into a battle: the arena comes from the chapter or the tavern's scene list.</summary>
public sealed class AdvanceLoaderListener : LoaderListener
{
    public AdvanceLoaderListener() => scenesToLoad = [""];

    public BattleScene mode { get; set; }

    protected override string ChooseTarget() => mode switch
    {
        BattleScene.Tavern => Data.Campaign.InfoLevelDataHandler.Instance.GetChallengeScene(random: true, index: 0),
        BattleScene.Adventure => Data.Campaign.InfoLevelDataHandler.Instance.GetCampaignSceneAtChapter(
            Data.Campaign.InfoLevelDataHandler.Instance.CurrentChapter, random: true, index: 0),
        _ => "",
    };

    protected override bool HasTarget(string target) => !string.IsNullOrEmpty(target);
}

/// <summary>In a scene entered through a loader: removes the loader scene (or the boot scene) a moment after arriving.</summary>
public sealed class UnloadScene : Component
{
    public float timeUnload { get; set; } = 0.5f;

    /// <summary>Hidden just before the unload.</summary>
    public Node? goDisableExtend { get; set; }

    protected override void OnStart() => StartRoutine(Run(), runWhileHidden: true);

    private IEnumerator<object?> Run()
    {
        yield return Wait.Seconds(timeUnload);
        goDisableExtend?.SetActive(false);
        var scenes = Node.Runtime.Scenes;
        scenes.Unload(scenes.ActiveScene);
    }
}
