using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Audio;

namespace Inkblade.LevelObjects;

/// <summary>A sound zone as big as its rectangle whose sound plays while the hero is inside; it draws nothing.</summary>
public static class SoundZoneTemplate
{
    public static SoundZone Create(Vector2 center, Vector2 size, AudioClip? clip, bool loop, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("SoundZone", parent) { Layer = PhysicsLayers.Zone };
        go.Transform.Position = center;
        ObjectParts.Trigger(go, Vector2.Max(size, new Vector2(0.5f, 0.5f)));
        var zone = go.AddComponent<SoundZone>();
        var trigger = go.AddComponent<SoundTrigger>();
        trigger.audioSource = go.AddComponent<AudioSource>();
        trigger.audioClip = clip;
        trigger.loop = loop;
        zone.OnEnterZone.AddListener(trigger.PlaySound);
        zone.OnExitZone.AddListener(trigger.StopSound);
        return zone;
    }
}
