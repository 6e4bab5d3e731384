using System.Numerics;

namespace Inkblade.Core;

/// <summary>Payload of Game.CoinBonus, Game.TakeDamage and Game.TakeCritDamage: an amount at a world position.</summary>
public sealed class TextEffectData
{
    public int quantity;
    public Vector3 position;

    public TextEffectData() { }

    public TextEffectData(int quantity, Vector3 position)
    {
        this.quantity = quantity;
        this.position = position;
    }
}

/// <summary>Payload of Game.MiniCoinBonus: how many small coins to spill, and where.</summary>
public sealed class MiniCoinBonusData
{
    public int quantity;
    public Vector3 position;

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
