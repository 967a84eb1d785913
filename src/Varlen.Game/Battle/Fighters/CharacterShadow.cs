using System.Numerics;
using SkiaSharp;
using Varlen.Art.Arenas;
using Varlen.Engine.Core;
using Varlen.Engine.Physics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Game.UI.Cameras;

namespace Varlen.Game.Battle.Fighters;

/// <summary>
/// The cheap shadow of a fighter: on machines with little graphics memory a dark patch under his feet stands in
/// for the shadow map; elsewhere it stays as the figure was built.
/// </summary>
public sealed class CharacterShadow : Component
{
    public Node? goBlobShadow;

    protected override void OnCreate() => ConfigureShadow();

    public void ConfigureShadow()
    {
        if (!DeviceStats.ReachedGraphicMemoryThreshold())
            goBlobShadow?.SetActive(true);
    }

    /// <summary>Gives a figure its blob shadow (hidden until the machine asks for it) and the component that chooses.</summary>
    public static CharacterShadow Attach(Node figure)
    {
        // The ray starts at the hips, so it never begins inside the ground.
        var blob = new Node("BlobShadow", figure) { LocalPosition = new Vector3(0, 0.5f, 0) };
        var patch = new Node("Patch");
        patch.AddComponent(new MeshRenderer { Mesh = Disc, Material = BlobMaterial });
        blob.AddComponent(new BlobShadow { blobShadowParent = patch, layerMask = Physics.LayerMask(Arenas.GroundLayer) });
        blob.SetActive(false);
        patch.SetActive(false);
        return figure.AddComponent(new CharacterShadow { goBlobShadow = blob });
    }

    private static readonly Picture BlobPicture = new(64, 64, (canvas, w, h) =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2,
            [new SKColor(20, 12, 6, 150), new SKColor(20, 12, 6, 90), new SKColor(20, 12, 6, 0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(w / 2, h / 2, w / 2, paint);
    }, "Blob shadow");

    private static readonly Material BlobMaterial = new("Blob shadow")
    {
        Shading = Shading.Unlit,
        Texture = BlobPicture,
        Transparent = true,
        CastsShadows = false,
        ReceivesShadows = false,
        Outline = 0f,
    };

    private static readonly Mesh Disc = MakeDisc();

    private static Mesh MakeDisc()
    {
        const float r = 0.55f;
        return new Mesh("Blob shadow")
        {
            Positions = [new(-r, 0, -r), new(r, 0, -r), new(r, 0, r), new(-r, 0, r)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Indices = [0, 2, 1, 0, 3, 2],
        };
    }
}

/// <summary>Keeps a blob shadow on the ground under its object: every fifth frame a ray looks straight down.</summary>
public sealed class BlobShadow : Component
{
    /// <summary>How far down the ground is looked for.</summary>
    public const float RayLength = 100f;

    public Node? blobShadowParent;
    public Vector3 blobShadowParentOffset = new(0, 0.01f, 0);
    public int layerMask = Physics.AllLayers;
    private RaycastHit _hit;

    protected override void OnEnable() => blobShadowParent?.SetActive(true);

    protected override void OnDisable() => blobShadowParent?.SetActive(false);

    protected override void OnDestroy() => blobShadowParent?.Destroy();

    protected override void OnUpdate()
    {
        if (Time.FrameCount % 5 == 0)
            Place();
    }

    public void Place()
    {
        if (blobShadowParent is null)
            return;
        var ray = new Ray(Node.Position, -Vector3.UnitY);
        if (Physics.Raycast(ray, out _hit, RayLength, layerMask))
        {
            blobShadowParent.Position = _hit.Point + blobShadowParentOffset;
            blobShadowParent.LocalRotation = FromUp(_hit.Normal);
        }
        else
        {
            // Nothing below: out of sight, far above where the ray ends.
            blobShadowParent.Position = ray.Origin + ray.Direction * RayLength + new Vector3(0, 1000f, 0);
        }
    }

    private static Quaternion FromUp(Vector3 up)
    {
        var n = Vector3.Normalize(up);
        var dot = Vector3.Dot(Vector3.UnitY, n);
        if (dot > 0.9999f)
            return Quaternion.Identity;
        if (dot < -0.9999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
