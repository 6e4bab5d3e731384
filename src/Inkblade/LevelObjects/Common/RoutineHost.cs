using Inkblade.Engine;

namespace Inkblade.LevelObjects;

/// <summary>An owner for routines started on an object that has no script of its own (a popped item's move).</summary>
public sealed class RoutineHost : Component { }
