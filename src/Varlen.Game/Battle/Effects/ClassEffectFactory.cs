namespace Varlen.Game.Battle.Effects;

/// <summary>Builds the class effect of a card class.</summary>
public static class ClassEffectFactory
{
    /// <summary>The effect of <paramref name="cardClass"/> (0 to 9), or none for any other class.</summary>
    public static AEffect? Create(short cardClass, ushort turns, bool last, float percent) => cardClass switch
    {
        0 => new WarriorEffect(turns, last, percent),
        1 => new ExecutionerEffect(turns, last, percent),
        2 => new GladiatorEffect(turns, last, percent),
        3 => new MarauderEffect(turns, last, percent),
        4 => new GuardianEffect(turns, percent),
        5 => new JuggernautEffect(turns, last, percent),
        6 => new SlayerEffect(turns, last, percent),
        7 => new CrusaderEffect(turns, last, percent),
        8 => new BerserkerEffect(turns, last, percent),
        9 => new KungfuMasterEffect(turns, last, percent),
        _ => null,
    };
}
