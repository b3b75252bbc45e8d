#!/usr/bin/env python3
"""Writes the balance tables to src/Game/content/MasterData/*.json.

Rerun after changing a constant: python3 tools/gen-tables/gen_tables.py
Output is deterministic, one row per line so diffs stay readable.
"""
import json
import math
import os
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "src", "Game", "content", "MasterData")

STATION_LEVELS = 50
CHAR_ROWS = 200          # group sums reach 150; the rest leaves room for arena bot levels
OPPONENTS = 30           # six groups of five on the ladder screen

# Per station of a group: first price, price growth, first income, income growth, first exp.
# Later stations unlock later, so they cost and pay more per level.
STATIONS = [
    (40, 1.22, 5, 1.11, 2),
    (400, 1.22, 32, 1.11, 5),
    (3000, 1.22, 180, 1.11, 10),
]
EXP_GROWTH = 1.05
# Groups differ a little so the three zones don't feel identical.
GROUP_PRICE_FACTOR = {"Arms": 1.0, "Legs": 1.1, "Body": 1.2}


def sig(x, digits=3):
    """Rounds to a few significant digits, whole numbers below that, so prices read cleanly."""
    if x < 10 ** digits:
        return int(round(x))
    scale = 10 ** (int(math.floor(math.log10(x))) - digits + 1)
    return int(round(x / scale) * scale)


def rising(values):
    """Forces a strictly rising series (rounding can make early steps equal)."""
    out = []
    for v in values:
        out.append(v if not out or v > out[-1] else out[-1] + 1)
    return out


def weight(level):
    return min(5, level // 10 + 1)


def station_columns(group_factor, station):
    price0, pg, income0, ig, exp0 = station
    prices = rising([sig(price0 * group_factor * pg ** (l - 1)) for l in range(1, STATION_LEVELS + 1)])
    incomes = rising([sig(income0 * group_factor * ig ** (l - 1)) for l in range(1, STATION_LEVELS + 1)])
    exps = [int(round(exp0 * EXP_GROWTH ** (l - 1))) for l in range(1, STATION_LEVELS + 1)]
    return prices, incomes, exps


def data_table():
    table = {}
    for group, factor in GROUP_PRICE_FACTOR.items():
        cols = [station_columns(factor, s) for s in STATIONS]
        rows = []
        for i in range(STATION_LEVELS):
            level = i + 1
            row = {"Level": level, "Weight": weight(level)}
            for n, (prices, incomes, exps) in enumerate(cols, start=1):
                row[f"Price{n}"] = prices[i]
                row[f"Income{n}"] = incomes[i]
                row[f"Exp{n}"] = exps[i]
            rows.append(row)
        table[group] = rows
    return table


def muscle_form(level):
    # power level -> body form; the thresholds spread the five forms over levels 1..50
    for form, first in ((5, 35), (4, 22), (3, 12), (2, 5)):
        if level >= first:
            return form
    return 1


def char_attack(level):
    return 10 * 1.045 ** (level - 1) + 2 * (level - 1)


def char_hp(level):
    return 100 * 1.045 ** (level - 1) + 20 * (level - 1)


def char_speed(level):
    return 1 + 0.01 * (level - 1)


def data_char():
    levels = range(1, CHAR_ROWS + 1)
    attacks = rising([int(round(char_attack(l))) for l in levels])
    hps = rising([int(round(char_hp(l))) for l in levels])
    rows = []
    for i, level in enumerate(levels):
        rows.append({
            "LevelPart": level,
            "LevelMuscle": muscle_form(level),
            "Attack": attacks[i],
            "Speed": round(char_speed(level), 2),
            "HP": hps[i],
        })
    return {"Sheet1": rows}


OPPONENT_NAMES = [
    "Rookie Rex", "Slow Sam", "Puffy Pete", "Lanky Lou", "Kid Kettle",
    "Bruno Bricks", "Tank Toby", "Nacho Knuckles", "Hammer Hal", "Sly Silas",
    "Iron Ivo", "Big Bertha", "Dizzy Dane", "Crusher Cole", "Thunder Ted",
    "Grizzly Gus", "Viper Vance", "Mad Marlo", "Titan Troy", "Stone Sven",
    "Blaze Barros", "Kong Kazu", "Brutus Bane", "Cyclone Cruz", "Goliath Grim",
    "Rampage Rolf", "Tsunami Taro", "Warlord Volk", "Colossus Kane", "The Last Clone",
]


def tournament():
    rows = []
    for i in range(1, OPPONENTS + 1):
        # opponent i matches a player whose group sums are about `level`
        level = int(round(1 + (i - 1) * 5.1))
        # early rungs are soft; the last ones match the player's own stats at that level
        f = 0.8 + 0.2 * (i - 1) / (OPPONENTS - 1)
        win = sig(300 * 1.38 ** (i - 1))
        rows.append({
            "oppName": OPPONENT_NAMES[i - 1],
            "Level": level,
            "Attack": max(1, int(round(char_attack(level) * f))),
            "Speed": round(max(0.9, char_speed(level) - 0.05), 2),
            "HP": max(1, int(round(char_hp(level) * f))),
            "Win": win,
            "Lose": sig(win * 0.2),
        })
    return {"Sheet1": rows}


# Flag sprites are named by these codes.
NAMES = {
    "us": ["Jake", "Tyler", "Brandon", "Ashley", "Marcus", "Kayla"],
    "gb": ["Oliver", "Harry", "Amelia", "Jack", "Poppy"],
    "de": ["Lukas", "Felix", "Hannah", "Jonas", "Lena"],
    "fr": ["Hugo", "Louis", "Chloe", "Mathis", "Ines"],
    "es": ["Pablo", "Alvaro", "Lucia", "Javier", "Carmen"],
    "it": ["Matteo", "Giulia", "Lorenzo", "Marco", "Chiara"],
    "br": ["Thiago", "Gabriel", "Larissa", "Rafael", "Bruna"],
    "mx": ["Diego", "Santiago", "Ximena", "Emiliano", "Valeria"],
    "jp": ["Haruto", "Yuto", "Sakura", "Ren", "Aoi"],
    "kr": ["Minjun", "Jiho", "Seoyeon", "Doyun", "Jiwoo"],
    "cn": ["Wei", "Hao", "Mei", "Jun", "Lin"],
    "in": ["Arjun", "Rohan", "Priya", "Vikram", "Ananya"],
    "ru": ["Dmitri", "Ivan", "Olga", "Sergei", "Anya"],
    "tr": ["Emre", "Burak", "Elif", "Mert", "Zeynep"],
    "vn": ["Minh", "Khoa", "Linh", "Tuan", "Thao"],
    "id": ["Budi", "Agus", "Putri", "Rizky", "Sari"],
    "ph": ["Paolo", "Miguel", "Andrea", "Jericho", "Bea"],
    "pl": ["Kuba", "Piotr", "Zofia", "Kacper", "Ola"],
}


def fake_name():
    rows = []
    for country, names in NAMES.items():
        for name in names:
            rows.append({"Country": country, "Name": name})
    return {"fakeName": rows}


HAIR, BEARD, TROUSER = 4, 3, 4


def costume_data():
    rows = []
    for trouser in range(TROUSER):
        for hair in range(HAIR):
            for beard in range(BEARD):
                rows.append({"id": len(rows), "trouser": trouser, "hair": hair, "beard": beard})
    return {"Sheet1": rows}


def dump(name, table):
    lines = ["{"]
    lists = list(table.items())
    for li, (list_name, rows) in enumerate(lists):
        lines.append(f'  "{list_name}": [')
        for ri, row in enumerate(rows):
            comma = "," if ri < len(rows) - 1 else ""
            lines.append("    " + json.dumps(row, ensure_ascii=False, separators=(", ", ": ")) + comma)
        lines.append("  ]" + ("," if li < len(lists) - 1 else ""))
    lines.append("}")
    path = os.path.join(OUT, name + ".json")
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines) + "\n")
    return path


def summary(data, char, tour):
    for group in ("Arms", "Legs", "Body"):
        r = data[group]
        print(f"{group}: " + ", ".join(
            f"st{n} price {r[0][f'Price{n}']}..{r[48][f'Price{n}']} (L49) income {r[0][f'Income{n}']}..{r[49][f'Income{n}']}"
            f" exp {r[0][f'Exp{n}']}..{r[49][f'Exp{n}']}"
            for n in (1, 2, 3)))
    c = char["Sheet1"]
    print(f"DataChar: {len(c)} rows, attack {c[0]['Attack']}..{c[149]['Attack']} (row 150), "
          f"hp {c[0]['HP']}..{c[149]['HP']}, speed {c[0]['Speed']}..{c[149]['Speed']}")
    for t in tour["Sheet1"][:3] + tour["Sheet1"][-2:]:
        print(f"  opp {t}")


def main():
    os.makedirs(OUT, exist_ok=True)
    data, char, tour = data_table(), data_char(), tournament()
    for name, table in (("Data", data), ("DataChar", char), ("Tournament", tour),
                        ("FakeName", fake_name()), ("CostumeData", costume_data())):
        print("wrote", os.path.relpath(dump(name, table), ROOT))
    if "-q" not in sys.argv:
        summary(data, char, tour)


if __name__ == "__main__":
    main()
