using System.Numerics;
using Varlen.Art.Castle;
using Varlen.Engine.Physics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Data.Types;
using Environment = Varlen.Engine.Rendering.Environment;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// Builds the castle: the tower of twelve floors (top down, construction last) between its foundation
/// and roof, clouds behind it, and the camera that draws it into the image on the castle page.
/// </summary>
public static class CastleStage
{
    /// <summary>Render layer of everything in the castle, so only its camera draws it.</summary>
    public const int CastleLayer = 7;

    /// <summary>Where the tower stands, far from the menu's own stage.</summary>
    public static readonly Vector3 Origin = new(200f, 0f, 0f);

    public const float CameraDistance = 10.5f;

    /// <summary>Builds the castle and fills <paramref name="host"/> (a UI node) with its image.</summary>
    public static CastleManager Build(Node host)
    {
        var root = new Node("Castle") { Layer = CastleLayer };
        root.Position = Origin;

        var floors = new Node[CastleModels.FloorCount];
        for (var room = CastleModels.FloorCount - 1; room >= 0; room--)
            floors[room] = Floor(root, room);

        var bottom = Piece(root, "CastleBottom", CastleModels.Foundation(), CastleModels.Castle);
        var top = Piece(root, "CastleTop", CastleModels.Roof(), CastleModels.Castle);
        top.LocalPosition = new Vector3(0, CastleModels.FloorCount * CastleModels.FloorHeight, 0);
        var ignore = new Node("Scenery", root) { Layer = CastleLayer };
        Clouds(ignore);

        // The rig rides up and down the tower; the lens sits above it looking down a little, so the
        // lowest floor stands near the bottom of the view on its foundation.
        var rig = new Node("CastleCamera") { Layer = CastleLayer };
        var camNode = new Node("Lens", rig) { Layer = CastleLayer };
        var camera = camNode.AddComponent<Camera>();
        camera.FieldOfView = 32f;
        camera.CullingMask = 1 << CastleLayer;
        camera.Depth = -5;
        camera.DrawSky = true;
        camera.Environment = Sky();
        var texture = new RenderTexture(720, 1080);
        camera.Target = texture;
        rig.Position = Origin + new Vector3(0, 0.77f, CameraDistance);
        camNode.LocalPosition = new Vector3(0, 1.6f, 0);
        camNode.LookAt(camNode.Position + new Vector3(0, -0.12f, -1f));
        var dragger = rig.AddComponent(new CameraDragger { minHeight = Origin.Y + 0.77f, maxHeight = Origin.Y + 0.77f });

        var image = new Node("CastleView", host);
        var rect = image.AddComponent<UiRect>();
        rect.Fill();
        image.AddComponent(new RawImage { Texture = texture });
        image.AddComponent(new CastleClicker { renderCamera = camera, dragger = dragger, layerMask = 1 << CastleLayer });

        return root.AddComponent(new CastleManager
        {
            rooms = floors,
            ignoreObjects = ignore,
            dragger = dragger,
            castleTop = top,
            castleBottom = bottom,
        });
    }

    private static Node Floor(Node root, int room)
    {
        var type = (RoomType)room;
        var floor = new Node("Floor:" + type, root) { Layer = CastleLayer };
        floor.LocalPosition = new Vector3(0, room * CastleModels.FloorHeight, 0);
        var (body, glow) = CastleModels.Floor(room);
        var active = Piece(floor, "ActiveRoom", body, CastleModels.Castle);
        if (glow is not null)
            Piece(active, "Glow", glow, CastleModels.Glow);
        floor.AddComponent(new BoxCollider
        {
            Center = new Vector3(0, CastleModels.FloorHeight / 2, 0),
            Size = new Vector3(CastleModels.Width, CastleModels.FloorHeight, CastleModels.Depth),
        });
        floor.AddComponent(room switch
        {
            0 => (Component)new ConstructionRoomOpener { roomType = type },
            1 => new VarlenRoomOpener(),
            2 => new MercenaryRoomOpener(),
            3 => new BlacksmithRoomOpener(),
            5 or 8 or 9 or 10 or 11 => new AdvancedResourceRoomOpener(),
            _ => new SimpleResourceRoomOpener(),
        });
        var plot = Piece(floor, "EmptyRoom", CastleModels.Plot(), CastleModels.Castle);
        plot.AddComponent(new BoxCollider
        {
            Center = new Vector3(0, CastleModels.FloorHeight / 2, 0.05f),
            Size = new Vector3(CastleModels.Width + 0.1f, CastleModels.FloorHeight, CastleModels.Depth + 0.1f),
        });
        plot.AddComponent(new ConstructionRoomOpener { emptyRoom = true, roomType = type });
        var scaffold = Piece(floor, "BuildingRoom", CastleModels.Scaffold(), CastleModels.Castle);
        floor.AddComponent(new RoomUpgrade { roomType = type, activeRoom = active, emptyRoom = plot, buildingRoom = scaffold });
        return floor;
    }

    private static Node Piece(Node parent, string name, Mesh mesh, Material material)
    {
        var node = new Node(name, parent) { Layer = CastleLayer };
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return node;
    }

    private static void Clouds(Node parent)
    {
        for (var i = 0; i < 6; i++)
        {
            var cloud = Piece(parent, "Cloud" + i, CastleModels.CloudMesh(i), CastleModels.Cloud);
            cloud.LocalPosition = new Vector3(-5f + i * 2.2f, 1.5f + i % 3 * 3.1f, -4f - i % 2 * 1.5f);
        }
    }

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
