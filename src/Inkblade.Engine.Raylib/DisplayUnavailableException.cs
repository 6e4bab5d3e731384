namespace Inkblade.Engine.Raylib;

/// <summary>
/// The window could not be opened: no display server, or no OpenGL context on it. Callers print the
/// message and exit with <see cref="ExitCode"/>.
/// </summary>
public sealed class DisplayUnavailableException : Exception
{
    /// <summary>The process exit status for "no display".</summary>
    public const int ExitCode = 3;

    public DisplayUnavailableException(string message) : base(message) { }
}
