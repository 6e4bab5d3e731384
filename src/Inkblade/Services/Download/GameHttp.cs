using Inkblade.Core;
using Inkblade.Engine.Net;

namespace Inkblade.Services.Download;

/// <summary>The game's HTTP client: completions arrive on the main thread through the runner's queue.</summary>
public static class GameHttp
{
    public static HttpGetClient Client { get; } = new(Runner.CallOnMainThread);
}
