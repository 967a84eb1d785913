using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;

namespace Varlen.Game.UI.Cameras;

/// <summary>
/// On a large screen, asks for the 3D view to be drawn at about 720 by 1280. The desktop never goes full
/// screen for it and the interface stays at the window's own size, so text never blurs.
/// </summary>
public sealed class DynamicResolution : Component
{
    public const float HD_ASPECT = 0.5625f;

    public float resolutionOffset { get; set; } = 1.5f;

    public (int X, int Y) _everageResolution { get; set; } = (720, 1280);

    protected override void OnStart()
    {
        if (Host.Screen.Width > _everageResolution.X && Host.Screen.Height > _everageResolution.Y)
            SetResolution(0);
    }

    public void SetResolution(int tier)
    {
        var a = Host.Screen.Width / (float)Host.Screen.Height;
        DeviceStats.ResolutionTier = tier;
        Log.Debug("Resolution Tier: " + tier);
        Host.SceneResolution = Resolution(a, _everageResolution);
    }

    /// <summary>The width and height for an aspect: 1280 tall when at least 9:16, else 720 wide.</summary>
    public static (int Width, int Height) Resolution(float aspect, (int X, int Y) average) =>
        aspect >= HD_ASPECT ? ((int)(aspect * average.Y), average.Y) : (average.X, (int)(average.X / aspect));
}

/// <summary>Keeps an orthographic camera 10.8 units wide on screens narrower than 0.68.</summary>
public sealed class FixCamera : Component
{
    public const float _width = 10.8f;

    public Camera? uiCamera { get; set; }

    protected override void OnCreate() => Fix();

    public void Fix()
    {
        if (uiCamera is null)
            return;
        var r = Host.Screen.Width / (float)Host.Screen.Height;
        if (r >= 0.68f)
            return;
        var s = uiCamera.OrthographicSize;
        uiCamera.OrthographicSize = s * (_width / (r * s * 2));
    }
}

/// <summary>Chooses whether the canvas follows the screen's width (narrow phones) or its height. The
/// canvas is letterboxed, which already fits it by the tighter side; the choice is kept on the canvas.</summary>
public sealed class RatioChecker : Component
{
    public Camera? uiCamera { get; set; }

    public UiCanvas? scaler { get; set; }

    protected override void OnCreate() => CheckScalerOnEditor();

    public void CheckScalerOnEditor()
    {
        if (scaler is null)
            return;
        var a = uiCamera?.Aspect(Host.Screen.Width, Host.Screen.Height) ?? Host.Screen.Width / (float)Host.Screen.Height;
        scaler.MatchWidthOrHeight = a is >= 0.42f and < DynamicResolution.HD_ASPECT ? 0f : 1f;
    }
}

/// <summary>Scales an object by 9:16 over the screen's aspect (larger on narrow screens).</summary>
public sealed class AutoScale : Component
{
    public Node? trans { get; set; }

    public bool ignoreSmaller { get; set; }

    protected override void OnCreate() => Scale();

    public void Scale()
    {
        var main = Camera.All.FirstOrDefault(c => c.Target is null);
        if (main is null || trans is null)
            return;
        var k = DynamicResolution.HD_ASPECT / main.Aspect(Host.Screen.Width, Host.Screen.Height);
        if (k < 1 && ignoreSmaller)
            return;
        trans.LocalScale = new Vector3(k, k, k);
    }
}

/// <summary>Samples per pixel of a render texture.</summary>
public enum AntiAliasing
{
    None = 1,
    Samples2 = 2,
    Samples4 = 4,
    Samples8 = 8,
}

/// <summary>A render texture's size and samples for one device tier.</summary>
public sealed record RenderDescriptor((int X, int Y) size, AntiAliasing antiAlias);

/// <summary>Sizes a scene's render textures for the device tier.</summary>
public sealed class RenderTextureResolver : Component
{
    public bool autoResolve { get; set; } = true;

    public RenderDescriptor[] descriptors { get; set; } = [];

    public RenderTexture[] textures { get; set; } = [];

    protected override void OnCreate()
    {
        if (!autoResolve)
            return;
        var tier = DeviceStats.Tier();
        Log.Debug("Device Tier: " + tier);
        Resolve(tier);
    }

    public void Resolve(int settings)
    {
        if (settings < 0 || settings >= descriptors.Length)
        {
            Log.Warning("Invalid Settings");
            return;
        }
        var d = descriptors[settings];
        foreach (var t in textures)
            t.Resize(d.size.X, d.size.Y, (int)d.antiAlias);
    }
}

/// <summary>The castle camera's limits: the marker's own position is the lower-left corner, <see cref="point"/> the upper-right.</summary>
public sealed class CameraBounds : Component
{
    public Vector3 point;

    public Vector3 OriginPosition() => Node.Position;
}
