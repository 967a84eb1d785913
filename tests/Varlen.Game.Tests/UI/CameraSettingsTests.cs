/*
 * Checks how the game fits screens and cameras and how a light's shadow map is made and switched.
 * Memory tiers and view sizes are plain static arithmetic; the other tests add components to nodes
 * in a CoreWorld, run frames and read the outcome from the components, the shader globals and the
 * overlay's draw list. Host.Screen is shared, so the test that resizes it sets another size again
 * at its end.
 */
using Varlen.Engine.Hosting;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Cameras;

namespace Varlen.Game.Tests.UI;

public class CameraSettingsTests
{
    /// <summary>
    /// Tier numbers do not follow the sum of both memories: 2560 gives 2, 2250 gives 0 and 2048
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(2048, 512, 2)]
    [InlineData(1024, 1024, 1)]
    [InlineData(1500, 750, 0)]
    public void Device_tiers_follow_memory(int system, int graphics, int tier) =>
        Assert.Equal(tier, DeviceStats.Tier(system, graphics));

    /// <summary>
    /// The base view of 720 by 1280 grows on one side to match the screen. A narrower screen keeps
    /// the width: 720 / (1080 / 2340) is 1560. A wider one keeps the height: 1280 * 0.75 is 960.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 720, 1560)]
    [InlineData(1536, 2048, 960, 1280)]
    public void Large_screens_ask_for_an_hd_view(int w, int h, int rw, int rh) =>
        Assert.Equal((rw, rh), DynamicResolution.Resolution(w / (float)h, (720, 1280)));

    [Fact]
    public void Screen_fitting_components_do_their_arithmetic()
    {
        using var world = new CoreWorld();
        Host.Screen.Resize(720, 1280);
        var node = new Node("n");
        node.AddComponent<DynamicResolution>();
        world.Frames(1);
        // A screen that already has the base size asks for no resolution of its own.
        Assert.Null(Host.SceneResolution);

        Host.Screen.Resize(500, 1000);
        var cam = new Node("cam").AddComponent(new Camera { Orthographic = true, OrthographicSize = 5 });
        new Node("fix").AddComponent(new FixCamera { uiCamera = cam });
        // The camera's size of 5 is replaced. At an aspect of 0.5, a half height of 10.8 shows a
        // half width of 5.4 units.
        Assert.Equal(10.8f, cam.OrthographicSize, 3);

        var rt = new RenderTexture(256, 256);
        // Three descriptors take the indices 0 to 2, so Resolve(3) is out of range: it must warn
        // and leave the texture at its 256 pixels. With autoResolve off, only this explicit call
        // is tested.
        new Node("res").AddComponent(new RenderTextureResolver
        {
            autoResolve = false,
            descriptors = [new((512, 512), AntiAliasing.Samples4), new((256, 256), AntiAliasing.None), new((128, 128), AntiAliasing.None)],
            textures = [rt],
        }).Resolve(3);
        Assert.Equal(256, rt.Width);
        Assert.Contains("Invalid Settings", world.Warnings);
        Host.Screen.Resize(540, 960);
    }

    [Fact]
    public void A_lights_depth_camera_draws_each_frame_and_publishes_a_new_map_after_a_toggle()
    {
        using var world = new CoreWorld();
        var light = new Node("Key Light");
        light.LookAt(new System.Numerics.Vector3(0, -1, -1));
        var shadows = light.AddComponent(new GenerateDepthTexture { Near = -10, Far = 25, Size = 4, TextureSize = 256 });
        world.Frames(2);
        var cam = shadows.depthCamera!;
        // The depth camera hangs under the light and stays disabled, so it draws only when a
        // render is requested.
        Assert.Equal((light, true, false, 256), (cam.Node.Parent, cam.RendersDepth, cam.Enabled, shadows.depthTexture!.Width));
        // Ten units behind the light's origin, along its forward axis.
        Assert.True(System.Numerics.Vector3.Distance(light.Position - light.Forward * 10, cam.Node.Position) < 1e-3f);
        // One request for each of the two frames run so far.
        Assert.Equal(2, cam.RenderRequests);
        Assert.Same(shadows.depthTexture, ShaderGlobals.GetTexture("_vvShadowMap"));
        // The shader receives derived values: what remains of 1 after the strength, one over Far
        // and one over the texture's size.
        Assert.Equal((1 - shadows.Strength, 1f / 25, 1f / 256), (ShaderGlobals.GetFloat("_strength"), ShaderGlobals.GetFloat("_farplaneScale"), ShaderGlobals.GetFloat("_texmapScale")));

        var first = shadows.depthTexture;
        // The switch takes effect on the next frame: the global is cleared and the request count
        // stands still.
        shadows.isActive = false;
        world.Frames(1);
        Assert.Null(ShaderGlobals.GetTexture("_vvShadowMap"));
        Assert.Equal(2, cam.RenderRequests);
        shadows.isActive = true;
        world.Frames(1);
        // The new texture must reach both the camera and the shader; if either kept the old one,
        // shadows would be read from a map no longer drawn.
        Assert.NotSame(first, shadows.depthTexture);
        Assert.Same(shadows.depthTexture, cam.Target);
        Assert.Same(shadows.depthTexture, ShaderGlobals.GetTexture("_vvShadowMap"));
    }

    [Fact]
    public void The_developer_overlay_picks_the_kind_switches_the_map_and_sets_the_bias_by_clicks()
    {
        using var world = new CoreWorld();
        world.Runtime.System<Engine.UI.Events.UiInput>();
        var light = new Node("Key Light");
        light.LookAt(new System.Numerics.Vector3(0, -1, -1));
        var shadows = light.AddComponent(new GenerateDepthTexture { TextureSize = 128, Bias = 0.003f });
        world.Frames(2);
        // A full click at one point, followed by two frames so that the overlay has handled it
        // before the assertions.
        void Click(float x, float y)
        {
            Host.Input.PointerMove(new(x, y));
            Host.Input.PointerDown(new(x, y));
            Host.Input.PointerUp(new(x, y));
            world.Frames(2);
        }
        // The buttons stand 150 pixels wide at the window's right edge, 100 tall from its top.
        var x = Host.Screen.Width - 75;
        // Button i has its middle at i * 100 + 50, so the four kinds are clicked at 350, 250, 150
        // and 50. After each click the keyword of that button alone may be on.
        for (var i = GenerateDepthTexture.Kinds.Length - 1; i >= 0; i--)
        {
            Click(x, i * 100 + 50);
            Assert.Equal(GenerateDepthTexture.Kinds.Select((_, k) => k == i), GenerateDepthTexture.Kinds.Select(ShaderGlobals.IsKeywordEnabled));
        }
        var map = shadows.depthTexture;
        var overlay = Engine.UI.ImmediateGui.Current.DrawList;
        // The overlay shows the map itself, so one of its batches has to use that texture.
        Assert.Contains(overlay.Batches, b => b.Texture == map);

        // The fifth button, below the four kinds, spans 400 to 500.
        Click(x, 450);
        Assert.Equal((false, false), (shadows.isActive, shadows._isActive));
        Assert.Null(shadows.depthTexture);
        Assert.Null(ShaderGlobals.GetTexture("_vvShadowMap"));
        // Once the map is gone, the overlay may not go on drawing a render texture.
        Assert.DoesNotContain(overlay.Batches, b => b.Texture is RenderTexture);
        // The same button now says Enable and brings a new map back.
        Click(x, 450);
        Assert.True(shadows._isActive);
        Assert.NotSame(map, shadows.depthTexture);
        Assert.Same(shadows.depthTexture, ShaderGlobals.GetTexture("_vvShadowMap"));

        // The slider under the buttons spans -0.01 to 0.01.
        Click(Host.Screen.Width - 1, 515);
        // The bias is compared to five decimals, at the right end here and at the left end below.
        Assert.Equal(0.01f, ShaderGlobals.GetFloat("_bias"), 5);
        Click(Host.Screen.Width - 150, 515);
        Assert.Equal(-0.01f, ShaderGlobals.GetFloat("_bias"), 5);
    }

    [Fact]
    public void One_shadow_kind_is_on_at_a_time()
    {
        using var world = new CoreWorld();
        // Another kind is turned on first, so a selection that failed to switch it off would show
        // as two keywords.
        GenerateDepthTexture.SelectKind("SOFT_SHADOW_2x2");
        GenerateDepthTexture.SelectKind("HARD_SHADOW");
        Assert.Equal([true, false, false, false], GenerateDepthTexture.Kinds.Select(ShaderGlobals.IsKeywordEnabled));
    }
}
