/*
 * Holds upper-case ids for level events, distinct from the names PrimaryAnalytic writes.
 */
namespace Inkblade.Services.Analytics;

public static class AnalyticConstant
{
    public const string LEVEL_START_EVENT_ID = "LEVEL_START";
    public const string LEVEL_COMPLETED_EVENT_ID = "LEVEL_COMPLETED";
    public const string LEVEL_FAILED_EVENT_ID = "LEVEL_FAILED";
}
