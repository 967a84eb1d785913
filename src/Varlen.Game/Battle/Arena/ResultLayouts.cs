using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Charges;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Campaign.Fights;
using Varlen.Game.Campaign.Popups;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Rewards;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Battle.Arena;

/// <summary>
/// The pieces every route's result panels are cut from: the framed panel with its ribbon, the node's
/// reward view and the blessing view. A route states only what its own panels add.
/// </summary>
public static class ResultLayouts
{
    /// <summary>A result panel: the dimmed stage, a wooden frame with its ribbon title and a parchment body.</summary>
    public static (Node Root, Node Body) Frame(Node parent, string name, string titleTerm, float height, bool lost = false)
    {
        var (root, body, _) = Frame(parent, name, height, lost);
        root.GetComponentInChildren<Label>(true)!.SetTerm(titleTerm);
        return (root, body);
    }

    /// <summary>The same frame with a title set by the panel itself.</summary>
    public static (Node Root, Node Body, Label Title) Frame(Node parent, string name, float height, bool lost)
    {
        var root = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.55f), blocks: true).Named(name).Fill().Under(parent);
        var box = new El("Frame", root).Size(900, height).At(Anchor.Center, 0, 80).With(new Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced });
        var body = new El("Parchment", box).Fill(30, 30, 30, 96).With(new Image { Sprite = Skin.Parchment, Mode = ImageMode.Sliced });
        var band = new El("Ribbon", box).Size(660, 140).At(Anchor.Top, new Vector2(0.5f, 0.5f), 0, -16)
            .With(new Image { Sprite = Skin.Ribbon, Mode = ImageMode.Sliced, RaycastTarget = false, Color = lost ? Color.Hex("#8a8a8a") : Color.White });
        var title = K.Text("", K.Bright(TextSize.Huge * 0.8f)).Fill(110, 38, 110, 22).Under(band.Node).Widget;
        root.Node.SetActive(false);
        return (root.Node, body.Node, title);
    }

    public static El Icon(string name, float size) => K.Image(BattleArt.Sprite(GameIcons.Find(name))).Size(size, size);

    /// <summary>The node's rewards under their heading; the route adds its own lines and the continue button.</summary>
    public static Node RewardView(Node body, out RewardUIManager manager)
    {
        var view = new El("Rewards", body).Fill();
        K.Term("adventure_rewards", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Size(700, 70).At(Anchor.Top, 0, -40).Under(view.Node);
        var rewards = RewardUIManager.Build(out manager);
        rewards.Size(760, Metrics.Tile).At(Anchor.Top, 0, -140).Under(view.Node);
        return view.Node;
    }

    /// <summary>What the blessing view is made of.</summary>
    public sealed record Blessing(Node View, ChargeUIManager Charges, Label Select, CrewUI Party, Node Fx, Node Confirm);

    /// <summary>The beaten crew's charges, who receives them, the party to choose from and the confirm button.</summary>
    public static Blessing BlessingView(Node body, float selectY, Action confirm)
    {
        var view = new El("Blessing", body).Fill();
        K.Term("battle_blessing", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Size(760, 70).At(Anchor.Top, 0, -30).Under(view.Node);
        Charges(view.Node, out var chargeManager).At(Anchor.Top, 0, -110);
        var select = K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre) with { Rich = true }).Size(780, 80).At(Anchor.Top, 0, selectY).Under(view.Node);
        var strip = CrewUI.Build(out var party, "BlessedCrew");
        // Far enough under the line that the leader's badge on a portrait's corner keeps clear of it.
        strip.Size(800, CrewUI.Portrait + 40).At(Anchor.Top, 0, selectY - 110).Under(view.Node);
        var fx = new El("Chosen", view).Size(260, 260).At(Anchor.Center, 0, 0).With(new Image { Sprite = Skin.Glow, Color = Palette.GoldLight.WithAlpha(0.8f), RaycastTarget = false });
        fx.Node.AddComponent(new Scenery.AutoDisableObject { timeDisable = 1f, go = fx.Node });
        fx.Node.SetActive(false);
        // Low on the panel, clear of the party's health bars above it.
        var button = K.Button("battle_bless", ButtonStyle.Confirm, 460, 130, confirm, TextSize.Title).Named("Bless").At(Anchor.Bottom, 0, 24).Under(view.Node);
        return new Blessing(view.Node, chargeManager, select.Widget, party, fx.Node, button.Node);
    }

    private static El Charges(Node parent, out ChargeUIManager manager)
    {
        var row = new El("Charges", parent).Size(820, 280);
        var group = row.Node.AddComponent(new Engine.UI.Layout.Row { Spacing = Space.Normal, ChildAlignment = new Vector2(0.5f, 0.5f) });
        var items = new List<ChargeUI>();
        for (var i = 0; i < 4; i++)
        {
            var item = new El("Charge " + i, row).Size(190, 260);
            new El("Back", item).Size(170, 170).At(Anchor.Top, 0, 0).With(new Image { Sprite = Skin.Rounded(40), Color = Palette.SlateLight, RaycastTarget = false });
            var icon = new Image { PreserveAspect = true, RaycastTarget = false };
            new El("Icon", item).Size(140, 140).At(Anchor.Top, 0, -15).With(icon);
            var text = K.Text("", K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).Size(190, 80).At(Anchor.Bottom, 0, 0).Under(item.Node);
            items.Add(item.Node.AddComponent(new ChargeUI { icon = icon, numberText = text.Widget }));
            item.Node.SetActive(false);
        }
        manager = row.Node.AddComponent(new ChargeUIManager { layout = group, charges = [.. items] });
        return row;
    }
}
