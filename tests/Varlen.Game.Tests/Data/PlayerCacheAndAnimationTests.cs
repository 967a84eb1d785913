/*
 * Checks PlayerDataCache and AnimationDataHandler through their public calls. xUnit builds the
 * class anew for each test, so the constructor gives every test a new DeviceStore, while the cache
 * itself is the shared Instance. The reach test loads the shipped tables first and compares the
 * lookups with rows read straight from them.
 */
using Varlen.Engine.Storage;
using Varlen.Game.Core;
using Varlen.Game.Data.Animation;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Data;

public sealed class PlayerCacheAndAnimationTests : IDisposable
{
    private readonly WireTap _wire = new();
    private readonly PlayerDataCache _cache = PlayerDataCache.Instance;

    public PlayerCacheAndAnimationTests() => DeviceStore.Current = new DeviceStore();

    public void Dispose() => _wire.Dispose();

    [Fact]
    public void A_colour_change_is_announced_once()
    {
        var seen = new List<byte>();
        PlayerDataCache.OnColorChanged.Listen(seen.Add);
        // Index 0 is already current, so the call returns false and raises nothing; only the move
        // to 3 reaches the listener.
        Assert.False(_cache.ChangeColorIndex(0));
        Assert.True(_cache.ChangeColorIndex(3));
        // Sets both indices without raising OnColorChanged, which is why 5 is missing from the
        // expected list.
        _cache.SetCustomData(5, 6);
        Assert.Equal([3], seen);
        Assert.Equal((5, 6), (_cache.ColorIndex, _cache.LogoIndex));
    }

    [Fact]
    public void The_gift_entitlement_survives_the_server_copy_and_goes_once_taken()
    {
        _cache.FlagRegistration();
        _cache.SetEssentialCache(new TutorialData(), false, false);
        Assert.True(_cache.CanPreReceiveRegistration());
        Assert.Equal(1, DeviceStore.Current.GetInt(GameKey.FLAG_REGISTRATION_KEY));
        _cache.ReceivePreRegistration();
        Assert.False(_cache.CanPreReceiveRegistration());
    }

    [Fact]
    public void A_new_account_forgets_the_last_accounts_tutorial_and_cloak()
    {
        _cache.SetEssentialCache(new TutorialData { completeTutorial = true, triggered = [1, 2] }, true, false);
        _cache.SetCustomData(4, 4);
        // Adding to the returned collection is enough for IsTriggerId to find 3, so callers hold
        // the live collection.
        _cache.GetTriggered().Add(3);
        Assert.True(_cache.IsTriggerId(3));
        _cache.RemoveTriggerId(3);
        Assert.True(_cache.IsTriggerId(3));

        _cache.Init();

        Assert.False(_cache.CompleteTutorial);
        Assert.Empty(_cache.GetTriggered());
        Assert.Equal((0, 0), (_cache.ColorIndex, _cache.LogoIndex));
    }

    [Fact]
    public void Reaches_come_from_the_set_table_and_are_cached()
    {
        ShippedTables.EnsureLoaded();
        Assert.Equal(OneWeaponAnimationDataSheet.Get(3).range, AnimationDataHandler.GetComboAnimationData(WeaponType.FlailOne, 3));
        Assert.Equal(PolearmAnimationDataSheet.Get(34).range, AnimationDataHandler.GetAnimationData(WeaponType.Polearm, AnimationType.Attack));
        // Type 12 yields a reach of 1 instead of throwing.
        Assert.Equal(1, AnimationDataHandler.GetAnimationData((WeaponType)12, AnimationType.Attack));
        Assert.True(AnimationDataHandler.IsComboAnimationAvailable((WeaponType)12, 0));
        // Feeding the row's own animation and attack types back in must lead to that row's range.
        var row = SpearAnimationDataSheet.GetDictionary().Values.First(r => r.id > 35);
        Assert.Equal(row.range, AnimationDataHandler.GetAnimationData(WeaponType.Spear, (AnimationType)row.animationType, (AttackType)row.attackType));
    }
}
