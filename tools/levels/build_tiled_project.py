#!/usr/bin/env python3
"""Writes assets/levels/inkblade.tiled-project from the level maker's guide (assets/levels/README.md).

Run from the repository root: python3 tools/levels/build_tiled_project.py
Every object type of the guide's tables becomes a class the Tiled editor offers for objects, with the
properties its row lists (type and default), so a level maker picks "Coin" or "Walker" from a list and
fills in only what differs. The guide stays the one place the types are described.
"""
import json
import os
import re

HERE = os.path.dirname(__file__)
README = os.path.join(HERE, "..", "..", "assets", "levels", "README.md")
OUT = os.path.join(HERE, "..", "..", "assets", "levels", "inkblade.tiled-project")

ROW = re.compile(r"^\| ((?:`\w+`(?:, )?)+) \| (.*?) \|\s*(.*?)\s*\|$")
PROP = re.compile(r"((?:`\w+`, )*)`(\w+)` \(([^()]*(?:\([^()]*\)[^()]*)*)\)")
ENEMY_PROP = re.compile(r"^- `(\w+)` \(([^)]*)\)")
COLORS = {"Exits": "#ffe0a030", "Enemies": "#ffe05050", "Bosses": "#ffa02080"}


def member(name, described):
    """A Tiled class member from a guide entry such as "int, default 100" or "`left` or `right`"."""
    kind = "string"
    for t in ("int", "float", "bool", "string"):
        if described.startswith(t):
            kind = t
            break
    default = re.search(r"default ([^,;]+)", described)
    value = default.group(1).split()[0].strip("`:.") if default else None
    if kind == "int":
        value = int(value) if value and re.fullmatch(r"-?\d+", value) else 0
    elif kind == "float":
        value = float(value.split()[0]) if value and re.fullmatch(r"-?[\d.]+(\s.*)?", value) else 0.0
    elif kind == "bool":
        value = value == "true"
    else:
        first = re.match(r"`(\w+)`", described)
        value = value if value and " " not in value else (first.group(1) if first and "or" in described else "")
    return {"name": name, "type": kind, "value": value}


def read_guide():
    types, section, enemy_props = [], "", []
    with open(README, encoding="utf-8") as f:
        lines = f.read().splitlines()
    for line in lines:
        if line.startswith("### "):
            section = line[4:].strip()
        m = ENEMY_PROP.match(line)
        if m and section == "Enemies":
            enemy_props.append(member(m.group(1), m.group(2)))
        m = ROW.match(line)
        if not m:
            continue
        names = re.findall(r"`(\w+)`", m.group(1))
        props = []
        for group, last, described in PROP.findall(m.group(3)):
            # "`dx`, `dy` (float, ...)" gives both names the same kind.
            for n in re.findall(r"`(\w+)`", group) + [last]:
                props.append(member(n, described))
        like = re.match(r"as `(\w+)`(.*)", m.group(3))
        if like and not props:
            base = next((p for t, _, p in types if t == like.group(1)), [])
            props = [dict(p) for p in base]
            for key, val in re.findall(r"`(\w+)` default (\d+)", like.group(2)):
                for p in props:
                    if p["name"] == key:
                        p["value"] = int(val)
        for n in names:
            types.append((n, section, props))
    result = []
    for n, section, props in types:
        if section == "Enemies":
            # An enemy row lists its defaults ("`hp` 100"): they fill the common enemy properties.
            defaults = {p["name"]: p for p in (dict(e) for e in enemy_props)}
            row = next(line for line in lines if line.startswith(f"| `{n}` |"))
            for key, val in re.findall(r"`(\w+)` (-?[\d.]+)", row.split("|")[3]):
                if key in defaults:
                    defaults[key]["value"] = type(defaults[key]["value"])(float(val)) if defaults[key]["type"] != "bool" else defaults[key]["value"]
            props = list(defaults.values())
        result.append((n, section, props))
    return result


def main():
    classes = []
    for i, (name, section, props) in enumerate(read_guide(), start=1):
        classes.append({
            "id": i, "name": name, "type": "class", "useAs": ["object"],
            "color": COLORS.get(section, "#ff60a0e0"), "drawFill": True, "members": props,
        })
    project = {
        "automappingRulesFile": "",
        "commands": [],
        "compatibilityVersion": 1100,
        "extensionsPath": "extensions",
        "folders": ["."],
        "properties": [],
        "propertyTypes": classes,
    }
    with open(OUT, "w", encoding="utf-8") as f:
        json.dump(project, f, indent=4)
        f.write("\n")
    print(f"{OUT}: {len(classes)} object types")


if __name__ == "__main__":
    main()
