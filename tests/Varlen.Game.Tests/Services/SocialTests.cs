/*
 * Exercises the social manager where no social service is available: login fails with a fixed
 * message, sharing reports no success, and follow rewards depend on the game being paused and
 * resumed. Link openings are caught in a list through a static hook, which must be cleared at the
 * end.
 */
using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;
using Varlen.Game.Net.Boot;
using Varlen.Game.Services.Social;

namespace Varlen.Game.Tests.Services;

public sealed class SocialTests
{
    [Fact]
    public void Sign_in_and_sharing_say_they_are_unavailable_and_empty_links_open_nothing_but_a_return_still_rewards_once()
    {
        using var world = new ServicesWorld();
        var opened = new List<Uri>();
        ExternalLinks.Opener = opened.Add;
        try
        {
            var social = new Node("Social").AddComponent<SocialManager>();
            world.Frames(1);
            Assert.Same(social, SocialManager.Instance);
            // A second manager removes itself within a frame, and the first stays the instance.
            var copy = new Node("Copy").AddComponent<SocialManager>();
            world.Frames(1);
            Assert.False(copy.IsAlive);

            string? failure = null;
            social.OnFacebookLoginFail.Listen(e => failure = e);
            social.FBLogIn();
            Assert.Equal(UnavailableSocialService.Unavailable, failure);
            var shared = 0;
            social.OnFacebookShareSuccessed.Listen(() => shared++);
            social.FBShare();
            Assert.Equal(0, shared);

            var likes = 0;
            var follows = 0;
            social.OnLikeFBReward.Listen(() => likes++);
            social.OnFollowTwitterReward.Listen(() => follows++);
            social.FBOnClickBtnLike();
            social.TwitterOnClickBtnFollow();
            world.Seconds(1.5f);
            Host.SetPaused(true);
            Host.SetPaused(false);
            Host.SetPaused(true);
            Host.SetPaused(false);
            // The first return pays the follow, the second must not pay it again, and the like
            // pays nothing.
            Assert.Equal((0, 1), (likes, follows));
            Assert.Empty(opened);

            Assert.Equal("Unknown", SocialManager.FBGetUserID());
            Assert.False(SocialManager.FBIsAlreadyClaimFriendsReward(5));
            SocialManager.FBSetAlreadyClaimFriendsReward(5);
            // The claim is kept per number, as 1 under the key with that number appended.
            Assert.Equal(1, Varlen.Engine.Storage.DeviceStore.Current.GetInt("M_AlreadyHaveFriendsReward5"));
            // File and script addresses are refused with false.
            Assert.False(ExternalLinks.Open("file:///etc/passwd"));
            Assert.False(ExternalLinks.Open("javascript:alert(1)"));
        }
        finally
        {
            ExternalLinks.Opener = null;
        }
    }
}
