using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Core;
using Varlen.Game.UI.Kit;
using Column = Varlen.Game.UI.Kit.Column;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.DevScenes.Icons;

/// <summary>A developer scene with every interface icon on slate tiles, and a strip of them at the
/// 40-unit size the counters and stat rows use, to check that each reads at a glance.</summary>
public static class IconsScene
{
    public const string Name = "Icons";

    /// <summary>Edge of a tile in the big grid.</summary>
    private const float Tile = 86;

    private const float Small = 40;

    public static void Build(Scene scene)
    {
        GameContent.EnsureText();
        var ui = UI.Kit.Kit.SceneCanvas();
        var page = new El("Page", ui.Canvas.Node).Fill();
        page.Node.AddComponent(new Image { Sprite = Skin.White, Color = Color.Hex("#6b5a46") });

        var grid = new Cells(Tile, Space.Tight, columns: 11, name: "Grid");
        foreach (var name in GameIcons.Names)
        {
            var tile = new Stack("Icon:" + name);
            tile.Add((El)UI.Kit.Kit.Panel(Skin.Slate).Fill());
            tile.Add(UI.Kit.Kit.Image(GameIcons.Get(name)).Fill(8, 8, 8, 8));
            grid.Add((El)tile);
        }

        var strip = new Cells(Small, 6, columns: 22, name: "Strip");
        foreach (var name in GameIcons.Names.Take(66))
            strip.Add(UI.Kit.Kit.Image(GameIcons.Get(name)).Size(Small, Small));

        var column = new Column(gap: Space.Normal, padding: Space.Normal, stretch: false, name: "Content")
        {
            UI.Kit.Kit.Term("dev_icons", UI.Kit.Kit.Bright(TextSize.Title)).Size(1000, 70),
            grid.Size(1040, 1500),
            new Row(gap: 0) { strip.Size(1040, 140) }.Size(1040, 140),
        };
        column.Fill();
        column.Node.SetParent(page.Node);
    }
}
