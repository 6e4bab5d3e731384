using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>
/// Boot job: creates the mission system and feeds it: coin, outfit and weapon gains from the
/// inventory, and kills, finished levels and wheel spins from the event bus.
/// </summary>
public sealed class InitMissionJob : Job
{
    public MissionSystem? missionSystem;

    protected override void Execute()
    {
        var system = new MissionSystem();
        missionSystem = system;
        Locator<MissionSystem>.Set(system);

        if (Locator<IInventory>.Instance is { } inventory)
        {
            inventory.RegisterListener(this, (_, delta, _) => { if (delta > 0) CoinsGained(system, delta); },
                new GameItemIdFilter(StaticGameItem.Id.Coin));
            inventory.RegisterListener(this, (_, delta, _) => { if (delta > 0) system.Update(SkinUnlocked); },
                new GameItemAnyTagFilter(StaticGameItem.Tag.Outfit));
            inventory.RegisterListener(this, (_, delta, _) => { if (delta > 0) system.Update(WeaponUnlocked); },
                new GameItemAnyTagFilter(StaticGameItem.Tag.Weapon));
        }
        else Log.Warning("InitMissionJob: no inventory; coin and unlock missions will not advance");

        if (Locator<IGameEventManager>.Instance is { } events)
            events.Listen((id, payload) => OnGameEvent(system, id, payload),
                GameEvent.Game.KillEnemy, GameEvent.Game.LevelCompleted, GameEvent.Game.SpinLuckyWheel);
        else Log.Warning("InitMissionJob: no event bus; kill, level and spin missions will not advance");
    }

    // An update is handled at once and not kept: one of each kind seen in play is reused, taken while it is
    // being handled (an update that causes another of its kind gets a new one).
    private static readonly UnlockSkinUpdate SkinUnlocked = new(); // they carry nothing: one of each serves every unlock
    private static readonly UnlockWeaponUpdate WeaponUnlocked = new();
    private CollectCoinUpdate? _coins = new(0);
    private FinishLevelMissionUpdate? _finished = new(0);
    private KillEnemyUpdate? _kills = new(null);

    private void CoinsGained(MissionSystem system, int quantity)
    {
        var update = _coins ?? new CollectCoinUpdate(0);
        _coins = null;
        update.quantity = quantity;
        try { system.Update(update); }
        finally { _coins = update; }
    }

    private void EnemyKilled(MissionSystem system, string? enemy)
    {
        var update = _kills ?? new KillEnemyUpdate(null);
        _kills = null;
        update.enemy = enemy;
        try { system.Update(update); }
        finally { _kills = update; }
    }

    private void LevelFinished(MissionSystem system, int level)
    {
        var update = _finished ?? new FinishLevelMissionUpdate(0);
        _finished = null;
        update.level = level;
        try { system.Update(update); }
        finally { _finished = update; }
    }

    private void OnGameEvent(MissionSystem system, int eventId, object? payload)
    {
        switch (eventId)
        {
            case GameEvent.Game.KillEnemy: EnemyKilled(system, payload as string); break;
            case GameEvent.Game.LevelCompleted when payload is int level: LevelFinished(system, level); break;
            case GameEvent.Game.SpinLuckyWheel: system.Update(new SpinUpdate()); break;
        }
    }
}
