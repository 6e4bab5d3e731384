using System.Runtime.CompilerServices;

namespace Inkblade.Engine.Audio;

internal static class AudioModule
{
    // The mix is rendered from the first frame on, whoever touches audio first.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize() => RuntimeHelpers.RunClassConstructor(typeof(AudioEngine).TypeHandle);
}
