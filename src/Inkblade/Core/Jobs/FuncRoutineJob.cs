using System.Collections;

namespace Inkblade.Core;

/// <summary>A routine job around a given routine, or around a single wait instruction.</summary>
public class FuncRoutineJob : RoutineJob
{
    private readonly IEnumerator? _func;
    private readonly object? _yieldInstruction;

    public FuncRoutineJob(IEnumerator func) => _func = func;

    /// <param name="yieldInstruction">Anything a routine can yield: a WaitForSeconds, a scene operation...</param>
    public FuncRoutineJob(object yieldInstruction) => _yieldInstruction = yieldInstruction;

    protected override IEnumerator ExecuteRoutine()
    {
        if (_func is not null) yield return _func;
        if (_yieldInstruction is not null) yield return _yieldInstruction;
    }
}
