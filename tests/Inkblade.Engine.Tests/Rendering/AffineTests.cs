using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Drawing;

/// <summary>The fast point transform must give the framework's bits exactly, or the window's pixels would shift.</summary>
public sealed class AffineTests
{
    // A turned, squashed, mirrored object under a level camera.
    private static readonly Matrix3x2 Turned = Matrix3x2.CreateScale(-0.37f, 1f) * Matrix3x2.CreateRotation(0.7f) *
        Matrix3x2.CreateTranslation(123.456f, 7.89f) * Matrix3x2.CreateScale(61.3f, -61.3f) * Matrix3x2.CreateTranslation(640f, 360f);

    public static TheoryData<Matrix3x2> Matrices => new()
    {
        Matrix3x2.Identity,
        // A level camera: 48 pixels a unit, y flipped, the view centre in the middle of 1280 x 720.
        Matrix3x2.CreateTranslation(-37.3f, -5.9f) * Matrix3x2.CreateScale(48f, -48f) * Matrix3x2.CreateTranslation(640f, 360f),
        Turned,
        new Matrix3x2(1e-3f, 3.1e4f, -7.7f, 0.333f, -1e5f, 2.5e-2f),
    };

    private static Vector2[] Points(int count)
    {
        var rng = new Random(count);
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
            points[i] = new Vector2((rng.NextSingle() - 0.5f) * MathF.Pow(10, rng.Next(-3, 4)), (rng.NextSingle() - 0.5f) * MathF.Pow(10, rng.Next(-3, 4)));
        return points;
    }

    [Theory]
    [MemberData(nameof(Matrices))]
    public void Single_points_and_runs_of_every_length_match_the_framework_bit_for_bit(Matrix3x2 m)
    {
        // Lengths around the four-point blocks exercise the block loop and its tail.
        foreach (var count in new[] { 0, 1, 3, 4, 5, 8, 11, 400 })
        {
            var src = Points(count);
            var dst = new Vector2[count + 2];
            Affine.Apply(dst, src, m);
            for (var i = 0; i < count; i++)
            {
                var expected = Vector2.Transform(src[i], m);
                Assert.Equal(expected, dst[i]);
                Assert.Equal(expected, Affine.Apply(src[i], m));
            }
            Assert.Equal(Vector2.Zero, dst[count]); // nothing written past the run
        }
    }

    [Fact]
    public void Points_can_be_transformed_in_place()
    {
        var points = Points(9);
        var expected = points.Select(p => Vector2.Transform(p, Turned)).ToArray();
        Affine.Apply(points, points, Turned);
        Assert.Equal(expected, points);
    }

    [Fact]
    public void A_destination_shorter_than_the_points_is_refused()
    {
        Assert.Throws<ArgumentException>(() => Affine.Apply(new Vector2[2], new Vector2[3], Matrix3x2.Identity));
    }
}
