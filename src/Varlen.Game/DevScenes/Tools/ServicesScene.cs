/*
 * Wires buttons to the ad, push and social services and shows the outcome in four status lines.
 * News reaches those lines in two ways: callbacks push a text through ServicesStatus.Say into the
 * first line, while OnUpdate polls the push service and the analytics list and rewrites the other
 * three. Build makes the labels first, hands them to the view, and then lets the button handlers
 * capture that view.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Services.Ads;
using Varlen.Game.Services.Analytics;
using Varlen.Game.Services.Push;
using Varlen.Game.Services.Social;
using Varlen.Game.UI.Kit;
using Cells = Varlen.Game.UI.Kit.Cells;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.DevScenes.Tools;

/// <summary>
/// The developer scene of the online services of this build: a rewarded video, a push message delivered by hand,
/// the social buttons, and what the analytics list has recorded.
/// </summary>
public static class ServicesScene
{
    public const string Name = "DevServices";

    public static void Build(Scene scene)
    {
        GameContent.EnsureText();
        var ui = K.SceneCanvas();
        var canvas = ui.Canvas.Node;
        K.Panel(Skin.Slate).Fill().Under(canvas);
        var social = new Node("Social").AddComponent<SocialManager>();
        // The out variables are filled as the column is built, so this must run before the view
        // that takes them. Four lines of 70 with three gaps of 2 make 286, within the 300 set
        // below.
        var status = new Column(gap: 2, stretch: true, align: 0f, name: "Status")
        {
            Line(out var result), Line(out var topics), Line(out var events), Line(out var last),
        };
        var view = canvas.AddComponent(new ServicesStatus { result = result, topics = topics, events = events, last = last });

        var buttons = new Cells(0, Space.Tight, 2, "Buttons");
        buttons.Group.CellSize = new Vector2(480, 100);
        // The manager is looked up at the click, not while the scene is built. The three callbacks
        // all end in the same status line, so a later one replaces what an earlier one said.
        buttons.Add(Plain("Watch a video", () => RewardedAdsManager.Instance.ShowRewardedAds(() => view.Say("Rewarded"), () => view.Say("Closed early, no reward"), r => view.Say(r.ToString()), "dev", 0)));
        // The id comes from the number of recorded events: with 5 of them it is dev-5, and a
        // second push before that number changes repeats it. When the service is not a
        // LocalPushService the cast gives null and the click does nothing.
        buttons.Add(Plain("Deliver a push", () => (PKSDK.Notification.Service as LocalPushService)?.Deliver(new PushMessage("dev-" + Analytics.Events.Count.ToString(CultureInfo.InvariantCulture), new PushNotification("Varlen", "A test message", null), new Dictionary<string, string>()))));
        buttons.Add(Plain("Social sign-in", social.FBLogIn));
        buttons.Add(Plain("Share", social.FBShare));
        buttons.Add(Plain("Like the page", social.FBOnClickBtnLike));
        buttons.Add(Plain("Level achieved", () => social.FBLogCompleteLevel("1")));
        // Sends the login failure text to the same line the video callbacks write to.
        social.OnFacebookLoginFail.Listen(view, view.Say);
        buttons.At(Anchor.TopLeft, Anchor.TopLeft, 40, -200).Size(1000, 340).Under(canvas);
        // The grid covers 200 to 540 below the top edge, so starting at 600 leaves 60 between
        // them. Extra button rows would need this moved.
        status.At(Anchor.TopLeft, Anchor.TopLeft, 40, -600).Size(1000, 300).Under(canvas);
        ui.Manager.Node.SetAsLastSibling();
    }

    private static El Plain(string text, Action onClick) =>
        K.Button(K.PlainText(text, K.Bright(TextSize.Body)).Fill(12, 8, 12, 12), ButtonStyle.Neutral, 480, 100, onClick).Named(text);

    /// <summary>
    /// Wraps because topic lists and messages can outgrow one line, but the height stays fixed at
    /// 70.
    /// </summary>
    private static El Line(out Label label) => K.PlainText("", K.Bright(TextSize.Small, TextAlign.Left) with { Wrap = true }).Height(70).As(out label);
}

/// <summary>Shows the services' state on the developer scene.</summary>
public sealed class ServicesStatus : Component
{
    public required Label result { get; set; }
    public required Label topics { get; set; }
    public required Label events { get; set; }
    public required Label last { get; set; }

    public void Say(string text) => result.SetPlain("Last: " + text);

    protected override void OnUpdate()
    {
        // A missing or different service counts as having no topics. Ordinal sorting keeps the
        // text the same whatever order the topics come in; it puts capitals before small letters.
        var joined = (PKSDK.Notification.Service as LocalPushService)?.Topics ?? [];
        topics.SetPlain("Topics: " + string.Join(", ", joined.Order(StringComparer.Ordinal)));
        events.SetPlain("Analytics events: " + Analytics.Events.Count.ToString(CultureInfo.InvariantCulture));
        // The count is checked first because indexing the last entry of an empty list would throw.
        last.SetPlain(Analytics.Events.Count > 0 ? "Newest: " + Analytics.Events[^1].Name : "Newest: none");
    }
}
