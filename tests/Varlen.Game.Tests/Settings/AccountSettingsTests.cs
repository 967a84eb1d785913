using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Net;
using Varlen.Game.Net.Boot;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;
using Varlen.Game.Settings.Popup;
using Varlen.Game.Tests.Net;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Settings;

public sealed class AccountSettingsTests
{
    private static LocalProfileSignIn Profiles => (LocalProfileSignIn)Authentication.SignIn;

    private static AuthFlow Auth => Runtime.Current.FindInLoadedScenes<AuthFlow>()!;

    private static bool InMenu => Runtime.Current.Scenes.Loaded.Any(s => s.Name.StartsWith("Menu", StringComparison.Ordinal) && s.IsActivated);

    /// <summary>Waits for the menu and, as the menu does, removes the title scene under it.</summary>
    private static void UntilMenu(NetWorld world)
    {
        world.Until(() => InMenu);
        var auth = Auth;
        foreach (var title in Runtime.Current.Scenes.Loaded.Where(s => s.Name is NetWorld.BootScene or GameConst.RE_LOGIN_SCENE).ToList())
            Runtime.Current.Scenes.Unload(title);
        world.Until(() => !auth.IsAlive);
    }

    /// <summary>Opens the settings popup on a canvas of its own, as the menu does.</summary>
    private static Varlen.Game.Settings.Popup.Settings OpenSettings(NetWorld world)
    {
        var ui = Kit.SceneCanvas();
        ui.Bind.storePopups.Add(new PopupTemplate(GameConst.POPUP_SETTINGS, SettingsPopup.Build));
        VossikManager.Instance!.OpenPopup(GameConst.POPUP_SETTINGS);
        world.Frames(3);
        return VossikManager.Instance.FindPopup(GameConst.POPUP_SETTINGS)!.Node.GetComponentInChildren<Varlen.Game.Settings.Popup.Settings>()!;
    }

    private static int NewGameFromTitle(NetWorld world)
    {
        world.Until(() => Auth.goLogIn!.ActiveSelf);
        Auth.NewGame();
        UntilMenu(world);
        return AccountManager.Instance.Code;
    }

    private static void SignOut(NetWorld world, Varlen.Game.Settings.Popup.Settings settings)
    {
        settings.SignOut();
        world.Until(() => Runtime.Current.Scenes.Loaded.Any(s => s.Name == GameConst.RE_LOGIN_SCENE && s.IsActivated));
        Assert.Equal(0, AccountManager.Instance.Code);
        Assert.Equal(0, AccountKeys.LoadGuestCode());
        Assert.Empty(Sender.BacklogMessages);
    }

    [Fact]
    public void Linking_signing_out_starting_anew_and_signing_back_in_each_show_the_right_account()
    {
        using var world = new NetWorld(bootScene: true);
        var guest = NewGameFromTitle(world);
        Assert.Equal(guest, AccountKeys.LoadGuestCode());

        // Link the guest to a new local profile: the server gives the profile an account of its own.
        var settings = OpenSettings(world);
        Assert.Equal("ID: " + guest, settings.idText.Text);
        Assert.False(settings.goSignOutButton.ActiveSelf);
        settings.AndroidAuth();
        Profiles.Create("Ada");
        world.Until(() => AccountManager.Instance.Email == "Ada");
        var linked = AccountManager.Instance.Code;
        Assert.NotEqual(guest, linked);
        Assert.Equal(0, AccountKeys.LoadGuestCode());
        Assert.Equal("ID: " + linked, settings.idText.Text);
        Assert.Contains("Ada", settings.accountInfoText.Text, StringComparison.Ordinal);
        Assert.True(settings.goSignOutButton.ActiveSelf);
        world.Until(() => world.Stored(linked).ContainsKey("unitData"));

        // The next start signs in with the profile by itself.
        world.Restart();
        UntilMenu(world);
        Assert.Equal(linked, AccountManager.Instance.Code);
        Assert.Equal("Ada", AccountManager.Instance.Email);

        // Sign out, with a message still waiting offline for the old account.
        settings = OpenSettings(world);
        world.Link.Drop();
        world.Frames();
        Sender.Send(new CSUpdateGold(777_777), false);
        world.Link.Restore();
        SignOut(world, settings);
        world.Until(() => Auth.goLogIn!.ActiveSelf);

        // A new game makes a third account; the old one never hears of the dropped message.
        var fresh = NewGameFromTitle(world);
        Assert.NotEqual(guest, fresh);
        Assert.NotEqual(linked, fresh);
        world.Frames(120);
        Assert.NotEqual(777_777, (int)world.Stored(linked)["unitData"]!["gold"]!);
        Assert.NotEqual(777_777, (int)world.Stored(fresh)["unitData"]!["gold"]!);
        world.Restart();
        UntilMenu(world);
        Assert.Equal(fresh, AccountManager.Instance.Code);

        // Sign out once more and sign back in with the profile: its account comes back.
        SignOut(world, OpenSettings(world));
        world.Until(() => Auth.goLogIn!.ActiveSelf);
        Auth.AndroidLogIn();
        Profiles.Choose(LocalProfileSignIn.Profiles().Single(p => p.name == "Ada"));
        UntilMenu(world);
        Assert.Equal(linked, AccountManager.Instance.Code);
        Assert.Equal("ID: " + linked, OpenSettings(world).idText.Text);
    }

    [Fact]
    public void A_profile_typed_and_made_on_the_title_opens_its_game_and_signs_in_by_itself_next_time()
    {
        using var game = new HeadlessGame(new GameOptions { Scene = HeadlessGame.BootScene });
        game.Until(() => game.ButtonWithTerm("boot_local_profile") is not null);
        // The picker is built on this first opening: building it must not give up the sign-in that asked for it.
        game.ClickTerm("boot_local_profile", frames: 10);
        game.Click("NameField");
        Host.Input.Type("Jörg");
        game.Click("Create");
        game.Until(() => InMenu);
        var code = AccountManager.Instance.Code;
        Assert.Equal("Jörg", AccountManager.Instance.Email);

        game.Restart();
        game.Until(() => InMenu);
        Assert.Equal(code, AccountManager.Instance.Code);
    }

    [Fact]
    public void A_refused_link_keeps_the_guest_code_and_shows_no_link()
    {
        using var world = new NetWorld(bootScene: true);
        var guest = NewGameFromTitle(world);
        var settings = OpenSettings(world);
        // The server takes a link only for the account this connection holds.
        AccountManager.Instance.Code = guest + 1000;
        settings.AndroidAuth();
        Profiles.Create("Bea");
        world.Frames(30);
        AccountManager.Instance.Code = guest;
        Assert.Equal(guest, AccountKeys.LoadGuestCode());
        Assert.Equal("", AccountManager.Instance.Email);
        Assert.False(settings.goSignOutButton.ActiveSelf);

        world.Restart();
        UntilMenu(world);
        Assert.Equal(guest, AccountManager.Instance.Code);
    }
}
