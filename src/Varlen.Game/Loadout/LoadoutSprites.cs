using Varlen.Engine.Rendering;
using Varlen.Engine.Text;
using GameIcons = Varlen.Art.Icons.GameIcons;

namespace Varlen.Game.Loadout;

/// <summary>The pictures that loadout texts put inline with "&lt;sprite=n&gt;".</summary>
public static class LoadoutSprites
{
    /// <summary>0 a rise, 1 a fall: the arrows after a previewed value or a compared power.</summary>
    public static SpriteSet Arrows { get; } = new(i => i switch
    {
        0 => GameIcons.Get(GameIcons.ArrowUp),
        1 => GameIcons.Get(GameIcons.ArrowDown),
        _ => null,
    });

    /// <summary>A card's attack type by its number: light attack, heavy attack, kick, punch.</summary>
    public static SpriteSet AttackTypes { get; } = new(i => i is >= 0 and < 4 ? GameIcons.AttackOf(i) : null);

    /// <summary>The gem, after a price in gems.</summary>
    public static SpriteSet Gem { get; } = new(i => i == 0 ? GameIcons.Get(GameIcons.Gem) : null);

    /// <summary>The gold coin, after a price in gold.</summary>
    public static SpriteSet Gold { get; } = new(i => i == 0 ? GameIcons.Get(GameIcons.Gold) : null);

    public static Picture? Attack(int attackType) => attackType is >= 0 and < 4 ? GameIcons.AttackOf(attackType) : null;
}
