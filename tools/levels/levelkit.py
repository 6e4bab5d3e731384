"""Small kit for authoring Inkblade levels in Python and saving them as Tiled maps.

Coordinates are tiles from the map's bottom-left corner, y up (the game's world units).
The output opens in the Tiled editor for further touch-ups; see assets/levels/README.md.
"""
from xml.sax.saxutils import quoteattr

TILE = 32

# Solid and platform materials: local ids of the "terrain" tileset (gid = 1 + id).
EARTH, STONE, BRICK, PLANK, CASTLE = 0, 1, 2, 3, 4
# Decoration pictures: local ids of the "decor" tileset.
BUSH, FLOWERS, TALL_GRASS, ROCK, FENCE, SIGN, TREE, MUSHROOM = range(8)

TERRAIN_FIRST_GID = 1
DECOR_FIRST_GID = 33


class Level:
    def __init__(self, name, width, height=20, title="", music="level"):
        self.name, self.width, self.height = name, width, height
        self.title, self.music = title, music
        self.ground = [[0] * width for _ in range(height)]
        self.platforms = [[0] * width for _ in range(height)]
        self.decor = [[0] * width for _ in range(height)]
        self.objects = []

    # -- terrain ---------------------------------------------------------
    def fill(self, x0, y0, w, h, material=EARTH):
        for x in range(x0, x0 + w):
            for y in range(y0, y0 + h):
                self._set(self.ground, x, y, TERRAIN_FIRST_GID + material)

    def floor(self, x0, w, top=3, material=EARTH):
        """Solid ground from the bottom of the map up to (not including) row `top`."""
        self.fill(x0, 0, w, top, material)

    def clear(self, x0, y0, w, h):
        for x in range(x0, x0 + w):
            for y in range(y0, y0 + h):
                self._set(self.ground, x, y, 0)

    def stairs(self, x0, base, steps, step_w=2, rise=1, material=EARTH):
        for i in range(steps):
            self.fill(x0 + i * step_w, 0, step_w, base + (i + 1) * rise, material)

    def plank(self, x0, y, w):
        """A one-way wooden platform: jump through from below, stand on top."""
        for x in range(x0, x0 + w):
            self._set(self.platforms, x, y, TERRAIN_FIRST_GID + PLANK)

    # -- decoration ------------------------------------------------------
    def deco(self, x, y, picture):
        self._set(self.decor, x, y, DECOR_FIRST_GID + picture)

    # -- objects ---------------------------------------------------------
    def obj(self, otype, x, y, w=1.0, h=1.0, name="", **props):
        self.objects.append((otype, float(x), float(y), float(w), float(h), name, props))

    def start(self, x, y):
        self.obj("StartPoint", x, y, name="spawn")

    def coin(self, x, y):
        self.obj("Coin", x, y)

    def coins(self, x0, y, n, step=1):
        for i in range(n):
            self.coin(x0 + i * step, y)

    def coin_arc(self, x0, y, n, height=2.0):
        """Coins along the arc of a jump: a trail that shows the way."""
        for i in range(n):
            t = i / max(1, n - 1)
            self.coin(x0 + i, y + round(4 * height * t * (1 - t)))

    def coin_column(self, x, y0, n):
        for i in range(n):
            self.coin(x, y0 + i)

    # Level objects that stand on their rectangle's bottom edge take (x, y) as that edge's left end.
    def key(self, x, y):
        self.obj("Key", x, y, name="key")

    def gate(self, x, y):
        """A locked exit, 2 wide and 3 high, standing on row y: it needs the level's key."""
        self.obj("Gate", x, y, 2, 3, name="gate")

    def prison(self, x, y, outfit):
        """A locked cage with a prisoner wearing `outfit`: the key frees it and ends the level."""
        self.obj("Prison", x, y, 3, 3, name="prison", outfit=outfit)

    def checkpoint(self, x, y):
        self.obj("CheckPoint", x, y, 1, 2)

    def walker(self, x, y, **props):
        self.obj("Walker", x, y, 1, 2, **props)

    def enemy(self, kind, x, y, **props):
        """Any enemy kind: a ground kind stands on row y, a flying one hovers with its middle at y + 0.5."""
        self.obj(kind, x, y, 1, 1, **props)

    def crate(self, x, y, coins=3):
        self.obj("Crate", x, y, coins=coins)

    def stand_block(self, x, y):
        """A crumbling block one tile square whose bottom-left corner is (x, y)."""
        self.obj("StandBlock", x, y)

    def trampoline(self, x, y, height=7.0):
        self.obj("Trampoline", x, y, 2, 1, height=height)

    def fan(self, x, y, h):
        self.obj("Fan", x, y, 1, h)

    def moving_platform(self, x, y, w, dx, dy=0.0, name="", **props):
        self.obj("MovingPlatform", x, y, w, 1, name=name, dx=float(dx), dy=float(dy), **props)

    def dropping_platform(self, x, y, w):
        self.obj("DroppingPlatform", x, y, w, 1)

    def lever(self, x, y, target):
        self.obj("Lever", x, y, target=target)

    def plate(self, x, y, target):
        self.obj("PressurePlate", x, y, target=target)

    def push_box(self, x, y):
        self.obj("PushBox", x, y)

    def next_id(self):
        """The Tiled object id the next object gets (switches name their targets by it)."""
        return len(self.objects) + 1

    def chest(self, x, y, reward="chest_tiny"):
        self.obj("Chest", x, y, 2, 1, reward=reward)

    def egg(self, x, y, pet):
        self.obj("Egg", x, y, 1, 1, pet=pet)

    def block(self, x, y, item="coin", hits=3, kind="bonus"):
        self.obj("Block", x, y, kind=kind, item=item, hits=hits)

    def floor_fire(self, x, y, w, **props):
        self.obj("FloorFire", x, y, w, 1, **props)

    def spike_wave(self, x, y, w):
        self.obj("SpikeWave", x, y, w, 1)

    def poison(self, x, y, w):
        self.obj("Poison", x, y, w, 1)

    def falling_rock(self, x, y, reach=8.0):
        self.obj("FallingRock", x, y, reach=reach)

    def hidden(self, x, y, w, h):
        """A false wall: drawn as earth, it fades while the hero is behind it."""
        self.obj("HiddenPlatform", x, y, w, h)

    def castle_gate(self, x, y):
        """The level's end: a castle gate 3 wide and 4 high standing on row y."""
        self.obj("CastleGate", x, y, 3, 4, name="castle")

    # -- output ----------------------------------------------------------
    def _set(self, layer, x, y, gid):
        if 0 <= x < self.width and 0 <= y < self.height:
            layer[self.height - 1 - y][x] = gid

    def _csv(self, layer):
        return ",\n".join(",".join(str(v) for v in row) for row in layer)

    def tmx(self):
        W, H = self.width, self.height
        out = ['<?xml version="1.0" encoding="UTF-8"?>',
               f'<map version="1.10" tiledversion="1.10.2" orientation="orthogonal" renderorder="right-down" '
               f'width="{W}" height="{H}" tilewidth="{TILE}" tileheight="{TILE}" infinite="0">',
               ' <properties>',
               f'  <property name="title" value={quoteattr(self.title)}/>',
               f'  <property name="music" value={quoteattr(self.music)}/>',
               ' </properties>',
               f' <tileset firstgid="{TERRAIN_FIRST_GID}" name="terrain" tilewidth="{TILE}" tileheight="{TILE}" tilecount="32" columns="8"/>',
               f' <tileset firstgid="{DECOR_FIRST_GID}" name="decor" tilewidth="{TILE}" tileheight="{TILE}" tilecount="32" columns="8"/>']
        lid = 1
        for name, layer in (("Ground", self.ground), ("Platforms", self.platforms), ("Decoration", self.decor)):
            out.append(f' <layer id="{lid}" name="{name}" width="{W}" height="{H}">')
            out.append('  <data encoding="csv">')
            out.append(self._csv(layer))
            out.append('</data>')
            out.append(' </layer>')
            lid += 1
        out.append(f' <objectgroup id="{lid}" name="Objects">')
        for oid, (kind, x, y, w, h, name, props) in enumerate(self.objects, start=1):
            # Tiled stores an object's top-left corner in pixels, y down.
            px = x * TILE
            py = (H - y - h) * TILE
            attrs = f'id="{oid}" type="{kind}" x="{px:g}" y="{py:g}" width="{w * TILE:g}" height="{h * TILE:g}"'
            if name:
                attrs = f'id="{oid}" name={quoteattr(name)}' + attrs[len(f'id="{oid}"'):]
            if not props:
                out.append(f'  <object {attrs}/>')
                continue
            out.append(f'  <object {attrs}>')
            out.append('   <properties>')
            for k, v in props.items():
                t = "bool" if isinstance(v, bool) else "int" if isinstance(v, int) else "float" if isinstance(v, float) else "string"
                sv = str(v).lower() if isinstance(v, bool) else str(v)
                out.append(f'    <property name="{k}" type="{t}" value={quoteattr(sv)}/>')
            out.append('   </properties>')
            out.append('  </object>')
        out.append(' </objectgroup>')
        out.append('</map>')
        return "\n".join(out) + "\n"

    def save(self, folder):
        path = f"{folder}/{self.name}.tmx"
        with open(path, "w", encoding="utf-8") as f:
            f.write(self.tmx())
        coins = sum(1 for o in self.objects if o[0] == "Coin")
        print(f"{path}: {self.width} x {self.height}, {len(self.objects)} objects, {coins} coins")
