#!/usr/bin/env python3
"""Builds assets/levels/Level4..9, 11..19 and 21..29: the three worlds' levels between the bosses.

Run from the repository root: python3 tools/levels/build_campaign.py
Each level is a walk from left to right put together from the stretches below; the level's own idea
(its title) decides which stretches it uses, how many and how hard. The hero runs 8 tiles a second,
a jump rises about 3.5 tiles and carries about 6, a double jump rises about 7. Levels 10, 20 and 30
(the bosses) are built elsewhere.
"""
import os
import random
import sys

sys.path.insert(0, os.path.dirname(__file__))
from levelkit import *  # noqa: E402,F401,F403

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "assets", "levels")

# What grows where: (ground, walls, ruins) materials and the decorations of each world.
WORLD = {
    1: dict(ground=EARTH, wall=STONE, ruin=BRICK, deco=(BUSH, FLOWERS, TALL_GRASS, TREE, FENCE, SIGN, MUSHROOM)),
    2: dict(ground=EARTH, wall=STONE, ruin=BRICK, deco=(ROCK, MUSHROOM, TALL_GRASS, ROCK, MUSHROOM)),
    3: dict(ground=EARTH, wall=STONE, ruin=BRICK, deco=(ROCK, TALL_GRASS, SIGN, TREE, FENCE)),
}

# No check point is further than this from the one before: a death costs at most about 40 s of play.
CHECKPOINT_EVERY = 110


class Course:
    """A level laid out stretch by stretch along a cursor `x`, the ground's top at row `top`."""

    def __init__(self, number, title, width, height=20, top=3):
        self.L = Level(f"Level{number}", width, height, title=title)
        self.world = (number - 1) // 10 + 1
        self.w = WORLD[self.world]
        self.rng = random.Random(number * 7919)
        self.x, self.top = 1, top
        self.last_checkpoint = 0
        L = self.L
        L.floor(0, width, top, self.w["ground"])
        L.fill(0, 0, 1, height, STONE)
        L.fill(width - 1, 0, 1, height, STONE)
        if self.world == 2:
            self.cave_roof()
        L.start(4, top)
        self.x = 8

    # -- helpers ----------------------------------------------------------
    def decorate(self, x0, x1, every=5):
        for x in range(x0, x1, every):
            if self.rng.random() < 0.55 and self.L.ground[self.L.height - 1 - self.top][x] == 0:
                self.L.deco(x, self.top, self.rng.choice(self.w["deco"]))

    def cave_roof(self):
        L = self.L
        L.fill(1, L.height - 2, L.width - 2, 2, STONE)
        for x in range(10, L.width - 10, 9):
            depth = self.rng.choice((1, 2, 3))
            L.fill(x, L.height - 2 - depth, self.rng.choice((2, 3)), depth, STONE)

    def maybe_checkpoint(self):
        if self.x - self.last_checkpoint >= CHECKPOINT_EVERY:
            self.L.checkpoint(self.x + 1, self.top)
            self.last_checkpoint = self.x
            self.x += 4

    # -- stretches --------------------------------------------------------
    def run(self, n, coins=True):
        if coins:
            self.L.coins(self.x + 1, self.top + 1, max(0, n - 2))
        self.decorate(self.x, self.x + n)
        self.x += n
        self.maybe_checkpoint()

    def pit(self, w):
        L, x, t = self.L, self.x + 2, self.top
        L.clear(x, 1, w, t - 1)
        L.fill(x, 0, w, 1, STONE)
        L.obj("Spikes", x, 1, w, 1)
        L.coin_arc(x - 2, t + 1, w + 4, 3 if w <= 5 else 5)
        self.x = x + w + 3

    def wall(self, h, w=3):
        L, x = self.L, self.x + 3
        L.fill(x, self.top, w, h, self.w["wall"])
        L.coins(x, self.top + h + 1, w)
        self.x = x + w + 3

    def mesa(self, h, w):
        """A raised stretch to run along on top, with coins and one jump up and down."""
        L, x = self.L, self.x + 3
        L.fill(x, self.top, w, h, self.w["ruin"] if self.world == 3 else self.w["wall"])
        L.coins(x + 1, self.top + h + 1, w - 2)
        self.x = x + w + 3

    def pillars(self, heights, gap=7):
        """Pillars four wide standing in a spiked pit: hop from top to top."""
        L, x, t = self.L, self.x + 2, self.top
        w = len(heights) * gap + 2
        L.clear(x, 1, w, t - 1)
        L.fill(x, 0, w, 1, STONE)
        L.obj("Spikes", x, 1, w, 1)
        for i, h in enumerate(heights):
            px = x + 2 + i * gap
            L.fill(px, 1, 4, t - 1 + h, self.w["wall"])
            L.coins(px, t + h + 1, 4)
        self.x = x + w + 3

    def fire(self, w, speed=0.0):
        L, x = self.L, self.x + 2
        L.floor_fire(x, self.top, w, **({"speed": speed} if speed else {}))
        L.coin_arc(x - 2, self.top + 1, w + 4, 3)
        self.x = x + w + 3

    def poison(self, w):
        L, x = self.L, self.x + 2
        L.clear(x, self.top - 1, w, 1)
        L.poison(x, self.top - 1, w)
        L.coin_arc(x - 2, self.top + 1, w + 4, 3)
        self.x = x + w + 3

    def wave(self, w):
        L, x = self.L, self.x + 2
        L.spike_wave(x, self.top, w)
        L.coin_arc(x - 2, self.top + 1, w + 4, 3)
        self.x = x + w + 3

    def walkers(self, n, gap=10, **props):
        # A run-up of open ground first: the hero meets them on its feet, not landing from a jump.
        self.x += 4
        for i in range(n):
            self.L.walker(self.x + 4 + i * gap, self.top, **props)
        self.L.coins(self.x + 2, self.top + 1, n * gap)
        # Room to fight: nothing else within reach of the last one.
        self.x += n * gap + 10

    def foes(self, kind, n, gap=10, **props):
        """Enemies of one kind, met on open ground: flyers at head height, bats overhead, the rest on the floor."""
        self.x += 4
        height = {"Flyer": 1.2, "Bat": 4.5}.get(kind, 0)
        for i in range(n):
            self.L.enemy(kind, self.x + 4 + i * gap, self.top + height, **props)
        self.L.coins(self.x + 2, self.top + 1, n * gap)
        # A queen bursts into bugs that run both ways: give them room.
        self.x += n * gap + (18 if kind == "BugQueen" else 10)

    def crates(self, n):
        """Crates on the path: the sword breaks them for their coins (or hop onto them)."""
        for i in range(n):
            self.L.crate(self.x + 3 + i * 4, self.top)
        self.x += n * 4 + 4

    def ride(self, w, speed=3.0):
        """A spiked pit too wide to jump, crossed on a moving plank that shuttles from edge to edge."""
        L, x, t = self.L, self.x + 4, self.top
        L.clear(x, 1, w, t - 1)
        L.fill(x, 0, w, 1, STONE)
        L.obj("Spikes", x, 1, w, 1)
        L.moving_platform(x - 2, t, 3, w + 1, speed=speed, wait=0.8)
        L.coins(x + 1, t + 3, w - 2)
        self.x = x + w + 3

    def lever_ride(self, w):
        """The same crossing, but the plank waits until the lever before the pit is thrown."""
        L, x, t = self.L, self.x + 8, self.top
        L.lever(x - 4, t, L.next_id() + 1)
        L.clear(x, 1, w, t - 1)
        L.fill(x, 0, w, 1, STONE)
        L.moving_platform(x - 2, t, 3, w + 1, speed=3.0, wait=0.8)
        L.obj("Spikes", x, 1, w, 1)
        L.coins(x + 1, t + 3, w - 2)
        self.x = x + w + 3

    def box_ride(self, w):
        """A crate to push into a slot in the floor, where it holds down the plate that runs the plank over the pit."""
        L, x, t = self.L, self.x + 3, self.top
        L.push_box(x, t)
        # One deep: the crate drops in flush with the floor and the hero runs on over it.
        slot = x + 5
        L.clear(slot, t - 1, 1, 1)
        L.plate(slot, t - 1, L.next_id() + 1)
        pit = slot + 6
        L.moving_platform(pit - 2, t, 3, w + 1, speed=3.0, wait=0.8)
        L.clear(pit, 1, w, t - 1)
        L.fill(pit, 0, w, 1, STONE)
        L.obj("Spikes", pit, 1, w, 1)
        L.coins(pit + 1, t + 3, w - 2)
        self.x = pit + w + 3

    def crumble(self, w):
        """A spiked pit bridged by crumbling blocks: cross without stopping."""
        L, x, t = self.L, self.x + 2, self.top
        L.clear(x, 1, w, t - 1)
        L.fill(x, 0, w, 1, STONE)
        L.obj("Spikes", x, 1, w, 1)
        for i in range(w):
            L.stand_block(x + i, t - 1)
        L.coins(x, t + 1, w)
        self.x = x + w + 3

    def drops(self, w):
        """A wide spiked pit with planks over it that drop away once stood on."""
        L, x, t = self.L, self.x + 2, self.top
        L.clear(x, 1, w, t - 1)
        L.fill(x, 0, w, 1, STONE)
        L.obj("Spikes", x, 1, w, 1)
        for px in range(x + 1, x + w - 2, 4):
            L.dropping_platform(px, t + 1, 2)
            L.coins(px, t + 3, 2)
        self.x = x + w + 3

    def spring(self):
        """A secret overhead: a trampoline under a high ledge of coins and a chest."""
        L, x, t = self.L, self.x + 3, self.top
        L.trampoline(x, t, height=9.0)
        L.plank(x + 3, t + 8, 6)
        L.coins(x + 3, t + 9, 4)
        L.chest(x + 7, t + 9, self.rng.choice(("chest_small", "chest_medium")))
        L.coin_column(x + 1, t + 3, 4)
        self.x = x + 10

    def updraft(self):
        """A fan that lifts the hero up a column of coins to a plank of more."""
        L, x, t = self.L, self.x + 3, self.top
        L.fan(x, t, 9)
        L.coin_column(x, t + 3, 5)
        L.plank(x + 2, t + 9, 5)
        L.coins(x + 2, t + 10, 5)
        self.x = x + 9

    def rocks(self, n):
        for i in range(n):
            self.L.falling_rock(self.x + 3 + i * 5, self.top + 7)
        self.L.coins(self.x + 2, self.top + 1, n * 5)
        self.x += n * 5 + 4

    def blocks(self, n, item="coin"):
        """A row of bonus blocks over the path: a jump under each pays out coins (or one pickup: a star, a flower, a mushroom)."""
        for i in range(n):
            self.L.block(self.x + 3 + i * 3, self.top + 4, item=item, hits=3 if item == "coin" else 1)
        self.x += n * 3 + 4

    def stash(self, kind="ladder"):
        """A secret off the running line: planks up to coins, a chest, or an alcove behind a false wall."""
        L, x, t = self.L, self.x + 2, self.top
        if kind == "ladder":
            L.plank(x, t + 3, 4); L.plank(x + 5, t + 6, 4); L.plank(x, t + 9, 4)
            L.coins(x, t + 10, 4); L.coin(x + 7, t + 7)
            self.x = x + 11
        elif kind == "chest":
            L.plank(x, t + 3, 4); L.plank(x + 5, t + 6, 5)
            L.chest(x + 6, t + 7, self.rng.choice(("chest_tiny", "chest_small", "chest_medium")))
            L.coins(x, t + 4, 4)
            self.x = x + 12
        else:  # alcove: a tower with a hollow top hidden behind a false wall
            L.fill(x, t, 4, 3, self.w["wall"])
            L.fill(x + 4, t, 5, 8, self.w["wall"])
            L.clear(x + 5, t + 4, 3, 3)
            L.hidden(x + 5, t + 4, 3, 3)
            L.coins(x + 5, t + 4, 3); L.coins(x + 5, t + 5, 3)
            L.coins(x + 4, t + 9, 5)
            self.x = x + 12

    def egg(self, pet):
        self.L.egg(self.x + 3, self.top, pet)
        self.x += 6

    def key(self):
        self.L.key(self.x + 3, self.top + 1)
        self.L.coins(self.x + 1, self.top + 2, 5)
        self.x += 7

    def end(self, kind, outfit=None):
        L, x = self.L, self.x + 6
        L.coins(self.x + 1, self.top + 1, 5)
        if kind == "castle":
            L.castle_gate(x, self.top)
        elif kind == "gate":
            L.gate(x, self.top)
        else:
            L.prison(x, self.top, outfit)
        L.deco(x - 3, self.top, self.rng.choice(self.w["deco"]))
        self.x = x + 6

    def save(self):
        """Cuts the map a few tiles past the end, so the end closes the level, and walls that edge."""
        L = self.L
        assert self.x < L.width - 2, f"{L.name}: the course ({self.x}) runs past the map ({L.width})"
        L.width = self.x + 4
        for layer in (L.ground, L.platforms, L.decor):
            for row in layer:
                del row[L.width:]
        L.fill(L.width - 1, 0, 1, L.height, STONE)
        L.save(OUT)


def build(number, title, width, plan, height=20, top=3):
    # The map is cut to the course's length when saved; the width given is only room to lay it out.
    c = Course(number, title, max(width, 450), height, top)
    for step in plan:
        name, *args = step
        getattr(c, name)(*args)
        # Every stretch ends on open ground: a check point can stand there when the last is far behind.
        if name != "end":
            c.maybe_checkpoint()
    c.save()


# -- the meadow ----------------------------------------------------------------------------------
# Each world brings in its enemies and objects one level at a time and then mixes them: the meadow's
# hoppers, snails and beetles, crates, pickups from blocks, a trampoline and crumbling blocks; the caves'
# bats, wasps, throwers and the bug queen, moving, switched and dropping planks and a fan; the desert's
# pushed crate on a plate, and everything together.
LEVELS = {
    4: ("Walker Woods", 250, [
        ("run", 14), ("walkers", 1, 10), ("run", 10), ("pit", 3), ("run", 8), ("walkers", 2, 10), ("stash", "ladder"),
        ("run", 12), ("pit", 4), ("foes", "Hopper", 1), ("run", 10), ("wall", 3), ("run", 8), ("foes", "Hopper", 2),
        ("pit", 4), ("walkers", 1, 10), ("run", 10), ("end", "castle")]),
    5: ("Key to the Gate", 270, [
        ("run", 12), ("pit", 4), ("foes", "Hopper", 1), ("run", 8), ("mesa", 2, 12), ("stash", "chest"), ("crates", 2),
        ("run", 10), ("key",), ("pit", 5), ("foes", "Snail", 1), ("run", 10), ("egg", "Pet_Cat"), ("wall", 4),
        ("walkers", 1, 10), ("run", 10), ("pit", 5), ("foes", "Snail", 2), ("run", 12), ("end", "gate")]),
    6: ("Fire in the Grass", 270, [
        ("run", 12), ("fire", 3), ("run", 8), ("foes", "Snail", 1), ("fire", 4), ("stash", "ladder"), ("run", 10),
        ("pit", 5), ("fire", 3), ("run", 6), ("foes", "Beetle", 1), ("key",), ("fire", 5), ("run", 10), ("wall", 4),
        ("foes", "Hopper", 2), ("crates", 2), ("run", 8), ("foes", "Beetle", 1), ("end", "prison", "Outfit5")]),
    7: ("Block Party", 280, [
        ("run", 10), ("blocks", 4), ("run", 8), ("pit", 4), ("blocks", 1, "star"), ("blocks", 2), ("foes", "Hopper", 2),
        ("stash", "alcove"), ("run", 10), ("mesa", 3, 10), ("blocks", 1, "mushroom"), ("blocks", 3), ("pit", 5),
        ("foes", "Beetle", 1), ("spring",), ("run", 10), ("fire", 4), ("blocks", 1, "flower"), ("blocks", 2),
        ("walkers", 1, 10), ("run", 8), ("end", "castle")]),
    8: ("Hedge Hills", 300, [
        ("run", 10), ("mesa", 2, 8), ("mesa", 4, 8), ("walkers", 2, 10), ("pillars", (1, 2, 3)), ("stash", "chest"),
        ("run", 8), ("crumble", 4), ("key",), ("fire", 4), ("foes", "Snail", 2), ("wall", 5), ("pit", 6), ("run", 10),
        ("pillars", (2, 3, 2)), ("foes", "Hopper", 2), ("crumble", 5), ("foes", "Beetle", 1), ("run", 8),
        ("end", "prison", "Outfit6")]),
    9: ("Meadow's Last Stand", 330, [
        ("run", 10), ("pit", 5), ("walkers", 2, 6, ), ("fire", 5), ("stash", "alcove"), ("pillars", (2, 3, 4, 3)),
        ("foes", "Snail", 2), ("key",), ("pit", 6), ("crates", 2), ("wall", 5), ("fire", 4, 1.5), ("foes", "Beetle", 2),
        ("run", 8), ("blocks", 3), ("crumble", 5), ("foes", "Hopper", 3, 7), ("pit", 7), ("walkers", 2, 10), ("run", 8),
        ("end", "gate")]),
    # -- the caves and fire ----------------------------------------------------------------------
    11: ("Into the Dark", 260, [
        ("run", 14), ("pit", 4), ("walkers", 1, 10), ("run", 10), ("foes", "Bat", 1), ("mesa", 2, 10), ("stash", "ladder"),
        ("pit", 5), ("foes", "Bat", 2, 12), ("run", 10), ("wall", 4), ("foes", "Snail", 1), ("pit", 5), ("run", 10),
        ("end", "castle")]),
    12: ("Ember Path", 290, [
        ("run", 12), ("fire", 4), ("foes", "Flyer", 1), ("fire", 5, 1.0), ("run", 8), ("stash", "chest"), ("pit", 5),
        ("key",), ("fire", 4), ("foes", "Flyer", 2), ("run", 8), ("foes", "Bat", 1), ("fire", 5), ("wall", 4),
        ("walkers", 1, 10), ("run", 10), ("end", "prison", "Outfit7")]),
    13: ("Falling Stones", 300, [
        ("run", 12), ("rocks", 3), ("poison", 4), ("foes", "Snail", 1), ("run", 8), ("stash", "alcove"), ("rocks", 4),
        ("key",), ("poison", 5), ("pit", 5), ("foes", "Bat", 2, 12), ("rocks", 3), ("run", 10), ("poison", 4),
        ("foes", "Beetle", 1), ("run", 8), ("end", "gate")]),
    14: ("Molten Crossing", 310, [
        ("run", 10), ("pit", 6), ("fire", 4), ("ride", 10), ("foes", "Beetle", 1), ("stash", "ladder"),
        ("key",), ("pit", 7), ("ride", 12), ("walkers", 2, 10), ("fire", 5, -1.5), ("pillars", (2, 3, 2)),
        ("foes", "Flyer", 1), ("run", 8), ("pit", 6), ("run", 8), ("end", "prison", "Outfit8")]),
    15: ("Crystal Hollow", 300, [
        ("run", 12), ("stash", "alcove"), ("pit", 5), ("foes", "Thrower", 1), ("egg", "Pet_Owl"), ("stash", "chest"),
        ("mesa", 3, 12), ("rocks", 3), ("updraft",), ("poison", 5), ("foes", "Thrower", 2, 12), ("stash", "ladder"),
        ("foes", "Bat", 1), ("pit", 6), ("run", 10), ("end", "castle")]),
    16: ("Spike Tide", 310, [
        ("run", 10), ("wave", 4), ("foes", "Flyer", 1), ("wave", 5), ("drops", 10), ("stash", "chest"), ("key",),
        ("wave", 5), ("walkers", 2, 10), ("fire", 4), ("wave", 5), ("pillars", (2, 3, 4)), ("foes", "Flyer", 2),
        ("drops", 12), ("run", 8), ("wave", 5), ("run", 8), ("end", "gate")]),
    17: ("The Deep Forge", 330, [
        ("run", 10), ("walkers", 2, 10), ("fire", 5), ("foes", "Thrower", 1), ("stash", "alcove"), ("lever_ride", 10),
        ("key",), ("run", 6), ("fire", 5), ("foes", "Beetle", 2), ("rocks", 3), ("wall", 5), ("foes", "Thrower", 2, 12),
        ("crates", 2), ("fire", 5), ("run", 8), ("end", "prison", "Outfit13")]),
    18: ("Lava Steps", 320, [
        ("run", 10), ("pillars", (1, 2, 3, 4)), ("foes", "Bat", 1), ("crumble", 5), ("pillars", (2, 3, 2)), ("stash", "ladder"),
        ("ride", 11), ("foes", "Flyer", 2), ("pillars", (2, 3, 4, 3)), ("fire", 5), ("foes", "Hopper", 2), ("pit", 7),
        ("updraft",), ("run", 8), ("end", "castle")]),
    19: ("Heart of the Mountain", 350, [
        ("run", 10), ("pit", 6), ("walkers", 2, 10), ("fire", 5, 1.5), ("rocks", 3), ("stash", "chest"),
        ("pillars", (2, 3, 2)), ("key",), ("foes", "BugQueen", 1), ("poison", 5), ("foes", "Thrower", 1), ("wave", 5),
        ("lever_ride", 11), ("foes", "Bat", 2, 12), ("wall", 5), ("foes", "Flyer", 1), ("fire", 5), ("run", 8), ("end", "gate")]),
    # -- the desert ------------------------------------------------------------------------------
    21: ("Sea of Sand", 280, [
        ("run", 14), ("mesa", 2, 10), ("pit", 5), ("foes", "Hopper", 2), ("mesa", 3, 8), ("stash", "ladder"),
        ("box_ride", 10), ("foes", "Beetle", 1), ("run", 10), ("wave", 4), ("mesa", 4, 10), ("walkers", 1, 10),
        ("run", 8), ("end", "castle")]),
    22: ("Sun-Baked Ruins", 310, [
        ("run", 10), ("mesa", 3, 8), ("foes", "Thrower", 1), ("wall", 5), ("stash", "alcove"), ("crumble", 6),
        ("key",), ("foes", "Snail", 2), ("mesa", 4, 10), ("fire", 5), ("crumble", 5), ("foes", "Thrower", 1),
        ("crates", 3), ("run", 8), ("end", "prison", "Outfit11")]),
    23: ("Poison Oasis", 310, [
        ("run", 10), ("poison", 4), ("foes", "Snail", 2), ("poison", 5), ("stash", "chest"), ("foes", "Bat", 2, 12),
        ("key",), ("poison", 5), ("foes", "Flyer", 2), ("wave", 5), ("poison", 5), ("foes", "Beetle", 1), ("run", 8),
        ("end", "gate")]),
    24: ("Dune Runner", 340, [
        ("run", 12), ("wave", 5), ("pit", 6), ("foes", "Beetle", 2), ("egg", "Pet_Slime"), ("mesa", 3, 10),
        ("spring",), ("wave", 5), ("ride", 12), ("foes", "Hopper", 3, 7), ("wave", 5), ("fire", 5, -1.5),
        ("foes", "Flyer", 1), ("run", 10), ("end", "castle")]),
    25: ("Scorpion Pass", 330, [
        ("run", 10), ("foes", "Beetle", 2), ("pit", 6), ("foes", "Thrower", 1), ("stash", "alcove"), ("key",),
        ("foes", "BugQueen", 1), ("fire", 5), ("wall", 5), ("foes", "Beetle", 3, 8), ("pit", 7), ("foes", "Snail", 2),
        ("run", 8), ("end", "gate")]),
    26: ("Tomb of Traps", 340, [
        ("run", 14), ("wave", 5), ("rocks", 3), ("fire", 5), ("stash", "chest"), ("lever_ride", 10),
        ("key",), ("crumble", 6), ("rocks", 3), ("poison", 5), ("drops", 10), ("wave", 5), ("foes", "Bat", 2, 12),
        ("crates", 2), ("run", 8), ("end", "prison", "Outfit10")]),
    27: ("Mirage Heights", 330, [
        ("run", 10), ("pillars", (2, 3, 4)), ("foes", "Flyer", 2), ("mesa", 5, 8), ("stash", "ladder"),
        ("ride", 12), ("run", 8), ("pillars", (2, 3, 4, 3)), ("drops", 12), ("foes", "Hopper", 2), ("wall", 6), ("updraft",),
        ("foes", "Thrower", 1), ("pit", 8), ("run", 8), ("end", "castle")]),
    28: ("Pharaoh's Vault", 350, [
        ("run", 10), ("mesa", 4, 10), ("foes", "Thrower", 2, 12), ("rocks", 3), ("stash", "alcove"), ("box_ride", 11),
        ("key",), ("fire", 5), ("foes", "BugQueen", 1), ("wave", 5), ("pillars", (2, 3, 2)), ("poison", 5),
        ("crates", 3), ("stash", "chest"), ("foes", "Beetle", 2), ("run", 8), ("end", "prison", "Outfit15")]),
    29: ("The Last Dune", 370, [
        ("run", 10), ("pit", 7), ("walkers", 2, 10), ("wave", 5), ("fire", 5, -1.5), ("stash", "ladder"),
        ("pillars", (2, 3, 4, 3)), ("key",), ("foes", "Thrower", 1), ("rocks", 3), ("poison", 5), ("foes", "Bat", 2, 12),
        ("ride", 12), ("foes", "Snail", 2), ("crumble", 6), ("foes", "Flyer", 2), ("wall", 6), ("foes", "BugQueen", 1),
        ("wave", 5), ("foes", "Beetle", 2), ("run", 8), ("end", "gate")]),
}


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    wanted = [int(a) for a in sys.argv[1:]] or sorted(LEVELS)
    for n in wanted:
        title, width, plan = LEVELS[n]
        build(n, title, width, plan)
