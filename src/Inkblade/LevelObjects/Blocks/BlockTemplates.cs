/*
 * Builds blocks and their effects in code. Create puts the collision shapes and the Block
 * component on a root object and hangs six pictures under a child, which Block bounces while the
 * shapes stay put. Block picks its item, break effect and picture by enum value, so the order of
 * the arrays filled here is part of the contract. The two effect templates are built by their own
 * functions when a hit or the level's warm-up needs copies.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>
/// Blocks one unit square: a golden bonus block with a question mark, a brick block and a stone block,
/// each with its flat used look; the break burst and the dust puff that comes with every item.
/// </summary>
public static class BlockTemplates
{
    private static readonly Color Gold = new(255, 196, 44);
    private static readonly Color GoldLight = new(255, 226, 120);
    private static readonly Color GoldEdge = new(170, 100, 20);
    private static readonly Color Brick = new(204, 96, 60);
    private static readonly Color BrickEdge = new(120, 50, 30);
    private static readonly Color Mortar = new(236, 196, 160);
    private static readonly Color StoneFill = new(150, 150, 166);
    private static readonly Color StoneEdge = new(84, 84, 102);
    private static readonly Color Used = new(150, 110, 80);
    private static readonly Color UsedEdge = new(86, 60, 40);

    /// <summary>The break burst; its chunks fly from 2.5 below its origin, where the block was.</summary>
    public static readonly Template BreakEffect = new("BlockBreak", () =>
    {
        var go = new GameObject("BlockBreak");
        // Block.Break places the burst 2.5 above the block and this offset cancels it: block at y
        // 3, root at 5.5, chunks at 3. Change both together.
        var fx = ObjectParts.Effect(go.Transform, "Chunks", ParticlePreset.CoinBurst, new Vector2(0f, -2.5f), Brick, BrickEdge, Mortar);
        fx.Look = ParticleLook.Square;
        fx.PlayOnAwake = true;
        // The burst is placed beside the block, not under it, so the block's removal does not take
        // it along.
        go.AddComponent<SelfDestroy>().seconds = 1.5f;
        return go;
    });

    public static readonly Template HitDust = new("BlockDust", () =>
    {
        var go = new GameObject("BlockDust");
        var fx = go.AddComponent<ParticleSystem>();
        ParticlePresets.Apply(fx, ParticlePreset.DustPuff);
        fx.StopAction = ParticleStopAction.Destroy;
        fx.SortingLayer = SortingLayers.Effects;
        return go;
    });

    /// <summary>
    /// Even a block without an item needs hits above 0: at 0, Block.TryHit refuses every hit, so
    /// bricks would not break.
    /// </summary>
    public static Block Create(Vector2 center, BLOCK_TYPE type, ITEM_GENERATE_TYPE item, int hits, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("Block", parent) { Layer = PhysicsLayers.Ground };
        go.Transform.Position = center;
        // The solid spans y -0.5 to 0.5 and the trigger below -0.58 to 0.5, so 0.08 sticks out,
        // within the reach of Block's 0.6 rays.
        ObjectParts.Solid(go, Vector2.One);
        // A sliver below the block: a head that bumps it enters the area while the rays still reach it.
        ObjectParts.Trigger(go, new Vector2(1f, 1.08f), new Vector2(0f, -0.04f));
        var block = go.AddComponent<Block>();
        block.currentBlockType = type;
        block.currentItemGenerateType = item;
        block.NumberOfAllowedHits = hits;
        // The stone picture, TYPE_2, shows only if the caller sets that type before Start.
        block.currentBlockSpriteType = type == BLOCK_TYPE.BONUS_BLOCK ? BLOCK_SPRITE_TYPE.TYPE_0 : BLOCK_SPRITE_TYPE.TYPE_1;
        // Block reads index type - 1: MUSHROOM is 3 and takes entry 2.
        block.itemGenerate = [CoinTemplates.Coin, PickupTemplates.Star, PickupTemplates.Mushroom, PickupTemplates.Flower];
        block.effectGenerateArr = [BreakEffect, BreakEffect, BreakEffect];
        block.rockObj = HitDust;
        var visual = new GameObject("Visual", go.Transform).Transform;
        block.visual = visual;
        block.blockSprite = [BonusLook(visual), BrickLook(visual, "Brick"), StoneLook(visual)];
        // Each slot needs its own object: SetUsedLook switches every slot in turn, so a shared one
        // turned on for slot 0 would be turned off again by slot 1.
        block.blockSpriteOff = [UsedLook(visual), UsedLook(visual), UsedLook(visual)];
        return block;
    }

    private static GameObject BonusLook(Transform parent)
    {
        var look = ObjectParts.Look(parent, "Bonus", 10);
        look.Add(Shape.RoundedRect(Vector2.Zero, new Vector2(0.98f, 0.98f), 0.1f, Gold).WithStroke(GoldEdge, 0.07f));
        look.Add(Shape.Rect(new Vector2(0f, 0.36f), new Vector2(0.8f, 0.08f), GoldLight));
        foreach (var c in Corners) look.Add(Shape.Circle(c, 0.05f, GoldEdge));
        // The question mark: a hook and a dot.
        look.Add(Shape.Polyline([new Vector2(-0.17f, 0.14f), new Vector2(-0.12f, 0.25f), new Vector2(0f, 0.29f), new Vector2(0.13f, 0.24f), new Vector2(0.16f, 0.12f), new Vector2(0.07f, 0.02f), new Vector2(0f, -0.06f), new Vector2(0f, -0.12f)], 0.1f, Color.White));
        look.Add(Shape.Circle(new Vector2(0f, -0.26f), 0.065f, Color.White));
        return look.GameObject;
    }

    private static GameObject BrickLook(Transform parent, string name)
    {
        var look = ObjectParts.Look(parent, name, 10);
        look.Add(Shape.Rect(Vector2.Zero, new Vector2(0.98f, 0.98f), Mortar).WithStroke(BrickEdge, 0.06f));
        for (var row = 0; row < 3; row++)
        {
            var y = -0.33f + row * 0.33f;
            var shift = row % 2 == 0 ? 0f : 0.24f;
            // Column -1 fills the left end of the shifted middle row: x is -0.73, clipped to -0.45
            // to -0.27. In the other rows it ends at -0.51, left of the clip edge, so its width is
            // negative and it is skipped. Those rows get two bricks, the middle one three.
            for (var col = -1; col <= 2; col++)
            {
                var x = -0.49f + shift + col * 0.48f;
                var left = MathF.Max(-0.45f, x + 0.02f);
                var right = MathF.Min(0.45f, x + 0.46f);
                if (right - left < 0.05f) continue;
                look.Add(Shape.Rect(new Vector2((left + right) * 0.5f, y), new Vector2(right - left, 0.28f), Brick));
            }
        }
        return look.GameObject;
    }

    private static GameObject StoneLook(Transform parent)
    {
        var look = ObjectParts.Look(parent, "Stone", 10);
        look.Add(Shape.RoundedRect(Vector2.Zero, new Vector2(0.98f, 0.98f), 0.06f, StoneFill).WithStroke(StoneEdge, 0.07f));
        look.Add(Shape.Polyline([new Vector2(-0.3f, 0.45f), new Vector2(-0.12f, 0.1f), new Vector2(-0.2f, -0.2f)], 0.04f, StoneEdge));
        look.Add(Shape.Polyline([new Vector2(0.45f, -0.1f), new Vector2(0.15f, -0.2f), new Vector2(0.1f, -0.45f)], 0.04f, StoneEdge));
        return look.GameObject;
    }

    private static GameObject UsedLook(Transform parent)
    {
        var look = ObjectParts.Look(parent, "Used", 10);
        look.Add(Shape.RoundedRect(Vector2.Zero, new Vector2(0.98f, 0.98f), 0.08f, Used).WithStroke(UsedEdge, 0.07f));
        foreach (var c in Corners) look.Add(Shape.Circle(c, 0.06f, UsedEdge));
        // Hidden until Block.Start or a later hit chooses the look to show.
        look.GameObject.SetActive(false);
        return look.GameObject;
    }

    private static readonly Vector2[] Corners = [new(-0.36f, 0.36f), new(0.36f, 0.36f), new(-0.36f, -0.36f), new(0.36f, -0.36f)];
}
