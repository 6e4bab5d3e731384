/*
 * Takes one crate through its whole life in a single run: the hero rests on its lid, strikes it
 * twice from the side, and the crate breaks, announces its coins and later switches itself off.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Core;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

public class BreakableCrateTests : HeroFixture
{
    [Fact]
    public void The_hero_stands_on_a_crate_and_two_sword_hits_break_it_into_splinters_and_coins()
    {
        var crate = BreakableCrateTemplate.Create(new Vector2(3f, 0f), hitPoints: 100, coins: 3);
        var hero = SpawnHero(3f);
        hero.Transform.Position = new Vector2(3f, 1.5f);
        Host.StepSeconds(0.5f);
        Assert.InRange(hero.Transform.Position.Y, 0.95f, 1.05f); // on the lid

        hero.Transform.Position = new Vector2(1.8f, 0.02f);
        Record.attackDamage = 50;
        hero.SetWeapon(FixedWeapon(extra: 5));
        Host.Step();
        hero.DoAttack();
        Host.StepSeconds(0.5f);
        // Each blow deals the record's 50 plus the weapon's 5, so 100 - 55 leaves 45 and the
        // second blow ends at -10.
        Assert.Equal(45, crate.CurrentHealth);
        hero.DoAttack();
        Host.StepSeconds(0.2f);

        Assert.True(crate.IsDead);
        // The picture and the collider go at once, but the object stays active so that its
        // splinters can play.
        Assert.False(crate.GetComponent<ShapeRenderer>()!.Enabled);
        Assert.Null(crate.GetComponent<BoxCollider2D>());
        Assert.True(crate.ParticleEffect!.IsPlaying);
        var spill = Assert.IsType<MiniCoinBonusData>(Assert.Single(EventsOf(GameEvent.Game.MiniCoinBonus)));
        Assert.Equal(3, spill.quantity);
        Host.StepSeconds(1f);
        Assert.False(crate.GameObject.ActiveSelf);
    }
}
