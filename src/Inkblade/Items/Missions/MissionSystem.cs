using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>
/// Tracks every mission of the profile: updates advance the matching active missions (saved once per
/// update), and a completed mission is claimed once for its reward, doubled after an advert.
/// </summary>
public sealed class MissionSystem
{
    public readonly MissionUserData data;

    public event Action<MissionProgress>? OnMissionUpdated;
    public event Action<MissionProgress>? OnMissionCompleted;
    public event Action<MissionProgress>? OnMissionClaimed;

    private readonly IInventory? _inventory;

    /// <summary>Over the profile's mission record and the database's table; a fresh profile gets one progress per mission.</summary>
    public MissionSystem() : this(
        (Locator<GameData>.Instance ?? GameData.instance)?.GetProfileData<MissionUserData>() ?? new MissionUserData(),
        Locator<GameDatabase>.Instance?.missionDatabase ?? new MissionDatabase(),
        Locator<IInventory>.Instance)
    {
    }

    public MissionSystem(MissionUserData data, MissionDatabase table, IInventory? inventory)
    {
        this.data = data;
        _inventory = inventory;
        data.progresses ??= new List<MissionProgress>();
        // A damaged save can hold empty entries; they would stop every update.
        data.progresses.RemoveAll(static p => p is null);
        if (data.progresses.Count == 0)
        {
            foreach (var config in table.missions)
                if (config is not null) data.progresses.Add(config.Create());
            data.Save();
        }
        foreach (var progress in data.progresses) progress.MissionConfig = table.Get(progress.id);
    }

    /// <summary>The progress of every mission, in table order.</summary>
    public List<MissionProgress> CurrentProgress => data.progresses;

    public void Update(MissionUpdate update)
    {
        if (update is null) return;
        var type = update.GetType();
        var changed = false;
        foreach (var progress in data.progresses)
        {
            if (progress.state != MissionState.Active || progress.UpdateType != type) continue;
            progress.Update(update);
            changed = true;
            OnMissionUpdated?.Invoke(progress);
            if (progress.state == MissionState.Completed) OnMissionCompleted?.Invoke(progress);
        }
        // One write for all the missions an update moved (a finished level moves several at once).
        if (changed) data.Save();
    }

    /// <summary>Pays a completed mission's reward times <paramref name="multiplier"/>; false (nothing paid) for a mission not completed or claimed already.</summary>
    public bool Claim(MissionProgress progress, int multiplier)
    {
        if (progress is null || progress.state != MissionState.Completed) return false;
        progress.state = MissionState.Claimed;
        var config = progress.MissionConfig;
        var inventory = _inventory ?? Locator<IInventory>.Instance;
        if (config?.rewardItem is { } reward && inventory is not null)
            inventory.Add(reward.id, RewardQuantity(config, multiplier), "");
        else Log.Error($"Mission \"{progress.id}\" has no reward to pay");
        data.Save();
        inventory?.Save();
        OnMissionClaimed?.Invoke(progress);
        return true;
    }

    public static int RewardQuantity(MissionConfig config, int multiplier) =>
        (int)Math.Clamp((long)config.rewardQuantity * Math.Max(1, multiplier), 0, int.MaxValue);

    public bool HasMissionReadyClaim()
    {
        foreach (var progress in data.progresses)
            if (progress.state == MissionState.Completed) return true;
        return false;
    }
}
