/*
 * Signs in through a platform account on the game's own boot scene, once with a remembered profile
 * and once by asking. FakeSignIn is installed by AtBoot, which hands the same object to each boot,
 * so what it remembers lasts through a restart.
 */
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Net.Boot;
using Varlen.Game.Net.Session;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Net;

public sealed class LoginFlowTests
{
    /// <summary>A platform sign-in whose answers the test decides.</summary>
    private sealed class FakeSignIn : IPlatformSignIn
    {
        public PlatformAccount? Answer;

        public bool IsAvailable => true;

        public PlatformAccount? Remembered { get; set; }

        /// <summary>
        /// Counts only interactive requests; a silent sign-in from Remembered leaves it at zero.
        /// </summary>
        public int Asked;

        public void SignInInteractive(Action<PlatformAccount?> done)
        {
            Asked++;
            // The answer arrives inside the call itself, and null stands for a refusal.
            done(Answer);
        }

        public void SignOut() => Remembered = null;
    }

    private static readonly PlatformAccount Profile = new("c0ffee-secret-profile-id", "Aldwin", "Aldwin");

    [Fact]
    public void A_remembered_profile_signs_in_without_asking_and_the_device_forgets_its_guest_code()
    {
        var platform = new FakeSignIn { Remembered = Profile };
        using var game = new HeadlessGame(new GameOptions { Scene = HeadlessGame.BootScene, AtBoot = () => Authentication.SignIn = platform });
        game.Until(() => game.IsIn(GameConst.MENU_TUTORIAL_SCENE), what: "the menu");
        Assert.Equal(0, platform.Asked);
        // Zero means that no guest code is kept, so the equal account code after the restart must
        // come from the profile.
        Assert.Equal(0, AccountKeys.LoadGuestCode());
        var code = game.Code;

        game.Restart();
        game.Until(() => game.IsIn(GameConst.MENU_TUTORIAL_SCENE), what: "the menu again");
        Assert.Equal(code, game.Code);
    }

    [Fact]
    public void The_second_platforms_sign_in_keeps_its_id_and_a_refusal_brings_the_login_panel_back()
    {
        var platform = new FakeSignIn();
        using var game = new HeadlessGame(new GameOptions { Scene = HeadlessGame.BootScene, AtBoot = () => Authentication.SignIn = platform });
        game.Until(() => game.ButtonWithTerm("boot_new_game") != null, what: "the login panel");
        var auth = game.Runtime.FindInLoadedScenes<AuthFlow>()!;

        // Answer is still null, so this first attempt is refused and the login panel must be
        // showing again three frames later.
        auth.IOSLogIn();
        game.Frames(3);
        Assert.True(auth.goLogIn!.ActiveSelf);

        platform.Answer = Profile;
        auth.IOSLogIn();
        game.Until(() => game.IsIn(GameConst.MENU_TUTORIAL_SCENE), what: "the menu");
        // The profile's id is kept on the device in place of a guest code.
        Assert.Equal(Profile.Id, AntiCheat.GetString(GameKey.APPLE_ID_KEY, ""));
        Assert.Equal(0, AccountKeys.LoadGuestCode());
    }
}
