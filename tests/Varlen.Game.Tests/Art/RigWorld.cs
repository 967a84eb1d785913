/*
 * Sets up the shared game state that the rig tests dress their men from, and takes the wire down
 * again on Dispose. The inventory and crew are process-wide singletons, so a RigWorld must exist
 * before the static helpers are used.
 */
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.Tests.Data;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Art;

/// <summary>A booted game with the shipped tables, a fresh crew and inventory, and rigged men to dress.</summary>
internal sealed class RigWorld : IDisposable
{
    // Part ids of the shipped catalogue.
    public const short Dagger = 0, Sword = 5, Flail = 10, GreatSword = 35, RoundShield = 50, KiteShield = 55, LeatherHelmet = 65,
        PlateHelmet = 105, EpicSword = 8, LeatherChest = 70;

    private readonly WireTap _wire;

    public RigWorld()
    {
        ShippedTables.EnsureLoaded();
        _wire = new WireTap();
        CrewDataHandler.Instance.Init();
        CharacterPartDataHandler.Instance.Init();
        // Cleared last, so nothing the two Init calls put on the wire is left for the test to
        // find.
        _wire.Clear();
    }

    public Engine.Scenes.Runtime Runtime => _wire.Runtime;

    public static CharacterPartDataHandler Inventory => CharacterPartDataHandler.Instance;

    /// <summary>
    /// Adds a new record without bonuses and returns its inventory key, which is what a slot's
    /// Equip or Init takes, not the part id.
    /// </summary>
    public static int Own(PartType type, short id, short rank = 0) => Inventory.AddPart(type, new CharacterPartData(id, rank, null));

    public static FigureRig Man(string name = "Man") => FigureRig.Create(null, name);

    public void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++)
            Runtime.Step();
    }

    public void Dispose() => _wire.Dispose();
}
