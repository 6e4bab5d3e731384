using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Points under a 2D matrix with the very sums of <see cref="Vector2.Transform(Vector2, Matrix3x2)"/>
/// (x times the first row, y times the second added in one multiply-add, then the third row), so every
/// coordinate comes out bit for bit the same, at a fraction of its cost; runs of points four at a time.
/// </summary>
public static class Affine
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Apply(Vector2 p, in Matrix3x2 m) => new(
        float.MultiplyAddEstimate(p.Y, m.M21, p.X * m.M11) + m.M31,
        float.MultiplyAddEstimate(p.Y, m.M22, p.X * m.M12) + m.M32);

    /// <summary>Every point of <paramref name="src"/> into the same place of <paramref name="dst"/> (at least as long).</summary>
    public static void Apply(Span<Vector2> dst, ReadOnlySpan<Vector2> src, in Matrix3x2 m)
    {
        if (dst.Length < src.Length) throw new ArgumentException("The destination is shorter than the points.", nameof(dst));
        var k = 0;
        if (Avx.IsSupported && src.Length >= 4)
        {
            var m1 = Vector256.Create(m.M11, m.M12, m.M11, m.M12, m.M11, m.M12, m.M11, m.M12);
            var m2 = Vector256.Create(m.M21, m.M22, m.M21, m.M22, m.M21, m.M22, m.M21, m.M22);
            var m3 = Vector256.Create(m.M31, m.M32, m.M31, m.M32, m.M31, m.M32, m.M31, m.M32);
            ref var from = ref Unsafe.As<Vector2, float>(ref MemoryMarshal.GetReference(src));
            ref var to = ref Unsafe.As<Vector2, float>(ref MemoryMarshal.GetReference(dst));
            for (; k <= src.Length - 4; k += 4)
            {
                var v = Vector256.LoadUnsafe(ref from, (nuint)(2 * k));
                var xs = Avx.DuplicateEvenIndexed(v);
                var ys = Avx.DuplicateOddIndexed(v);
                (Vector256.MultiplyAddEstimate(ys, m2, xs * m1) + m3).StoreUnsafe(ref to, (nuint)(2 * k));
            }
        }
        for (; k < src.Length; k++) dst[k] = Apply(src[k], m);
    }
}
