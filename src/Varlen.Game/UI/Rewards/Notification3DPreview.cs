/*
 * Shows one reward model on a turntable that spins before a camera of its own. Create builds the
 * root, camera, mounts and resource models, then hides those models. After that, one
 * Update3DPreview overload borrows a part from the equipment pool and hangs it on a mount, while
 * the other switches the prebuilt ingots and heaps on and off. ResetPreview, run on enable and
 * disable, returns the part and hides the rest. The camera draws by layer, so a node added to the
 * stage must carry StageLayer to appear.
 */
using System.Numerics;
using Varlen.Art.Materials;
using Varlen.Art.Modelling;
using Varlen.Engine.Pooling;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.UI.Rewards;

/// <summary>
/// A small turning stage that shows one reward as a model: an equipment part in its metal, an ingot or
/// a heap of raw resource. Its camera draws only the stage's own layer into a texture for the page.
/// </summary>
public sealed class Notification3DPreview : Component
{
    /// <summary>The layer the stage's models sit on, apart from the world.</summary>
    public const int StageLayer = 7;

    public Node? weaponRParent, weaponLParent, shieldLParent, armourLegsParent, armourBodyParent, armourArmsParent, armourHeadParent;
    public Node?[] ingotModels = [];
    public Node? gold, wood, food, stone;
    /// <summary>
    /// On loan from the equipment pool, so it has to go back through ReturnPart before the
    /// reference is replaced.
    /// </summary>
    private Node? _old3d;

    /// <summary>The part model shown now, if any.</summary>
    public Node? Shown => _old3d;

    protected override void OnEnable() => ResetPreview();

    protected override void OnDisable() => ResetPreview();

    /// <summary>
    /// Unscaled time keeps the stage turning while game time is slowed or stopped. At 0.9 radians a
    /// second a full turn takes about seven seconds.
    /// </summary>
    protected override void OnUpdate() =>
        Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Engine.Core.Time.UnscaledDeltaTime * 0.9f);

    /// <summary>
    /// The old part goes back before the checks, so a type outside 0 to 5 or a missing template
    /// leaves no part on show. Ingots and heaps keep their state here; ResetPreview hides them.
    /// </summary>
    public void Update3DPreview(short id, short rank, PartType partType)
    {
        ReturnPart();
        var row = CharacterPartSheet.Get(id);
        if ((int)partType is < 0 or > 5)
            return;
        var manager = EquipmentManager.Instance;
        var template = manager.TemplateOf(partType, id);
        if (template is null)
            return;
        // The shield slot can also hold a weapon, so the table row's own part type decides between
        // the shield mount and the left weapon mount. After the range check, the default arm takes
        // the one type not named above.
        Node? mount = partType switch
        {
            PartType.Helmet => armourHeadParent,
            PartType.Chest => armourBodyParent,
            PartType.Weapon => weaponRParent,
            PartType.Shield => (PartType)row.partType == PartType.Shield ? shieldLParent : weaponLParent,
            PartType.Glove => armourArmsParent,
            _ => armourLegsParent,
        };
        mount ??= Node;
        var model = NodePool.Named(EquipmentManager.PoolName).Spawn(template, mount);
        // A pooled model may carry the pose of its last use, so rotation, position and scale are
        // all set again. Parts on the arms mount tilt 26 degrees about Z.
        model.LocalRotation = mount == armourArmsParent ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 26f * MathF.PI / 180f) : Quaternion.Identity;
        model.LocalPosition = row.twoHanded ? new Vector3(0, 0, -0.3f) : Vector3.Zero;
        model.LocalScale = Vector3.One;
        // Hidden children are included so that a piece switched on later already wears the
        // material for this rank.
        foreach (var changer in model.GetComponentsInChildren<PartMaterialChanger>(includeHidden: true))
            changer.SetMaterial(rank);
        // Done after spawning, because the camera's mask leaves out nodes on other layers.
        SetLayer(model);
        _old3d = model;
    }

    public void Update3DPreview(ResourceType type, short id)
    {
        // Types with no case here, such as molds, change nothing on the stage.
        switch (type)
        {
            case ResourceType.Wood or ResourceType.Stone or ResourceType.Gold or ResourceType.Food:
                foreach (var m in ingotModels)
                    m?.SetActive(false);
                gold?.SetActive(type == ResourceType.Gold);
                wood?.SetActive(type == ResourceType.Wood);
                food?.SetActive(type == ResourceType.Food);
                stone?.SetActive(type == ResourceType.Stone);
                break;
            case ResourceType.Ingot:
                // The id is used as an index and held inside the array: with ten ingots, 12 shows
                // the last one and -1 the first.
                var k = Math.Clamp((int)id, 0, ingotModels.Length - 1);
                for (var i = 0; i < ingotModels.Length; i++)
                    ingotModels[i]?.SetActive(i == k);
                foreach (var m in new[] { gold, wood, food, stone })
                    m?.SetActive(false);
                break;
        }
    }

    public void ResetPreview()
    {
        ReturnPart();
        foreach (var m in ingotModels)
            m?.SetActive(false);
        foreach (var m in new[] { gold, wood, food, stone })
            m?.SetActive(false);
    }

    private void ReturnPart()
    {
        // A model that has already been destroyed is not handed back to the pool; the reference is
        // dropped either way.
        if (_old3d is { IsAlive: true } old)
            NodePool.Named(EquipmentManager.PoolName).Despawn(old);
        _old3d = null;
    }

    /// <summary>
    /// The layer is set node by node, so the whole tree under the model is walked.
    /// </summary>
    private static void SetLayer(Node node)
    {
        node.Layer = StageLayer;
        foreach (var c in node.Children)
            SetLayer(c);
    }

    /// <summary>Builds a stage far from the world with its camera drawing into <paramref name="target"/>.</summary>
    public static Notification3DPreview Create(RenderTexture target, Node? parent = null)
    {
        var root = new Node("RewardStage", parent) { LocalPosition = new Vector3(0, -200, 0) };
        var cameraNode = new Node("StageCamera", root) { LocalPosition = new Vector3(0, 0.55f, 2.6f) };
        cameraNode.LookAt(root.Position + new Vector3(0, 0.45f, 0));
        // The mask has just bit 7 set, which is 128, so the world stays out of the texture and the
        // clear background lets the page show through.
        cameraNode.AddComponent(new Camera { Target = target, FieldOfView = 30, CullingMask = 1 << StageLayer, DrawSky = false, Background = Color.Clear });
        // Models hang on this node and not on the root, since the camera is a child of the root
        // and would turn with it.
        var turn = new Node("Turntable", root);
        Node Mount(string name, Vector3 at) => new(name, turn) { LocalPosition = at };
        var preview = turn.AddComponent(new Notification3DPreview());
        preview.weaponRParent = Mount("WeaponR", new Vector3(0, 0.1f, 0));
        preview.weaponLParent = Mount("WeaponL", new Vector3(0, 0.1f, 0));
        preview.shieldLParent = Mount("ShieldL", new Vector3(0, 0.45f, 0));
        preview.armourLegsParent = Mount("Legs", new Vector3(0, 0.2f, 0));
        preview.armourBodyParent = Mount("Body", new Vector3(0, -0.7f, 0));
        preview.armourArmsParent = Mount("Arms", new Vector3(0, -0.6f, 0));
        preview.armourHeadParent = Mount("Head", new Vector3(0, -1.2f, 0));
        // One bar for each grade, cast in the metal its parts are made of; a perfect bar carries a stamp and a brighter polish.
        Mesh[] bars = [Ingot(false), Ingot(true)];
        // Ten nodes share two meshes: even grades take the plain bar and odd grades the stamped
        // one. Grade 3, for example, uses bars[1].
        preview.ingotModels = [.. Enumerable.Range(0, IngotGrades).Select(i => Model(turn, "Ingot" + i, bars[i % 2], IngotMaterial(i)))];
        preview.gold = Model(turn, "Gold", Coins(), Metals.Gold);
        preview.wood = Model(turn, "Wood", Logs(), Plain("Wood"));
        preview.food = Model(turn, "Food", Ham(), Plain("Food"));
        preview.stone = Model(turn, "Stone", Rocks(), Plain("Stone"));
        // The models were built switched on, so the stage is cleared before it is handed out.
        preview.ResetPreview();
        return preview;
    }

    /// <summary>Copper to gold, each also in its perfect grade.</summary>
    public const int IngotGrades = 10;

    private static Node Model(Node parent, string name, Mesh mesh, Material material)
    {
        var node = new Node(name, parent) { Layer = StageLayer };
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return node;
    }

    /// <summary>
    /// Sets no colour of its own; the heaps using it get theirs from the paint in their meshes.
    /// </summary>
    private static Material Plain(string name) => new(name) { Outline = 0.02f };

    /// <summary>The bar of an ingot grade: the metal of its band, polished harder in the perfect grade.</summary>
    public static Material IngotMaterial(int grade)
    {
        // Cloned because the changes below would otherwise alter the metal that other users of the
        // table share.
        var metal = Metals.ForQuality(grade).Clone();
        if (grade % 2 == 1)
        {
            // Capped at 1, so a value of 0.9 becomes 1 and not 1.05.
            metal.Metal = MathF.Min(1f, metal.Metal + 0.15f);
            metal.Gloss *= 1.5f;
        }
        metal.Outline = 0.02f;
        return metal;
    }

    private static Mesh Ingot(bool perfect)
    {
        // Vertex paint stays white so the bar shows its metal's own colour.
        var b = new MeshBuilder { Paint = Color.White };
        // Centred on the camera's aim, so the bar turns inside the reward's disc.
        b.Block(new Vector3(0.68f, 0.22f, 0.3f), 0.05f, Matrix4x4.CreateTranslation(0, 0.4f, 0));
        // The blocks stack face to face: the bar's top is at 0.4 + 0.11 = 0.51, where this one
        // starts, and its own top at 0.57 is where the stamp starts. Move one and the others must
        // follow.
        b.Block(new Vector3(0.54f, 0.06f, 0.22f), 0.02f, Matrix4x4.CreateTranslation(0, 0.54f, 0));
        if (perfect)
            b.Block(new Vector3(0.11f, 0.04f, 0.11f), 0.015f, Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(0, 0.59f, 0));
        return b.ToMesh(perfect ? "ingotPerfect" : "ingot");
    }

    private static Mesh Coins()
    {
        var b = new MeshBuilder { Paint = Color.White };
        // Profile points run from the axis out to the rim and back, giving a disc 0.06 thick with
        // a slightly bulging edge.
        Vector2[] coin = [new(0, 0), new(0.2f, 0), new(0.21f, 0.03f), new(0.2f, 0.06f), new(0, 0.06f)];
        // Steps of 0.065 leave a thin gap between coins 0.06 thick, and the remainders nudge them
        // sideways so the pile looks uneven.
        for (var i = 0; i < 6; i++)
            b.Lathe(coin, 18, Matrix4x4.CreateTranslation((i % 2) * 0.04f - 0.02f, 0.1f + i * 0.065f, (i % 3) * 0.02f));
        // The rotation comes first in the product, so the coin tips about its own origin and is
        // then moved beside the pile.
        b.Lathe(coin, 18, Matrix4x4.CreateRotationZ(1.3f) * Matrix4x4.CreateTranslation(0.32f, 0.3f, 0.05f));
        return b.ToMesh("coins");
    }

    private static Mesh Logs()
    {
        var b = new MeshBuilder { Paint = Color.Hex("#8a5a34") };
        b.Rod(new Vector3(-0.4f, 0.2f, 0.1f), new Vector3(0.4f, 0.2f, 0.1f), 0.12f, 0.12f, 10);
        b.Rod(new Vector3(-0.4f, 0.2f, -0.18f), new Vector3(0.4f, 0.2f, -0.18f), 0.11f, 0.11f, 10);
        // The top log lies at depth -0.04, midway between the lower two at 0.1 and -0.18.
        b.Rod(new Vector3(-0.38f, 0.42f, -0.04f), new Vector3(0.38f, 0.42f, -0.04f), 0.11f, 0.11f, 10);
        return b.ToMesh("logs");
    }

    private static Mesh Ham()
    {
        var b = new MeshBuilder { Paint = Color.Hex("#c0683e") };
        b.Ball(new Vector3(0.28f, 0.22f, 0.22f), 12, Matrix4x4.CreateTranslation(-0.05f, 0.35f, 0));
        // Paint applies to shapes added after it is set, so the meat keeps its brown and the bone
        // comes out pale.
        b.Paint = Color.Hex("#f3ead8");
        b.Rod(new Vector3(0.15f, 0.4f, 0), new Vector3(0.42f, 0.52f, 0), 0.05f, 0.05f, 8);
        return b.ToMesh("ham");
    }

    private static Mesh Rocks()
    {
        var b = new MeshBuilder { Paint = Color.Hex("#9aa0a6") };
        b.Ball(new Vector3(0.26f, 0.2f, 0.24f), 6, Matrix4x4.CreateTranslation(-0.12f, 0.25f, 0));
        b.Ball(new Vector3(0.2f, 0.16f, 0.18f), 6, Matrix4x4.CreateTranslation(0.2f, 0.2f, 0.08f));
        b.Ball(new Vector3(0.16f, 0.13f, 0.15f), 5, Matrix4x4.CreateTranslation(0.04f, 0.48f, -0.02f));
        return b.ToMesh("rocks");
    }
}
