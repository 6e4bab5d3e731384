/*
 * Checks how a walker built from its template finds the hero and what makes it turn. Tests use the
 * ground supplied by the fixture, add a wall or shift the ground to make a ledge, then let time
 * pass and read position and direction. Speeds are raised to 3 so that the walker has time to meet
 * the obstacle and show its answer.
 */
using System.Numerics;
using Inkblade.Content.Enemies;
using Inkblade.Core;
using Inkblade.Enemies;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.Tests.Gameplay;

namespace Inkblade.Tests.Enemies;

public class WalkerTests : HeroFixture
{
    /// <summary>
    /// Without settings the template's defaults apply; tests change single values of those with a
    /// with expression.
    /// </summary>
    private static GameObject Walker(float x, EnemySettings? s = null) =>
        WalkerTemplate.Create(s ?? WalkerTemplate.Defaults).Instantiate(new Vector2(x, 0.02f));

    private static GameObject Wall(float x, float height = 3f)
    {
        var wall = new GameObject("Wall") { Layer = PhysicsLayers.Ground };
        // Centred at half its height, the wall stands on y = 0.
        wall.Transform.Position = new Vector2(x, height * 0.5f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, height);
        return wall;
    }

    [Fact]
    public void A_walker_closes_in_on_an_idle_hero_and_hurts_it()
    {
        var hero = SpawnHero();
        var walker = Walker(5f);
        var start = hero.Health;
        Assert.True(Host.StepUntil(() => hero.Health < start, 600));
        Assert.True(walker.Transform.Position.X < 5f);
    }

    [Fact]
    public void A_walker_turns_at_a_wall()
    {
        SpawnHero(-6f);
        // One unit wide around -2, so its near face is at x = -1.5.
        Wall(-2f);
        var walker = Walker(0f, WalkerTemplate.Defaults with { Speed = 3f });
        var walk = walker.GetComponent<SimpleWalk>()!;
        Host.StepSeconds(2f);
        Assert.Equal(1f, walk.Direction.X);
        Assert.True(walker.Transform.Position.X > -1.6f);
        // Being right of its start shows that it walked back after turning. At speed 3 the wall is
        // at most half a second away, which leaves time for that.
        Assert.True(walker.Transform.Position.X > 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walker_that_avoids_falling_turns_at_a_hole_and_one_that_does_not_walks_off(bool avoidFalling)
    {
        // Ground ends at x = 3: a ledge the walker walks towards.
        Ground.Transform.Position = new Vector2(-97f, -0.5f);
        SpawnHero(-4f);
        var walker = Walker(1f, WalkerTemplate.Defaults with { Speed = 3f, FacingRight = true, AvoidFalling = avoidFalling });
        // At speed 3 the ledge, two units ahead, is reached in under a second; the rest shows
        // whether the walker stays up or falls.
        Host.StepSeconds(3f);
        if (avoidFalling)
        {
            Assert.True(walker.Transform.Position.Y > -0.1f);
            // The small allowance past x = 3 lets it turn right at the edge.
            Assert.True(walker.Transform.Position.X < 3.1f);
        }
        else
        {
            Assert.True(walker.Transform.Position.Y < -1f);
        }
    }
}
