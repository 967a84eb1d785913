/*
 * Covers how configuration reaches the client: decoding values into objects, keeping a pushed
 * configuration on the device, choosing the server address and filtering links to open. Fetched
 * runs the configuration source through its start-up sequence of defaults, fetch and activation.
 * The link test swaps a static opener and puts it back to null, since that state would otherwise
 * leak into other tests.
 */
using Varlen.Engine.Storage;
using Varlen.Game.Net;
using Varlen.Game.Net.Boot;

namespace Varlen.Game.Tests.Net;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// The fields cover the shapes Decode has to handle: a number, text, a list of a narrower
    /// integer type, an array and a nested object of the same type.
    /// </summary>
    private sealed class Sample
    {
        public int level = 0;
        public string? name;
        public List<short>? ids = null;
        public float[]? weights = null;
        public Sample? inner = null;
    }

    [Fact]
    public void Values_fill_fields_by_name_and_leave_the_rest()
    {
        var values = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, System.Text.Json.JsonElement>>(
            """{"level":3,"name":"x","ids":[1,2],"weights":[0.5],"inner":{"level":7},"other":true}""")!;
        // The preset name is replaced by "x" because the values contain that key, while "other"
        // matches no field and is passed over without an error.
        var sample = (Sample)DictionaryUtils.Decode(new Sample { name = "kept?" }, values);
        Assert.Equal(3, sample.level);
        Assert.Equal("x", sample.name);
        Assert.Equal([1, 2], sample.ids!);
        Assert.Equal([0.5f], sample.weights!);
        Assert.Equal(7, sample.inner!.level);
        // Text where a list is expected must raise an error instead of leaving the field null.
        Assert.Throws<FormatException>(() => DictionaryUtils.Decode(new Sample(), System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, System.Text.Json.JsonElement>>("""{"ids":"no"}""")!));
    }

    [Fact]
    public void A_pushed_configuration_is_kept_on_the_device_as_the_empty_record()
    {
        using var world = new NetWorld();
        // Dispatch hands the message to the client as if it had arrived over the link; its filled
        // map must not appear in the stored text.
        NetManager.Instance.Dispatch("sc_remote_config", """{"remoteConfigData":{},"mapKeyValue":{"a":1,"b":[1,2]}}""");
        Assert.Equal("{}", DeviceStore.Current.GetString(RemoteConfigManager.REMOTE_CONFIG_KEY));
        // Unreadable text on the device must not stop the next start: a configuration still exists
        // afterwards and the stored text is valid again.
        DeviceStore.Current.SetString(RemoteConfigManager.REMOTE_CONFIG_KEY, "not json");
        world.Restart();
        Assert.NotNull(RemoteConfigManager.Config);
        Assert.Equal("{}", DeviceStore.Current.GetString(RemoteConfigManager.REMOTE_CONFIG_KEY));
    }

    [Fact]
    public void The_command_line_wins_over_the_settings_file_and_a_broken_file_means_the_built_in_server()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, """{"server_uri":"http://example.test:10443/varlen/"}""");
            Assert.Equal((FetchStatus.Success, "http://a/varlen/"), Fetched(new LocalRemoteConfiguration("http://a/varlen/", file)));
            Assert.Equal((FetchStatus.Success, "http://example.test:10443/varlen/"), Fetched(new LocalRemoteConfiguration(null, file)));
            // A readable file without the server key still counts as a success, and the default
            // fills the gap. Only the broken JSON below reports Failed, with that same default.
            File.WriteAllText(file, """{"other":1}""");
            Assert.Equal((FetchStatus.Success, "http://default/"), Fetched(new LocalRemoteConfiguration(null, file)));
            File.WriteAllText(file, "{broken");
            Assert.Equal((FetchStatus.Failed, "http://default/"), Fetched(new LocalRemoteConfiguration(null, file)));
        }
        finally
        {
            File.Delete(file);
        }
    }

    // What the start-up would read after its defaults, a fetch and an activation.
    private static (FetchStatus, string) Fetched(LocalRemoteConfiguration config)
    {
        config.SetDefaults(new Dictionary<string, string> { [LocalRemoteConfiguration.ServerUriKey] = "http://default/" });
        // The fetch has to be complete on return, even with a zero time span, because the values
        // are activated and read straight away without awaiting.
        Assert.True(config.FetchAsync(TimeSpan.Zero).IsCompletedSuccessfully);
        config.Activate();
        return (config.LastFetchStatus, config.GetString(LocalRemoteConfiguration.ServerUriKey));
    }

    /// <summary>
    /// The scheme decides: http and https pass, while file, javascript and the empty string are
    /// turned down without an exception.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/varlen", true)]
    [InlineData("http://store.example/varlen", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_web_links_are_opened(string url, bool opened)
    {
        Uri? seen = null;
        ExternalLinks.Opener = u => seen = u;
        try
        {
            Assert.Equal(opened, ExternalLinks.Open(url));
            // The return value and the actual call are checked separately, so a refused link that
            // was opened anyway would fail here.
            Assert.Equal(opened, seen != null);
        }
        finally
        {
            ExternalLinks.Opener = null;
        }
    }
}
