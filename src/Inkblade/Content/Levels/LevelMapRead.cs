namespace Inkblade.Content.Levels;

/// <summary>
/// A level map read (possibly on a worker thread): the layout or why there is none, and the lines to log
/// once back on the main thread.
/// </summary>
public sealed record LevelMapRead(LevelLayout? Layout, string? Error, IReadOnlyList<string> Warnings);
