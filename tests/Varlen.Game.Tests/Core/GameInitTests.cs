/*
 * Checks that a GameInit started after the tables are filled loads nothing, with or without
 * higherPriority; both set delegates count their calls in the same local variable.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Tables;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Core;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// tables are static.
/// </summary>
[Collection("Static tables")]
public class GameInitTests
{
    [Fact]
    public void A_later_game_init_leaves_the_filled_tables_as_they_are()
    {
        ShippedTables.EnsureLoaded();
        var loads = 0;
        using var world = new CoreWorld();
        new Node("boot").AddComponent(new GameInit { set = () => { loads++; return SerializableSet.FromFolder(Deserializer.ShippedFolder); } });
        world.Frames(1);
        new Node("again").AddComponent(new GameInit { higherPriority = true, set = () => { loads++; return SerializableSet.FromFolder(Deserializer.ShippedFolder); } });
        world.Frames(1);
        Assert.Equal(0, loads);
        Assert.True(Deserializer.IsFilled);
        Assert.False(Engine.Core.Log.Enabled);
        // Enabled is static and is false by this point, so it is turned back on for the tests that
        // follow.
        Engine.Core.Log.Enabled = true;
    }
}
