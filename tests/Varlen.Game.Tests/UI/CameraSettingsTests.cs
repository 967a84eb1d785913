using Varlen.Engine.Hosting;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Cameras;

namespace Varlen.Game.Tests.UI;

public class CameraSettingsTests
{
    [Theory]
    [InlineData(2048, 512, 2)]
    [InlineData(1024, 1024, 1)]
    [InlineData(1500, 750, 0)]
    public void Device_tiers_follow_memory(int system, int graphics, int tier) =>
        Assert.Equal(tier, DeviceStats.Tier(system, graphics));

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
        Assert.Null(Host.SceneResolution);

        Host.Screen.Resize(500, 1000);
        var cam = new Node("cam").AddComponent(new Camera { Orthographic = true, OrthographicSize = 5 });
        new Node("fix").AddComponent(new FixCamera { uiCamera = cam });
        Assert.Equal(10.8f, cam.OrthographicSize, 3);

        var rt = new RenderTexture(256, 256);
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
}
