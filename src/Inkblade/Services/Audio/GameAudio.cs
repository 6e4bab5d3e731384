using System.Collections;
using Inkblade.Content.Sounds;
using Inkblade.Engine;
using Inkblade.Engine.Audio;

namespace Inkblade.Services.Audio;

/// <summary>
/// Builds the audio object of a scene with the game's synthesised clips. Effects are made at once; the
/// music tracks are rendered on a worker thread and handed over when ready, so a scene never stalls
/// for them. A scene that already finds a live audio manager gets none.
/// </summary>
public static class GameAudio
{
    /// <summary>The live audio manager: the existing one, or a new one on its own persistent object.</summary>
    public static AudioManager CreateAudioManager()
    {
        if (AudioManager.Instance is { } existing) return existing;
        AudioManager manager;
        using (BuildScope.Begin())
        {
            var go = new GameObject(AudioManager.ObjectName);
            manager = go.AddComponent<AudioManager>();
            manager.characterJumpSfx = SoundBank.Get(SoundNames.Jump);
            manager.characterStompSfx = SoundBank.Get(SoundNames.Stomp);
            manager.characterHitCoin = SoundBank.Get(SoundNames.Coin);
            manager.characterGoDown = SoundBank.Get(SoundNames.GoDown);
            manager.characterKill = SoundBank.Get(SoundNames.Kill);
            manager.finishLevel = SoundBank.Get(SoundNames.FinishFanfare);
            manager.characterShoot = SoundBank.Get(SoundNames.Shoot);
            manager.characterStrongJump = SoundBank.Get(SoundNames.StrongJump);
            manager.enemyHit = SoundBank.Get(SoundNames.EnemyHit);
            manager.buttonClickSfx = SoundBank.Get(SoundNames.ButtonClick);
            manager.enemyShoot = SoundBank.Get(SoundNames.EnemyShoot);
            manager.swordSplashes = SoundBank.Get(SoundNames.SwordSwings);
            manager.findClip = static name => SoundBank.Contains(name) ? SoundBank.Get(name) : null;
        }
        // Headless nobody listens: the music is handed over unmade (its voices move on without it), and a
        // sound effect is made only if one plays.
        manager.StartCoroutine(LoadMusic(manager, Application.IsHeadless ? Task.CompletedTask : SoundBank.WarmUpAsync()));
        return manager;
    }

    private static IEnumerator LoadMusic(AudioManager manager, Task warmUp)
    {
        while (!warmUp.IsCompleted) yield return null;
        if (warmUp.IsFaulted)
        {
            Log.Error("The music could not be made; the game plays without it: " + warmUp.Exception?.GetBaseException().Message);
            yield break;
        }
        manager.SetMusic(
            SoundBank.Get(SoundNames.MusicMenu),
            SoundBank.Get(SoundNames.MusicBonus),
            SoundBank.Get(SoundNames.MusicBoss),
            SoundBank.Get(SoundNames.LevelMusic));
    }
}
