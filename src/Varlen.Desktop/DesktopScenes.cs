using Varlen.Engine.Scenes;
using Varlen.Game.DevScenes.RenderCheck;

namespace Varlen.Desktop;

/// <summary>The scenes the program can open; the first is where it starts.</summary>
public static class DesktopScenes
{
    public static SceneCatalog Catalog() => new SceneCatalog().Add(RenderCheckScene.Name, RenderCheckScene.Build);
}
