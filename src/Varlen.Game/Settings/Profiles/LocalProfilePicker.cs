using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Net.Boot;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Settings.Profiles;

/// <summary>
/// The local profile picker: the profiles kept on this device, one button each, and a name field to make a new
/// one. Picking or making one answers the sign-in that asked; closing the popup gives it up.
/// </summary>
public sealed class LocalProfilePicker : Component
{
    public required Node list { get; set; }
    public required TextField nameField { get; set; }
    public required Func<LocalProfile, Node> makeRow { get; set; }

    /// <summary>Sizes the window the rows scroll in for this many profiles, back at the top.</summary>
    public Action<int>? sizeView { get; set; }

    private bool _answered;

    /// <summary>True once a frame has shown the picker; the popup builds it active and hides it at once.</summary>
    private bool _shown;

    private static LocalProfileSignIn? SignIn => Authentication.SignIn as LocalProfileSignIn;

    protected override void OnEnable()
    {
        _answered = false;
        _shown = false;
        foreach (var child in list.Children.ToList())
            child.Destroy();
        var profiles = LocalProfileSignIn.Profiles();
        foreach (var profile in profiles)
            makeRow(profile).SetParent(list);
        sizeView?.Invoke(profiles.Count);
        nameField.Value = "";
    }

    protected override void OnUpdate() => _shown = true;

    protected override void OnDisable()
    {
        // Closed without a choice: the sign-in that asked hears that the player gave up. Hidden as it is first
        // built, before the player saw it, it answers nothing: the sign-in is still waiting for the player.
        if (_shown && !_answered)
            SignIn?.Cancel();
        _shown = false;
    }

    public void Choose(LocalProfile profile)
    {
        _answered = true;
        VossikManager.Instance?.Back();
        SignIn?.Choose(profile);
    }

    /// <summary>Makes a profile of the typed name; an empty name makes nothing.</summary>
    public void Create()
    {
        var name = nameField.Value.Trim();
        if (name.Length == 0 || SignIn is not { } signIn)
            return;
        _answered = true;
        VossikManager.Instance?.Back();
        signIn.Create(name);
    }

    /// <summary>Opens the picker whenever a sign-in asks for a profile in the scene that carries it.</summary>
    public sealed class Opener : Component
    {
        protected override void OnStart() => LocalProfileSignIn.OnPickRequested.Listen(this, () => VossikManager.Instance?.OpenPopup(GameConst.POPUP_LOCAL_PROFILE));
    }
}
