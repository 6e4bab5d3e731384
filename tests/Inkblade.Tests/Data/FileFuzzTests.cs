using Inkblade.Testing;

namespace Inkblade.Tests.Data;

/// <summary>
/// A few hundred mutations of every record, the global data, the settings and a level file, with a
/// fixed seed, through the game's loaders: each one loads or is refused with a log line; none
/// crashes or hangs. The long run (10,000 cases) is the benchmark project's "fuzz" command.
/// </summary>
public sealed class FileFuzzTests : GameFixture
{
    [Fact]
    public void Mutated_files_of_every_kind_load_or_fall_back_with_a_log_line()
    {
        var report = FileFuzzer.Run(cases: 200 * FileFuzzer.Targets.Count, seed: 20261225);

        Assert.True(report.IsClean, report + "\n" + string.Join("\n", report.Failures.Take(20)));
        Assert.Equal(200 * FileFuzzer.Targets.Count, report.Cases);
        // Both outcomes happen, so the mutations neither all miss nor all break the files.
        Assert.True(report.Loaded > report.Cases / 20 && report.Refused > report.Cases / 20, report.ToString());
    }
}
