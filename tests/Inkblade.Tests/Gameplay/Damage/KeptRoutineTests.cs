/*
 * Compares reusable routine objects with fresh iterator routines by running both side by side on
 * twin targets. Each comparison starts the pair in the same frame, checks them before every step,
 * and repeats the round with the same kept object, because leftovers from an earlier run are the
 * main risk of reuse. The last two tests cover HitFlickers, which applies such flickers to all
 * pictures under an owner, when the set of pictures changes or a second hit comes early.
 */
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;

namespace Inkblade.Tests.Gameplay.Damage;

/// <summary>The kept routines step exactly as the iterator routines they stand for, run after run.</summary>
public class KeptRoutineTests : GameFixture
{
    /// <summary>
    /// Holds nothing but a colour, so the flicker can be compared without a renderer.
    /// </summary>
    private sealed class Picture : IColorable
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// An empty component, needed because coroutines run on one.
    /// </summary>
    private sealed class Host2 : Component { }

    /// <summary>
    /// The last row has a duration of zero, where the two must also agree on how a flicker ends
    /// that has no time to run.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.2f, 0f)]
    public void A_kept_picture_flicker_shows_the_same_colours_every_frame_as_the_flicker_routine(float period, float seconds)
    {
        var owner = new GameObject("owner").AddComponent<Host2>();
        var kept = new PictureFlicker();
        RoutineHandle? run = null;
        // The second round passes in the same kept object and handle, so state that Set fails to
        // reset would show up as a difference.
        for (var round = 0; round < 2; round++)
        {
            // The starting colour is not white, so putting back the picture's own colour can be
            // told from resetting it to white.
            var a = new Picture { Color = new Color(10, 200, 30) };
            var b = new Picture { Color = a.Color };
            owner.StartCoroutine(CommonImage.Flicker(a, CommonImage.HitColor, period, seconds));
            owner.RestartCoroutine(ref run, kept.Set(b, CommonImage.HitColor, period, seconds));
            for (var f = 0; f < 60; f++)
            {
                // Comparing before the step also covers what starting the routine does at once,
                // before any frame has passed.
                Assert.Equal(a.Color, b.Color);
                Host.Step();
            }
            Assert.True(run!.IsDone);
            Assert.Equal(new Color(10, 200, 30), b.Color);
        }
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void A_kept_bounce_moves_the_same_way_every_frame_as_the_bounce_routine(float time)
    {
        var owner = new GameObject("owner").AddComponent<Host2>();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var kept = new CommonMoveObject.Bounce();
        RoutineHandle? run = null;
        for (var round = 0; round < 2; round++)
        {
            // The start moves from x = 0 to x = 1 in the second round, so positions kept from the
            // first would be noticed.
            var from = new System.Numerics.Vector2(round, 1f);
            var to = from + new System.Numerics.Vector2(0f, 0.5f);
            var original = owner.StartCoroutine(CommonMoveObject.BounceObject(a, from, to, time));
            owner.RestartCoroutine(ref run, kept.Set(b, from, to, time));
            for (var f = 0; f < 40; f++)
            {
                Assert.Equal(a.Position, b.Position);
                // Ending a frame early or late counts as a difference too, even if the positions
                // agree.
                Assert.Equal(original.IsDone, run!.IsDone);
                Host.Step();
            }
            Assert.True(run!.IsDone);
        }
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    [InlineData(0f)]
    public void A_kept_rise_moves_and_turns_solid_the_same_frame_as_the_move_routine(float time)
    {
        var owner = new GameObject("owner").AddComponent<Host2>();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var shapeA = a.AddComponent<Inkblade.Engine.Physics.BoxCollider2D>();
        var shapeB = b.AddComponent<Inkblade.Engine.Physics.BoxCollider2D>();
        var kept = new CommonMoveObject.Rise();
        RoutineHandle? run = null;
        for (var round = 0; round < 2; round++)
        {
            // Both colliders start each round switched off, since turning solid is part of the
            // result and the first round leaves them on.
            shapeA.Enabled = shapeB.Enabled = false;
            var from = new System.Numerics.Vector2(round, 1f);
            var to = from + new System.Numerics.Vector2(0f, 1f);
            var original = owner.StartCoroutine(CommonMoveObject.MoveObject(a.Transform, from, to, time));
            owner.RestartCoroutine(ref run, kept.Set(b.Transform, from, to, time));
            for (var f = 0; f < 30; f++)
            {
                Assert.Equal(a.Transform.Position, b.Transform.Position);
                Assert.Equal(shapeA.Enabled, shapeB.Enabled);
                Assert.Equal(original.IsDone, run!.IsDone);
                Host.Step();
            }
            Assert.True(run!.IsDone);
            Assert.True(shapeB.Enabled);
        }
    }
    /// <summary>
    /// One row adds a third picture between two hits, the other takes the second one away.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Hit_flickers_after_the_pictures_changed_tint_exactly_the_new_pictures_and_restore_them(int change)
    {
        // Slots of the old picture set are taken again for the new one once their flicker is over.
        var owner = new GameObject("owner").AddComponent<Host2>();
        var pictures = new List<Engine.Rendering.SpriteRenderer>();
        void AddPicture(Color c)
        {
            var r = new GameObject("picture " + pictures.Count, owner.Transform).AddComponent<Engine.Rendering.SpriteRenderer>();
            r.Color = c;
            pictures.Add(r);
        }
        AddPicture(new Color(10, 20, 30));
        AddPicture(new Color(40, 50, 60));
        var flickers = new HitFlickers();
        flickers.Prepare(owner);
        flickers.Start(owner, CommonImage.HitColor, 0.1f, 0.3f);
        for (var f = 0; f < 40; f++) Host.Step();

        // Taken before the change. When a picture is added this one stays in the set; when one is
        // removed it is the picture that leaves. Its colour must be its own in both cases.
        var removed = pictures[^1];
        if (change > 0) AddPicture(new Color(70, 80, 90));
        else
        {
            // Leaving the owner's hierarchy takes the picture out of the next hit, though the
            // object itself lives on.
            removed.GameObject.Transform.SetParent(null);
            pictures.RemoveAt(pictures.Count - 1);
        }
        // Gives three colours after an addition and only the first after a removal.
        var colours = new[] { new Color(10, 20, 30), new Color(40, 50, 60), new Color(70, 80, 90) }.Take(pictures.Count).ToArray();
        flickers.Start(owner, CommonImage.HitColor, 0.1f, 0.3f);
        var flashed = new bool[pictures.Count];
        for (var f = 0; f < 40; f++)
        {
            Host.Step();
            // Remembers a flash from any frame, since pictures are back in their own colours by
            // the end.
            for (var k = 0; k < pictures.Count; k++) flashed[k] |= pictures[k].Color == CommonImage.HitColor;
        }
        Assert.All(flashed, Assert.True);
        Assert.Equal(colours, pictures.Select(p => p.Color));
        Assert.Equal(new Color(40, 50, 60), removed.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_hit_during_a_flicker_leaves_the_pictures_in_their_own_colour(bool duringTheFlash)
    {
        var owner = new GameObject("owner").AddComponent<Host2>();
        var picture = new GameObject("picture", owner.Transform).AddComponent<Engine.Rendering.SpriteRenderer>();
        var own = new Color(10, 20, 30);
        picture.Color = own;
        var flickers = new HitFlickers();
        flickers.Prepare(owner);
        flickers.Start(owner, CommonImage.HitColor, 0.1f, 0.5f);
        // Steps until the picture is in the wanted phase, tinted or not, and gives up after 60
        // frames so that a missing flash fails the check below instead of looping forever.
        var frames = 0;
        while ((picture.Color == CommonImage.HitColor) != duringTheFlash && frames++ < 60) Host.Step();
        Assert.Equal(duringTheFlash, picture.Color == CommonImage.HitColor);

        // If the second hit took the current colour as the one to restore, a hit during a flash
        // would leave the picture tinted for good.
        flickers.Start(owner, CommonImage.HitColor, 0.1f, 0.5f);
        var flashed = false;
        for (var f = 0; f < 90; f++)
        {
            Host.Step();
            flashed |= picture.Color == CommonImage.HitColor;
        }
        Assert.True(flashed);
        Assert.Equal(own, picture.Color);
    }
}
