namespace Varlen.Game.Data.Player;

/// <summary>Whether the tutorial is complete, and the tutorial sequences that have already run.</summary>
public sealed class TutorialData
{
    public bool completeTutorial;
    public List<int> triggered = [];
}

/// <summary>The hero's cloak: colour and logo indexes.</summary>
public sealed class PlayerCustomize
{
    public byte colorIndex;
    public byte logoIndex;

    public void Init()
    {
        colorIndex = 0;
        logoIndex = 0;
    }

    public void InitWithCurrent()
    {
        colorIndex = PlayerDataCache.Instance.ColorIndex;
        logoIndex = PlayerDataCache.Instance.LogoIndex;
    }

    public void SetRaw(byte colorIdx, byte logoIdx)
    {
        colorIndex = colorIdx;
        logoIndex = logoIdx;
    }
}
