using Varlen.Engine.Routines;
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
            // The tower is the page; the list of rooms folds out over it on demand. It folds away once the
            // scene has started, so what it holds (its red dots) is set up like everything else.
            body.AddComponent(new FoldAway { list = list, title = title });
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

/// <summary>Folds the room list away after the scene's first frame.</summary>
public sealed class FoldAway : Component
{
    public Node? list;
    public Node? title;

    protected override void OnStart() => StartRoutine(Fold());

    private IEnumerator<object?> Fold()
    {
        yield return Wait.Frames(1);
        list?.SetActive(false);
        title?.SetActive(false);
    }
}
