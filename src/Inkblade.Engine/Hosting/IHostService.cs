namespace Inkblade.Engine.Hosting;

/// <summary>
/// A device service that lives as long as a window host runs (an audio device, a gamepad rumble driver).
/// The host starts every registered service after its window opens, updates them once a frame after the
/// engine step and stops them in reverse order when it closes.
/// </summary>
public interface IHostService
{
    void Start();
    void Update();
    void Stop();
}
