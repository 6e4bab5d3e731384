using System.Collections;
using Inkblade.Engine;

namespace Inkblade.Gameplay;

// The hero's cameras, fans and pushing.
public sealed partial class Player
{
    private RoutineHandle? _shakeReset;

    public void SetActiveBiggerVirtualCam(bool value) => secondaryVirtualCam?.GameObject.SetActive(value);

    /// <summary>Shakes the main camera at <paramref name="intensity"/> for <paramref name="time"/> seconds.</summary>
    public void DoCameraShake(float intensity, float time)
    {
        if (mainVirtualCamera is null) return;
        mainVirtualCamera.Noise.AmplitudeGain = intensity;
        // A newer shake owns the reset: an older one must not cut it short.
        StopCoroutine(_shakeReset);
        // Stopped or ended, the last reset's routine and handle are used again: blows come often in a fight.
        var reset = _shakeEnd ??= new ShakeReset(this);
        RestartCoroutine(ref _shakeReset, reset.After(time));
    }

    private ShakeReset? _shakeEnd;

    /// <summary>Calms the camera once the shake's time is up.</summary>
    private sealed class ShakeReset(Player hero) : StepRoutine
    {
        private WaitForSeconds? _wait;

        public StepRoutine After(float seconds)
        {
            _wait = WaitForSeconds.Of(seconds);
            return Rewind();
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = _wait;
            if (step == 0) return true;
            if (hero.mainVirtualCamera is not null) hero.mainVirtualCamera.Noise.AmplitudeGain = 0f;
            return false;
        }
    }

    public void SetFlying(bool value)
    {
        isFlying = value;
        SetGravity(value ? FLY_GRAVITY : DEFAULT_GRAVITY);
    }

    public void SetPushing(bool value) => isPushing = value;

    // The cameras are authored under the hero but must not ride on it, or their damping would do nothing:
    // they move to the scene's top level and go with the hero when it is destroyed.
    private void DetachCameras()
    {
        mainVirtualCamera?.Transform.SetParent(null, worldPositionStays: true);
        secondaryVirtualCam?.Transform.SetParent(null, worldPositionStays: true);
    }

    private void DestroyCameras()
    {
        if (mainVirtualCamera.Exists()) Destroy(mainVirtualCamera!.GameObject);
        if (secondaryVirtualCam.Exists()) Destroy(secondaryVirtualCam!.GameObject);
    }
}
