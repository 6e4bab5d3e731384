namespace Inkblade.Engine.Physics;

/// <summary>Which of the 32 layers collide with which: every pair collides until switched off.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] _ignored = new uint[32];

    /// <summary>Bumped by every change, so the trigger pass knows to look at every pair again.</summary>
    public int Version { get; private set; }

    public void SetIgnore(int a, int b, bool ignore)
    {
        if ((uint)a >= 32) throw new ArgumentOutOfRangeException(nameof(a), a, "Layers are 0 to 31.");
        if ((uint)b >= 32) throw new ArgumentOutOfRangeException(nameof(b), b, "Layers are 0 to 31.");
        Version++;
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    public bool Ignores(int a, int b) => (uint)a < 32 && (uint)b < 32 && (_ignored[a] & (1u << b)) != 0;

    /// <summary>Mask of the layers that <paramref name="layer"/> collides with.</summary>
    public int CollisionMask(int layer) => (uint)layer < 32 ? (int)~_ignored[layer] : 0;
}
