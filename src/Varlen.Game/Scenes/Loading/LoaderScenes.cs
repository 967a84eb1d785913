using Varlen.Art.Backdrops;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Game.Core;
using Varlen.Game.Core.Loading;
using Varlen.Game.UI.Kit;

namespace Varlen.Game.Scenes.Loading;

/// <summary>The small scenes a switch passes through: a painted view, the game's name and a filling bar.</summary>
public static class LoaderScenes
{
    /// <summary>Builds a loader that goes on to one of <paramref name="targets"/>.</summary>
    public static void Build(Scene scene, string captionTerm, params string[] targets) =>
        Screen(captionTerm, (image, text) => new LoaderListener { loadingImage = image, loadingText = text, scenesToLoad = [.. targets] });

    /// <summary>Builds a loader into a battle, its arena taken from the chapter or the tavern.</summary>
    public static void BuildBattle(Scene scene, string captionTerm, BattleScene mode) =>
        Screen(captionTerm, (image, text) => new AdvanceLoaderListener { loadingImage = image, loadingText = text, mode = mode });

    private static void Screen(string captionTerm, Func<Image, Engine.UI.Widgets.Label, LoaderListener> listener)
    {
        GameContent.EnsureText();
        var ui = UI.Kit.Kit.SceneCanvas("LoaderCanvas", sortOrder: 50);
        var root = ui.Canvas.Node;
        UI.Kit.Kit.Image(LoadingBackdrop.Picture, preserveAspect: false).Fill().Under(root);
        UI.Kit.Kit.Term("varlen", UI.Kit.Kit.Bright(TextSize.Huge * 1.6f)).At(Anchor.Top, 0, -260).Size(900, 200).Under(root);
        var bar = UI.Kit.Kit.Bar(Palette.GoldDark, 820, 64).At(Anchor.Bottom, 0, 230).Under(root);
        bar.Widget.Amount = 0;
        bar.Widget.SetText("0%");
        UI.Kit.Kit.Term(captionTerm, UI.Kit.Kit.Bright(TextSize.Large)).At(Anchor.Bottom, 0, 310).Size(900, 70).Under(root);
        root.AddComponent(listener(bar.Widget.Fill, bar.Widget.Value));
    }
}
