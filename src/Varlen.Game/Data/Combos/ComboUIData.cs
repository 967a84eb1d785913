using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Combos;

/// <summary>One entry of a combo list on screen.</summary>
public sealed class ComboUIData
{
    public short comboId;
    public ItemUIStatus status;
    /// <summary>Slot index.</summary>
    public short slot;
}
