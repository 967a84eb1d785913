namespace Varlen.Game.Net.Boot;

/// <summary>Opens web links in the platform's browser. Only http and https links are opened: a link from the server
/// must not start a program or open a file.</summary>
public static class ExternalLinks
{
    /// <summary>The platform's opener; the desktop sets it.</summary>
    public static Action<Uri>? Opener { get; set; }

    /// <summary>True when the link was handed to the browser.</summary>
    public static bool Open(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return false;
        if (Opener == null)
            return false;
        Opener(uri);
        return true;
    }
}
