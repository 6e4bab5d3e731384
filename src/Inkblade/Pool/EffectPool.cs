using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Effects;

namespace Inkblade.Pool;

/// <summary>
/// One-off particle effects made from a template and used again once they have played out: a finished
/// effect switches itself off and goes back to the pool, so an effect seen at every jump costs nothing
/// after the first few. A reused effect draws a fresh pattern, as a new one would.
/// </summary>
public sealed class EffectPool
{
    private readonly SimplePool<ParticleSystem> _spares = new();
    // Every effect this pool made that still exists, out playing or waiting.
    private readonly List<ParticleSystem> _made = new();

    public EffectPool(Template template) => Template = template;

    public Template Template { get; }

    /// <summary>Effects that have played out and wait to be used again.</summary>
    public int SpareCount => _spares.Count;

    /// <summary>Plays the effect at a world position under <paramref name="parent"/> (unrotated).</summary>
    public GameObject Spawn(Vector2 position, Transform? parent)
    {
        var effect = PopSpare();
        if (effect is null) return Create(position, parent);
        var t = effect.Transform;
        if (t.Parent != parent) t.SetParent(parent, false);
        t.LocalRotation = 0f;
        t.Position = position;
        effect.Reseed();
        effect.GameObject.SetActive(true);
        return effect.GameObject;
    }

    /// <summary>
    /// Makes spares ahead, while a level loads, until the pool holds <paramref name="count"/> (waiting or out
    /// playing): the first pickups of a run then make no effect objects (each is made switched off and waits).
    /// They wait under <paramref name="parent"/>, where the spawns will play them, so a spawn moves nothing.
    /// </summary>
    public void Prefill(int count, Transform? parent = null)
    {
        // Effects out playing come back: only what the pool does not have any more is made now.
        _made.RemoveAll(static e => e.IsDestroyed);
        for (var i = _made.Count; i < count; i++)
        {
            var go = Create(Vector2.Zero, parent);
            if (go.GetComponent<PooledEffect>() is null) return; // not a poolable effect: nothing to keep
            go.SetActive(false); // its PooledEffect hands it to the pool
        }
    }

    internal void Return(ParticleSystem effect) => _spares.Push(effect);

    private ParticleSystem? PopSpare()
    {
        while (_spares.Count > 0)
        {
            var effect = _spares.Pop();
            if (effect is { IsDestroyed: false } && !effect.GameObject.ActiveSelf) return effect;
        }
        return null;
    }

    private GameObject Create(Vector2 position, Transform? parent)
    {
        var go = Template.Instantiate(position, parent);
        // Without a particle system nothing says when the effect is over: it stays a plain one-off.
        var system = go.GetComponent<ParticleSystem>();
        if (system is null) return go;
        system.StopAction = ParticleStopAction.Disable;
        _made.Add(system);
        var pooled = go.AddComponent<PooledEffect>();
        pooled.Owner = this;
        pooled.System = system;
        return go;
    }
}
