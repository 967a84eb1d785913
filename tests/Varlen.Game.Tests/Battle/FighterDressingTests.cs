/*
 * Tests what is shown on and around a fighter: damage texts, attack signs, hand effects, the blob
 * shadow and a card in its holder. Most tests build a seeded fight for a fully dressed stage, then
 * call the component directly instead of waiting for the fight to reach that moment. Frames are
 * stepped only where time matters, as for signs that expire and effects that return to their pool.
 */
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Cards;
using Varlen.Game.Battle.Effects;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Battle.Hooks;
using Varlen.Game.Data.Types;
using Varlen.Game.DevScenes.Fight;

namespace Varlen.Game.Tests.Battle;

/// <summary>What the fighters show around themselves: signs, texts, hand effects and shadows.</summary>
public sealed class FighterDressingTests
{
    /// <summary>
    /// LastText keeps the raw string with its tag, so the label's laid-out text is checked too;
    /// only there does it show that the tag was read and not printed.
    /// </summary>
    [Fact]
    public void A_critical_hit_shows_the_critical_term_over_the_damage_with_the_size_tag_read_as_a_tag()
    {
        using var fight = new FightWorld(new FightSetup { Seed = 3 });
        var canvas = fight.Stage.Player.Node.GetComponentInChildren<CharacterCanvas>()!;
        canvas.OnTakeDamage(42, true);
        Assert.Equal("<size=35>Critical</size>\n42", canvas.LastText);
        var label = canvas.textLocation!.Node.GetComponentsInChildren<Label>().Last();
        Assert.DoesNotContain("<size", label.Layout.Text.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first sign is 70 frames old at the first check and the second 40, so the sign must still
    /// show; at 60 frames of its own it must be gone. The time a sign lasts has to end between
    /// those two ages.
    /// </summary>
    [Fact]
    public void A_second_attack_within_the_sign_time_shows_its_card_for_the_whole_time_again()
    {
        using var fight = new FightWorld(new FightSetup { Seed = 3 });
        var canvas = fight.Stage.Player.Node.GetComponentInChildren<CharacterCanvas>()!;
        canvas.comboSignTrans?.SetActive(false);
        canvas.OnAttack(1);
        fight.Step(30);
        canvas.OnAttack(2);
        fight.Step(40);
        Assert.True(canvas.attackSignTrans!.ActiveSelf, "the second sign ended with the first one's time");
        fight.Step(20);
        Assert.False(canvas.attackSignTrans.ActiveSelf);
    }

    [Fact]
    public void A_strike_with_hand_effects_fixes_a_pooled_effect_to_each_hand_that_has_one()
    {
        using var fight = new FightWorld(new FightSetup { Seed = 9, PlayerStyle = WeaponType.Dual });
        var player = fight.Stage.Player;
        var hook = new OnAttackEffectAnimation { efxR = EffectSpawner.HandTrail, efxL = EffectSpawner.HandTrail };
        // The hook is entered by hand with the animator's current state, so no real strike has to
        // play.
        hook.OnStateEnter(player.animator!, player.animator!.GetCurrentState(0), 0);
        foreach (var hand in new[] { player.GetEffectOnHand(true)!, player.GetEffectOnHand(false)! })
        {
            // Single fails on a missing trail as well as on a second one in the same hand.
            var trail = Assert.Single(hand.Children, c => c.Name == "HandTrail");
            Assert.Equal(Vector3.Zero, trail.LocalPosition);
            Assert.True(trail.GetComponent<Varlen.Engine.Particles.ParticleEmitter>()!.IsPlaying);
        }
        // Played out, the effect goes back to the pool.
        fight.Step(120);
        // The node may still hang on the hand, so only a trail that is active counts as left over.
        Assert.DoesNotContain(player.GetEffectOnHand(true)!.Children, c => c.Name == "HandTrail" && c.ActiveInHierarchy);
    }

    [Fact]
    public void The_blob_shadow_lies_on_the_ground_and_hides_far_above_when_nothing_is_below()
    {
        using var fight = new FightWorld(new FightSetup { Seed = 3 });
        var shadow = fight.Stage.Player.Node.GetComponent<CharacterShadow>()!;
        shadow.goBlobShadow!.SetActive(true);
        var blob = shadow.goBlobShadow.GetComponent<BlobShadow>()!;
        // Placed by hand, so the patch is up to date without a frame in which the fighter could
        // move.
        blob.Place();
        var patch = blob.blobShadowParent!;
        Assert.True(patch.ActiveSelf);
        Assert.InRange(patch.Position.Y, -0.05f, 0.05f);
        Assert.Equal(fight.Stage.Player.Node.Position.X, patch.Position.X, 3);

        // Five hundred units to the side there is no ground below him. The patch is then hidden by
        // being put above a height of 800.
        fight.Stage.Player.Node.Position += new Vector3(500, 0, 0);
        blob.Place();
        Assert.True(patch.Position.Y > 800, $"shadow left at {patch.Position}");
    }

    [Fact]
    public void Class_effects_describe_themselves_by_class_and_the_companion_by_its_class_id()
    {
        Assert.Equal("0: Warrior", new WarriorEffect(2, true, 10).ToString());
        Assert.Equal("Advanced Effect - Id: 6", new AdvancedEffect(6).ToString());
    }

    [Fact]
    public void A_card_holder_shows_the_players_card_from_the_shared_template()
    {
        using var fight = new FightWorld(new FightSetup { Seed = 3 });
        var holder = new Node("Holder").AddComponent(new CardHolder { slotId = 1 });
        Assert.True(holder.IsEmpty());
        const short owned = 5;
        // The card must be owned before LoadCard, which gets nothing but its number and has to
        // find the data by it.
        Varlen.Game.Data.Cards.CardDataHandler.Instance.AddCard(owned, 1);
        holder.LoadCard(owned);
        Assert.False(holder.IsEmpty());
        Assert.Equal(owned, holder.Card!.Data!.id);
        Assert.Same(holder.Node, holder.Card.Node.Parent);
    }
}
