#!/usr/bin/env python3
"""Builds assets/levels/Level1..3.tmx from the hand-made layouts below.

Run from the repository root: python3 tools/levels/build_levels.py
Each layout is a walk from left to right; comments say what the stretch teaches.
The hero runs 8 tiles a second, a jump rises about 3.5 tiles and carries about 6,
a double jump rises about 7.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from levelkit import *  # noqa: E402,F401,F403

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "assets", "levels")


def walls(L, top=3):
    """Stone walls at both ends keep the hero inside the map."""
    L.fill(0, 0, 1, L.height, STONE)
    L.fill(L.width - 1, 0, 1, L.height, STONE)


def pit(L, x0, w, top=3):
    """A gap in the ground with spikes at its bottom: a miss hurts, it does not end the run."""
    L.clear(x0, 1, w, top - 1)
    L.fill(x0, 0, w, 1, STONE)
    L.obj("Spikes", x0, 1, w, 1)


def shallow_pit(L, x0, w, top):
    """A three-deep notch in high ground, spiked at the bottom; the hero can jump back out."""
    L.clear(x0, top - 3, w, 3)
    L.obj("Spikes", x0, top - 3, w, 1)


def castle(L, x, top=3):
    """The castle at the end: the gate draws its own towers."""
    L.deco(x - 6, top, FENCE)
    L.deco(x + 6, top, FLOWERS)
    L.castle_gate(x, top)


def checkpoint(L, x, top=3):
    """A torch the hero lights in passing: a death after it revives there."""
    L.obj("CheckPoint", x, top)


def block(L, x, y, item="coin", hits=3, kind="bonus"):
    """A block over the path, hit from below."""
    # "kind" is also the name of obj()'s first parameter, so the object is added as obj() would add it.
    L.objects.append(("Block", float(x), float(y), 1.0, 1.0, "", {"kind": kind, "item": item, "hits": hits}))


def chest(L, x, top, reward):
    L.obj("Chest", x, top, reward=reward)


def level1_objects(L):
    # Bonus blocks over the first coins teach hitting from below; two torches split the run; a chest halfway.
    # Five tiles apart: one running jump each.
    block(L, 10, 7, "coin", 3); block(L, 15, 7, "star", 1); block(L, 20, 7, "none", 1, kind="destroyable")
    checkpoint(L, 152)
    chest(L, 228, 3, "chest_small")
    checkpoint(L, 330)


def level2_objects(L):
    block(L, 151, 7, "coin", 3); block(L, 156, 7, "mushroom", 1)
    chest(L, 226, 3, "chest_medium")
    checkpoint(L, 152)
    checkpoint(L, 236)


def level3_objects(L):
    block(L, 9, 8, "coin", 3); block(L, 14, 8, "flower", 1)
    checkpoint(L, 110, top=10)
    chest(L, 215, 4, "chest_medium")
    checkpoint(L, 256, top=4)


def enemy(L, kind, x, top=3, **props):
    L.obj(kind, x, top, **props)


def level2_enemies(L):
    # Walkers, hoppers and snails on the flat stretches, from the first meadow on.
    enemy(L, "Walker", 14)
    enemy(L, "Hopper", 86)
    enemy(L, "Snail", 160)
    enemy(L, "Walker", 232)
    enemy(L, "Hopper", 410)
    enemy(L, "Snail", 420)


def level3_enemies(L):
    enemy(L, "Walker", 13, top=4)
    enemy(L, "Snail", 62, top=4)
    enemy(L, "Walker", 72, top=4)
    enemy(L, "Walker", 112, top=10)
    enemy(L, "Hopper", 212, top=4)
    enemy(L, "Snail", 250, top=4)
    enemy(L, "Walker", 300, top=4)
    enemy(L, "Hopper", 314, top=4)
    enemy(L, "Walker", 419, top=4)


def level1():
    L = Level("Level1", 465, 18, title="Meadow Run")
    L.floor(0, 465)
    walls(L)
    # Start: run right and pick up the first coins.
    L.start(4, 3)
    L.deco(2, 3, BUSH); L.deco(6, 3, SIGN); L.deco(11, 3, FLOWERS); L.deco(17, 3, TALL_GRASS)
    L.coins(9, 4, 7)
    # A low step: the first jump.
    L.fill(24, 3, 6, 2)
    L.coin_arc(21, 5, 4, 2)
    L.coins(25, 6, 4)
    L.deco(33, 3, ROCK); L.deco(36, 3, FLOWERS)
    # First gap, 3 wide, coins show the arc.
    pit(L, 42, 3)
    L.coin_arc(40, 4, 7, 3)
    # A plank above the path: jump through it from below.
    L.plank(52, 6, 6)
    L.coins(52, 7, 6)
    L.deco(50, 3, BUSH); L.deco(59, 3, TREE)
    # Stairs up to a plateau with a row of coins.
    L.stairs(63, 3, 4, step_w=2)
    L.fill(71, 0, 14, 7)
    L.coins(72, 8, 10)
    L.deco(73, 7, FLOWERS); L.deco(80, 7, BUSH)
    # Drop back down; a wider gap.
    L.deco(88, 3, FENCE); L.deco(89, 3, FENCE)
    pit(L, 96, 4)
    L.coin_arc(94, 4, 8, 3)
    # A wall three tiles high: a full jump clears it; coins stacked on top.
    L.fill(108, 3, 2, 3)
    L.coin_column(108, 7, 3)
    L.coin_column(109, 7, 3)
    L.deco(104, 3, SIGN)
    # Pillars of rising height.
    for i, h in enumerate((1, 2, 3, 2)):
        L.fill(118 + i * 4, 3, 2, h, STONE)
        L.coin(118 + i * 4, 4 + h)
        L.coin(119 + i * 4, 4 + h)
    # A ladder of planks to a coin stash: optional, but three stars want it.
    L.plank(138, 6, 4)
    L.plank(143, 9, 4)
    L.plank(138, 12, 4)
    L.coins(138, 13, 4)
    L.coin(145, 10)
    L.deco(136, 3, TREE); L.deco(147, 3, MUSHROOM)
    # A long jump over five tiles: take a run-up.
    pit(L, 160, 5)
    L.coin_arc(158, 4, 9, 3)
    L.deco(156, 3, SIGN)
    # Rolling hills.
    L.fill(172, 3, 8, 1); L.fill(174, 4, 4, 1)
    L.coins(174, 6, 4)
    L.fill(184, 3, 6, 2); L.fill(186, 5, 2, 1)
    L.coins(185, 7, 3)
    L.deco(181, 3, FLOWERS); L.deco(192, 3, BUSH)
    # Islands between short gaps.
    for x in (198, 205, 212):
        pit(L, x, 3)
        L.coin_arc(x - 1, 4, 5, 2)
    # Second half: the same moves, mixed, with coins that ask for a little skill.
    L.deco(222, 3, FLOWERS); L.deco(226, 3, BUSH)
    L.coins(220, 4, 6)
    # Brick steps up and down.
    for i, h in enumerate((1, 2, 3, 2, 1)):
        L.fill(236 + i * 3, 3, 3, h, BRICK)
        L.coins(236 + i * 3, 4 + h, 3)
    pit(L, 255, 4)
    L.coin_arc(253, 4, 8, 3)
    # Planks in a wave over the path: coins for those who hop along the top.
    for x, y in ((266, 6), (272, 8), (278, 6)):
        L.plank(x, y, 4)
        L.coins(x, y + 1, 4)
    L.deco(270, 3, TREE); L.deco(281, 3, MUSHROOM)
    # Stone pillars again, taller in the middle.
    for i, h in enumerate((1, 2, 3, 2, 1)):
        L.fill(288 + i * 4, 3, 2, h, STONE)
        L.coins(288 + i * 4, 4 + h, 2)
    # Three islands.
    for x in (310, 317, 324):
        pit(L, x, 3)
        L.coin_arc(x - 1, 4, 5, 2)
    # A hill with a coin on its crown.
    L.fill(334, 3, 10, 1); L.fill(336, 4, 6, 1); L.fill(338, 5, 2, 1)
    L.coin_column(338, 7, 3); L.coin_column(339, 7, 3)
    L.deco(346, 3, SIGN)
    # A wall, then a long jump.
    L.fill(352, 3, 2, 3)
    L.coin_column(352, 7, 2)
    pit(L, 362, 5)
    L.coin_arc(360, 4, 9, 3)
    # A plank ladder to a high stash, then the last islands.
    L.plank(380, 6, 4); L.plank(386, 9, 4); L.plank(380, 12, 4)
    L.coins(380, 13, 4); L.coin(388, 10)
    L.deco(378, 3, TREE); L.deco(392, 3, BUSH)
    for x in (400, 407, 414):
        pit(L, x, 3)
        L.coin_arc(x - 1, 4, 5, 2)
    level1_objects(L)
    # The castle.
    L.coins(425, 4, 8)
    L.deco(437, 3, FLOWERS); L.deco(441, 3, BUSH)
    castle(L, 450)
    L.save(OUT)


def level2():
    L = Level("Level2", 448, 22, title="Cloud Steps")
    L.floor(0, 448)
    walls(L)
    L.start(4, 3)
    L.deco(2, 3, BUSH); L.deco(8, 3, FLOWERS)
    L.coins(10, 4, 5)
    # A wall too high for one jump: jump again in the air.
    L.fill(20, 3, 3, 5)
    L.deco(16, 3, SIGN)
    L.coin_column(18, 5, 5)
    L.coins(20, 9, 3)
    L.fill(23, 3, 10, 2)
    L.coins(25, 6, 6)
    # A wide gap that needs both jumps.
    pit(L, 36, 8)
    L.coin_arc(34, 4, 12, 5)
    # Floating planks climbing up: double jumps between them.
    L.plank(50, 7, 4)
    L.plank(57, 11, 4)
    L.plank(64, 15, 4)
    L.coins(64, 16, 4)
    L.coins(50, 8, 4)
    L.coins(57, 12, 4)
    L.fill(71, 3, 3, 9, STONE)
    L.fill(68, 3, 3, 4, STONE)  # a step up to the block for those who skip the planks
    L.coins(71, 13, 3)
    L.deco(48, 3, TREE); L.deco(60, 3, ROCK)
    # Down the other side over steps.
    L.fill(74, 3, 2, 7, STONE); L.fill(76, 3, 2, 5, STONE); L.fill(78, 3, 2, 3, STONE)
    L.coins(80, 4, 6)
    # Pits in a row with narrow footholds.
    for x in (90, 97, 104, 111):
        pit(L, x, 4)
        L.fill(x + 4, 3, 3, 1, STONE)
        L.coin_arc(x - 1, 5, 6, 3)
    # A tower to climb with planks on alternate sides.
    L.fill(124, 3, 4, 8, BRICK)
    L.fill(121, 3, 3, 3, BRICK)  # a step, then a double jump to the top
    L.plank(116, 9, 3); L.plank(120, 13, 3)
    L.coins(124, 12, 4)
    L.coin(117, 10); L.coin(121, 14); L.coin(122, 14)
    L.deco(118, 3, SIGN)
    # Jump off the tower across a wide valley; a plank halfway catches a short jump.
    pit(L, 130, 10)
    L.plank(133, 8, 4)
    L.coins(133, 9, 4)
    L.coin_arc(128, 11, 8, 2)
    # Meadow break.
    L.deco(150, 3, FLOWERS); L.deco(154, 3, BUSH); L.deco(158, 3, TREE)
    L.coins(150, 4, 10)
    # High ledges: double jump up, then hop along.
    for i, (x, h) in enumerate(((165, 4), (172, 5), (179, 6), (186, 5), (193, 4))):
        L.fill(x, 3, 3, h, STONE)
        L.coins(x, 4 + h, 3)
    # A last double-jump gap and the castle.
    pit(L, 204, 9)
    L.coin_arc(202, 4, 13, 6)
    L.coins(222, 4, 8)
    L.deco(230, 3, BUSH); L.deco(234, 3, FLOWERS)
    # Second half: longer flights.
    L.fill(240, 3, 3, 5, STONE)
    L.coin_column(238, 5, 4)
    L.fill(243, 3, 10, 3, STONE)
    L.coins(244, 7, 8)
    pit(L, 256, 7)
    L.coin_arc(254, 5, 11, 4)
    for i, (x, h) in enumerate(((268, 5), (275, 6), (282, 5))):
        L.fill(x, 3, 3, h, STONE)
        L.coins(x, 4 + h, 3)
    pit(L, 292, 9)
    L.coin_arc(290, 4, 13, 6)
    L.fill(308, 3, 3, 3, BRICK)
    L.fill(311, 3, 4, 8, BRICK)
    L.coins(311, 12, 4)
    pit(L, 315, 10)
    L.plank(318, 8, 4)
    L.coins(318, 9, 4)
    L.coin_arc(315, 11, 8, 2)
    # A stash in the clouds for double-jump masters.
    L.plank(332, 7, 3); L.plank(337, 11, 3); L.plank(342, 15, 3)
    L.coins(342, 16, 3)
    L.deco(334, 3, TREE)
    for x in (350, 358, 366):
        pit(L, x, 5)
        L.fill(x + 5, 3, 3, 1, STONE)
        L.coin_arc(x - 1, 5, 7, 3)
    L.fill(380, 3, 3, 5, STONE)
    L.coin_column(378, 5, 4)
    pit(L, 390, 9)
    L.coin_arc(388, 4, 13, 6)
    L.coins(404, 4, 10)
    L.deco(416, 3, BUSH); L.deco(420, 3, FLOWERS)
    level2_objects(L)
    level2_enemies(L)
    castle(L, 432)
    L.save(OUT)


def level3():
    L = Level("Level3", 462, 24, title="Stone Ridge Rescue")
    L.floor(0, 462, top=4)
    walls(L)
    L.start(4, 4)
    L.deco(3, 4, SIGN); L.deco(9, 4, ROCK)
    L.coins(8, 5, 6)
    # Broken ground: small gaps, steps up and down.
    L.fill(18, 4, 4, 2, STONE); L.fill(25, 4, 4, 4, STONE); L.fill(32, 4, 4, 2, STONE)
    L.coins(18, 7, 4); L.coins(25, 9, 4); L.coins(32, 7, 4)
    pit(L, 38, 4, top=4)
    L.coin_arc(36, 5, 8, 3)
    # A cave: low ceiling, coins along the floor, a plank shelf.
    L.fill(46, 11, 32, 13, STONE)
    L.plank(56, 7, 5); L.plank(66, 7, 5)
    L.coins(50, 5, 26)
    L.coins(56, 8, 5); L.coins(66, 8, 5)
    L.deco(52, 4, MUSHROOM); L.deco(63, 4, ROCK); L.deco(74, 4, MUSHROOM)
    # Out of the cave, climb the ridge.
    L.stairs(80, 4, 6, step_w=3)
    L.fill(98, 0, 44, 10, STONE)
    L.coins(99, 11, 8)
    L.deco(100, 10, TREE); L.deco(108, 10, BUSH)
    # Ridge top: spiked notches to hop over.
    shallow_pit(L, 118, 8, 10)
    L.plank(121, 9, 2)
    L.coins(121, 10, 2)
    L.coins(127, 11, 8)
    shallow_pit(L, 136, 6, 10)
    L.coin_arc(134, 11, 8, 3)
    L.fill(142, 0, 8, 12, STONE)
    L.coins(143, 13, 6)
    # Down the ridge: a long slide of planks.
    L.plank(152, 10, 4); L.plank(158, 8, 4); L.plank(164, 6, 4)
    L.coins(152, 11, 4); L.coins(158, 9, 4); L.coins(164, 7, 4)
    # A field of pillars over spikes.
    pit(L, 172, 30, top=4)
    for i, h in enumerate((2, 3, 4, 3)):
        x = 174 + i * 7
        L.fill(x, 1, 4, 3 + h, STONE)
        L.coins(x, 5 + h, 4)
    # A secret high shelf reached from the last pillar with a double jump.
    L.plank(198, 14, 5)
    L.coins(198, 15, 5)
    # Final stretch and the castle.
    L.deco(206, 4, FLOWERS); L.deco(212, 4, BUSH); L.deco(218, 4, FENCE); L.deco(219, 4, FENCE)
    L.fill(222, 4, 6, 3, BRICK)
    L.coins(222, 8, 6)
    pit(L, 232, 6, top=4)
    L.coin_arc(230, 5, 10, 4)
    L.coins(244, 5, 10)
    L.deco(258, 4, TREE)
    # Second half: brick walls, a second cave and the high ridge.
    for i, h in enumerate((2, 4, 3, 5)):
        L.fill(262 + i * 6, 4, 2, h, BRICK)
        L.coins(262 + i * 6, 5 + h, 2)
    L.fill(290, 11, 30, 13, STONE)
    L.coins(292, 5, 26)
    L.plank(298, 7, 4); L.plank(308, 7, 4)
    L.coins(298, 8, 4); L.coins(308, 8, 4)
    L.deco(295, 4, MUSHROOM); L.deco(312, 4, ROCK)
    L.stairs(322, 4, 6, step_w=3)
    L.fill(340, 0, 34, 10, STONE)
    L.coins(341, 11, 6)
    shallow_pit(L, 350, 6, 10)
    L.coin_arc(348, 11, 9, 3)
    shallow_pit(L, 362, 6, 10)
    L.coin_arc(360, 11, 9, 3)
    L.plank(376, 8, 4); L.plank(382, 6, 4)
    L.coins(376, 9, 4); L.coins(382, 7, 4)
    pit(L, 390, 24, top=4)
    for i, h in enumerate((3, 3, 3)):
        x = 392 + i * 7
        L.fill(x, 1, 4, 3 + h, STONE)
        L.coins(x, 5 + h, 4)
    L.coins(418, 5, 10)
    L.deco(430, 4, FLOWERS); L.deco(436, 4, BUSH)
    level3_objects(L)
    level3_enemies(L)
    # The ridge's key opens the cage at its end: a prisoner waits there.
    L.key(424, 5)
    L.prison(446, 4, "Outfit4")
    L.save(OUT)


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    level1()
    level2()
    level3()
