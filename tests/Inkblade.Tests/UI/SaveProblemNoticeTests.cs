/*
 * Boots the whole game and checks when the save problem notice appears. Both tests make a record
 * unwritable by putting a directory where its file belongs: one before the boot, so the load is
 * blocked, the other after it, so only a later save fails.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.UI;

namespace Inkblade.Tests.UI;

public class SaveProblemNoticeTests : GameFixture
{
    private SaveProblemNotice BootGame()
    {
        GameStartup.Start();
        Assert.True(Host.StepUntil(() => !Bootstrap.isBooting, 600));
        return EngineObject.FindObjectOfType<SaveProblemNotice>()!;
    }

    [Fact]
    public void A_record_blocked_at_load_is_shown_once_after_the_boot_then_fades()
    {
        // The path is assembled by hand because the obstacle must exist before GameStartup runs.
        var path = Path.Combine(DataDir, GameData.ProfileFolderName, GameData.DefaultProfileName, nameof(PlayerData) + ".dat");
        Directory.CreateDirectory(path);
        var notice = BootGame();

        Assert.True(notice.IsShowing);
        Assert.Equal(SaveProblemNotice.MessageFor(path), notice.message.Value);
        Assert.Equal(1f, notice.group.Alpha);
        // At 60 steps a second this covers the display time, with ten frames to spare.
        Host.Step((int)(SaveProblemNotice.ShowSeconds * 60) + 10);
        Assert.False(notice.IsShowing);
        Assert.Equal(0f, notice.group.Alpha);

        // Another save of the same blocked record must not bring the notice back.
        Locator<GameData>.Instance!.GetProfileData<PlayerData>()!.Save();
        Host.Step();
        Assert.False(notice.IsShowing);
    }

    [Fact]
    public void A_save_that_starts_failing_later_is_shown_and_a_normal_boot_shows_nothing()
    {
        var notice = BootGame();
        Assert.False(notice.IsShowing);

        var path = GameData.RecordPath(GameData.DefaultProfileName, typeof(LevelData));
        Directory.CreateDirectory(path);
        Locator<GameData>.Instance!.GetProfileData<LevelData>()!.Save();
        Host.Step();
        Assert.True(notice.IsShowing);
        Assert.Contains("LevelData.dat", notice.message.Value);
    }
}
