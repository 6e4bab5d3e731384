using BenchmarkDotNet.Attributes;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.UI;
using Inkblade.Services.Ads;
using Inkblade.Testing;
using Inkblade.UI;

namespace Inkblade.Benchmarks;

/// <summary>
/// A frame of the menus with nothing happening: the message dialog over the loading screen (engine and
/// screens only), and the booted game on the main menu, the level select, the shop and the settings
/// dialog (showcase names), the pointer resting on a button. Layout, hit-testing and drawing must
/// allocate nothing and cost little. <see cref="Frame"/> is the whole frame, <see cref="UIPass"/> the UI's
/// share of it (the layout of what changed and the drawing), and <see cref="FullLayout"/> the floor to
/// compare with: a layout of every canvas, which every frame paid twice before layouts followed changes.
/// dotnet run -c Release --project bench/Inkblade.Benchmarks -- --filter '*UIFrameBenchmarks*' --job short
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmarks
{
    public const string Message = "message";

    private HeadlessHost _host = null!;
    private readonly Inkblade.Engine.Rendering.DrawList _list = new();

    [Params(Message, Menus.MenuShowcase.MainMenu, Menus.MenuShowcase.Levels, Menus.MenuShowcase.ShopSkins, Menus.MenuShowcase.Settings)]
    public string Screen { get; set; } = Message;

    [GlobalSetup]
    public void Setup()
    {
        if (Screen == Message) SetupMessage();
        else SetupShowcase(Screen);
        // Whatever opens with a screen (fades, slides, the coin counter) has settled by now.
        _host.Step(600);
    }

    private void SetupMessage()
    {
        _host = new HeadlessHost(new HostOptions { LogToConsole = false, Width = 1920, Height = 1080 });
        var manager = MasterSceneUI.Build();
        Locator<UIManager>.Set(manager);
        manager.Show<LoadingScreen>();
        manager.Show<MessageDialog>("Next Levels will be updated soon.");
        Input.Next.MousePosition = new System.Numerics.Vector2(960, 700);
    }

    private void SetupShowcase(string name)
    {
        var data = Path.Combine(Path.GetTempPath(), "inkblade-uiframe", Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new HostOptions { DataPath = data, AssetsPath = HeadlessGame.RepoAssets, LogToConsole = false, Width = 1920, Height = 1080 });
        GameStartup.Start();
        AdShowcase.Schedule(name);
        if (!_host.StepUntil(() => Log.Contains($"Showcase \"{name}\" shown"), 1200))
            throw new InvalidOperationException($"the showcase {name} did not open");
        // Rest the pointer on the focused button, so hover is part of the frame.
        if (EventSystem.Current?.FocusedSelectable?.GetComponent<RectTransform>() is { } focused)
            Input.Next.MousePosition = focused.ScreenRect.Center;
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [Benchmark]
    public void FullLayout() => UISystem.Refresh(force: true);

    [Benchmark]
    public int UIPass()
    {
        _list.Clear();
        UISystem.Render(_list);
        return _list.Count;
    }
}
