/*
 * Tells those polling a reward result whether its grant still runs, succeeded or failed.
 */
namespace Inkblade.Items;

public enum ProcessorResultState
{
    Processing = 0,
    Completed = 1,
    Failed = 2,
}
