using System.Numerics;
using System.Text;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.UI;
using Inkblade.Services.Ads;
using Newtonsoft.Json.Linq;

namespace Inkblade.Tests.Services.Ads;

/// <summary>The game booted for real on a headless host, with helpers for placements, saved counts and clicks.</summary>
public abstract class AdsFixture : GameFixture
{
    public const string Home = AdsTracker.HomeScreenPlacement;

    private HeadlessHost _host;

    protected AdsFixture()
    {
        _host = Host;
        Boot();
    }

    protected HeadlessHost Game => _host;

    protected static AdsManager Ads => Locator<AdsManager>.Instance!;

    protected static GameData Store => Locator<GameData>.Instance!;

    protected static AdsData AdsRecord => Store.GetProfileData<AdsData>()!;

    /// <summary>Stops the engine and boots the game again over the same data folder.</summary>
    protected void Restart()
    {
        _host = new HeadlessHost(Host.Options);
        Boot();
    }

    private void Boot()
    {
        GameStartup.Start();
        Assert.True(_host.StepUntil(() => !Bootstrap.isBooting, 900), "the boot never finished");
    }

    protected static void SetPlacements(params AdPlacement[] placements) =>
        Store.GetGlobalData<AdConfig>()!.placements = placements.ToList();

    protected static AdPlacement Placement(string id, bool enable = true, int interval = 0) =>
        new() { id = id, enable = enable, interval = interval };

    /// <summary>The hit count of a placement as written in the profile's AdsData file (0 when absent).</summary>
    protected int SavedCount(string placement)
    {
        var path = Path.Combine(DataDir, "Profiles", "default", nameof(AdsData) + ".dat");
        if (!File.Exists(path)) return 0;
        var bytes = File.ReadAllBytes(path);
        var key = SaveSettings.ScrambleKey;
        for (var i = 0; i < bytes.Length; i++) bytes[i] ^= (byte)key[i % key.Length];
        var counts = JObject.Parse(Encoding.UTF8.GetString(bytes))["placementsCount"] as JObject;
        return counts?[placement]?.Value<int>() ?? 0;
    }

    /// <summary>Shows whether this hit brought up an interstitial, and takes it down again.</summary>
    protected bool HitHome()
    {
        Ads.HitAndShowInterstitial(Home);
        var shown = AdProvider.ShowingInterstitial;
        if (shown is null) return false;
        EngineObject.DestroyImmediate(shown.GameObject);
        return true;
    }

    protected void Click(Component control)
    {
        UISystem.Refresh(force: true);
        Input.Next.MousePosition = control.GetComponent<RectTransform>()!.ScreenRect.Center;
        _host.Step();
        Input.Next.SetMouse(MouseButton.Left, true);
        _host.Step();
        Input.Next.SetMouse(MouseButton.Left, false);
        _host.Step(2);
    }

    protected static Vector2 ScreenSize => new(Screen.Width, Screen.Height);
}
