using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.Pool;

/// <summary>
/// Copies of a template made ahead, while a level loads, and kept asleep under a switched-off holder: none
/// of their components has woken. <see cref="Take"/> puts one in place and wakes it exactly as a fresh
/// copy wakes (placed first, then Awake and OnEnable), so using one behaves as instantiating there would;
/// with none left it instantiates. A copy is handed out once; it is not taken back.
/// </summary>
public sealed class PreparedCopies
{
    private static readonly Dictionary<Template, PreparedCopies> Shared = new();

    static PreparedCopies() => EngineRuntime.AddResetHook(static () => Shared.Clear());

    /// <summary>The copies of <paramref name="template"/> that every object of the level shares.</summary>
    public static PreparedCopies For(Template template)
    {
        if (!Shared.TryGetValue(template, out var copies))
        {
            copies = new PreparedCopies(template);
            Shared.Add(template, copies);
        }
        return copies;
    }

    private readonly Stack<GameObject> _asleep = new();
    private readonly Stack<bool> _wasActive = new();
    private GameObject? _holder;

    public PreparedCopies(Template template) => Template = template;

    public Template Template { get; }

    /// <summary>Copies waiting to be taken.</summary>
    public int Count
    {
        get
        {
            Drop();
            return _asleep.Count;
        }
    }

    /// <summary>Makes <paramref name="count"/> more copies (for one more user of the shared copies).</summary>
    public void PrepareMore(int count, Action<GameObject>? dress = null) => Prepare(Count + Math.Max(0, count), dress);

    /// <summary>Makes copies until <paramref name="count"/> wait; <paramref name="dress"/> adds what every use adds.</summary>
    public void Prepare(int count, Action<GameObject>? dress = null)
    {
        Drop();
        if (_asleep.Count >= count) return;
        var holder = Holder();
        while (_asleep.Count < count)
        {
            var copy = Template.Instantiate(holder.Transform);
            dress?.Invoke(copy);
            _wasActive.Push(copy.ActiveSelf);
            copy.SetActive(false);
            _asleep.Push(copy);
        }
    }

    /// <summary>
    /// A copy at <paramref name="position"/> under <paramref name="parent"/>, awake. <paramref name="beforeWake"/>
    /// sets it up before it wakes (a fresh copy, made when none is left, wakes first).
    /// </summary>
    public GameObject Take(Vector2 position, Transform? parent, Action<GameObject>? beforeWake = null)
    {
        Drop();
        if (_asleep.Count == 0)
        {
            var made = Template.Instantiate(position, parent);
            beforeWake?.Invoke(made);
            return made;
        }
        var copy = _asleep.Pop();
        var active = _wasActive.Pop();
        var t = copy.Transform;
        t.SetParent(parent, worldPositionStays: false);
        t.Position = position;
        beforeWake?.Invoke(copy);
        copy.SetActive(active);
        return copy;
    }

    // Copies whose holder went with its scene are gone.
    private void Drop()
    {
        if (_holder is { IsDestroyed: false } && !_holder.IsDestroyRequested) return;
        _holder = null;
        _asleep.Clear();
        _wasActive.Clear();
    }

    private GameObject Holder()
    {
        if (_holder is not null) return _holder;
        _holder = new GameObject("Prepared " + Template.Name);
        _holder.SetActive(false);
        return _holder;
    }
}
