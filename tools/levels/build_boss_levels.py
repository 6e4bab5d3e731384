#!/usr/bin/env python3
"""Builds the boss levels assets/levels/Level10, Level20 and Level30.tmx.

Run from the repository root: python3 tools/levels/build_boss_levels.py
Each is a short stretch of the world it closes, a check point at the arena's door, the arena with its
boss, and the locked gate behind it that the boss's key opens.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from levelkit import *  # noqa: E402,F401,F403

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "assets", "levels")
ARENA_W = 30


def walls(L):
    L.fill(0, 0, 1, L.height, STONE)
    L.fill(L.width - 1, 0, 1, L.height, STONE)


def pit(L, x0, w, top=3):
    L.clear(x0, 1, w, top - 1)
    L.fill(x0, 0, w, 1, STONE)
    L.obj("Spikes", x0, 1, w, 1)


def arena(L, x0, boss, floor_material, hp=None, top=3, height=10):
    """The arena from x0: the boss waits near its right wall; coins hang over the floor to collect
    while dodging; the locked gate stands just past the arena."""
    L.floor(x0, ARENA_W, top, floor_material)
    L.fill(x0 - 1, top + height, ARENA_W + 2, 1, CASTLE)
    L.obj("CheckPoint", x0 - 4, top, name="arena door")
    L.obj("BossArena", x0, top, ARENA_W, height, name="arena")
    props = {"facing": "left"}
    if hp is not None:
        props["hp"] = hp
    L.obj(boss, x0 + ARENA_W - 7, top, 2, 3, name=boss, **props)
    for i in range(4):
        L.coin_arc(x0 + 4 + i * 6, top + 1, 4, 2)
    gate_x = x0 + ARENA_W + 3
    L.obj("Gate", gate_x, top, 2, 3, name="exit")
    L.deco(gate_x + 4, top, FLOWERS)
    return gate_x


def level10():
    L = Level("Level10", 130, 18, title="The Ogre King's Hall", music="boss")
    L.floor(0, 130)
    walls(L)
    L.start(4, 3)
    L.deco(2, 3, BUSH); L.deco(7, 3, SIGN); L.deco(12, 3, FLOWERS)
    L.coins(9, 4, 6)
    L.fill(20, 3, 5, 2)
    L.coins(20, 6, 5)
    pit(L, 30, 3)
    L.coin_arc(28, 4, 7, 3)
    L.plank(38, 6, 5)
    L.coins(38, 7, 5)
    L.deco(36, 3, TREE); L.deco(46, 3, FENCE); L.deco(47, 3, FENCE)
    L.coins(50, 4, 6)
    L.deco(58, 3, TALL_GRASS)
    arena(L, 70, "OgreKing", STONE)
    L.save(OUT)


def level20():
    L = Level("Level20", 130, 18, title="Heart of the Fire Rock", music="boss")
    L.floor(0, 130, material=STONE)
    walls(L)
    L.start(4, 3)
    L.deco(6, 3, ROCK); L.deco(12, 3, ROCK)
    L.coins(9, 4, 6)
    L.obj("FloorFire", 22, 3, 2, 1)
    L.coin_arc(20, 4, 6, 3)
    L.fill(30, 3, 4, 3, STONE)
    L.coins(30, 7, 4)
    pit(L, 38, 4)
    L.coin_arc(36, 4, 8, 3)
    L.fill(48, 3, 2, 2, BRICK); L.fill(52, 3, 2, 3, BRICK)
    L.coins(48, 6, 2); L.coins(52, 7, 2)
    L.coins(56, 4, 6)
    arena(L, 70, "FireRock", BRICK)
    L.save(OUT)


def level30():
    L = Level("Level30", 130, 18, title="Catus of the Dunes", music="boss")
    L.floor(0, 130)
    walls(L)
    L.start(4, 3)
    L.deco(3, 3, TALL_GRASS); L.deco(10, 3, ROCK)
    L.coins(8, 4, 6)
    L.fill(18, 3, 8, 1); L.fill(20, 4, 4, 1)
    L.coins(20, 6, 4)
    pit(L, 30, 4)
    L.coin_arc(28, 4, 8, 3)
    L.plank(40, 6, 4); L.plank(46, 9, 4)
    L.coins(46, 10, 4)
    L.coins(54, 4, 6)
    L.deco(60, 3, ROCK)
    arena(L, 70, "Catus", BRICK)
    L.save(OUT)


if __name__ == "__main__":
    level10()
    level20()
    level30()
