using Varlen.Engine.Localisation;

namespace Varlen.Game.Core;

/// <summary>Where the game's tables and texts are: a content folder beside the program.</summary>
public static class GameContent
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static string Text => Path.Combine(Root, "text");

    private static bool _textLoaded;

    /// <summary>Loads the translations once per process.</summary>
    public static void EnsureText()
    {
        if (_textLoaded)
            return;
        _textLoaded = true;
        Localization.LoadFolder(Text);
    }
}
