/*
 * Builds an ad card in code, counts its time down and reports the outcome to the HouseAdMediation
 * that asked for it. Show wires the nodes, publishes the card as Current and calls Opened;
 * OnUpdate then adds up frame time and calls Rewarded once when the limit is reached; Close,
 * reached from the cross or the collect button, destroys the node and calls Closed. Closed carries
 * no outcome, so the mediation knows of a reward only from the earlier Rewarded call.
 */
using System.Globalization;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Kit;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Services.Ads;

/// <summary>
/// The house "video": a card over everything that counts five seconds down, then pays. The cross closes it at
/// any time; closed early, it pays nothing.
/// </summary>
public sealed class RewardedVideoCard : Component
{
    /// <summary>Seconds of real time before the card pays.</summary>
    public const float WatchSeconds = 5f;

    public static RewardedVideoCard? Current { get; private set; }

    static RewardedVideoCard() => Runtime.OnReset(() => Current = null);

    public required Label countdown { get; set; }
    public required Node collect { get; set; }

    private HouseAdMediation? _mediation;
    private float _watched;
    private bool _rewarded;
    private bool _closed;

    public bool IsRewarded => _rewarded;

    public float Watched => _watched;

    internal static RewardedVideoCard Show(HouseAdMediation mediation)
    {
        var runtime = Runtime.Current;
        runtime.System<Engine.UI.Events.UiInput>();
        runtime.System<UiSystem>();
        var root = new Node("RewardedVideoCard");
        root.AddComponent<UiRect>();
        root.AddComponent(new UiCanvas { SortOrder = 900 });
        K.Panel(Skin.White, Palette.Ink.WithAlpha(0.86f), blocks: true).Fill().Under(root);
        var panel = new Column(gap: Space.Wide, padding: Space.Wide, name: "Card")
        {
            K.Term("ad_title", K.Dark(TextSize.Title, TextAlign.Centre)).Height(90),
            K.Image(Varlen.Art.Icons.GameIcons.Get(Varlen.Art.Icons.GameIcons.Chest)).Size(300, 300),
            K.Term("ad_body", K.Dark(TextSize.Large, TextAlign.Centre) with { Wrap = true }).Height(200),
            K.Text("", K.Dark(TextSize.Large, TextAlign.Centre)).Named("Countdown").Height(70).As(out Label countdown),
            K.Button("ad_collect", ButtonStyle.Confirm, 420).Named("Collect").As(out Node collect),
        }.Fit();
        panel.At(Anchor.Center, 0, 0).Width(880);
        panel.Node.AddComponent(new Image { Sprite = Skin.Parchment, Mode = ImageMode.Sliced, RaycastTarget = true });
        panel.Node.SetParent(root);
        // Its own cross: the kit's one steps back through the popups, and the screen under the card keeps its own.
        var close = new El("Close", root).At(Anchor.TopRight, -40, -60).Size(Metrics.CloseButton, Metrics.CloseButton);
        var crossImage = close.Node.AddComponent(new Image { Sprite = Skin.CloseButton });
        var cross = close.Node.AddComponent(new Button { Target = crossImage, ClickSound = "close" });
        var card = root.AddComponent(new RewardedVideoCard { countdown = countdown, collect = collect });
        card._mediation = mediation;
        cross.OnClick.AddListener(card.Close);
        // Collecting only closes the card: Rewarded has already been called by the time this
        // button appears, so the cross does the same at that point.
        collect.GetComponent<Button>()!.OnClick.AddListener(card.Close);
        collect.SetActive(false);
        Current = card;
        // Fills the label, which was built with empty text, so it reads 5 before the first update.
        card.ShowCountdown();
        mediation.Opened();
        return card;
    }

    protected override void OnUpdate()
    {
        if (_rewarded || _closed)
            return;
        // Unscaled time keeps the countdown running while the game's time scale is slowed or zero.
        _watched += Engine.Core.Time.UnscaledDeltaTime;
        if (_watched >= WatchSeconds)
        {
            // Set before the callback, so later updates return early and Rewarded is not called
            // twice.
            _rewarded = true;
            countdown.SetTerm("ad_rewarded");
            collect.SetActive(true);
            _mediation?.Rewarded();
            return;
        }
        ShowCountdown();
    }

    /// <summary>Closes the card; before the five seconds are up it pays nothing.</summary>
    public void Close()
    {
        if (_closed)
            return;
        _closed = true;
        // Another Show may have replaced Current, and that newer card must stay published.
        if (Current == this)
            Current = null;
        Node.Destroy();
        // Called last, so a handler that opens another card finds Current already cleared and does
        // not lose its own afterwards.
        _mediation?.Closed();
    }

    /// <summary>
    /// Rounds the remaining time up: 0.2 watched leaves 4.8 and shows 5, 4.3 watched leaves 0.7 and
    /// shows 1. OnUpdate stops calling this at the limit, so 0 is not shown.
    /// </summary>
    private void ShowCountdown() =>
        countdown.SetTerm("ad_reward_in", ((int)MathF.Ceiling(WatchSeconds - _watched)).ToString(CultureInfo.InvariantCulture));
}
