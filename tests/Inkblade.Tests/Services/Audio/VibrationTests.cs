/*
 * Checks that a vibration request reaches the rumble device only when a profile is loaded, the
 * vibration setting is on and the pad is connected. The constructor installs a recording pad as
 * the engine's rumble device, and that pad keeps the length of each rumble it accepts. Tests then
 * compare the bool returned by Vibrate with what the pad recorded.
 */
using Inkblade.Engine;
using Inkblade.Services.Vibration;

namespace Inkblade.Tests.Services.Audio;

public class VibrationTests : AudioFixture
{
    private sealed class RecordingPad : IRumbleDevice
    {
        public readonly List<float> Seconds = new();
        public bool Connected = true;

        public bool Rumble(float low, float high, float seconds)
        {
            if (!Connected) return false;
            Seconds.Add(seconds);
            return true;
        }
    }

    private readonly RecordingPad _pad = new();

    public VibrationTests() => Rumble.UseDevice(_pad);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_hurt_hero_rumbles_the_pad_once_only_when_the_player_allows_it(bool vibrationOn, bool padConnected, int rumbles)
    {
        LoadProfile();
        Settings.vibrationOn = vibrationOn;
        _pad.Connected = padConnected;
        Assert.Equal(rumbles == 1, VibrationController.Instance.Vibrate());
        Assert.Equal(rumbles, _pad.Seconds.Count);
        Assert.All(_pad.Seconds, s => Assert.InRange(s, 0.05f, 0.5f));
    }

    [Fact]
    public void Without_a_profile_or_a_rumble_device_nothing_happens()
    {
        // No profile is loaded yet, so this call fails although the pad is installed and
        // connected.
        Assert.False(VibrationController.Instance.Vibrate());
        LoadProfile();
        Rumble.UseDevice(null);
        Assert.False(VibrationController.Instance.Vibrate());
        Assert.Empty(_pad.Seconds);
    }
}
