#!/usr/bin/env python3
"""Sets the tuned numbers of chosen levels in src/Arrowkeep.Content/Data/levels.json, in place.

    python3 tools/levels/tune.py [--file PATH]

Every number below is the value a level ends up with, not a change to it, so running the script again
leaves the file as it is. Levels not named keep what they have; levels 1-3 are never touched. A number
taken out of here stays in the file: run the script on the untuned table instead
(git show 410270a:src/Arrowkeep.Content/Data/levels.json). After a change, play it on seeds 1-5 with
tools/levels/campaign.py.
"""
import argparse, json, os

# A level's mana: enough for the soldiers its foes call for, with upgrades coming about one a level.
MANA = {
    6: 4160,
    23: 10800,
    24: 9500,
}

# The enemy keep's level: one that falls before the last wave is sent ends the level too soon.
KEEP = {
    30: 15,
}

# Foes of a level's waves (numbered from 1), by kind. Skyraiders land behind the soldiers and strike the
# keep, so their number in the last wave sets most of the keep's health at the end, hence the stars; where
# a level was lost with none of them, fewer of the foes of its later waves. A pair gives the count and
# the seconds the group waits. Where more skyraiders only turn a tenth level from three stars to a loss,
# a few more bombers in its last wave take the keep below three stars on some seeds and lose none.
WAVES = {
    6: {2: {'Burrower': 2, 'Slinger': 2}, 3: {'Slinger': 2, 'Sapper': 2}, 4: {'Burrower': 3, 'Sapper': 2}},
    8: {5: {'Skyraider': 4}},
    10: {6: {'Skyraider': 5, 'Bomber': 3}},
    13: {3: {'Skyraider': 0}},
    15: {4: {'Skyraider': 1}},
    16: {4: {'Skyraider': 1}},
    17: {5: {'Skyraider': 2}},
    18: {5: {'Skyraider': 0}},
    19: {5: {'Skyraider': 0}},
    20: {6: {'Skyraider': 6}},
    23: {2: {'Bogman': 3, 'Burrower': 5}, 3: {'Burrower': 5, 'Bogman': 3}, 4: {'Grunt': 6, 'Bogman': 3, 'Sapper': 6, 'Skyraider': 0}},
    24: {2: {'Bogman': 2, 'Sapper': 3}, 3: {'Slinger': 3, 'Grunt': 4, 'Sapper': 3}, 4: {'Sapper': 4, 'Bogman': 2}, 5: {'Grunt': 5, 'Sapper': 4, 'Burrower': 4, 'Slinger': 4, 'Skyraider': 0}},
    25: {5: {'Skyraider': 1}},
    26: {5: {'Skyraider': 0}},
    27: {6: {'Skyraider': 1}},
    28: {6: {'Skyraider': 2}},
    32: {4: {'Skyraider': 0}},
    33: {4: {'Skyraider': 0}},
    34: {5: {'Skyraider': 1}},
    35: {5: {'Skyraider': 0}},
    36: {5: {'Skyraider': 1}},
    37: {6: {'Skyraider': 0}},
    38: {6: {'Skyraider': 0}},
    39: {6: {'Skyraider': 2}},
    40: {6: {'Bomber': 4}},
    42: {5: {'Skyraider': 0}},
    43: {5: {'Skyraider': 0}},
    44: {6: {'Skyraider': 1}},
    45: {6: {'Skyraider': 0}},
    46: {6: {'Skyraider': 1}},
    47: {6: {'Skyraider': 0}},
    48: {6: {'Skyraider': 2}},
    49: {6: {'Skyraider': 1}},
    50: {6: {'Skyraider': 6, 'Bomber': 3}},
}

HERE = os.path.dirname(os.path.abspath(__file__))
SHIPPED = os.path.join(HERE, "..", "..", "src", "Arrowkeep.Content", "Data", "levels.json")


def tune(level):
    number = level["level"]
    if number <= 3: return
    if number in MANA: level["mana"] = MANA[number]
    if number in KEEP: level["enemyFortressLevel"] = KEEP[number]
    for wave, counts in WAVES.get(number, {}).items():
        groups = level["waves"][wave - 1]["enemySpawns"]
        # A kind the wave lacks joins it as a group of its own at its end, 0.3 s apart.
        groups += [{"wait": 1, "enemy": kind, "count": 0, "rate": 0.3} for kind in counts if all(g["enemy"] != kind for g in groups)]
        for group in groups:
            if group["enemy"] not in counts: continue
            count = counts[group["enemy"]]
            group["count"], group["wait"] = count if isinstance(count, tuple) else (count, group["wait"])
        # A count of 0 leaves the kind out of the wave.
        groups[:] = [group for group in groups if group["count"] > 0]


def load(path):
    """The comment lines the table opens with (the game reads them, JSON does not) and its levels."""
    with open(path) as table: lines = table.read().split("\n")
    header = [line for line in lines if line.lstrip().startswith("//")]
    return header, json.loads("\n".join(line for line in lines if not line.lstrip().startswith("//")))


def write(path, header, data):
    body = json.dumps(data, indent=1).split("\n")
    with open(path, "w") as table:
        table.write("\n".join([body[0], *header, "  " + body[1], *body[2:]]) + "\n")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--file", default=SHIPPED)
    args = parser.parse_args()
    header, data = load(args.file)
    for level in data["levels"]: tune(level)
    write(args.file, header, data)


if __name__ == "__main__":
    main()
