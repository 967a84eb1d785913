using System.Globalization;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Net.Boot;

/// <summary>The new-version panel: names the newest version and opens the store link the server sent.</summary>
public sealed class InformNewUpdate : Component
{
    /// <summary>The version line shown on the panel.</summary>
    public Label? version;

    public string storeUrl = "";

    /// <summary>What the version line says.</summary>
    public string VersionText { get; private set; } = "";

    public void SetUp(string newestVersion, string url)
    {
        VersionText = string.Format(CultureInfo.InvariantCulture, LocalizedTerms.new_version_x, newestVersion);
        if (version != null)
            version.SetPlain(VersionText);
        storeUrl = url;
        if (!Node.ActiveSelf)
            Node.SetActive(true);
    }

    /// <summary>The store button: opens the link only when it is a web link.</summary>
    public void GoToStore() => ExternalLinks.Open(storeUrl);
}
