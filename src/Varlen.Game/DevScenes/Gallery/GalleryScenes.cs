/*
 * Lays out rows of posed figures and photographs them with fixed cameras, one Build method per
 * scene. Each one calls Prepare first, then creates rigs, dresses them with Wear, Arm and Head,
 * gives them an animator controller and adds captions. The men, faces and strikes share one light
 * and an orthographic camera, whereas each arena brings its own environment and gets its own
 * viewport. Only the strikes are frozen, by a HoldPose on each rig. Nodes are created without
 * reference to the scene argument.
 */
using System.Numerics;
using Varlen.Art.Arenas;
using Varlen.Art.Equipment;
using Varlen.Art.Motion;
using Varlen.Engine.Animation;
using Varlen.Engine.Pooling;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Battle.Hooks;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Core;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;
using Environment = Varlen.Engine.Rendering.Environment;

namespace Varlen.Game.DevScenes.Gallery;

/// <summary>
/// Contact sheets for the art: every armour set at every metal with all the weapons and shields among them,
/// every face, every arena, and each weapon style's four blows caught at the moment they land. Each is a
/// scene of its own, so the tour photographs all of them.
/// </summary>
public static class GalleryScenes
{
    public const string Men = "Gallery_Men";
    public const string Faces = "Gallery_Faces";
    public const string Arenas = "Gallery_Arenas";
    public const string Strikes = "Gallery_Strikes";

    /// <summary>
    /// One name per column of BuildMen, in order of rising quality; the count has to match its five
    /// columns.
    /// </summary>
    private static readonly string[] BandNames = ["Copper", "Iron", "Steel", "Silver", "Gold"];

    /// <summary>
    /// The order matters to BuildMen, which deals these out five to a row. The first five fall on
    /// row 0, with a second weapon, and again on row 2, with a shield.
    /// </summary>
    private static readonly Item[] MainHands =
        [Item.Sword, Item.Axe, Item.Hammer, Item.Dagger, Item.Flail, Item.Spear, Item.Polearm, Item.GreatSword, Item.GreatAxe, Item.GreatHammer];

    /// <summary>Three armour sets down, five metals across; each man carries another weapon.</summary>
    public static void BuildMen(Scene scene)
    {
        _ = scene;
        Prepare();
        var env = Light();
        const int columns = 5, rows = 3;
        const float dx = 1.25f, dy = 2.35f;
        var i = 0;
        for (var row = 0; row < rows; row++)
        {
            for (var band = 0; band < columns; band++, i++)
            {
                var rig = FigureRig.Create(null, $"Man {row} {band}");
                // Centres the grid on the origin: x runs from -2.5 to 2.5 and y is 2.35, 0 and
                // -2.35, with row 0 on top.
                rig.Node.Position = new Vector3((band - (columns - 1) / 2f) * dx, -row * dy + dy, 0);
                rig.Node.LocalEuler = new Vector3(0, 28, 0);
                // The cast relies on the first three ArmourSet values standing in the order the
                // caption names: leather, chain, plate.
                var set = (ArmourSet)row;
                // The five metals use every second quality: 1, 3, 5, 7 and 9.
                var quality = (short)(band * 2 + 1);
                var rarity = (band + row) % Items.Rarities;
                foreach (var piece in Enum.GetValues<ArmourPiece>())
                    Wear(rig.Node, Items.Armour(set, piece), rarity, quality);
                // Fifteen men share ten weapons, so the list wraps. The shield below is likewise
                // chosen by i % 3, which needs the three shields to be consecutive in Item,
                // starting with RoundShield.
                var weapon = MainHands[i % MainHands.Length];
                Wear(rig.Node, weapon, rarity, quality);
                // Leather men fight with a weapon in each hand, so every off-hand model is on the sheet.
                if (row == 0 && Items.HasOffHand(weapon))
                    Wear(rig.Node, weapon, rarity, quality, offHand: true);
                else if (!Items.IsTwoHanded(weapon))
                    Wear(rig.Node, (Item)((int)Item.RoundShield + i % 3), rarity, quality);
                // Max keeps the remainder from dividing by zero when no face models are loaded.
                Head(rig, (short)(i % Math.Max(1, PartTemplates.FaceModels.Count)), set);
                // Each great weapon is held in its own set's guard, as a fighter carrying it holds it.
                rig.Animator.Controller = BattleControllers.For(weapon switch
                {
                    Item.GreatAxe or Item.GreatHammer => WeaponType.BigHammer,
                    Item.Spear => WeaponType.Spear,
                    Item.Polearm => WeaponType.Polearm,
                    Item.GreatSword => WeaponType.LongSword,
                    _ => row == 0 ? WeaponType.Dual : WeaponType.OneHanded,
                });
            }
        }
        OrthoCamera(env, new Vector3(0, 0.2f, 20), 6.1f);
        Captions("Men: leather, chain, plate by metal; every item", BandNames);
    }

    /// <summary>Every face, head and shoulders, bare-headed.</summary>
    public static void BuildFaces(Scene scene)
    {
        _ = scene;
        Prepare();
        var env = Light();
        var count = PartTemplates.FaceModels.Count;
        const int columns = 5;
        const float dx = 0.62f, dy = 0.72f;
        // Rounds up, so a part-filled last row counts: 11 faces give (11 + 4) / 5 = 3 rows.
        var rows = (count + columns - 1) / columns;
        for (var i = 0; i < count; i++)
        {
            var row = i / columns;
            var column = i % columns;
            var rig = FigureRig.Create(null, $"Face {i}");
            // Lower rows stand nearer, so their heads cover the bodies of the row above.
            rig.Node.Position = new Vector3((column - (columns - 1) / 2f) * dx, -row * dy, row * 1.2f);
            Head(rig, (short)i, null);
            rig.Animator.Controller = FighterAnimations.IdleSets[(int)WeaponType.NoWeapon];
        }
        // Aims 1.5 above the midpoint between the first and last rows, at the heads rather than
        // the feet. Three rows give 1.5 - 0.72 = 0.78.
        var middle = 1.5f - (rows - 1) * dy / 2f;
        // The size is half the visible height, but the width is what must fit. Half the width, 5 *
        // 0.62 / 2 + 0.15 = 1.7, is divided by the 9:16 aspect of 0.5625, giving about 3.02.
        OrthoCamera(env, new Vector3(0, middle, 30), (columns * dx / 2f + 0.15f) / 0.5625f);
        Captions($"Faces: {count}", []);
    }

    /// <summary>The twelve arenas, one view each, every one under its own sky.</summary>
    public static void BuildArenas(Scene scene)
    {
        _ = scene;
        Prepare();
        var all = Varlen.Art.Arenas.Arenas.All.ToArray();
        const int columns = 3;
        var rows = (all.Length + columns - 1) / columns;
        for (var i = 0; i < all.Length; i++)
        {
            var root = Varlen.Art.Arenas.Arenas.Build(all[i]);
            // Arenas stand 400 apart in one world, so whatever is placed in world space, including
            // the shadow centre, needs this origin added.
            var origin = new Vector3(i * 400f, 0, 0);
            root.Position = origin;
            var env = root.GetComponent<Environment>()!;
            env.ShadowCenter = origin + new Vector3(0, 0.8f, 0);
            var man = FigureRig.Create(null, $"Stand-in {i}");
            man.Node.Position = origin;
            Wear(man.Node, Item.ChainChest, 1, 5);
            Wear(man.Node, Item.Sword, 1, 5);
            Head(man, (short)(i % Math.Max(1, PartTemplates.FaceModels.Count)), ArmourSet.Chain);
            man.Animator.Controller = BattleControllers.For(WeaponType.OneWeapon);
            // The grid fills the top 94% of the screen. With 12 arenas in 4 rows a cell is 0.235
            // high: the first row starts at y 0.765 and the last at 0.06.
            var cam = new Node($"Camera {all[i].Name}").AddComponent(new Camera
            {
                FieldOfView = 38f,
                Environment = env,
                Viewport = new Vector4(i % columns / (float)columns, 1f - (i / columns + 1) / (float)rows * 0.94f, 1f / columns, 0.94f / rows),
            });
            cam.Node.Position = origin + new Vector3(0, 3.2f, 15f);
            cam.Node.LocalEuler = new Vector3(-5, 0, 0);
        }
        Captions("Arenas", [.. all.Select(a => a.Name)], columns);
    }

    /// <summary>Each weapon style's light, heavy, kick and punch at the moment the blow lands.</summary>
    public static void BuildStrikes(Scene scene)
    {
        _ = scene;
        Prepare();
        var env = Light();
        var styles = Enum.GetValues<WeaponType>();
        string[] blows = [ClipNames.Light, ClipNames.Heavy, ClipNames.Kick, ClipNames.Punch];
        const float dx = 1.3f, dy = 1.9f;
        const int perRow = 2;
        for (var s = 0; s < styles.Length; s++)
        {
            for (var b = 0; b < blows.Length; b++)
            {
                // Two styles share a row, four blows each, making eight columns centred on 3.5.
                // Style 3 with blow 2 lands in column 6 of row 1, at x = 2.5 * 1.3 = 3.25.
                var column = s % perRow * blows.Length + b;
                var row = s / perRow;
                var rig = FigureRig.Create(null, $"{styles[s]} {blows[b]}");
                rig.Node.Position = new Vector3((column - 3.5f) * dx, -row * dy, row * 1.5f);
                rig.Node.LocalEuler = new Vector3(0, 60, 0);
                Arm(rig.Node, styles[s]);
                Head(rig, (short)(s % Math.Max(1, PartTemplates.FaceModels.Count)), ArmourSet.Plate);
                Wear(rig.Node, Item.PlateChest, 2, 5);
                var controller = BattleControllers.For(styles[s]);
                rig.Animator.Controller = controller;
                // Works only while MoveSet and WeaponType number their styles alike.
                var set = (MoveSet)(int)styles[s];
                var clip = ManClips.Get(set, blows[b]);
                // Takes the first hit of the clip. The middle, 0.5, stands in when there is no
                // clip or it has no hits.
                var at = clip is null ? 0.5f : ManClips.HitFractions(clip) is [var h, ..] ? h : 0.5f;
                rig.Node.AddComponent(new HoldPose { State = blows[b], At = at });
            }
        }
        // The camera sees y from -13.6 to 5.8. The captions below are converted with the same two
        // numbers, so they follow if the framing changes.
        const float half = 9.7f, middle = -3.9f;
        OrthoCamera(env, new Vector3(0, middle, 40), half);
        var ui = Captions("Strikes: light, heavy, kick, punch", [], 1);
        for (var s = 0; s < styles.Length; s++)
        {
            // Over the heads of the style's four men.
            var worldY = -(s / perRow) * dy + 1.8f;
            // Turns a world height into canvas units from the bottom. For the first row, (1.8 +
            // 13.6) / 19.4 * 1920 is about 1524.
            var canvasY = (worldY - (middle - half)) / (2 * half) * 1920f;
            // The centre of a group of four lies 1.5 columns past its first man. That gives about
            // -257 for the left style and +257 for the right.
            var canvasX = (s % perRow * blows.Length + 1.5f - 3.5f) * dx / (half * 0.5625f) * 540f;
            UI.Kit.Kit.Text(styles[s].ToString(), UI.Kit.Kit.Bright(TextSize.Small)).Under(ui).At(Anchor.Bottom, canvasX, canvasY).Size(500, 46);
        }
    }

    /// <summary>
    /// Has to run before any rig is built, since faces, parts and controllers are looked up in what
    /// it fills.
    /// </summary>
    private static void Prepare()
    {
        Data.Tables.Deserializer.EnsureShippedFilled();
        GameContent.EnsureText();
        ArtCatalogues.Fill();
    }

    private static Environment Light()
    {
        var env = new Node("Light").AddComponent<Environment>();
        Varlen.Art.Arenas.Arenas.Light(env, Varlen.Art.Arenas.Arenas.TutorialArena);
        // Set after the arena's light is applied, so that this extent is the one that stays.
        env.ShadowExtent = 12f;
        return env;
    }

    /// <summary>
    /// The camera is not turned, so callers place it at a positive z, in front of the figures.
    /// </summary>
    private static void OrthoCamera(Environment env, Vector3 position, float size)
    {
        var cam = new Node("Main Camera").AddComponent(new Camera { Orthographic = true, OrthographicSize = size, Environment = env, Far = 300f });
        cam.Node.Position = position;
    }

    private static void Wear(Node man, Item item, int rarity, short quality, bool offHand = false)
    {
        // The part is spawned under the man first and then bound to his rig. Parts without a
        // dresser or a material changer simply skip that step.
        var node = NodePool.Named(EquipmentManager.PoolName).Spawn(PartTemplates.For(item, offHand), man);
        RigHelper.ApplyRig(node, man, true);
        node.GetComponent<PartDresser>()?.Show(rarity);
        node.GetComponent<PartMaterialChanger>()?.SetMaterial(quality);
    }

    private static void Arm(Node man, WeaponType style)
    {
        switch (style)
        {
            case WeaponType.OneHanded: Wear(man, Item.Sword, 2, 5); Wear(man, Item.KiteShield, 2, 5); break;
            case WeaponType.Dual: Wear(man, Item.Sword, 2, 5); Wear(man, Item.Sword, 2, 5, offHand: true); break;
            case WeaponType.LongSword: Wear(man, Item.GreatSword, 2, 5); break;
            case WeaponType.BigHammer: Wear(man, Item.GreatHammer, 2, 5); break;
            case WeaponType.Spear: Wear(man, Item.Spear, 2, 5); break;
            case WeaponType.OneWeapon: Wear(man, Item.Axe, 2, 5); break;
            case WeaponType.OneShield: Wear(man, Item.TowerShield, 2, 5); break;
            case WeaponType.FlailDual: Wear(man, Item.Flail, 2, 5); Wear(man, Item.Flail, 2, 5, offHand: true); break;
            case WeaponType.FlailShield: Wear(man, Item.Flail, 2, 5); Wear(man, Item.RoundShield, 2, 5); break;
            case WeaponType.FlailOne: Wear(man, Item.Flail, 2, 5); break;
            case WeaponType.Polearm: Wear(man, Item.Polearm, 2, 5); break;
            // NoWeapon ends up here and stays bare-handed.
            default: break;
        }
    }

    /// <summary>
    /// The helmet argument only affects how the face is shown; no helmet is put on here. BuildMen
    /// wears its own through Wear, and null means bare-headed with the beard showing.
    /// </summary>
    private static void Head(FigureRig rig, short face, ArmourSet? helmet)
    {
        var node = EquipmentManager.Instance.EquipFace(face, rig.Node);
        var showBeard = helmet is null || Items.BeardShowsUnder(Items.Armour(helmet.Value, ArmourPiece.Helmet));
        node?.GetComponent<Face>()?.Load(helmet is null, showBeard);
        rig.Cloak.SetActive(true);
        // Dye choices follow from the face number, so a given face keeps its cloak between runs:
        // face 5 gives 1 and 2.
        CloakDyeing.Dye(rig.CloakCloth, (byte)(face % 4), (byte)(face % 3));
    }

    /// <summary>
    /// Returns the canvas node so that a caller can add texts of its own, as BuildStrikes does. An
    /// empty label list gives the title alone.
    /// </summary>
    private static Node Captions(string title, string[] labels, int columns = 5)
    {
        var ui = UI.Kit.Kit.SceneCanvas();
        var canvas = ui.Canvas.Node;
        UI.Kit.Kit.Text(title, UI.Kit.Kit.Bright(TextSize.Title)).Under(canvas).At(Anchor.Top, 0, -40).Size(1040, 80);
        for (var i = 0; i < labels.Length && columns > 0; i++)
        {
            var rows = (labels.Length + columns - 1) / columns;
            // Centre of the column, measured from the middle of a 1080 canvas: with five columns
            // the first is at 0.1 * 1080 - 540 = -432.
            var x = (i % columns + 0.5f) / columns * 1080f - 540f;
            // Rows share 1800 units below the first at -120. Four rows lie 450 apart, close to the
            // height of an arena viewport, 0.235 * 1920 = 451.
            var y = -120f - i / columns * (1800f / Math.Max(1, rows));
            UI.Kit.Kit.Text(labels[i], UI.Kit.Kit.Bright(TextSize.Small)).Under(canvas).At(Anchor.Top, x, y).Size(1080f / columns, 50);
        }
        return canvas;
    }
}

/// <summary>Holds a man still in one state at one moment, once his animator has started.</summary>
public sealed class HoldPose : Component
{
    public string State = "";
    /// <summary>
    /// Moment within the state as a fraction of its length, from 0 at the start to 1 at the end.
    /// </summary>
    public float At;

    protected override void OnStart() => StartRoutine(Hold());

    private IEnumerator<object?> Hold()
    {
        // Waits one step so the animator's own start cannot replace the pose set below.
        yield return null;
        if (GetComponent<Animator>() is not { } animator)
            yield break;
        animator.Play(State, 0, At);
        // Stopping comes after Play, so the figure stays at the chosen moment instead of running
        // on through the blow.
        animator.Speed = 0f;
    }
}
