using System.Runtime.CompilerServices;

namespace Inkblade.Engine.Raylib.Audio;

internal static class RaylibAudioRegistration
{
    // Every window host gets sound: the device joins the host services as soon as this backend is loaded.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize()
    {
        if (!RaylibHost.Services.Any(s => s is RaylibAudioDevice)) RaylibHost.Services.Add(new RaylibAudioDevice());
    }
}
