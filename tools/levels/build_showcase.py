#!/usr/bin/env python3
"""Builds the showcase maps tools/levels/showcase/Showcase{A..D}.tmx: every level object type in a row,
with its name under it, one screenful each (the hero starts in the middle).

Run from the repository root: python3 tools/levels/build_showcase.py
Look at one: dotnet run --project src/Inkblade.Desktop -- --level-file tools/levels/showcase/ShowcaseA.tmx
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from levelkit import *  # noqa: E402,F401,F403

OUT = os.path.join(os.path.dirname(__file__), "showcase")
W = 23


def showcase(name, title, items, start=8.4, basins=()):
    L = Level(name, W, 13, title=title)
    L.floor(0, W)
    for x0, w in basins:
        L.clear(x0, 2, w, 1)
    L.fill(0, 0, 1, L.height, STONE)
    L.fill(W - 1, 0, 1, L.height, STONE)
    L.start(start, 3)
    for kind, x, y, w, h, label, props, label_y in items:
        x = round(x * 0.9 + 0.3, 2)  # squeezed a little so a screenful holds the row
        L.objects.append((kind, float(x), float(y), float(w), float(h), "", props))
        L.objects.append(("Label", float(x) + w / 2 - 1.5, float(label_y), 3.0, 0.6, "", {"text": label, "size": 0.32}))
    L.save(OUT)


def item(type_, x, y=3, w=1, h=1, label=None, label_y=None, **props):
    return (type_, x, y, w, h, label or type_, props, label_y if label_y is not None else (2.1 if y <= 4 else y - 0.8))


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    # The camera keeps the hero about 8 tiles from the left edge: it starts at 8.4, objects stand around it.
    showcase("ShowcaseA", "Blocks and pickups", [
        item("Block", 1.5, 6, label="Block bonus", kind="bonus", item="coin", hits=3),
        item("Block", 4.5, 6, label="Block destroyable", kind="destroyable", item="none", hits=1),
        item("StandBlock", 7.6, 6),
        item("Mushroom", 10.6, 3, label_y=1.4, speed=0.0),
        item("Star", 12, 4),
        item("Flower", 15, 4),
        item("Coin", 18, 4),
        item("Block", 21, 6, label="Block star", kind="bonus", item="star", hits=1),
    ])
    showcase("ShowcaseB", "Offers, keys and chests", [
        item("Magnet", 1.5, 4),
        item("PowerUpOffer", 4.5, 4),
        item("Crate", 7, 3),
        item("Key", 12, 4),
        item("Chest", 15, 3, reward="chest_small"),
        item("AdOffer", 19.5, 6),
    ])
    showcase("ShowcaseC", "Exits, eggs and check points", [
        item("Gate", 1.5, 3, 2, 3),
        item("CheckPoint", 6, 3),
        item("Prison", 12.5, 3, 2, 3, outfit="Outfit7"),
        item("Egg", 18, 3, pet="Pet_Owl"),
    ])
    showcase("ShowcaseD", "Switches and gadgets", [
        item("Lever", 1.0, 3, target=6),
        item("PressurePlate", 3.9, 3, target=6),
        item("HiddenPlatform", 6.0, 3, 2, 2),
        item("PushBox", 12, 3),
        item("Trampoline", 15, 3),
        item("Fan", 18, 3, 1, 4),
        item("SoundZone", 20.5, 6, 1, 2, label="SoundZone (unseen)", sound="explosion"),
    ])
    showcase("ShowcaseE", "Traps and platforms", [
        item("Poison", 1, 2, 3, 1, label_y=1.2),
        item("FloorFire", 5, 3, 2, 1),
        item("FallingRock", 9.5, 8.5, label_y=7.7, reach=1),
        item("SpikeWave", 12, 3, 3, 1),
        item("DroppingPlatform", 16, 6, 3, 1),
        item("MovingPlatform", 19.5, 8, 2, 1, dx=1.0),
    ], basins=((1, 3),))
