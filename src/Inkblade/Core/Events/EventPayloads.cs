using System.Numerics;

namespace Inkblade.Core;

/// <summary>
/// Payload of Game.CoinBonus, Game.TakeDamage and Game.TakeCritDamage: an amount at a world position.
/// Senders take one from <see cref="Next"/>: payloads come round again after a while, so a handler reads
/// it during the event and keeps the values, never the object.
/// </summary>
public sealed class TextEffectData
{
    private static readonly PayloadRing<TextEffectData> Ring = new();

    public int quantity;
    public Vector3 position;

    /// <summary>A reused payload (nothing allocated per coin or hit).</summary>
    public static TextEffectData Next(int quantity, Vector3 position)
    {
        var data = Ring.Next();
        data.quantity = quantity;
        data.position = position;
        return data;
    }

    public TextEffectData() { }

    public TextEffectData(int quantity, Vector3 position)
    {
        this.quantity = quantity;
        this.position = position;
    }
}

/// <summary>Payload of Game.MiniCoinBonus: how many small coins to spill, and where (reused as <see cref="TextEffectData"/> is).</summary>
public sealed class MiniCoinBonusData
{
    private static readonly PayloadRing<MiniCoinBonusData> Ring = new();

    public int quantity;
    public Vector3 position;

    public static MiniCoinBonusData Next(int quantity, Vector3 position)
    {
        var data = Ring.Next();
        data.quantity = quantity;
        data.position = position;
        return data;
    }

    public MiniCoinBonusData() { }

    public MiniCoinBonusData(int quantity, Vector3 position)
    {
        this.quantity = quantity;
        this.position = position;
    }
}

/// <summary>Payload of a screen's sound cue: which screen, coming in or going out, on which layer.</summary>
public sealed class UiSoundTrackerData
{
    public string uiName = "";
    public bool isEnter;
    public string layer = "";

    public UiSoundTrackerData() { }

    public UiSoundTrackerData(string uiName, bool isEnter, string layer)
    {
        this.uiName = uiName;
        this.isEnter = isEnter;
        this.layer = layer;
    }
}

/// <summary>A few payload objects handed out in turn: enough for the events of one moment, none made per event.</summary>
internal sealed class PayloadRing<T> where T : class, new()
{
    private readonly T[] _items = new T[16];
    private int _next;

    // All made at once, with the first use: a run that uses a few each time would otherwise make more in every run.
    public PayloadRing()
    {
        for (var i = 0; i < _items.Length; i++) _items[i] = new T();
    }

    public T Next()
    {
        var i = _next;
        _next = (i + 1) % _items.Length;
        return _items[i];
    }
}
