using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.UI.Kit;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// The castle page's content: the tower in 3D fills the page behind the list of rooms; a button in the
/// corner folds the list away to show the tower, and back.
/// </summary>
public static class CastleScreen
{
    public static CastleManager Build(Node body)
    {
        var manager = CastleStage.Build(body);
        body.Find("CastleView")?.SetAsFirstSibling();
        var list = body.Find("Rooms");
        var title = body.Children.FirstOrDefault(c => c.Name != "CastleView" && c != list);
        if (list is not null)
        {
            K.Button("menu_castle", ButtonStyle.Neutral, 300, 100, () =>
            {
                var show = !list.ActiveSelf;
                list.SetActive(show);
                title?.SetActive(show);
            }, TextSize.Body).Named("RoomsToggle").At(Anchor.TopRight, -Space.Edge, -Space.Edge).Under(body);
        }
        return manager;
    }
}
