using Varlen.Engine.UI;
using Varlen.Game.UI.Menu;

namespace Varlen.Game.Tests.Menu;

public sealed class MenuPagesTests
{
    [Fact]
    public void The_menu_opens_on_home_with_its_doors_in_view()
    {
        using var world = new MenuWorld();
        Assert.Equal(MenuScrollManager.HomePage, world.Menu.CurrentPage);
        var adventure = world.Named("Adventure")!.GetComponent<UiRect>()!;
        Assert.True(adventure.CanvasCenter.Y > MenuScene.BottomBarHeight, adventure.CanvasCenter.ToString());
        Assert.InRange(adventure.CanvasCenter.X, 0, 1080);
    }
}
