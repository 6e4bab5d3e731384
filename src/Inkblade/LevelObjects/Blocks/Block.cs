using System.Collections;
using System.Numerics;
using Inkblade.Content.Sounds;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.Pool;

namespace Inkblade.LevelObjects;

/// <summary>
/// A block the hero hits from below. A bonus block gives its item once per hit until it is used up, then
/// shows its used look; without an item it just bounces, for ever. A destroyable block without an item
/// breaks, knocking out an enemy standing on it. Hits from the side or from above give nothing.
/// </summary>
public sealed class Block : Component, ILevelWarmUp
{
    public const float RayLength = 0.6f;

    /// <summary>Offsets of the three downward rays. A little inside the block's half width, so a hero
    /// pressed against its side (whose edge sits at half a unit) is never taken for one below it.</summary>
    public const float RaySpread = 0.4f;

    public int NumberOfAllowedHits = 3;
    public int numberOfHitsLeft;
    public BLOCK_TYPE currentBlockType = BLOCK_TYPE.BONUS_BLOCK;
    public BLOCK_SPRITE_TYPE currentBlockSpriteType;
    public ITEM_GENERATE_TYPE currentItemGenerateType;
    public float delta = 1f;

    /// <summary>Item per type: 0 coin, 1 star, 2 mushroom, 3 flower.</summary>
    public Template?[] itemGenerate = new Template?[4];
    public Template?[] effectGenerateArr = new Template?[3];
    public Template? rockObj;
    public Template? SpawnedObject;
    public Template? effectGenerate;

    /// <summary>The normal and the used look, each with one picture per <see cref="BLOCK_SPRITE_TYPE"/>.</summary>
    public GameObject?[] blockSprite = new GameObject?[3];
    public GameObject?[] blockSpriteOff = new GameObject?[3];
    public Animator? _animator;

    /// <summary>The pictures, which bounce; the block's shapes stay put so a head under it is not hit again by its own bounce.</summary>
    public Transform? visual;

    private static readonly WaitForSeconds UsedLookDelay = new(0.05f);
    private static readonly WaitForSeconds RemoveDelay = new(0.15f);

    public bool IsUsed { get; private set; }

    private CharacterController2D? _waiting;

    private static readonly List<Collider2D> Shapes = new();
    // A popped item moves in its own kept routine; a pickup's sparkle is made ahead with it.
    private static readonly Action<GameObject> DressItem = static copy =>
    {
        RoutineHost.AddTo(copy);
        copy.GetComponent<Pickup>()?.WarmUp();
    };

    private static readonly Action<GameObject> SwitchOffShapes = static copy =>
    {
        copy.GetComponents(Shapes);
        foreach (var shape in Shapes) shape.Enabled = false;
        Shapes.Clear();
    };

    /// <summary>Items and break pieces a hit makes are made while the level loads, one per hit the block can give.</summary>
    public void WarmUp()
    {
        if (ItemOfType() is { } item && NumberOfAllowedHits > 0)
            PreparedCopies.For(item).PrepareMore(NumberOfAllowedHits, DressItem);
        if (rockObj is not null && NumberOfAllowedHits > 0) EffectPools.For(rockObj).Prefill(RockEffectsAhead, Transform.Parent);
        if (currentBlockType == BLOCK_TYPE.DESTROYABLE_BLOCK && ItemOfType() is null && BreakEffect() is { } pieces)
            PreparedCopies.For(pieces).PrepareMore(1);
        // The first bounce runs in a routine and handle made now.
        _bounce ??= new CommonMoveObject.Bounce();
        _bounceRun ??= Routines.Reserve(this);
        if (currentBlockType == BLOCK_TYPE.DESTROYABLE_BLOCK)
        {
            _usedLook ??= new UsedLookRoutine(this);
            _usedLookRun ??= Routines.Reserve(this);
        }
    }

    private const int RockEffectsAhead = 2;

    private Template? ItemOfType() => currentItemGenerateType == ITEM_GENERATE_TYPE.NONE ? null : itemGenerate[(int)currentItemGenerateType - 1];

    private Template? BreakEffect() => effectGenerateArr[(int)currentBlockSpriteType];

    public override void Start()
    {
        _animator ??= GetComponentInChildren<Animator>();
        SpawnedObject = ItemOfType();
        effectGenerate = BreakEffect();
        numberOfHitsLeft = NumberOfAllowedHits;
        SetUsedLook(currentBlockType == BLOCK_TYPE.BONUS_BLOCK && NumberOfAllowedHits <= 0);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (MoverOf(other) is not { } mover) return;
        if (!TryHit(mover)) _waiting = mover;
    }

    // A head coming up fast may enter the area a step before the rays reach it: the test is made again
    // while that body stays in the area, until it counts once or leaves.
    public override void OnTriggerStay2D(Collider2D other)
    {
        if (_waiting is null || MoverOf(other) != _waiting) return;
        if (TryHit(_waiting)) _waiting = null;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (_waiting is not null && MoverOf(other) == _waiting) _waiting = null;
    }

    private static CharacterController2D? MoverOf(Collider2D other) =>
        other.GameObject.GetComponent<CharacterController2D>() ?? other.AttachedRigidbody?.GameObject.GetComponent<CharacterController2D>();

    /// <summary>A hit when the body is right under the block; false when it is not (yet).</summary>
    private bool TryHit(CharacterController2D mover)
    {
        if (MathF.Abs(Transform.Position.X - mover.Transform.Position.X) > delta || numberOfHitsLeft == 0) return false;
        if (!CheckPlayerDown()) return false;
        GiveHit();
        if (numberOfHitsLeft == 0 && currentBlockType == BLOCK_TYPE.BONUS_BLOCK) SetUsedLook(true);
        return true;
    }

    private void GiveHit()
    {
        var at = Transform.Position;
        if (SpawnedObject is null)
        {
            if (currentBlockType == BLOCK_TYPE.DESTROYABLE_BLOCK) Break(at);
            else
            {
                Bounce();
                LevelAudio.PlayObjectSound(SoundNames.BlockHit);
            }
            return;
        }
        numberOfHitsLeft--;
        // The item comes out of the block without its shapes (they would only be made to be dropped at once).
        var copy = PreparedCopies.For(SpawnedObject).Take(at, Transform.Parent, SwitchOffShapes);
        copy.Transform.Rotation = 0f;
        Bounce();
        var mover = copy.GetComponent<RoutineHost>() ?? copy.AddComponent<RoutineHost>();
        if (rockObj is not null) EffectPools.For(rockObj).Spawn(at, Transform.Parent);
        if (currentItemGenerateType == ITEM_GENERATE_TYPE.COIN)
        {
            // The popped coin is only a show: it is not collected.
            LevelAudio.PlayCharacterHitCoin();
            mover.Bounce(at, at + new Vector2(0f, 4f), 0.25f);
            Destroy(copy, 0.55f);
            return;
        }
        LevelAudio.PlayObjectSound(SoundNames.PowerUp);
        var rise = at + new Vector2(0f, BlockHeight);
        var time = currentItemGenerateType == ITEM_GENERATE_TYPE.MUSHROOM ? 0.05f : 0.15f;
        mover.Rise(at, rise, time);
    }

    private void Break(Vector2 at)
    {
        CheckEnemyUp();
        if (effectGenerate is not null) PreparedCopies.For(effectGenerate).Take(at + new Vector2(0f, 2.5f), Transform.Parent).Transform.Rotation = Transform.Rotation;
        LevelAudio.PlayObjectSound(SoundNames.BlockBreak);
        numberOfHitsLeft = 0;
        foreach (var look in blockSprite) look?.SetActive(false);
        foreach (var look in blockSpriteOff) look?.SetActive(false);
        Destroy(GameObject, 0.15f);
    }

    /// <summary>True when the hero is right under the block (three short rays down from its middle).</summary>
    public bool CheckPlayerDown()
    {
        var c = Transform.Position;
        const int mask = 1 << PhysicsLayers.Player;
        return CommonDebug.RayCast(c, -Vector2.UnitY, RayLength, mask).Collider is not null
            || CommonDebug.RayCast(c - new Vector2(RaySpread, 0f), -Vector2.UnitY, RayLength, mask).Collider is not null
            || CommonDebug.RayCast(c + new Vector2(RaySpread, 0f), -Vector2.UnitY, RayLength, mask).Collider is not null;
    }

    /// <summary>Knocks out an enemy standing on the block.</summary>
    public void CheckEnemyUp()
    {
        var hit = CommonDebug.RayCast(Transform.Position, Vector2.UnitY, 1f, (1 << PhysicsLayers.Enemy) | (1 << PhysicsLayers.EnemyBody));
        if (hit.Collider is null) return;
        var target = hit.Collider.GameObject;
        if (target.GetComponent<Enemies.GiveDamageToPlayer>() is { } enemy) enemy.Die();
        else if (target.GetComponent<Health>() is { IsDead: false } health) health.DestroyObject();
    }

    public void Bounce()
    {
        var target = visual ?? Transform;
        var at = target.Position;
        if (visual is not null) at = Transform.Position; // a bounce that starts mid-bounce returns to rest
        // A block is hit again and again: its bounce is kept and run again (a second one if the last still runs).
        if (_bounce is null || _bounceRun is { IsDone: false }) _bounce = new CommonMoveObject.Bounce();
        RestartCoroutine(ref _bounceRun, _bounce.Set(target, at, at + new Vector2(0f, 0.5f), 0.05f));
        if (currentBlockType == BLOCK_TYPE.DESTROYABLE_BLOCK)
        {
            if (_usedLook is null || _usedLookRun is { IsDone: false }) _usedLook = new UsedLookRoutine(this);
            RestartCoroutine(ref _usedLookRun, _usedLook.Rewind());
        }
    }

    private CommonMoveObject.Bounce? _bounce;
    private RoutineHandle? _bounceRun;
    private UsedLookRoutine? _usedLook;
    private RoutineHandle? _usedLookRun;

    /// <summary>A moment after a hit, the used look.</summary>
    private sealed class UsedLookRoutine(Block block) : StepRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = UsedLookDelay;
            if (step == 0) return true;
            block.SetUsedLook(true);
            return false;
        }
    }

    private void SetUsedLook(bool used)
    {
        IsUsed = used;
        CommonAnimator.UpdateAnimatorBool(_animator, "Off", used);
        var i = (int)currentBlockSpriteType;
        for (var k = 0; k < blockSprite.Length; k++)
        {
            blockSprite[k]?.SetActive(!used && k == i);
            if (k < blockSpriteOff.Length) blockSpriteOff[k]?.SetActive(used && k == i);
        }
    }

    private float BlockHeight => GetComponent<BoxCollider2D>() is { IsTrigger: false } box ? box.Size.Y : 1f;
}
