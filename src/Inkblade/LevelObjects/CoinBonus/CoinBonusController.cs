using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Pool;

namespace Inkblade.LevelObjects;

/// <summary>
/// One per run, kept across scene loads: shows the floating numbers of hits and coins and spills small
/// coins, all taken from pools of three made in advance.
/// </summary>
public sealed class CoinBonusController : Component
{
    public const int PrefilledPerPool = 3;

    /// <summary>A coin taken this soon after, and this near, the last coin text adds to it instead of a text of its own.</summary>
    public const float MergeSeconds = 0.6f;
    public const float MergeDistance = 3f;

    private static CoinBonusController? _instance;
    private static readonly int[] ListenedEvents =
    {
        GameEvent.Game.TakeCritDamage, GameEvent.Game.TakeDamage, GameEvent.Game.CoinBonus, GameEvent.Game.MiniCoinBonus,
    };

    static CoinBonusController() => EngineRuntime.AddResetHook(static () => _instance = null);

    public Template? coinBonusTemplate;
    public Template? damageAttackTemplate;
    public Template? critDameAttackTemplate;
    public Template? dynamicCoinTemplate;

    private CoinBonus? _lastCoinText;
    private IGameEventManager? _listening;
    private OnEvent? _onEvent;
    private bool _duplicate;

    public static CoinBonusController? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The running controller, made with the game's own looks if there is none yet.</summary>
    public static CoinBonusController EnsureExists() => Instance ?? CoinBonusTemplates.Controller.Instantiate().GetComponent<CoinBonusController>()!;

    public override void Awake()
    {
        if (Instance is not null && _instance != this)
        {
            // The first one keeps its pools; a second one goes at once.
            _duplicate = true;
            Destroy(GameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(GameObject);
        SetUpPool<CoinBonus>(coinBonusTemplate);
        SetUpPool<DamageAttackEffect>(damageAttackTemplate);
        SetUpPool<CritDameAttackEffect>(critDameAttackTemplate);
        SetUpPool<DynamicCoin>(dynamicCoinTemplate);
    }

    public override void Start()
    {
        if (!_duplicate) StartCoroutine(ListenWhenReady());
    }

    public override void OnDestroy()
    {
        if (_listening is not null && _onEvent is not null) _listening.Unlisten(_onEvent, ListenedEvents);
        _listening = null;
        if (_instance == this) _instance = null;
    }

    private void SetUpPool<T>(Template? template) where T : Component
    {
        var pool = SimplePoolHelper.GetPool<T>();
        var parent = Transform;
        pool.OnPush = item =>
        {
            item.Transform.SetParent(parent, worldPositionStays: false);
            item.GameObject.SetActive(false);
        };
        pool.OnPop = item => item?.GameObject.SetActive(true);
        pool.CreateFunction = template is null ? null : _ => template.Instantiate(parent).GetComponent<T>();
        if (template is not null) pool.Populate(PrefilledPerPool);
    }

    /// <summary>
    /// Makes spilled coins ahead until <paramref name="count"/> wait (a chest spills them all at once). They are
    /// made asleep and wake when handed out, as a coin made then would: the same random pushes, in the same order.
    /// The controller is made here if a hero is in play (it makes it as it starts); otherwise nothing is made.
    /// </summary>
    public static void PrepareSpareCoins(int count)
    {
        var controller = Instance ?? (Core.Locator<Player>.Instance is { IsDestroyed: false } ? EnsureExists() : null);
        if (controller?.dynamicCoinTemplate is not { } template) return;
        var pool = SimplePoolHelper.GetPool<DynamicCoin>();
        if (pool.Count >= count) return;
        var holder = new GameObject("Spare coins");
        holder.SetActive(false);
        while (pool.Count < count)
        {
            var coin = template.Instantiate(holder.Transform).GetComponent<DynamicCoin>();
            if (coin is null) break;
            coin.GameObject.SetActive(false);
            pool.Push(coin); // into the controller, still asleep
        }
        Destroy(holder);
    }

    /// <summary>
    /// Makes hit numbers ahead until <paramref name="count"/> of each kind wait: a boss struck in a row shows
    /// several at once. Like the spare coins, nothing is made without a controller or a hero in play.
    /// </summary>
    public static void PrepareHitTexts(int count)
    {
        var controller = Instance ?? (Core.Locator<Player>.Instance is { IsDestroyed: false } ? EnsureExists() : null);
        if (controller is null) return;
        using var _ = RandomSource.KeepSequence();
        Fill<DamageAttackEffect>(controller.damageAttackTemplate, count);
        Fill<CritDameAttackEffect>(controller.critDameAttackTemplate, count);

        static void Fill<T>(Template? template, int count) where T : Component
        {
            var pool = SimplePoolHelper.GetPool<T>();
            if (template is not null && pool.Count < count) pool.Populate(count - pool.Count);
        }
    }

    private IEnumerator ListenWhenReady()
    {
        while (Locator<IGameEventManager>.Instance is null) yield return null;
        _listening = Locator<IGameEventManager>.Instance;
        _onEvent = OnGameEvent;
        _listening.Listen(_onEvent, ListenedEvents);
    }

    private void OnGameEvent(int eventId, object? data)
    {
        switch (eventId)
        {
            case GameEvent.Game.TakeCritDamage when data is TextEffectData crit:
                Place(SimplePoolHelper.Pop<CritDameAttackEffect>(), crit.position)?.Show(crit.quantity);
                break;
            case GameEvent.Game.TakeDamage when data is TextEffectData hit:
                Place(SimplePoolHelper.Pop<DamageAttackEffect>(), hit.position)?.Show(hit.quantity);
                break;
            case GameEvent.Game.CoinBonus when data is TextEffectData coin:
                ShowCoin(coin);
                break;
            case GameEvent.Game.MiniCoinBonus when data is MiniCoinBonusData spill:
                for (var i = 0; i < spill.quantity; i++) Place(SimplePoolHelper.Pop<DynamicCoin>(), spill.position);
                break;
        }
    }

    /// <summary>A row of coins counts up in one text ("+300") that follows the hero, so the numbers stay readable.</summary>
    private void ShowCoin(TextEffectData coin)
    {
        var at = new System.Numerics.Vector2(coin.position.X, coin.position.Y);
        if (_lastCoinText is { IsDestroyed: false, IsShowing: true } last
            && Time.TimeSinceStartPrecise - last.ShownAt <= MergeSeconds + Time.Epsilon
            && System.Numerics.Vector2.Distance(last.Transform.Position, at) <= MergeDistance)
        {
            last.Transform.Position = at;
            last.Show(last.ShownQuantity + coin.quantity);
            return;
        }
        _lastCoinText = Place(SimplePoolHelper.Pop<CoinBonus>(), coin.position);
        _lastCoinText?.Show(coin.quantity);
    }

    private static T? Place<T>(T? item, System.Numerics.Vector3 position) where T : Component
    {
        if (item is null) return null;
        item.Transform.Position = new System.Numerics.Vector2(position.X, position.Y);
        return item;
    }
}
