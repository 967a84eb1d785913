/*
 * Adds two things to the castle scene: an off-screen camera with viewpoints for the rooms' live
 * pictures, and the caravan's yard with its cart, stall, dust and timer. Both are built after the
 * floors stand, because the viewpoints hang on the floor nodes and read their world matrices. The
 * yard also needs the overlay and its pins, since the timer panel and the marker are interface
 * nodes tied to points in the scene. CastleRoomLiveCamera and CaravanMainMenuDisplay receive the
 * finished pieces and work with them from then on.
 */
using System.Numerics;
using Varlen.Art.Castle;
using Varlen.Engine.Physics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Economy.Caravan;

namespace Varlen.Game.Economy.Castle;

public static partial class CastleStage
{
    /// <summary>Where a room's live view stands, in front of its floor and a little above, looking in.</summary>
    private static readonly Vector3 LiveSpot = new(0, 0.42f, 3.1f);

    /// <summary>
    /// Aim point in the floor's own frame, 0.08 lower than LiveSpot, so the view tips down
    /// slightly.
    /// </summary>
    private static readonly Vector3 LiveLook = new(0, 0.34f, 0);

    /// <summary>Where the caravan stands in town: on the road in front of the gate, right of the trader's stall.</summary>
    private static readonly Vector3 ParkedAt = new(0.85f, 0, 1.35f);

    /// <summary>The camera of the room popups with its viewpoints: one per room, three in the smithy.</summary>
    private static void LiveCamera(Node scenery, Node[] floors)
    {
        var rig = new Node("LiveCamera", scenery) { Layer = CastleLayer };
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 24f;
        // The mask lets through just the castle's layer, 1 << 7 = 128, so the menu's own stage
        // stays out of the popup picture.
        camera.CullingMask = 1 << CastleLayer;
        camera.Depth = -6;
        camera.DrawSky = true;
        camera.Environment = Sky();
        var texture = new RenderTexture(880, 560);
        camera.Target = texture;
        // Makes a viewpoint as a child of its floor. The position is local to the floor but LookAt
        // takes a world point, so the aim goes through the floor's world matrix first. The
        // crafting view stands at x = -0.8 and aims at x = -0.6, turning a little towards the
        // middle, while the detaching view has 0.8 for both and looks straight in.
        Node View(int room, float x = 0, float lookX = 0)
        {
            var view = new Node("LiveView", floors[room]) { Layer = CastleLayer };
            view.LocalPosition = LiveSpot + new Vector3(x, 0, 0);
            view.LookAt(Vector3.Transform(LiveLook + new Vector3(lookX, 0, 0), floors[room].WorldMatrix));
            return view;
        }
        rig.AddComponent(new CastleRoomLiveCamera
        {
            constructionCam = View(0),
            varlenCam = View(1),
            mercenaryCam = View(2),
            blacksmithCamCraft = View(3, -0.8f, -0.6f),
            blacksmithCamSmith = View(3, 0f, 0.2f),
            blacksmithCamDetach = View(3, 0.8f, 0.8f),
            kitchenCam = View(4),
            goldMineCam = View(5),
            woodenCam = View(6),
            stoneCam = View(7),
            furnaceCam = View(8),
            armourWorkshopCam = View(9),
            weaponWorkshopCam = View(10),
            trainingCam = View(11),
            cameraObject = rig,
            texture = texture,
        });
    }

    /// <summary>
    /// The caravan's yard at the foot of the tower: its road, a tap target (a trader's stall) that opens the caravan,
    /// the cart itself, and the timer panel over the yard. The opener and the display sit beside the cart, which
    /// hides while it is away.
    /// </summary>
    private static void CaravanYard(Node scenery, Node overlay, CastleOverlay pins)
    {
        var yard = new Node("CaravanYard", scenery) { Layer = CastleLayer };
        yard.LocalPosition = new Vector3(0, -0.02f, 0);
        var road = Piece(yard, "Road", CastleFigures.Road(7f), CastleModels.Castle);
        road.LocalPosition = new Vector3(0, 0, ParkedAt.Z);
        // A quarter turn about Y lays the mesh's z axis along x, the line on which the cart's
        // parked, outward and inward positions lie.
        road.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var stall = Piece(yard, "Stall", CastleFigures.Stall(), CastleModels.Castle);
        stall.LocalPosition = new Vector3(-0.95f, 0, ParkedAt.Z - 0.05f);
        stall.LocalScale = new Vector3(0.8f);
        stall.AddComponent(new BoxCollider { Center = new Vector3(0, 0.3f, 0), Size = new Vector3(0.9f, 0.7f, 0.7f) });
        stall.AddComponent<CaravanOpener>();
        var cart = new Node("Caravan", yard) { Layer = CastleLayer };
        var cartBody = Piece(cart, "Body", CastleFigures.Caravan(), CastleModels.Castle);
        var cartMotion = cart.AddComponent(new CaravanMotion { body = cartBody });
        cart.LocalPosition = ParkedAt;
        cart.LocalScale = new Vector3(0.75f);
        cart.AddComponent(new BoxCollider { Center = new Vector3(0, 0.25f, 0), Size = new Vector3(0.5f, 0.6f, 1.1f) });
        cart.AddComponent<CaravanOpener>();
        var dust = new Node("Dust", cart) { Layer = CastleLayer };
        dust.LocalPosition = new Vector3(0, 0.05f, -0.3f);
        // As a child of the cart the dust source travels with it; PlayOnEnable is off, so it stays
        // idle until something starts it.
        var particles = dust.AddComponent(CaravanDust());

        var panel = CaravanDisplayPanel.Build(overlay, out var timer, out var fill, out var marker);
        pins.Pin(panel.GetComponent<UiRect>()!, stall, new Vector3(0.9f, 0.95f, 0));
        pins.Pin(marker.GetComponent<UiRect>()!, cart, new Vector3(0, 0.75f, 0));
        // The three positions are in the yard's frame, as the cart's LocalPosition is: parked at x
        // = 0.85, out at 6.85 and in from 5.35. ParkedAt feeds both the cart and this component,
        // which keeps them in step.
        yard.AddComponent(new CaravanMainMenuDisplay
        {
            initialLocalPos = ParkedAt,
            moveOutPos = ParkedAt + new Vector3(6f, 0, 0),
            moveInPos = ParkedAt + new Vector3(4.5f, 0, 0),
            caravanAnimator = cartMotion,
            moveParticleSystem = particles,
            caravanProgress = panel,
            caravanTimerText = timer,
            caravanTimerFillImage = fill,
            notificationObject = marker,
        });
    }

    /// <summary>
    /// A rate of 14 with lives up to 1.1 keeps about 15 grains alive at once, well under the cap of
    /// 30.
    /// </summary>
    private static Engine.Particles.ParticleEmitter CaravanDust() => new()
    {
        Loop = true,
        PlayOnEnable = false,
        Duration = 1f,
        Rate = 14,
        Shape = Engine.Particles.EmitShape.Sphere,
        Radius = 0.1f,
        Speed = new Engine.Particles.FloatRange(0.1f, 0.3f),
        Life = new Engine.Particles.FloatRange(0.6f, 1.1f),
        Size = new Engine.Particles.FloatRange(0.06f, 0.12f),
        MaxParticles = 30,
        SizeOverLife = Engine.Particles.Curve.Line(0.6f, 1.4f),
        ColorOverLife = Engine.Particles.Gradient.FadeOut(Color.Hex("#d8c090")),
        StartColor = Color.Hex("#d8c090"),
    };
}
