/*
 * Pins down which call or frame triggers each component hook, and in what order. A probe component
 * writes the name of each hook it receives into a list; the tests build objects, step the host
 * frame by frame and compare that list with the expected one. On an active object Awake and
 * OnEnable run inside the call that adds the component, while Start, Update and LateUpdate need a
 * frame. The last test leaves hooks aside and checks how a child's transform combines with its
 * parent's.
 */
namespace Inkblade.Engine.Tests.Runtime;

public class LifecycleTests : EngineFixture
{
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        public bool SawSibling;
        /// <summary>
        /// The sibling is looked up during Awake itself, so SawSibling tells whether the other
        /// component was attached by that moment, not whether it came later.
        /// </summary>
        public override void Awake() { Calls.Add("Awake"); SawSibling = GetComponent<Other>() is not null; }
        public override void OnEnable() => Calls.Add("OnEnable");
        public override void Start() => Calls.Add("Start");
        public override void Update() => Calls.Add("Update");
        public override void LateUpdate() => Calls.Add("LateUpdate");
        public override void OnDisable() => Calls.Add("OnDisable");
        public override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private sealed class Other : Component { }

    [Fact]
    public void Hooks_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        var go = new GameObject("probe");
        var p = go.AddComponent<Probe>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);

        Host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, p.Calls);

        // Destroy only requests the end: the object still gets Update and LateUpdate in the next
        // frame, and OnDisable and OnDestroy follow them.
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        p.Calls.Clear();
        Host.Step();
        Assert.True(go.IsDestroyed);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, p.Calls);
    }

    [Fact]
    public void Inactive_objects_wake_only_when_activated_and_deactivation_disables()
    {
        var go = new GameObject("probe");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        Host.Step();
        Assert.Empty(p.Calls);

        go.SetActive(true);
        Host.Step();
        // No frame follows this call, so the OnDisable expected below must come from SetActive
        // itself.
        go.SetActive(false);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable" }, p.Calls);
    }

    [Fact]
    public void A_parent_deactivating_disables_children_and_stops_their_routines()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var p = child.AddComponent<Probe>();
        // The routine has no end of its own, so IsDone can only become true because the
        // deactivation stopped it.
        var handle = p.StartCoroutine(Forever());
        parent.SetActive(false);
        Assert.Contains("OnDisable", p.Calls);
        Assert.True(handle.IsDone);
        // The child's own switch stays on; only the state it gets through its parent changes.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        static System.Collections.IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void Templates_wake_their_tree_whole()
    {
        var template = new Template("pair", () =>
        {
            var go = new GameObject("pair");
            // Probe is added before Other on purpose: if it woke inside AddComponent, as on a
            // plain active object, it would not find its sibling.
            go.AddComponent<Probe>();
            go.AddComponent<Other>();
            return go;
        });
        var copy = template.Instantiate();
        Assert.True(copy.GetComponent<Probe>()!.SawSibling);
    }

    [Fact]
    public void Disabled_component_skips_update_but_not_awake()
    {
        var go = new GameObject("probe");
        Probe p;
        // The scope holds back waking until it is disposed, so Enabled is already false by then:
        // Awake runs, OnEnable does not.
        using (BuildScope.Begin())
        {
            p = go.AddComponent<Probe>();
            p.Enabled = false;
        }
        Host.Step(2);
        Assert.Equal(new[] { "Awake" }, p.Calls);
        p.Enabled = true;
        Host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, p.Calls);
    }

    [Fact]
    public void A_component_switched_off_before_its_first_frame_starts_once_when_switched_on_frames_later()
    {
        var go = new GameObject("probe");
        var p = go.AddComponent<Probe>();
        p.Enabled = false;
        Host.Step(3);
        Assert.DoesNotContain("Start", p.Calls);

        p.Calls.Clear();
        // Start was still owed from before the switch-off. It comes after OnEnable and ahead of
        // the first Update, and the second frame does not repeat it.
        p.Enabled = true;
        Host.Step(2);
        Assert.Equal(new[] { "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, p.Calls);
    }

    [Fact]
    public void World_transform_follows_the_parent_chain()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new(10, 0);
        parent.Transform.LocalScale = new(-1, 1);
        var child = new GameObject("child", parent.Transform);
        // The parent's scale applies before its position: x = 10 + 2 * -1 = 8 and y = 0 + 3 * 1 =
        // 3.
        child.Transform.LocalPosition = new(2, 3);
        Assert.Equal(new System.Numerics.Vector2(8, 3), child.Transform.Position);

        // Keeping the world placement moves the parent's mirroring into the child's own scale,
        // hence the -1 below.
        child.Transform.SetParent(null, worldPositionStays: true);
        Assert.Equal(new System.Numerics.Vector2(8, 3), child.Transform.Position);
        Assert.Equal(-1, child.Transform.LocalScale.X);
    }
}
