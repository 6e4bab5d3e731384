/*
 * Run sets Running, Finish sets Finish; GroupJob starts only Idle children.
 */
namespace Inkblade.Core;

public enum JobState
{
    Idle = 0,
    Running = 1,
    Finish = 2,
}
