/*
 * Checks how the command line parser treats the storage address option: accepted addresses come
 * back unchanged, a missing option gives null, and other schemes give an error and no options.
 */
using Inkblade.Desktop;

namespace Inkblade.Desktop.Tests;

public class StorageUrlOptionTests
{
    /// <summary>
    /// The second argument answers each lookup with the same fixed path, so results do not depend
    /// on the machine running the tests.
    /// </summary>
    private static CommandLineResult Parse(params string[] args) => CommandLine.Parse(args, _ => "/home/ink");

    [Theory]
    [InlineData("http://127.0.0.1:8080")]
    [InlineData("https://files.example/game/")]
    public void The_storage_address_is_taken_as_given(string url)
    {
        // The separate and the joined "=" spelling must give the same value, trailing slash
        // included.
        Assert.Equal(url, Parse("--storage-url", url).Options!.StorageUrl);
        Assert.Equal(url, Parse("--storage-url=" + url).Options!.StorageUrl);
    }

    [Fact]
    public void Without_the_option_the_settings_file_decides()
    {
        Assert.Null(Parse("--headless").Options!.StorageUrl);
    }

    [Theory]
    [InlineData("files.example")]
    [InlineData("ftp://files.example")]
    [InlineData("file:///tmp/manifest.json")]
    public void Anything_but_an_http_address_is_a_usage_error(string url)
    {
        var result = Parse("--storage-url", url);
        Assert.Null(result.Options);
        Assert.Equal($"option '--storage-url' expects an http or https address, got '{url}'", result.Error);
    }

    [Fact]
    public void The_help_lists_the_option()
    {
        Assert.Contains("--storage-url URL", CommandLine.HelpText);
    }
}
