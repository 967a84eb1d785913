using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Environment = Varlen.Engine.Rendering.Environment;

namespace Varlen.Game.UI.Cameras;

/// <summary>
/// The shadow map of a light: the casters it sees, how far and how wide it looks, its bias and strength.
/// The renderer draws the depth pass itself from the scene's light rig; this keeps the rig's shadow
/// settings in step with the component every frame and switches shadows off and on.
/// </summary>
public sealed class GenerateDepthTexture : Component
{
    public int casterLayer { get; set; } = -1;

    public float Near { get; set; } = -10f;

    public float Far { get; set; } = 30f;

    /// <summary>Half the height of the square the shadows cover.</summary>
    public float Size { get; set; } = 8f;

    public int TextureSize { get; set; } = 512;

    public float Bias { get; set; } = 0.002f;

    /// <summary>0 to 1, how dark shadows are.</summary>
    public float Strength { get; set; } = 0.55f;

    public bool isActive { get; set; } = true;

    public bool _isActive { get; private set; } = true;

    /// <summary>Maps clip space -1..1 to texture space 0..1.</summary>
    public Matrix4x4 biasMatrix { get; } = new(
        0.5f, 0, 0, 0,
        0, 0.5f, 0, 0,
        0, 0, 0.5f, 0,
        0.5f, 0.5f, 0.5f, 1);

    /// <summary>The rig whose shadows it drives; the scene's current one when not set.</summary>
    public Environment? Rig { get; set; }

    protected override void OnLateUpdate()
    {
        var rig = Rig ?? Environment.Current;
        if (rig is null)
            return;
        if (isActive != _isActive)
            _isActive = isActive;
        rig.Shadows = _isActive;
        if (!_isActive)
            return;
        rig.ShadowExtent = Size;
        rig.ShadowStrength = Math.Clamp(Strength, 0, 1);
        rig.KeyDirection = Vector3.Normalize(Node.Forward);
    }
}

/// <summary>Drags the camera with two touches and pinches to zoom. A mouse is one touch, so on the desktop
/// it does nothing; the castle has its own dragger.</summary>
public sealed class ZoomPanCamera : Component
{
    public float speedPan { get; set; } = 0.01f;

    public float perspectiveZoomSpeed { get; set; } = 0.1f;

    public float orthoZoomSpeed { get; set; } = 0.01f;

    public Camera? mainCamera { get; set; }

    /// <summary>The touches this frame: position and movement since the last frame, window pixels.</summary>
    public Func<IReadOnlyList<(Vector2 Position, Vector2 Delta)>> Touches { get; set; } = static () => [];

    protected override void OnUpdate()
    {
        var touches = Touches();
        if (touches.Count < 2 || mainCamera is null)
            return;
        var (p0, d0) = touches[0];
        var (p1, d1) = touches[1];
        if (d1 != Vector2.Zero)
        {
            var move = -d0 * speedPan;
            mainCamera.Node.LocalPosition += mainCamera.Node.Right * move.X + mainCamera.Node.Up * move.Y;
        }
        if (touches.Count != 2)
            return;
        var before = Vector2.Distance(p0 - d0, p1 - d1);
        var now = Vector2.Distance(p0, p1);
        var change = before - now;
        if (mainCamera.Orthographic)
            mainCamera.OrthographicSize = Math.Max(0.1f, mainCamera.OrthographicSize + change * orthoZoomSpeed);
        else
            mainCamera.FieldOfView = Math.Clamp(mainCamera.FieldOfView + change * perspectiveZoomSpeed, 0.1f, 179.9f);
    }
}

/// <summary>Settings for a light-baking tool; nothing at run time.</summary>
public sealed class LightsBuilder : Component
{
    public List<Node> lights { get; set; } = [];

    public List<Node> ignoreObjects { get; set; } = [];

    public Vector3 baseOffset { get; set; }

    public Vector3 individualOffset { get; set; } = new(0, 0.843f, 0);

    public bool BakeWhenDone { get; set; } = true;

    public bool instantiateInstances { get; set; } = true;
}

/// <summary>Marks objects for a light-baking tool; nothing at run time.</summary>
public sealed class LightmapBakeMarker : Component;

/// <summary>A list of part objects for a material tool; nothing at run time.</summary>
public sealed class MaterialChanger : Component
{
    public List<Node> parts { get; set; } = [];
}
