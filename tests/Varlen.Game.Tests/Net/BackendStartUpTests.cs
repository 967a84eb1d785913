/*
 * Checks which address the connection takes when the remote configuration succeeds, is throttled,
 * fails or cannot be used at all. SlowBackend is put in place at boot, before the first scene, and
 * its fetch ends only when the test completes it. That lets the test look at the address both
 * while the answer is outstanding and after it.
 */
using Varlen.Game.Net;
using Varlen.Game.Net.Boot;

namespace Varlen.Game.Tests.Net;

public sealed class BackendStartUpTests
{
    private const string Remote = "http://remote.test:10443/varlen/";

    private sealed class SlowBackend(DependencyStatus dependencies, FetchStatus result, string? uri) : IRemoteConfiguration
    {
        public readonly TaskCompletionSource Fetch = new();
        private IReadOnlyDictionary<string, string> defaults = new Dictionary<string, string>();
        private bool activated;
        public int Fetches;

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(dependencies);

        public void SetDefaults(IReadOnlyDictionary<string, string> values) => defaults = values;

        public Task FetchAsync(TimeSpan cacheExpiration)
        {
            // The game has to ask with no cache time, so that an earlier fetched value is not
            // taken for a fresh one.
            Assert.Equal(TimeSpan.Zero, cacheExpiration);
            Fetches++;
            return Fetch.Task;
        }

        /// <summary>
        /// The task completes normally even in the throttled and failed cases, so the caller learns
        /// of a failure only from this status and not from an exception.
        /// </summary>
        public FetchStatus LastFetchStatus => Fetch.Task.IsCompleted ? result : FetchStatus.Pending;

        public void Activate() => activated = true;

        /// <summary>
        /// A fetched address shows only after Activate; until then the caller gets back the default
        /// it set for the key.
        /// </summary>
        public string GetString(string key) => activated && uri != null ? uri : defaults.GetValueOrDefault(key) ?? "";
    }

    [Theory]
    [InlineData(DependencyStatus.Available, FetchStatus.Success, Remote, Remote)]
    [InlineData(DependencyStatus.Available, FetchStatus.Success, "", null)]
    [InlineData(DependencyStatus.Available, FetchStatus.Throttled, Remote, null)]
    [InlineData(DependencyStatus.Available, FetchStatus.Failed, Remote, null)]
    [InlineData(DependencyStatus.UnavailableMissing, FetchStatus.Success, Remote, null)]
    public void One_connection_opens_once_the_fetch_ends_to_the_fetched_address_or_the_built_in_one(
        DependencyStatus dependencies, FetchStatus result, string uri, string? expected)
    {
        var backend = new SlowBackend(dependencies, result, uri);
        using var world = new NetWorld(bootScene: true, atBoot: () => BackendServicesInit.RemoteConfiguration = backend);
        world.Frames(5);
        // With a dependency missing no fetch is begun, so there is nothing to complete and the
        // address must already be set after the five frames.
        if (dependencies == DependencyStatus.Available)
        {
            // The fetch has not answered: nothing is opened yet.
            Assert.Equal("", NetManager.Instance.uri);
            backend.Fetch.SetResult();
            world.Frames(2);
        }
        // A null in the case stands for the built-in address.
        Assert.Equal(expected ?? NetSessionHost.URI, NetManager.Instance.uri);
        Assert.Equal(dependencies, BackendServicesInit.Instance.dependencyStatus);
        Assert.Equal(dependencies == DependencyStatus.Available ? 1 : 0, backend.Fetches);
    }
}
