using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.UI.Kit;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// The castle page's content: the tower in 3D fills the page; the list of rooms that cannot be reached
/// on a floor folds away behind a button in the corner.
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
            list.SetActive(false);
            title?.SetActive(false);
            K.Button("menu_rooms", ButtonStyle.Neutral, 300, 100, () =>
            {
                var show = !list.ActiveSelf;
                list.SetActive(show);
                title?.SetActive(show);
            }, TextSize.Body).Named("RoomsToggle").At(Anchor.TopLeft, Space.Edge, -Space.Edge).Under(body);
        }
        return manager;
    }
}
