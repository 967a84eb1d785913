using Varlen.Engine.Scenes;
using Varlen.Game.Scenes;

namespace Varlen.Desktop;

/// <summary>The scenes the program can open: the game's own list, whose first is where it starts.</summary>
public static class DesktopScenes
{
    public static SceneCatalog Catalog() => GameScenes.Catalog();
}
