using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>
/// The click delay shared by every slow button: after one fires, all of them ignore taps until the
/// timer, counted down on each physics step, has run out.
/// </summary>
public class SlowButtonHub : Component
{
    public const string ObjectName = "SlowButtonHub";

    public static SlowButtonHub? _instance;

    public float defaultPauseTime = SlowButton.DefaultPauseTime;
    public float timer;

    static SlowButtonHub() => EngineRuntime.AddResetHook(static () => _instance = null);

    public static SlowButtonHub Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                var go = new GameObject(ObjectName);
                _instance = go.AddComponent<SlowButtonHub>();
                EngineObject.DontDestroyOnLoad(go);
            }
            return _instance;
        }
    }

    public bool CanClick() => timer <= 0f;

    public void OnClick(float pauseTime) => timer = pauseTime;

    public override void FixedUpdate()
    {
        if (timer > 0f) timer -= Time.FixedDeltaTime;
    }
}
