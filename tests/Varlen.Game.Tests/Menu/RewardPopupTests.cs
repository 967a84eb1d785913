/*
 * Covers the reward popup from queue to close, and the 3D stage that displays ingots in it. Open
 * queues rewards with the NotificationManager, opens the popup and starts the display; the tests
 * then page through with the collect buttons and look for pages by node name. Several rewards end
 * in a summary and raise the completion event, while a single one just closes. The stage test
 * compares the metals' colours by perceived distance, using the Lab conversion at the end.
 */
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;

namespace Varlen.Game.Tests.Menu;

public sealed class RewardPopupTests
{
    /// <summary>
    /// The order matters: rewards are queued, the popup is opened, and then the display starts. The
    /// two frames let the first page appear before the popup is handed back. A test that needs
    /// another way to start, such as a chest, passes its own display action.
    /// </summary>
    private static NotificationPopup Open(MenuWorld world, Action<NotificationManager> queue, Action<NotificationManager>? display = null)
    {
        var manager = NotificationManager.Instance;
        queue(manager);
        VossikManager.Instance!.OpenPopup(GameConst.POPUP_NOTIFICATION);
        (display ?? (m => m.Display()))(manager);
        world.Frames(2);
        return manager.Popup!;
    }

    [Fact]
    public void Three_pages_count_up_show_collect_all_until_the_last_then_a_summary_and_a_close()
    {
        using var world = new MenuWorld();
        var completes = 0;
        NotificationManager.OnNotificationComplete.Listen(() => completes++);
        var popup = Open(world, m =>
        {
            m.AddToNotiQueue(ResourceType.Gold, 250, "Obtained", -1);
            m.AddToNotiQueue(ResourceType.Ingot, 2, "Obtained", 4);
            m.AddToNotiQueue(ResourceType.Gem, 5, "Obtained", -1);
        });
        // The menu is locked for as long as rewards are showing and must be released after the
        // summary closes.
        Assert.True(world.Menu.forceLock);
        string[] counts = ["1 / 3", "2 / 3", "3 / 3"];
        for (var page = 0; page < 3; page++)
        {
            // Each page counts its amount up, and the wait lets that end before the buttons are
            // read and clicked.
            world.Seconds(1.5f);
            Assert.Equal(counts[page], popup.CounterText);
            Assert.Equal(page < 2, world.Named("CollectAll") is not null);
            // One collect shows at a time: the small one beside collect-all while pages follow, the big one on the last.
            Assert.Equal(page < 2, world.Named("Collect") is null);
            world.Click(page < 2 ? "CollectSmall" : "Collect", 2);
        }
        world.Seconds(1.5f);
        Assert.NotNull(world.Named("SummaryPage"));
        Assert.True(world.IsShowing(GameConst.POPUP_NOTIFICATION));
        // The third collect led to the summary with the popup still open; this click on the
        // summary is what closes it and raises the event once.
        world.Click("Collect", 30);
        Assert.False(world.IsShowing(GameConst.POPUP_NOTIFICATION));
        Assert.Equal(1, completes);
        Assert.False(world.Menu.forceLock);
    }

    [Fact]
    public void A_single_resource_page_closes_with_one_click_and_raises_nothing()
    {
        using var world = new MenuWorld();
        var completes = 0;
        NotificationManager.OnNotificationComplete.Listen(() => completes++);
        var popup = Open(world, m => m.AddToNotiQueue(ResourceType.Wood, 7, "Obtained", -1));
        world.Seconds(1.5f);
        Assert.Equal("1 / 1", popup.CounterText);
        Assert.Null(world.Named("CollectAll"));
        world.Click("Collect", 30);
        Assert.False(world.IsShowing(GameConst.POPUP_NOTIFICATION));
        // With one reward there is no summary, and the completion event must stay silent.
        Assert.Equal(0, completes);
    }

    [Fact]
    public void Collect_all_jumps_to_the_totals_and_one_card_added_three_times_is_one_page()
    {
        using var world = new MenuWorld();
        var cards = CardDataHandler.Instance;
        var popup = Open(world, m =>
        {
            for (var i = 0; i < 3; i++)
            {
                cards.AddCard(1, 10);
                m.AddToNotiQueue(new CardData { id = 1 }, 10, "Obtained");
            }
            m.AddToNotiQueue(new CharacterPartData(5, 2, null), 1, "Obtained");
            m.AddToNotiQueue(ResourceType.Stone, 30, "Obtained", -1);
        });
        // Five calls leave three entries: the three additions of card 1 merge into one, beside the
        // character part and the stone.
        Assert.Equal(3, popup.Queued);
        world.Seconds(1.5f);
        Assert.Equal("1 / 3", popup.CounterText);
        world.Click("CollectAll", 2);
        Assert.NotNull(world.Named("SummaryPage"));
        // Counts a summary slot as filled when it has an active child that itself holds an active
        // node, so empty slots left in the layout are ignored.
        var shown = world.Canvas.GetComponentsInChildren<SummarySlot>().Where(s => s.Node.ActiveInHierarchy && s.Node.Children.Any(c => c.ActiveInHierarchy && c.Children.Any(w => w.ActiveSelf))).ToList();
        var card = world.Canvas.GetComponentsInChildren<CardSlot>().First(c => c.Node.ActiveInHierarchy && !c.hasProgress);
        // The merged entry adds up its parts: 3 x 10 = 30.
        Assert.Equal("x30", card.quantityUI!.Text);
        Assert.True(shown.Count >= 3);
    }

    [Fact]
    public void A_chest_opens_before_the_first_page_and_the_page_waits_for_it()
    {
        using var world = new MenuWorld();
        var popup = Open(world, m => m.AddToNotiQueue(ResourceType.Ingot, 3, "Obtained", 9), m => m.DisplayPartBundleOrChest(false));
        Assert.NotNull(world.Named("IngotChest"));
        // The chest animation holds the page back: it is still absent after 2.6 seconds and has to
        // be there 0.4 seconds later.
        world.Seconds(2.6f);
        Assert.Null(world.Named("ResourcePage"));
        world.Seconds(0.4f);
        Assert.NotNull(world.Named("ResourcePage"));
        Assert.Equal("1 / 1", popup.CounterText);
    }
}

public sealed class RewardStageTests
{
    [Fact]
    public void Each_ingot_grade_turns_as_a_bar_of_its_own_metal_the_perfect_grade_polished_apart_and_no_two_metals_alike()
    {
        using var world = new MenuWorld();
        var stage = Notification3DPreview.Create(new Varlen.Engine.Rendering.RenderTexture(64, 64));
        Assert.Equal(Notification3DPreview.IngotGrades, stage.ingotModels.Length);
        var shown = new List<Varlen.Engine.Rendering.Material>();
        for (short id = 0; id < Notification3DPreview.IngotGrades; id++)
        {
            stage.Update3DPreview(ResourceType.Ingot, id);
            // Exactly one model may be active after each update, so showing a grade must also hide
            // the one before.
            var active = Assert.Single(stage.ingotModels, m => m!.ActiveSelf);
            var material = active!.GetComponent<Varlen.Engine.Rendering.MeshRenderer>()!.Material!;
            // Perfect copper once came out pale gold: the bar keeps the colour of the metal its parts are cast in.
            Assert.Equal(Varlen.Art.Materials.Metals.ForQuality(id).Color, material.Color);
            shown.Add(material);
        }
        // Grades come in pairs by metal: 2 * band is the plain bar and 2 * band + 1 the perfect
        // one, so band 2 compares grades 4 and 5. The perfect bar differs by a higher gloss.
        for (var band = 0; band < 5; band++)
            Assert.True(shown[2 * band + 1].Gloss > shown[2 * band].Gloss);

        // Steel once came out all but as white as silver. Each metal stands clearly apart from every other, on the
        // turning bar and in the icons of the shop, the caravan and the forge: both ends of an icon's shading.
        string[] metals = ["copper", "iron", "steel", "silver", "gold"];
        (string Where, Func<int, (float R, float G, float B)> Colour)[] looks =
        [
            ("bar", band => (shown[2 * band].Color.R, shown[2 * band].Color.G, shown[2 * band].Color.B)),
            ("icon's light", band => Rgb(Varlen.Art.Icons.Hues.Metal[band].From)),
            ("icon's shade", band => Rgb(Varlen.Art.Icons.Hues.Metal[band].To)),
        ];
        foreach (var (where, colour) in looks)
        {
            // Starting b at a + 1 compares each pair once, which makes ten pairs of five metals
            // for each of the three looks.
            for (var a = 0; a < metals.Length; a++)
            {
                for (var b = a + 1; b < metals.Length; b++)
                {
                    var apart = DeltaE(colour(a), colour(b));
                    Assert.True(apart >= 20, $"the {where} of {metals[a]} and of {metals[b]} are only {apart:0} apart");
                }
            }
        }
    }

    /// <summary>
    /// Brings byte channels to the 0 to 1 range that material colours use, so both kinds can go
    /// through the same distance.
    /// </summary>
    private static (float R, float G, float B) Rgb(SkiaSharp.SKColor c) => (c.Red / 255f, c.Green / 255f, c.Blue / 255f);

    /// <summary>How far apart two colours look: their distance in CIE Lab, where about 2 is just seen and 20 is plain.</summary>
    private static float DeltaE((float R, float G, float B) x, (float R, float G, float B) y)
    {
        // Goes from sRGB to linear light, then to XYZ divided by the D65 white point, then to Lab.
        // White gives fx, fy and fz of about 1, hence L = 100 with A and B near 0; black gives 16
        // / 116 for each, hence L = 0.
        static (float L, float A, float B) Lab((float R, float G, float B) c)
        {
            // Undoes the sRGB curve, since the matrix below holds for linear light alone. Very
            // dark values use the straight segment of the curve.
            static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            // The cube root is replaced by a line near zero, where its slope would grow without
            // bound and exaggerate differences between dark colours.
            static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
            var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
            var fx = F((0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f);
            var fy = F(0.2126f * r + 0.7152f * g + 0.0722f * b);
            var fz = F((0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f);
            return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
        }
        var (p, q) = (Lab(x), Lab(y));
        // The plain Euclidean distance in Lab, so black against white comes to about 100 and equal
        // colours to 0.
        return MathF.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
    }
}
