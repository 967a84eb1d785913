using Varlen.Engine.Scenes;
using Varlen.Game.Shop.Tavern;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.Shop;

public sealed class TavernLeavingTests
{
    [Fact]
    public void A_challengers_information_tapped_in_a_scene_without_its_popup_logs_no_error()
    {
        // The fight's scene has taken over: its popups do not include the crew information.
        using var world = new CoreWorld();
        var ui = new Node("UI");
        ui.AddComponent<VossikBind>();
        ui.AddComponent<VossikManager>();
        var challenge = new Node("Challenge").AddComponent<Challenge>();
        world.Frames(2);

        challenge.OpenEnemyCrewInfoPopup();
        world.Frames(2);
        Assert.Empty(world.ExpectErrors());
    }
}
