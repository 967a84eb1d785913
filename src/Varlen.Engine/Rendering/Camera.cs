using System.Numerics;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Rendering;

/// <summary>A view of the 3D scene into the window or a render texture. Looks down its object's -z.</summary>
public class Camera : Component
{
    private static readonly List<Camera> Registry = [];
    private static readonly List<Camera> ByHandRegistry = [];

    static Camera() => Runtime.OnReset(() =>
    {
        Registry.Clear();
        ByHandRegistry.Clear();
    });

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 40f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 200f;

    /// <summary>Lower draws first.</summary>
    public int Depth { get; set; }

    /// <summary>Layers it sees (bit per <see cref="Node.Layer"/>); all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Where it draws; null is the window.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>Part of the target it draws into, 0 to 1, origin bottom left.</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Clears to the environment's sky; otherwise to <see cref="Background"/>, or not at all when that is clear.</summary>
    public bool DrawSky { get; set; } = true;

    public Color Background { get; set; } = Color.Clear;

    /// <summary>Scene light and sky it uses; the first active environment when null.</summary>
    public Environment? Environment { get; set; }

    public static IReadOnlyList<Camera> All => Registry;

    /// <summary>Draws the casters' distance instead of their look, white far and dark near (a shadow
    /// map): the distance from the camera over <see cref="Far"/>, packed into the four colour bytes.</summary>
    public bool RendersDepth { get; set; }

    /// <summary>Times <see cref="Render"/> was called; the renderer draws a camera once for each new one.</summary>
    public int RenderRequests { get; private set; }

    /// <summary>Cameras drawn by hand (switched off, drawn on <see cref="Render"/>), in the order first asked.</summary>
    public static IReadOnlyList<Camera> ByHand => ByHandRegistry;

    /// <summary>Asks for one drawing of this camera in the next frame drawn, even while it is switched off.</summary>
    public void Render()
    {
        RenderRequests++;
        if (!ByHandRegistry.Contains(this))
            ByHandRegistry.Add(this);
    }

    protected override void OnDestroy() => ByHandRegistry.Remove(this);

    protected override void OnEnable()
    {
        Registry.Add(this);
        // Stable: equal depths keep the order they were enabled in.
        var sorted = Registry.OrderBy(c => c.Depth).ToList();
        Registry.Clear();
        Registry.AddRange(sorted);
    }

    protected override void OnDisable() => Registry.Remove(this);

    public float Aspect(float targetWidth, float targetHeight) =>
        targetWidth * Viewport.Z / Math.Max(1f, targetHeight * Viewport.W);

    public Matrix4x4 View
    {
        get
        {
            Matrix4x4.Invert(Node.WorldMatrix, out var inv);
            return inv;
        }
    }

    public Matrix4x4 Projection(float aspect) => Orthographic
        ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * aspect, OrthographicSize * 2f, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * Maths.Angles.Deg2Rad, aspect, Near, Far);

    /// <summary>A ray from the camera through a viewport point (0..1, origin bottom left).</summary>
    public Ray ViewportRay(Vector2 viewport, float aspect)
    {
        var p = Projection(aspect);
        Matrix4x4.Invert(View * p, out var inv);
        var ndc = new Vector2(viewport.X * 2f - 1f, viewport.Y * 2f - 1f);
        var near = Vector4.Transform(new Vector4(ndc, -1f, 1f), inv);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }

    /// <summary>A world point to viewport (0..1, origin bottom left) and depth.</summary>
    public Vector3 WorldToViewport(Vector3 world, float aspect)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection(aspect));
        if (MathF.Abs(clip.W) < 1e-6f)
            return new Vector3(0.5f, 0.5f, -1f);
        return new Vector3(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f, clip.W);
    }
}

/// <summary>A half-line for picking.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;
}
