/*
 * Holds the saved stage of a mission, which begins Active.
 */
namespace Inkblade.Data;

public enum MissionState
{
    Active = 0,
    Completed = 1,
    Claimed = 2,
}
