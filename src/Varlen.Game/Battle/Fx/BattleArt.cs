using Varlen.Engine.Rendering;
using Varlen.Engine.UI;

namespace Varlen.Game.Battle.Fx;

/// <summary>Pictures as sprites, where a missing picture leaves the image empty.</summary>
public static class BattleArt
{
    public static Sprite? Sprite(Picture? picture) => picture is null ? null : new Sprite(picture);
}
