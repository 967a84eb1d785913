/*
 * Starts scene loads by name or by build index. The index overloads translate the index to a name
 * and hand over to the name overloads, where the check for an existing scene sits; an index with
 * no name starts nothing. Leaving out the mode means LoadMode.Single.
 */
using Varlen.Engine.Scenes;

namespace Varlen.Game.Core.Loading;

/// <summary>The game's scene switches: each does nothing when a scene of that name is already loaded.</summary>
public static class TolmarSceneManager
{
    private static SceneDirector Scenes => Runtime.Current.Scenes;

    private static string? NameOf(int buildIndex) => Runtime.Current.Catalog.NameAt(buildIndex);

    /// <summary>
    /// A load still in progress counts too, so a second request during it starts nothing.
    /// </summary>
    public static bool IsSceneAlreadyLoaded(string name) => Scenes.IsLoaded(name) || Scenes.IsLoading(name);

    public static bool IsSceneAlreadyLoaded(int buildIndex) => NameOf(buildIndex) is { } name && IsSceneAlreadyLoaded(name);

    public static void LoadScene(string name) => LoadScene(name, LoadMode.Single);

    public static void LoadScene(string name, LoadMode mode)
    {
        if (!IsSceneAlreadyLoaded(name))
            Scenes.Load(name, mode);
    }

    public static void LoadScene(int buildIndex) => LoadScene(buildIndex, LoadMode.Single);

    public static void LoadScene(int buildIndex, LoadMode mode)
    {
        if (NameOf(buildIndex) is { } name)
            LoadScene(name, mode);
    }

    public static SceneLoad? LoadSceneAsync(string name) => LoadSceneAsync(name, LoadMode.Single);

    /// <summary>
    /// Null means that no load was started, so callers must test for it before using the result, as
    /// LoaderListener does.
    /// </summary>
    public static SceneLoad? LoadSceneAsync(string name, LoadMode mode) =>
        IsSceneAlreadyLoaded(name) ? null : Scenes.LoadAsync(name, mode);

    public static SceneLoad? LoadSceneAsync(int buildIndex) => LoadSceneAsync(buildIndex, LoadMode.Single);

    public static SceneLoad? LoadSceneAsync(int buildIndex, LoadMode mode) =>
        NameOf(buildIndex) is { } name ? LoadSceneAsync(name, mode) : null;
}
