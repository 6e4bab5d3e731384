/*
 * Forces save failures by putting folders where files should go, then checks what is left on disk,
 * in memory and in the log. Saves go to a ".tmp" file that is renamed over the real one, so
 * blocking either path exercises a different step. The remaining tests check the folder flush that
 * follows the rename and that no temporary file stays behind.
 */
using Inkblade.Data;
using Inkblade.Engine;

namespace Inkblade.Tests.Data;

/// <summary>The disk refusing a write must neither crash the game nor damage the file already there.</summary>
public sealed class WritePathTests : DataFixture
{
    [Fact]
    public void A_failed_write_keeps_the_old_file_and_the_data_in_memory_and_the_next_save_succeeds()
    {
        var store = NewDefaultProfileStore();
        var levels = store.GetProfileData<LevelData>()!;
        levels.CompleteLevel(1, 3);
        var path = ProfileFile(typeof(LevelData));
        var before = File.ReadAllBytes(path);

        Directory.CreateDirectory(path + ".tmp"); // the temporary file cannot be created
        levels.CompleteLevel(2, 2);

        Assert.True(Log.Contains("Can not save data at path: " + path, LogLevel.Error));
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(3, levels.levelUnlocked);

        Directory.Delete(path + ".tmp");
        levels.Save();
        // A new store has to read the file, so this proves that the level kept in memory reached
        // the disk.
        Assert.Equal(3, NewDefaultProfileStore().GetProfileData<LevelData>()!.levelUnlocked);
    }

    [Fact]
    public void A_failed_scheduled_global_save_is_logged_and_a_later_one_writes()
    {
        var store = NewStore();
        store.SetMinimumFramePerSave(1, 1);
        store.LoadGlobalData("{\"adConfig\":{\"placements\":[]}}", false);
        // Here the temporary file can be written and it is the rename that fails, so the cleanup
        // of ".tmp" is tested as well.
        Directory.CreateDirectory(GlobalFile); // a folder where the file should go
        store.SaveGlobalData(false);
        Host.Step();
        Assert.True(Log.Contains("Can not save data at path: " + GlobalFile, LogLevel.Error));
        // A failed save does not stay pending: nothing retries it until SaveGlobalData is called
        // again.
        Assert.False(store.IsGlobalSavePending);
        Assert.False(File.Exists(GlobalFile + ".tmp"));

        Directory.Delete(GlobalFile);
        store.SaveGlobalData(false);
        Host.Step();
        Assert.True(File.Exists(GlobalFile));
    }

    [Theory]
    [InlineData("record")]
    [InlineData("global")]
    [InlineData("settings")]
    public void Every_finished_save_flushes_its_folder_after_the_rename(string kind)
    {
        var store = NewDefaultProfileStore();
        // The counter is static and shared with other saves, so only its increase is compared,
        // taken after the store has been opened.
        var before = DurableFile.FoldersFlushed;
        switch (kind)
        {
            case "record":
                store.GetProfileData<LevelData>()!.CompleteLevel(1, 3);
                break;
            case "global":
                store.LoadGlobalData("{}", false);
                store.SaveGlobalData(true);
                Host.Step(2);
                Assert.True(File.Exists(GlobalFile));
                break;
            default:
                SettingsStore.SetString("flush_test", "x");
                SettingsStore.Save();
                break;
        }
        // Only Linux needs (and allows) a folder flush; elsewhere the rename is durable by itself.
        DurableFile.WaitForFlushes();
        Assert.Equal(OperatingSystem.IsLinux() ? before + 1 : before, DurableFile.FoldersFlushed);
    }

    [Fact]
    public void No_temporary_file_is_left_after_a_save()
    {
        var store = NewDefaultProfileStore();
        store.GetProfileData<AdsData>()!.Save();
        // The second save replaces an existing file, the first creates it.
        store.GetProfileData<AdsData>()!.Save();
        Assert.Equal(new[] { "Profiles/default/AdsData.dat" }, DataFiles());
    }
}
