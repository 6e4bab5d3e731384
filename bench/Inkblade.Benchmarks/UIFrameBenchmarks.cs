using BenchmarkDotNet.Attributes;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.UI;

namespace Inkblade.Benchmarks;

/// <summary>A frame with the message dialog over the loading screen: layout, hit-testing and drawing must allocate nothing.</summary>
[MemoryDiagnoser]
public class UIFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { LogToConsole = false, Width = 1920, Height = 1080 });
        var manager = MasterSceneUI.Build();
        Locator<UIManager>.Set(manager);
        manager.Show<LoadingScreen>();
        manager.Show<MessageDialog>("Next Levels will be updated soon.");
        Input.Next.MousePosition = new System.Numerics.Vector2(960, 700);
        _host.Step(120);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
