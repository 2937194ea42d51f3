#!/usr/bin/env python3
"""Writes src/Arrowkeep.Content/Data/levels.json from a few numbers per world.

Levels 1-3 teach the game and are written as they stand. From level 4 on, each world of ten runs from
an easy first level to a hard tenth one: the numbers of a world (WORLDS) are given for its first and its
last level and drawn in a straight line between; the mix of foes in each group comes from a generator
seeded with the level number, so the same numbers always give the same file.

    python3 tools/levels/generate.py [--out DIR]

The numbers below are a first cut: on seeds 1-5 the autoplayer still loses a few levels of their table
(level 5 most often), so it is tried with --out and --campaign --content before it replaces the shipped one.
"""
import argparse, json, os, random

HEADER = """  // Every level of the campaign, in order: five worlds of ten. Numbers left out take the game's defaults:
  // mana 1000, enemyFortressLevel 1; a wave or group waits 3 s, a group is 5 enemies, 1 s apart.
  // Written by tools/levels/generate.py: change the numbers there and run it again rather than edit here.
"""

# Seconds between two foes of a group, by kind: the heavy ones come further apart.
RATE = {"Grunt": 0.5, "Slinger": 0.5, "Burrower": 0.5, "Sapper": 0.5, "Bomber": 0.7, "Brute": 0.8,
        "Shaman": 0.8, "Bogman": 0.6, "Frostguard": 0.8, "Skyraider": 0.3, "Warlord": 6, "Siegemaster": 6}

# How much each foe weighs in a wave: a wave's foes are counted in these, so a heavy kind drawn by
# chance comes in fewer numbers and no level turns hard or easy by the luck of the draw.
WEIGHT = {"Grunt": 1, "Slinger": 1, "Burrower": 1, "Sapper": 1.2, "Bomber": 1.6, "Brute": 2.5,
          "Shaman": 2.5, "Bogman": 1.4, "Frostguard": 2.2}

# Per world: the foes its groups draw from, and for its first and last level (index 1 and 10) the
# number of foes, the mana per foe, the enemy keep's level, the parachutists of the last wave and the
# seconds between waves. The tenth level adds the world's captains to its last wave.
WORLDS = [
    dict(kinds=["Grunt", "Slinger", "Burrower", "Bomber", "Brute", "Sapper"], captains=["Warlord"],
         foes=(14, 41), mana=(170, 150), keep=(8, 11), sky=(0, 3), gap=(4, 4)),
    dict(kinds=["Grunt", "Slinger", "Burrower", "Bomber", "Brute", "Sapper", "Shaman"], captains=["Warlord", "Siegemaster"],
         foes=(36, 72), mana=(200, 175), keep=(9, 15), sky=(0, 4), gap=(4, 4)),
    dict(kinds=["Grunt", "Slinger", "Burrower", "Bomber", "Brute", "Sapper", "Shaman", "Bogman"], captains=["Siegemaster", "Siegemaster"],
         foes=(50, 82), mana=(225, 200), keep=(12, 14), sky=(0, 5), gap=(4, 4)),
    dict(kinds=["Grunt", "Slinger", "Burrower", "Bomber", "Brute", "Sapper", "Shaman", "Bogman", "Frostguard"], captains=["Warlord", "Siegemaster"],
         foes=(67, 89), mana=(230, 205), keep=(13, 15), sky=(0, 6), gap=(4, 4)),
    dict(kinds=["Grunt", "Slinger", "Burrower", "Bomber", "Brute", "Sapper", "Shaman", "Bogman", "Frostguard"], captains=["Warlord", "Warlord", "Siegemaster", "Siegemaster"],
         foes=(72, 108), mana=(230, 205), keep=(14, 17), sky=(0, 7), gap=(4, 4)),
]

# The tenth level of a world is its hardest: its captains come, and this many times the parachutists.
TENTH_SKY = 1.34

# The first three levels, as a first player meets them.
FIRST = [
    (600, 1, [
        (2, [(1, 'Grunt', 3, 3)]),
        (8, [(1, 'Grunt', 4, 2.5)]),
        (10, [(1, 'Grunt', 4, 2), (4, 'Brute', 1, 1)]),
    ]),
    (1100, 2, [
        (2, [(1, 'Grunt', 3, 3)]),
        (10, [(1, 'Grunt', 3, 2.5), (2, 'Slinger', 2, 3)]),
        (10, [(1, 'Brute', 2, 4), (2, 'Slinger', 3, 2), (3, 'Grunt', 5, 1.5)]),
    ]),
    (1900, 3, [
        (2, [(1, 'Grunt', 5, 1.5), (2, 'Slinger', 2, 2)]),
        (8, [(1, 'Burrower', 3, 2), (2, 'Brute', 1, 3), (2, 'Bomber', 2, 4)]),
        (10, [(1, 'Grunt', 3, 1), (1, 'Brute', 2, 2), (2, 'Slinger', 2, 1.5), (2, 'Bomber', 1, 3), (1, 'Burrower', 2, 2)]),
    ]),
]


def along(pair, d):
    first, last = pair
    return first + (last - first) * d


def group(wait, enemy, count, rate):
    return {"wait": wait, "enemy": enemy, "count": count, "rate": rate}


def level(number):
    if number <= len(FIRST):
        mana, keep, waves = FIRST[number - 1]
        return {"level": number, "mana": mana, "enemyFortressLevel": keep,
                "waves": [{"wait": w, "enemySpawns": [group(*g) for g in groups]} for w, groups in waves]}
    world = WORLDS[(number - 1) // 10]
    index = (number - 1) % 10 + 1
    d = (index - 1) / 9
    rng = random.Random(number)
    foes = round(along(world["foes"], d))
    sky = round(along(world["sky"], d) * (TENTH_SKY if index == 10 else 1))
    waves_count = 4 + round(2 * d)
    # Later waves are bigger: wave j takes a share growing with j.
    shares = [1 + 0.35 * j for j in range(waves_count)]
    left = foes - sky
    waves = []
    for j, share in enumerate(shares):
        count = round(left * share / sum(shares[j:])) if j < waves_count - 1 else left
        left -= count
        groups = []
        kinds = rng.sample(world["kinds"], min(len(world["kinds"]), 2 + j // 2))
        for k, kind in enumerate(kinds):
            n = round(count / len(kinds) / WEIGHT[kind])
            if n > 0:
                groups.append(group(round(rng.uniform(0.3, 1.2), 1), kind, n, RATE[kind]))
        if j == waves_count - 1:
            if sky: groups.append(group(0.5, "Skyraider", sky, RATE["Skyraider"]))
            if index == 10:
                for captain in world["captains"]:
                    groups.append(group(1.0, captain, 1, RATE[captain]))
        waves.append({"wait": 2 if j == 0 else round(along(world["gap"], d), 1), "enemySpawns": groups})
    return {"level": number, "mana": int(round(foes * along(world["mana"], d), -1)),
            "enemyFortressLevel": round(along(world["keep"], d)), "waves": waves}


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--out", default=os.path.join(here, "..", "..", "src", "Arrowkeep.Content", "Data"))
    args = parser.parse_args()
    body = json.dumps([level(n) for n in range(1, len(WORLDS) * 10 + 1)], indent=1)
    with open(os.path.join(args.out, "levels.json"), "w") as out:
        out.write("{\n" + HEADER + ' "levels": ' + body + "\n}\n")


if __name__ == "__main__":
    main()
