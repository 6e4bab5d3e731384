using Inkblade.Data;

namespace Inkblade.Items;

/// <summary>A progress advanced by updates of <typeparamref name="T"/>; it completes once the count reaches the requirement.</summary>
public abstract class MissionProgress<T> : MissionProgress where T : MissionUpdate
{
    public override Type UpdateType => typeof(T);

    public override void Update(MissionUpdate update)
    {
        if (update is not T typed) return;
        Advance(typed);
        if (currentQuantity >= requireQuantity) state = MissionState.Completed;
    }

    /// <summary>The kind's own rule for how much an update counts.</summary>
    protected abstract void Advance(T update);
}
