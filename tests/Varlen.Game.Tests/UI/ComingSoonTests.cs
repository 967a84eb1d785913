/*
 * Builds a requirement popup from bare nodes and drives ComingSoonFaker by direct checks, a
 * rank-up event and a changed requirement. Its two children take turns: from the required rank
 * upwards the coming-soon node shows, below it the requirement with the rank's icon and text.
 */
using Varlen.Art.Icons;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Tests.UI;

public class ComingSoonTests
{
    [Fact]
    public void A_requirement_shows_the_rank_to_reach_until_the_player_has_it()
    {
        using var world = new CoreWorld();
        GameContent.EnsureText();
        // The assertions compare English sentences, so the language is fixed first.
        Localization.SetLanguage(Localization.Fallback);
        var root = new Node("RequirementPopup");
        root.AddComponent<UiRect>();
        var soon = new Node("ComingSoon", root);
        var need = new Node("Requirement", root);
        var icon = new Node("Icon", need).AddComponent<Image>();
        var textNode = new Node("Text", need);
        var term = textNode.AddComponent(new TermComingSoon { text = textNode.AddComponent<Label>() });
        var faker = root.AddComponent(new ComingSoonFaker { rankRequirement = 3, comingSoonPopup = soon, requirementPopup = need, rankIconImage = icon, i2Requirement = term });
        world.Frames(2);

        // The required rank itself is enough: 3 against 3 already counts as reached.
        faker.Check(3);
        Assert.True(soon.ActiveSelf);
        Assert.False(need.ActiveSelf);

        faker.Check(2);
        Assert.False(soon.ActiveSelf);
        Assert.True(need.ActiveSelf);
        Assert.Same(GameIcons.RankOf(3), icon.Sprite!.Texture);
        Assert.Equal("Varlen must reach Squire III to unlock this", term.text!.Text);

        // The event alone must switch the nodes, as 5 is above 3 and Check is not called here.
        InfoLevelDataHandler.OnRankUp.Raise(5);
        Assert.True(soon.ActiveSelf);

        // A fractional requirement is cut to the rank below; the fresh player (rank 0) is short of it.
        faker.SetRankRequirementAndCheck(4.9f);
        // Rounding would give 5; the fraction is dropped instead.
        Assert.Equal(4, faker.rankRequirement);
        Assert.True(need.ActiveSelf);
        Assert.Equal("Varlen must reach Varlen I to unlock this", term.text.Text);
    }
}
