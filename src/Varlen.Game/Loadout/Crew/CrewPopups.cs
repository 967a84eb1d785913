/*
 * Builds the widgets of the mercenary upgrade popup and the battle-slot popup, leaving their
 * behaviour to MercenaryUpgradePopup and BattleSlotPopup. Each builder creates the popup component
 * first, lets the dialog's frame callback store the labels, images and buttons in its fields, and
 * attaches it to the dialog's node last. The upgrade popup gets its four stat rows from Track,
 * which wires each row's button to its own item.
 */
using System.Numerics;
using Varlen.Engine.Particles;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout.Crew;

/// <summary>The crew room's upgrade popup and its battle-slot unlock.</summary>
public static class CrewPopups
{
    /// <summary>
    /// The same builder is registered for both the menu scene and the loadout scene. Name, avatar
    /// and prices start empty here and are left for the popup component to fill.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_UPGRADE_MERCENARY, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_UPGRADE_MERCENARY, LoadoutScene.Name)]
    public static Popup Upgrade(Node parent)
    {
        var popup = new MercenaryUpgradePopup { starActive = Skin.Star(true), starUnactive = Skin.Star(false) };
        var built = K.Dialog(GameConst.POPUP_UPGRADE_MERCENARY, "upgrade", frame =>
        {
            var column = new Column(gap: Space.Normal)
            {
                new Row(gap: Space.Normal)
                {
                    new Stack("Face") { K.Panel(Skin.Tile(2)).Fill(), K.Image(null).Fill(12, 12, 12, 12).As(out popup.mercenaryAvatar) }.Size(150, 150),
                    K.Text("", K.Dark(TextSize.Title, Engine.Text.TextAlign.Left)).Size(640, 150).As(out popup.mercenaryName),
                }.Height(150),
            };
            // Each row is added to the column as Track runs, so the order of these calls is the
            // order on screen. Production has no stat of its own and passes null, which gives it
            // the gold icon.
            popup.healthLevel = Track(column, "health", Data.Types.Stat.Health);
            popup.skillDeckPower = Track(column, "deck_power", Data.Types.Stat.Power);
            popup.productionEffectiveness = Track(column, "production_effectiveness", null);
            popup.armorAndParry = Track(column, "armor_and_parry", Data.Types.Stat.Armor);
            return column.Fit();
        }, parent: parent);
        var sparks = new El("Sparks", built.Node).At(Anchor.Center).Size(10, 10);
        // A single burst rather than a stream: it does not loop, and its particles live at most
        // 0.7 seconds. The limit of 60 leaves room for two bursts of 30 at once.
        popup.effect = sparks.Node.AddComponent(new ParticleEmitter
        {
            Loop = false,
            Duration = 0.5f,
            Shape = EmitShape.Sphere,
            Radius = 20,
            Speed = new FloatRange(160, 420),
            Life = new FloatRange(0.3f, 0.7f),
            Size = new FloatRange(12, 22),
            Drag = 2.5f,
            MaxParticles = 60,
            WorldSpace = false,
            SizeOverLife = Curve.Line(1, 0.1f),
            ColorOverLife = Gradient.FadeOut(Color.White),
            StartColor = Palette.GoldLight,
        });
        popup.effect.Bursts.Add(new Burst(0, 30));
        built.Node.AddComponent(popup);
        // Pressing the close button also clears the chosen man in the crew screen, so he does not
        // stay selected once the popup is gone.
        FrameClose(built, () => MercenaryContentUI.Instance?.SetCurrentItem(null));
        return built;
    }

    /// <summary>
    /// Finds the dialog's close button by its node path. If that path changes, the lookup gives
    /// nothing and the action is silently never attached.
    /// </summary>
    private static void FrameClose(Popup popup, Action action) =>
        popup.Node.Find("Panel/Close")?.GetComponent<Button>()?.OnClick.AddBuilt(action);

    /// <summary>
    /// Builds one upgrade row and returns its item, so the caller can keep it in the matching popup
    /// field.
    /// </summary>
    private static MercenaryUpgradeItemUI Track(Column column, string term, Data.Types.Stat? stat)
    {
        var stars = new Row(gap: 2, name: "Stars");
        // Ten stars of 44 with nine gaps of 2 take 458, which just fits the 460 given to the row
        // below.
        var images = new Image[10];
        for (var i = 0; i < images.Length; i++)
        {
            var star = K.Image(Skin.Star(false)).Size(44, 44);
            stars.Add(star);
            images[i] = star.Widget;
        }
        // Falls back to the gold icon both when no stat is given and when the stat has no icon.
        var icon = stat is { } s && GameIcons.StatOf((int)s) is { } p ? (Sprite)p : (Sprite)GameIcons.Get(GameIcons.Gold);
        var price = K.Text("", K.Bright(TextSize.Body) with { Rich = true }).Fill(8, 18, 8, 8);
        var button = K.Button((El)price, ButtonStyle.Gold, 260, Metrics.SmallButtonHeight);
        price.Widget.Sprites = LoadoutSprites.Gold;
        var track = new Stack("Track:" + term)
        {
            K.Panel(Skin.Row).Fill(),
            K.Image(icon).At(Anchor.Left, new Vector2(0, 0.5f), 12, 0).Size(64, 64),
            K.Term(term, K.Dark(TextSize.Body)).At(Anchor.TopLeft, Anchor.TopLeft, 90, -8).Size(440, 48),
            stars.At(Anchor.BottomLeft, Anchor.BottomLeft, 90, 10).Size(460, 44),
            button.At(Anchor.Right, new Vector2(1, 0.5f), -10, 0),
        };
        // The item must exist before the click is wired, since the button calls this very item's
        // OnUpgrade.
        var item = track.Node.AddComponent(new MercenaryUpgradeItemUI { stars = images, goldRequire = price.Widget, buttonUpgrade = button.Widget });
        button.Widget.OnClick.AddBuilt(item.OnUpgrade);
        column.Add(track.Height(120));
        return item;
    }

    /// <summary>
    /// The rank, price and button state are left blank here because BattleSlotPopup.Init writes
    /// them when the popup is enabled.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_BATTLE_SLOT, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_BATTLE_SLOT, LoadoutScene.Name)]
    public static Popup Slot(Node parent)
    {
        // Icons for ranks 0 to 10, indexed by rank. A rank without an icon stays null, and Init
        // then leaves the picture as it was.
        var popup = new BattleSlotPopup { rankIcons = [.. Enumerable.Range(0, 11).Select(r => GameIcons.RankOf(r) is { } p ? (Sprite)p : null)] };
        var built = K.Dialog(GameConst.POPUP_BATTLE_SLOT, "open_battle_slot", frame =>
        {
            var gem = K.Text("", K.Bright(TextSize.Large) with { Rich = true }).Fill(10, 18, 10, 8);
            // Init writes a gem price with a sprite tag after the number, which needs both rich
            // text and this sprite set to draw as an icon.
            gem.Widget.Sprites = LoadoutSprites.Gem;
            var unlock = K.Button((El)gem, ButtonStyle.Gold, 420, onClick: popup.OnUnlockButton);
            var column = new Column(gap: Space.Normal)
            {
                new Stack("Rank") { K.Image(null).At(Anchor.Center).Size(160, 160).As(out popup.varlenRankIcon) }.Height(170),
                K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Height(64).As(out popup.rankNameText),
                K.Text("", K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).Height(110).As(out popup.requireRankText),
                unlock,
            };
            popup.requireGemText = gem.Widget;
            popup.unlockButton = unlock.Widget;
            return column.Fit();
        }, width: 860, parent: parent);
        // Attached after the labels are assigned, because OnEnable skips Init while
        // requireRankText is null and the popup would open blank.
        built.Node.AddComponent(popup);
        return built;
    }
}
