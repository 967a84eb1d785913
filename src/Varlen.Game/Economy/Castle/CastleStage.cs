/*
 * Puts the castle scene together in one call to Build and returns the CastleManager that holds its
 * parts. Floors come first, each with its body, collider, opener and upgrade; then foundation,
 * roof, ground and clouds; then the camera, whose texture an image in the host shows. Signs, live
 * views and the caravan's yard follow, since they need the floors, the camera or the overlay. A
 * room's number serves as array index, RoomType value and storey, so the order of rooms must agree
 * wherever it is listed.
 */
using System.Numerics;
using Varlen.Art.Castle;
using Varlen.Engine.Navigation;
using Varlen.Engine.Physics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Caravan;
using Varlen.Game.Economy.Figures;
using Varlen.Game.Economy.Harvest;
using Varlen.Game.UI.Cameras;
using Environment = Varlen.Engine.Rendering.Environment;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// Builds the castle: the tower of twelve floors (top down, construction last) between its foundation
/// and roof, clouds and the caravan's road around it, and the cameras that draw it into the castle page
/// and into the room popups.
/// </summary>
public static partial class CastleStage
{
    /// <summary>Render layer of everything in the castle, so only its cameras draw it.</summary>
    public const int CastleLayer = 7;

    /// <summary>Where the tower stands, far from the menu's own stage.</summary>
    public static readonly Vector3 Origin = new(200f, 0f, 0f);

    /// <summary>
    /// Distance along z from the tower's axis to the camera rig; the rig and its bounds both use it
    /// and must agree.
    /// </summary>
    public const float CameraDistance = 10.5f;

    /// <summary>The camera's height above a room's floor when it looks at it.</summary>
    public const float RoomBaseHeight = 0.77f;

    /// <summary>
    /// Indexed by room number minus 4, as the first four rooms have no HarvestManager: room 4 gives
    /// Food, room 5 Gold and room 11 Card. A further resource room needs an entry here and in Tools
    /// at the same index.
    /// </summary>
    private static readonly ResourceType[] Produces =
    [
        ResourceType.Food, ResourceType.Gold, ResourceType.Wood, ResourceType.Stone,
        ResourceType.Ingot, ResourceType.ArmourMold, ResourceType.WeaponMold, ResourceType.Card,
    ];

    /// <summary>
    /// Indexed like Produces, so the men in room 5, which yields Gold, hold Tools[1], a pick.
    /// </summary>
    private static readonly CastleTool[] Tools =
    [
        CastleTool.Ladle, CastleTool.Pick, CastleTool.Axe, CastleTool.Hammer,
        CastleTool.Tongs, CastleTool.Hammer, CastleTool.Hammer, CastleTool.Sword,
    ];

    /// <summary>Builds the castle and fills <paramref name="host"/> (a UI node) with its image.</summary>
    public static CastleManager Build(Node host)
    {
        var root = new Node("Castle") { Layer = CastleLayer };
        root.Position = Origin;

        var floors = new Node[CastleModels.FloorCount];
        var upgrades = new RoomUpgrade[CastleModels.FloorCount];
        // Nodes are made from the highest room down, but each lands in the arrays at its own
        // number, so floors[0] is still the lowest.
        for (var room = CastleModels.FloorCount - 1; room >= 0; room--)
            (floors[room], upgrades[room]) = Floor(root, room);

        var bottom = Piece(root, "CastleBottom", CastleModels.Foundation(), CastleModels.Castle);
        var top = Piece(root, "CastleTop", CastleModels.Roof(), CastleModels.Castle);
        top.LocalPosition = new Vector3(0, CastleModels.FloorCount * CastleModels.FloorHeight, 0);
        var scenery = new Node("Scenery", root) { Layer = CastleLayer };
        Piece(scenery, "Ground", CastleModels.Ground(), CastleModels.Castle);
        Clouds(scenery);

        // The rig rides up and down the tower; the lens sits above it looking down a little, so the
        // lowest floor stands near the bottom of the view on its foundation.
        var rig = new Node("CastleCamera") { Layer = CastleLayer };
        var camNode = new Node("Lens", rig) { Layer = CastleLayer };
        var camera = camNode.AddComponent<Camera>();
        camera.FieldOfView = 26f;
        camera.CullingMask = 1 << CastleLayer;
        camera.Depth = -5;
        camera.DrawSky = true;
        camera.Environment = Sky();
        var texture = new RenderTexture(720, 1080);
        camera.Target = texture;
        // Rig height for viewing floor 0. The lens adds 1.6 minus the same look offset, so the
        // offset cancels and the lens starts at 0.77 + 1.6 = 2.37. Aimed 0.12 down per unit
        // forward, its centre line falls 1.26 over the 10.5 to the tower's axis and meets it at
        // 1.11.
        var low = RoomBaseHeight + CameraDragger.RoomLookOffset;
        rig.Position = Origin + new Vector3(0, low, CameraDistance);
        camNode.LocalPosition = new Vector3(0, 1.6f - CameraDragger.RoomLookOffset, 0);
        camNode.LookAt(camNode.Position + new Vector3(0, -0.12f, -1f));
        var bounds = new Node("CameraBounds", scenery).AddComponent(new CameraBounds { point = new Vector3(Origin.X, low, Origin.Z + CameraDistance) });
        // World position, not local: the node hangs under the scenery, which already stands at
        // Origin, so a local value would count the 200 twice.
        bounds.Node.Position = new Vector3(Origin.X, low, Origin.Z + CameraDistance);
        // The drag plane is the tower's own front, so a drag moves the castle with the finger.
        var dragger = rig.AddComponent(new CameraDragger { bounds = bounds, cam = camera, theOrigin = root });

        var image = new Node("CastleView", host);
        var rect = image.AddComponent<UiRect>();
        rect.Fill();
        image.AddComponent(new RawImage { Texture = texture });
        image.AddComponent(new CastleClicker { renderCamera = camera, dragger = dragger, layerMask = 1 << CastleLayer });

        var overlay = new Node("Signs", image);
        overlay.AddComponent<UiRect>().Fill();
        var pins = overlay.AddComponent(new CastleOverlay { camera = camera, texture = texture });
        // Signs hang on the overlay, which does not exist yet while Floor runs, so each is made
        // here and stored on its upgrade afterwards.
        for (var room = 0; room < CastleModels.FloorCount; room++)
            upgrades[room].sign = CastleSigns.Floor(overlay, pins, floors[room], upgrades[room]);

        LiveCamera(scenery, floors);
        CaravanYard(scenery, overlay, pins);
        var indicator = CastleSigns.Arrows(image, camera);

        // Added last, when the floors, camera parts and signs are finished. The scaffolding
        // template keeps overlay and pins in its closure, so it can still make signs for a floor
        // after Build has returned.
        return root.AddComponent(new CastleManager
        {
            rooms = floors,
            ignoreObjects = scenery,
            dragger = dragger,
            cameraBounds = bounds,
            resourceIndicator = indicator,
            roomBaseHeight = RoomBaseHeight,
            roomHeightUnit = CastleModels.FloorHeight,
            castleTop = top,
            castleBottom = bottom,
            _castleBottomHeight = 0f,
            emptyTemplate = CastleSigns.Plot,
            buildingTemplate = floor => CastleSigns.Scaffolding(overlay, pins, floor),
        });
    }

    /// <summary>
    /// Builds one storey at room times FloorHeight. Rooms 4 and up get a HarvestManager, a simple
    /// or advanced opener and two worker places; rooms 0 to 3 get an opener of their own and leave
    /// the manager null. Parts parented to the active room show and hide with it, while the
    /// collider, opener and upgrade sit on the floor node and do not.
    /// </summary>
    private static (Node, RoomUpgrade) Floor(Node root, int room)
    {
        var type = (RoomType)room;
        var floor = new Node("Floor:" + type, root) { Layer = CastleLayer };
        floor.LocalPosition = new Vector3(0, room * CastleModels.FloorHeight, 0);
        var (body, glow) = CastleModels.Floor(room);
        var active = Piece(floor, "ActiveRoom", body, CastleModels.Castle);
        if (glow is not null)
            Piece(active, "Glow", glow, CastleModels.Glow);
        // The floor's origin is at its base, so the box is raised by half its height and
        // neighbouring boxes meet without overlapping.
        floor.AddComponent(new BoxCollider
        {
            Center = new Vector3(0, CastleModels.FloorHeight / 2, 0),
            Size = new Vector3(CastleModels.Width, CastleModels.FloorHeight, CastleModels.Depth),
        });
        HarvestManager? harvest = null;
        Component opener;
        if (room >= 4)
        {
            var produces = Produces[room - 4];
            harvest = floor.AddComponent(new HarvestManager { resourceType = produces });
            opener = HarvestManager.IsSimple(produces)
                ? floor.AddComponent(new SimpleResourceRoomOpener { harvestManager = harvest })
                : floor.AddComponent(new AdvancedResourceRoomOpener { harvestManager = harvest });
            // The two refer to each other: the opener takes the manager when it is made, so the
            // way back can be set only now.
            harvest.roomOpener = opener;
            floor.AddComponent(new VarlenSlots { varlens = Workers(active, room - 4) });
        }
        else
        {
            opener = floor.AddComponent(room switch
            {
                0 => (Component)new ConstructionRoomOpener { roomType = type },
                1 => new VarlenRoomOpener(),
                2 => new MercenaryRoomOpener(),
                _ => new BlacksmithRoomOpener(),
            });
        }
        _ = opener;
        floor.AddComponent<Room>();
        if (type == RoomType.Training)
            floor.AddComponent<TrainingRoomManager>();
        if (room is 0 or 1 or 2 or 4)
            Wanderers(active, floor, room);
        if (type == RoomType.Mercenary)
            Loadout.Purchase.MercenaryTrader.Place(active);
        var upgrade = floor.AddComponent(new RoomUpgrade
        {
            roomType = type,
            activeRoom = active,
            harvestManager = harvest,
            roomDoneFX = CastleEffects.Sparkle,
            roomDoneFX2 = CastleEffects.Dust,
        });
        if (harvest is not null)
            harvest.claimFX = CastleEffects.Coins;
        return (floor, upgrade);
    }

    /// <summary>The two men a resource room can take, at work by the room's furniture; hidden until men are sent.</summary>
    private static Node[] Workers(Node room, int resourceRoom)
    {
        var spots = new[] { new Vector3(-0.15f, 0.095f, 0.25f), new Vector3(0.85f, 0.095f, 0.3f) };
        var men = new Node[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var tunic = CastleFigures.Tunics[(resourceRoom * 2 + i) % CastleFigures.Tunics.Length];
            var man = new Node("Worker" + i, room) { Layer = CastleLayer };
            man.LocalPosition = spots[i];
            man.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i == 0 ? -0.6f : 0.5f);
            // The flag is true for stone, ingot, armour mold and weapon mold. The last number runs
            // from 0 to 15 over the eight rooms, below the 20 where the walkers' numbers start.
            Piece(man, "Body", CastleFigures.Body(tunic, resourceRoom is 3 or 4 or 5 or 6, resourceRoom * 2 + i), CastleModels.Castle);
            var arm = Piece(man, "Arm", CastleFigures.Arm(tunic, Tools[resourceRoom]), CastleModels.Castle);
            arm.LocalPosition = CastleFigures.Shoulder;
            // Man 0 gets pace 0.9 and phase 0, man 1 gets 1.15 and 0.37, so the two do not work in
            // step.
            man.AddComponent(new WorkerMotion { arm = arm, pace = 0.9f + 0.25f * i, phase = 0.37f * i });
            man.SetActive(false);
            men[i] = man;
        }
        return men;
    }

    /// <summary>A figure or two strolling about a built room, one of them with a broom; each keeps to its own floor.</summary>
    private static void Wanderers(Node room, Node floor, int index)
    {
        var spawnerNode = new Node("Walkers", room) { Layer = CastleLayer };
        var planes = new Node("NavMeshPlanes", floor) { Layer = CastleLayer }.AddComponent<NavMeshPlanesBuilder>();
        // A world-space corner worked out from Origin and the floor number, so it must follow any
        // change to how Floor places a storey. The strip spans x from -1.05 to 1.05 and z from
        // -0.05 to 0.55 about the tower's axis, and holds both starting points, x = -0.4 and 0.4
        // at z = 0.3.
        var corner = CastleStage.Origin + new Vector3(-1.05f, index * CastleModels.FloorHeight + 0.095f, -0.05f);
        planes.AddPlane(corner, new Vector3(2.1f, 0, 0.6f));
        var grid = planes.Node.AddComponent<NavMeshBaker>().Bake(planes, 0.1f);

        Node Figure(Node parent, int i, bool broom)
        {
            var tunic = CastleFigures.Tunics[(index + i * 3) % CastleFigures.Tunics.Length];
            var man = new Node("Walker" + i, parent) { Layer = CastleLayer };
            man.LocalPosition = new Vector3(-0.4f + i * 0.8f, 0.095f, 0.3f);
            var body = new Node("Figure", man) { Layer = CastleLayer };
            Piece(body, "Body", CastleFigures.Body(tunic, false, 20 + index * 2 + i), CastleModels.Castle);
            var arm = Piece(body, "Arm", CastleFigures.Arm(tunic, broom ? CastleTool.Broom : CastleTool.None), CastleModels.Castle);
            arm.LocalPosition = CastleFigures.Shoulder;
            man.AddComponent(new NavAgent { Speed = 0.25f, Radius = 0.06f });
            man.AddComponent(new FigureMotion { body = body, arm = arm });
            // The seed differs for each walker made here: floor 0 uses 101 and 102, floor 4 uses
            // 129.
            man.AddComponent(new NavMeshAgentExtended
            {
                space = grid,
                isBroomVarlen = broom,
                sweatWipe = !broom,
                searchRadius = 0.9f,
                seed = 101 + index * 7 + i,
            });
            return man;
        }

        var spawner = new AgentSpawner
        {
            varlenTemplate = (parent, i) => Figure(parent, i, false),
            broomVarlenTemplate = (parent, i) => Figure(parent, i, true),
            spawnBroomVarlens = true,
            floorIndexToSpawn = [index],
            _numberOfFloors = CastleModels.FloorCount,
        };
        var count = index == 4 ? 1 : 2;
        for (var i = 0; i < count; i++)
        {
            // Floor 0 gets two brooms, floors 1 and 2 a plain walker and a broom, and floor 4 one
            // plain walker. Going through the spawner's own templates builds these first figures
            // the same way as any the templates make later.
            var broom = i == 1 || index == 0;
            (broom ? spawner.broomVarlenTemplate : spawner.varlenTemplate)(spawnerNode, i);
        }
        spawnerNode.AddComponent(spawner);
    }

    /// <summary>
    /// Makes a drawn part with its layer set, since the castle's cameras skip whatever lies on
    /// another layer.
    /// </summary>
    internal static Node Piece(Node parent, string name, Mesh mesh, Material material)
    {
        var node = new Node(name, parent) { Layer = CastleLayer };
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return node;
    }

    /// <summary>
    /// The clouds drift towards −x; the row is laid out and recycled in its parent's frame, which is turned round
    /// so that a cloud gone past the left edge has passed the end point.
    /// </summary>
    private static void Clouds(Node scenery)
    {
        var sky = new Node("Clouds", scenery) { Layer = CastleLayer };
        sky.LocalPosition = new Vector3(0, 0, -4.5f);
        sky.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var end = new Node("CloudsEnd", sky) { Layer = CastleLayer };
        end.LocalPosition = new Vector3(8f, 0, 0);
        var list = new List<MeshRenderer>();
        for (var i = 0; i < 8; i++)
        {
            var cloud = Piece(sky, "Cloud" + i, CastleModels.CloudMesh(i), CastleModels.Cloud);
            // The half turn flips x, so local 7 to -8.4 becomes 193 to 208.4 in the world, with
            // the end point at 192. Heights cycle through 1.5, 4.1, 6.7 and 9.3, and odd clouds
            // stand 1.5 further back.
            cloud.LocalPosition = new Vector3(7f - i * 2.2f, 1.5f + i % 4 * 2.6f, i % 2 * 1.5f);
            list.Add(cloud.GetComponent<MeshRenderer>()!);
        }
        // Laid out in a row from the left; each then starts at its own height.
        list.Sort((a, b) => a.Node.Position.X.CompareTo(b.Node.Position.X));
        sky.AddComponent(new DynamicCloudBackground { clouds = list, endPoint = end });
    }

    /// <summary>
    /// Each camera calls this for an object of its own. Haze begins at 30, well past the tower's
    /// axis at 10.5, and the shadow area is centred in world space, 5 above the tower's foot.
    /// </summary>
    private static Environment Sky() => new()
    {
        SkyTop = Color.Hex("#4f93dc"),
        SkyHorizon = Color.Hex("#cfe6f4"),
        HazeColor = Color.Hex("#cfe6f4"),
        HazeStart = 30f,
        HazeEnd = 90f,
        ShadowCenter = Origin + new Vector3(0, 5f, 0),
        ShadowExtent = 9f,
    };
}
