using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Preview;

/// <summary>Loads a character preview of one man by itself when its scene starts.</summary>
public sealed class AutoLoadPreview : Component
{
    public CharacterPreview? preview;
    public int idMan;

    protected override void OnStart() => preview?.LoadPreview(idMan);
}
