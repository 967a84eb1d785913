/*
 * Builds the screen in a single pass: a canvas, a node under it that carries probe components, and
 * a grid of buttons. The locals are the wiring, since the buttons take methods of the components
 * held in them as click handlers, so those components have to be made before the grid. Components
 * that no button refers to, such as RefTest or Backtracking, are only attached here and act
 * through their own code.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Animation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Game.Core;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;
using Cells = Varlen.Game.UI.Kit.Cells;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.DevScenes.Tools;

/// <summary>
/// The developer scene of the probes: an input probe on a button, an animator whose states report themselves,
/// the record, combo and arrangement probes that run at start, a model that switches looks, and the animation
/// file renamer. What they find goes to the log.
/// </summary>
public static class ProbesScene
{
    public const string Name = "DevProbes";

    public static void Build(Scene scene)
    {
        GameContent.EnsureText();
        var ui = K.SceneCanvas();
        var canvas = ui.Canvas.Node;
        K.Panel(Skin.Slate).Fill().Under(canvas);
        var probes = new Node("Probes", canvas);
        probes.AddComponent<UiRect>();

        // Its own click does nothing. The button is here to carry EventTest, whose handlers the
        // Submit and Deselect buttons below also call directly.
        var target = Plain("Button", () => { });
        var events = target.Node.AddComponent<EventTest>();

        // The parameter starts at -1 so that Idle's condition, equal to 0, does not hold at first.
        // Setting it to 0 leads to Attack, the stun trigger leads on to Stunned, and the exit time
        // leads back to Idle.
        var controller = new AnimatorController("probe").Int(OnAnimationTest.AttackTypeParameter, -1).Trigger("stun");
        var idle = controller.Base.AddState("Idle");
        var attack = controller.Base.AddState("Attack").AddBehaviour(new OnAnimationTest());
        var stunned = controller.Base.AddState("Stunned").AddBehaviour(new OnAnimationTest());
        controller.Base.DefaultState = idle;
        idle.To(attack).WhenEquals(OnAnimationTest.AttackTypeParameter, 0);
        attack.To(stunned).When("stun");
        stunned.To(idle).AfterExitTime(1f);
        var animator = new Node("ProbeAnimator", canvas).AddComponent<Animator>();
        animator.Controller = controller;
        probes.AddComponent(new AnimationTest { anim = animator });
        probes.AddComponent<RefTest>();
        // LightAttack stands twice, so four entries hold three distinct values.
        probes.AddComponent(new RuleTest { categories = [AttackType.LightAttack, AttackType.LightAttack, AttackType.HeavyAttack, AttackType.Kick] });
        probes.AddComponent<Backtracking>();
        probes.AddComponent<TestCompression>();
        // GetDirectoryName gives null for an empty path or a bare root, and both end as an empty
        // string. A file at /data/save.json gives /data.
        var renamer = probes.AddComponent(new RenameAnimModel { root = Path.GetDirectoryName(DeviceStore.Current.FilePath ?? "") ?? "" });

        var looks = new Row(gap: Space.Normal, name: "Looks");
        var gos = new List<Node>();
        for (var rarity = 0; rarity < 3; rarity++)
        {
            // Tiles are numbered one above the counter: 0, 1 and 2 give tiles 1, 2 and 3, and gos
            // keeps that order.
            var look = K.Image(Skin.Tile(rarity + 1)).Size(220, 220);
            K.Image(GameIcons.Get(GameIcons.ArmourMold)).Fill(30, 30, 30, 30).Under(look.Node);
            looks.Add(look);
            gos.Add(look.Node);
        }
        looks.At(Anchor.Center, 0, 160).Size(700, 240).Under(canvas);
        var qualityMaterial = new Material("Quality");
        var changer = probes.AddComponent(new ObjectsChanger
        {
            gos = gos,
            mat = qualityMaterial,
            textures = [.. new[] { GameIcons.Gold, GameIcons.Gem, GameIcons.Stone }.Select(n => (Texture)GameIcons.Get(n))],
        });

        var buttons = new Cells(0, Space.Tight, 3, "Buttons");
        // Must match the button size in Plain. Three cells take 990 of the grid's 1020 width,
        // which leaves 30 for the two gaps.
        buttons.Group.CellSize = new Vector2(330, 100);
        buttons.Add(target);
        buttons.Add(Plain("Submit", events.OnSubmit));
        buttons.Add(Plain("Deselect", events.OnDeselect));
        buttons.Add(Plain("Change Rarity", changer.ChangeRarity));
        buttons.Add(Plain("Change Quality", changer.ChangeQuality));
        buttons.Add(Plain("Rename", renamer.Rename));
        buttons.At(Anchor.TopLeft, Anchor.TopLeft, 40, -240).Size(1020, 220).Under(canvas);
        K.PlainText("Probes write to the log.", K.Bright(TextSize.Large, TextAlign.Centre)).At(Anchor.Top, 0, -120).Size(1000, 80).Under(canvas);
        // Stays at the end, because a sibling added later would come after the manager's node.
        ui.Manager.Node.SetAsLastSibling();
    }

    /// <summary>
    /// The text is both the caption and the node's name, so changing a caption also renames the
    /// node.
    /// </summary>
    private static El Plain(string text, Action onClick) =>
        K.Button(K.PlainText(text, K.Bright(TextSize.Body)).Fill(12, 8, 12, 12), ButtonStyle.Neutral, 330, 100, onClick).Named(text);
}
