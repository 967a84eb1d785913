using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Net;
using Varlen.Game.Net.Boot;
using Varlen.Game.Scenes;
using Varlen.Game.Scenes.Boot;
using Varlen.Game.Tests.Tables;
using Varlen.Server;

namespace Varlen.Game.Tests.Net;

public class BootSceneTests
{
    [Fact]
    public void New_game_on_the_title_reaches_the_menu_and_the_next_start_logs_in_by_itself()
    {
        ShippedTables.EnsureLoaded();
        var dataDir = Directory.CreateTempSubdirectory("varlen-boot-").FullName;
        var server = new GameServer(new AccountStore(dataDir));
        var errors = new List<string>();
        Log.ClearSinks();
        Log.Line += (level, text) =>
        {
            if (level == LogLevel.Error)
                errors.Add(text);
        };
        DeviceStore.Current = new DeviceStore();
        var clock = new ManualClock();

        void Start()
        {
            Runtime.Boot(clock, GameScenes.Catalog());
            NetManager.ConnectionFactory = _ => new InMemoryLink(server);
            NetSessionHost.EmbeddedServer = true;
            BackendServicesInit.RemoteConfiguration = new LocalRemoteConfiguration("http://127.0.0.1:1/varlen/", null);
            Runtime.Current.System<UiInput>();
            Runtime.Current.System<UiSystem>();
            Runtime.Current.Scenes.Load(BootScene.Name);
        }

        bool Until(Func<bool> condition, int frames = 60 * 20)
        {
            for (var i = 0; i < frames && !condition(); i++)
            {
                clock.Advance(GameTime.FrameSeconds);
                Runtime.Current.Step();
            }
            return condition();
        }

        Start();
        Assert.True(Until(() => Runtime.Current.FindInLoadedScenes<AuthFlow>() is not null));
        var auth = Runtime.Current.FindInLoadedScenes<AuthFlow>()!;
        Assert.True(Until(() => auth.goLogIn!.ActiveInHierarchy));
        var newGame = auth.goLogIn!.GetComponentsInChildren<Button>().First();
        Until(() => false, 30);
        PointerScript.Click(newGame.Node);
        Assert.True(Until(() => Runtime.Current.Scenes.Loaded.Any(s => s.Name.StartsWith("Menu", StringComparison.Ordinal) && s.IsActivated)));
        Assert.True(Until(() => Runtime.Current.Scenes.Loaded.All(s => s.Name != BootScene.Name)));

        NetManager.Close();
        Runtime.Current.Shutdown();
        Start();
        Assert.True(Until(() => Runtime.Current.Scenes.Loaded.Any(s => s.Name.StartsWith("Menu", StringComparison.Ordinal) && s.IsActivated)));
        Assert.False(Runtime.Current.FindInLoadedScenes<AuthFlow>()?.goLogIn?.ActiveSelf ?? false);
        NetManager.Close();
        Runtime.Current.Shutdown();
        Assert.Empty(errors);
    }
}
