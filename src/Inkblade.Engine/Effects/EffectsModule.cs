using System.Runtime.CompilerServices;

namespace Inkblade.Engine.Effects;

internal static class EffectsModule
{
    // The particle step must be in the frame loop from the first frame, not from the first system enabled mid-frame.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize() => RuntimeHelpers.RunClassConstructor(typeof(ParticleSystems).TypeHandle);
}
