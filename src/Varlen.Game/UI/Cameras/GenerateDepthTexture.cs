using System.Numerics;
using Varlen.Engine.Hosting;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;

namespace Varlen.Game.UI.Cameras;

/// <summary>
/// The shadow map of a light: a depth camera it makes under the light draws the casters' distance into a
/// square texture once a frame, and the map, its matrices, bias and strength are published to every shader
/// by name, where the renderer's lit shading reads them. Four kinds of edge are chosen by keyword. While it
/// runs it draws a developer overlay to look at the map and try the kinds, the switch and the bias, so it
/// belongs in developer scenes only.
/// </summary>
public sealed class GenerateDepthTexture : Component
{
    /// <summary>The shadow kinds' keywords, in the order of the developer buttons.</summary>
    public static readonly string[] Kinds = ["HARD_SHADOW", "SOFT_SHADOW_2x2", "SOFT_SHADOW_4Samples", "SOFT_SHADOW_4x4"];

    public int casterLayer { get; set; } = -1;

    /// <summary>The depth camera's offset along the light's forward axis.</summary>
    public float Near { get; set; } = -10f;

    public float Far { get; set; } = 30f;

    /// <summary>Half the height of the square the shadows cover.</summary>
    public float Size { get; set; } = 8f;

    public int TextureSize { get; set; } = 512;

    /// <summary>In units of the far plane's distance.</summary>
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

    public Camera? depthCamera { get; private set; }

    public RenderTexture? depthTexture { get; private set; }

    /// <summary>Switches on one shadow kind's keyword and off the three others.</summary>
    public static void SelectKind(string keyword)
    {
        foreach (var k in Kinds)
        {
            if (k == keyword)
                ShaderGlobals.EnableKeyword(k);
            else
                ShaderGlobals.DisableKeyword(k);
        }
    }

    protected override void OnCreate()
    {
        // At the origin with the light's turn, moved by Near along its forward axis, then hung under the light.
        var turn = Node.Rotation;
        var at = Vector3.Transform(-Vector3.UnitZ, turn) * Near;
        var node = new Node("depthCamera");
        node.SetParent(Node);
        node.Rotation = turn;
        node.Position = at;
        depthCamera = node.AddComponent(new Camera { Orthographic = true, RendersDepth = true, DrawSky = false, Background = Color.White });
        depthCamera.Enabled = false;
        if (_isActive)
            depthCamera.Target = depthTexture = NewTexture();
    }

    private RenderTexture NewTexture() => new(TextureSize, TextureSize, samples: 1) { Smooth = false };

    protected override void OnLateUpdate()
    {
        Apply();
        Overlay(ImmediateGui.Current);
    }

    private void Apply()
    {
        if (isActive != _isActive)
        {
            _isActive = isActive;
            if (_isActive)
            {
                depthTexture = NewTexture();
            }
            else
            {
                depthTexture = null;
                ShaderGlobals.SetTexture("_vvShadowMap", null);
            }
            if (depthCamera is not null)
                depthCamera.Target = depthTexture;
        }
        if (!_isActive || depthCamera is not { } cam || depthTexture is null)
            return;
        cam.CullingMask = casterLayer;
        cam.OrthographicSize = Size;
        cam.Far = Far;
        cam.Near = 0.05f;
        cam.Render();
        var view = cam.View;
        ShaderGlobals.SetMatrix("_depthVPBias", view * cam.Projection(1f) * biasMatrix);
        ShaderGlobals.SetMatrix("_depthV", view);
        ShaderGlobals.SetTexture("_vvShadowMap", depthTexture);
        ShaderGlobals.SetFloat("_bias", Bias);
        ShaderGlobals.SetFloat("_strength", 1f - Strength);
        ShaderGlobals.SetFloat("_texmapScale", 1f / TextureSize);
        ShaderGlobals.SetFloat("_farplaneScale", 1f / Far);
    }

    /// <summary>The developer's controls in the window's corners: the map itself top left, the four kinds,
    /// the switch and the bias down the right edge.</summary>
    private void Overlay(ImmediateGui gui)
    {
        const float Button = 150f;
        const float Row = 100f;
        if (depthTexture is not null)
        {
            // The nearest distance is packed in the red channel; on black it reads as a picture of depth.
            var box = new Vector4(0, 20, 150, 150);
            gui.Box(box, Color.Black);
            gui.Picture(box, depthTexture, new Color(1, 0, 0));
        }
        var x = Host.Screen.Width - Button;
        ReadOnlySpan<string> labels = ["HARD", "SOFT_2x2", "SOFT_4Samples", "SOFT_4x4"];
        for (var i = 0; i < Kinds.Length; i++)
        {
            if (gui.Button(new Vector4(x, i * Row, Button, Row), labels[i]))
                SelectKind(Kinds[i]);
        }
        if (gui.Button(new Vector4(x, 4 * Row, Button, Row), isActive ? "Disable" : "Enable"))
            isActive = !isActive;
        Bias = gui.Slider(new Vector4(x, 5 * Row, Button, SliderHeight), Bias, -0.01f, 0.01f);
    }

    /// <summary>How tall the bias slider is, in window pixels.</summary>
    public const float SliderHeight = 30f;

    protected override void OnDestroy()
    {
        if (ShaderGlobals.GetTexture("_vvShadowMap") == depthTexture)
            ShaderGlobals.SetTexture("_vvShadowMap", null);
        depthTexture = null;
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
