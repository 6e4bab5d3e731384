using nkast.Aether.Physics2D.Collision;

namespace Inkblade.Engine.Physics;

/// <summary>
/// The pairs a trigger pass has to test: colliders, a trigger among them, whose fattened boxes in the
/// broad phase overlap. Each side lists the other; a pair is added when the broad phase reports it and
/// forgotten when its boxes part or a side leaves the world.
/// </summary>
internal static class NearPairs
{
    public static void Add(Collider2D a, Collider2D b, PartnerLists lists)
    {
        var (shorter, other) = a.NearTriggers.Count <= b.NearTriggers.Count ? (a, b) : (b, a);
        if (shorter.NearTriggers.Contains(other)) return; // reported again after a move
        Append(a, b, lists);
        Append(b, a, lists);
    }

    private static void Append(Collider2D c, Collider2D partner, PartnerLists lists)
    {
        if (c.NearTriggers.Count == c.NearTriggers.Capacity) c.NearTriggers = lists.Larger(c.NearTriggers);
        c.NearTriggers.Add(partner);
    }

    /// <summary>Drops the <paramref name="index"/>th partner of <paramref name="c"/>, on both sides (order is not kept).</summary>
    public static void Remove(Collider2D c, int index)
    {
        var near = c.NearTriggers;
        var other = near[index];
        near[index] = near[^1];
        near.RemoveAt(near.Count - 1);
        other.NearTriggers.Remove(c);
    }

    /// <summary>Drops every pair of a collider that left the world.</summary>
    public static void Forget(Collider2D c)
    {
        var near = c.NearTriggers;
        for (var i = 0; i < near.Count; i++) near[i].NearTriggers.Remove(c);
        near.Clear();
    }

    /// <summary>Whether any of the two colliders' fattened boxes still overlap.</summary>
    public static bool BoxesOverlap(IBroadPhase broadPhase, Collider2D a, Collider2D b)
    {
        for (var i = 0; i < a.Fixtures.Count; i++)
        {
            var fa = a.Fixtures[i];
            for (var pa = 0; pa < fa.ProxyCount; pa++)
            {
                var idA = fa.Proxies[pa].ProxyId;
                for (var j = 0; j < b.Fixtures.Count; j++)
                {
                    var fb = b.Fixtures[j];
                    for (var pb = 0; pb < fb.ProxyCount; pb++)
                        if (broadPhase.TestOverlap(idA, fb.Proxies[pb].ProxyId)) return true;
                }
            }
        }
        return false;
    }
}
