#!/usr/bin/env python3
"""Writes the balance tables to src/Game/content/MasterData/*.json.

Rerun after changing a constant: python3 tools/gen-tables/gen_tables.py
Output is deterministic, one row per line so diffs stay readable.

  --out DIR          write the tables to DIR instead (to try them with tools/Balance --tables DIR)
  --fit-ring FILE    first refit ring_income.json from a balance run's greedy-encounters.csv, so each ring win pays
                     WIN_INCOME_SECONDS of the income the greedy player had when it first met that opponent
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

# Per station of a group: first price, first income, first exp. Later stations unlock later, so they cost and pay
# more per level. Every station's income grows 15% a level, as arena kill rewards grow with the bot's level (a
# power level is a third of the nine stations' levels), so the arenas keep their worth as the gym grows; prices grow
# faster, so each level takes a little longer to pay for than the one before and the gym lasts a whole day of play.
STATIONS = [
    (73, 1, 3),
    (1320, 3.5, 9),
    (11700, 12, 24),
]
PRICE_GROWTH = 1.2
INCOME_GROWTH = 1.15
EXP_GROWTH = 1.06
# Groups differ a little so the three zones don't feel identical.
GROUP_PRICE_FACTOR = {"Arms": 1.0, "Legs": 1.1, "Body": 1.2}

# Body form by power level: the first forms come within the first hour, the last one late in a day of play.
FORM_FROM = ((5, 55), (4, 35), (3, 18), (2, 7))

# The ring's ladder: opponent k is a fighter of the player's own stats at part level OPPONENT_LEVELS[k - 1] with
# OPPONENT_HP[k - 1] times its health, so a player of that level loses without tapping and wins tapping fast. The
# levels are the greedy player's power level, a level ahead, at meetings spread evenly over its first seven and a half
# hours of play (a simulator run of these tables, greedy.csv); the last opponents wait for a player whose every station
# is at its top, each tougher than the one before.
# The first is the tutorial's fight, sent for the moment the ring opens. A player who has done only what the tutorial
# asks by then has arms at 3 and legs and body at 1 (15 attack, 100 health, speed 3): against a level-1 fighter of
# 1.72 times the health he needs two blows more than his opponent untapped, and wins tapping fast with a second to
# spare. The second bridges the gap to the fighter greedy meets about ten minutes in.
OPPONENT_LEVELS = [1, 15, 25, 42, 53, 59, 71, 85, 96, 103, 111, 120, 125, 127, 130,
                   132, 134, 137, 140, 142, 144, 146, 148, 149, 150, 150, 150, 150, 150, 150]
OPPONENT_HP = [1.72] + [1.1] * 24 + [1.15, 1.2, 1.3, 1.4, 1.5]
# A win pays this many seconds of the income a greedy player has when it first meets the opponent; a loss a quarter.
WIN_INCOME_SECONDS = 180
LOSE_SHARE = 0.25
# Income per second of the greedy player at its first meeting with each opponent, measured by the balance simulator
# (tools/Balance --targets, greedy-encounters.csv) and refitted with --fit-ring FILE when the tables change.
RING_INCOME_FILE = os.path.join(os.path.dirname(__file__), "ring_income.json")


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
    price0, income0, exp0 = station
    levels = range(1, STATION_LEVELS + 1)
    prices = rising([sig(price0 * group_factor * PRICE_GROWTH ** (l - 1)) for l in levels])
    incomes = rising([sig(income0 * group_factor * INCOME_GROWTH ** (l - 1)) for l in levels])
    exps = [int(round(exp0 * EXP_GROWTH ** (l - 1))) for l in levels]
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
    for form, first in FORM_FROM:
        if level >= first:
            return form
    return 1


def char_attack(level):
    return 10 * 1.045 ** (level - 1) + 2 * (level - 1)


def char_hp(level):
    return 100 * 1.045 ** (level - 1) + 20 * (level - 1)


def char_speed(level):
    # quick enough that the wait between blows (1.5 / speed) is shorter than the blow's clip, which tapping speeds up
    return 3 + 0.01 * (level - 1)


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


def ring_income():
    with open(RING_INCOME_FILE, encoding="utf-8") as f:
        incomes = json.load(f)["income_per_s"]
    if len(incomes) != OPPONENTS:
        sys.exit(f"{RING_INCOME_FILE}: {len(incomes)} incomes for {OPPONENTS} opponents")
    return incomes


def fit_ring(encounters_csv):
    """Keeps the greedy player's income at its first match against each opponent, read from the simulator's CSV."""
    first = {}
    with open(encounters_csv, encoding="utf-8") as f:
        header = f.readline().strip().split(",")
        for line in f:
            row = dict(zip(header, line.strip().split(",")))
            if row["kind"] == "ring" and int(row["opponent"]) not in first:
                first[int(row["opponent"])] = float(row["income_per_s"])
    old = ring_income()
    incomes = [round(first.get(k, old[k - 1]), 1) for k in range(1, OPPONENTS + 1)]
    with open(RING_INCOME_FILE, "w", encoding="utf-8", newline="\n") as f:
        json.dump({"income_per_s": incomes}, f)
        f.write("\n")
    print(f"fitted {len(first)} of {OPPONENTS} opponents from {encounters_csv}")


def tournament():
    rows = []
    # each opponent pays more than the one before, even where two were met at the same income
    wins = []
    for income in ring_income():
        w = sig(WIN_INCOME_SECONDS * income)
        wins.append(w if not wins or w > wins[-1] else sig(wins[-1] * 1.02))
    for i in range(1, OPPONENTS + 1):
        level = OPPONENT_LEVELS[i - 1]
        win = wins[i - 1]
        rows.append({
            "oppName": OPPONENT_NAMES[i - 1],
            "Level": level,
            "Attack": int(round(char_attack(level))),
            "Speed": round(char_speed(level), 2),
            "HP": int(round(char_hp(level) * OPPONENT_HP[i - 1])),
            "Win": win,
            "Lose": sig(win * LOSE_SHARE),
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


def dump(name, table, out):
    lines = ["{"]
    lists = list(table.items())
    for li, (list_name, rows) in enumerate(lists):
        lines.append(f'  "{list_name}": [')
        for ri, row in enumerate(rows):
            comma = "," if ri < len(rows) - 1 else ""
            lines.append("    " + json.dumps(row, ensure_ascii=False, separators=(", ", ": ")) + comma)
        lines.append("  ]" + ("," if li < len(lists) - 1 else ""))
    lines.append("}")
    path = os.path.join(out, name + ".json")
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
    args = sys.argv[1:]
    if "--fit-ring" in args:
        fit_ring(args[args.index("--fit-ring") + 1])
    out = args[args.index("--out") + 1] if "--out" in args else OUT
    os.makedirs(out, exist_ok=True)
    data, char, tour = data_table(), data_char(), tournament()
    for name, table in (("Data", data), ("DataChar", char), ("Tournament", tour),
                        ("FakeName", fake_name()), ("CostumeData", costume_data())):
        print("wrote", os.path.relpath(dump(name, table, out), ROOT))
    if "-q" not in sys.argv:
        summary(data, char, tour)


if __name__ == "__main__":
    main()
