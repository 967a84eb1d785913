using System.Collections;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Widgets;

/// <summary>Layout is costly: these switch a group or a fitter on just long enough to arrange a change.</summary>
public static class LayoutSwitch
{
    /// <summary>Seconds a layout stays on after a change.</summary>
    public const float OnSeconds = 0.2f;

    // Not tied to the switch's object: a group disabled meanwhile is disabled again harmlessly.
    internal static void After(float seconds, Action then) => Runtime.Current.Routines.Start(Delayed(seconds, then), null, runWhileHidden: true);

    private static IEnumerator Delayed(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}

public sealed class AutoLayoutDisabler : Component
{
    public LayoutGroup? layoutGroup;

    protected override void OnEnable() => ActivateLayoutGroup();

    public void ActivateLayoutGroup()
    {
        if (!Node.ActiveInHierarchy || layoutGroup is null)
            return;
        layoutGroup.Enabled = true;
        LayoutSwitch.After(LayoutSwitch.OnSeconds, () =>
        {
            if (layoutGroup is not null)
                layoutGroup.Enabled = false;
        });
    }
}

public sealed class AutoFitterDisabler : Component
{
    public ContentSizeFitter? fitter;

    protected override void OnEnable() => ActivateFitter();

    public void ActivateFitter()
    {
        if (fitter is null)
            return;
        fitter.Enabled = true;
        LayoutSwitch.After(LayoutSwitch.OnSeconds, () =>
        {
            if (fitter is not null)
                fitter.Enabled = false;
        });
    }
}

/// <summary>Switches an already-on group off shortly after it is shown, then tells its listeners a frame later.</summary>
public sealed class EventAutoLayoutDisabler : Component
{
    public LayoutGroup? layoutGroup;

    public ButtonEvent OnLayoutDisabled = new();

    protected override void OnEnable() => ActivateLayoutGroup();

    public void ActivateLayoutGroup()
    {
        if (!Node.ActiveInHierarchy || layoutGroup is not { Enabled: true })
            return;
        Runtime.Current.Routines.Start(Then(), null, runWhileHidden: true);
    }

    private IEnumerator Then()
    {
        yield return Wait.Seconds(LayoutSwitch.OnSeconds);
        if (layoutGroup is not null)
            layoutGroup.Enabled = false;
        yield return Wait.Frames(1);
        OnLayoutDisabled.Invoke();
    }
}
