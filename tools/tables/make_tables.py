#!/usr/bin/env python3
"""Writes the large, regular static tables of content/tables from the curves in docs/balance.md.

Run from the repository root after changing a curve: python3 tools/tables/make_tables.py
Every other table file is edited by hand; the files this script writes are only changed here.
"""
import csv
import math
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "tables")

QUALITY = [1 + 0.2 * q for q in range(10)]           # copper 1.0 .. perfect gold 2.8
RARITY = [1.0, 1.5, 2.25, 3.375, 5.0625]              # Common .. Legendary
RARITY_NAMES = ["Common", "Uncommon", "Rare", "Epic", "Legendary"]

# The 25 items by index: (name, part type, weapon kind, animation set, two-handed).
WEAPON, SHIELD, HELMET, CHEST, GLOVE, BOOT = 2, 3, 0, 1, 4, 5
ITEMS = [
    ("Dagger", WEAPON, 0, 6, False), ("Sword", WEAPON, 1, 6, False), ("Flail", WEAPON, 2, 10, False),
    ("Axe", WEAPON, 3, 6, False), ("Hammer", WEAPON, 4, 6, False),
    ("Spear", WEAPON, 5, 4, True), ("Polearm", WEAPON, 6, 11, True), ("Great Sword", WEAPON, 7, 2, True),
    ("Great Axe", WEAPON, 8, 3, True), ("Great Hammer", WEAPON, 9, 3, True),
    ("Round Shield", SHIELD, 10, 7, False), ("Kite Shield", SHIELD, 10, 7, False),
    ("Tower Shield", SHIELD, 10, 7, False),
]
for set_name in ("Leather", "Chain", "Plate"):
    for piece, part in (("Helmet", HELMET), ("Chest", CHEST), ("Gloves", GLOVE), ("Boots", BOOT)):
        ITEMS.append((f"{set_name} {piece}", part, -1, -1, False))

# Names of the Uncommon to Legendary make of each item; Common is the plain item name.
MAKES = [
    ("Keen Dagger", "Duelist's Dagger", "Nightsting", "Whisper of the Last King"),
    ("Tempered Sword", "Knight's Sword", "Oathkeeper", "Dawnbringer"),
    ("Studded Flail", "Morning Star", "Chainbreaker", "Wrath of Hollowmere"),
    ("Bearded Axe", "Raider's Axe", "Widowmaker", "Stormreaver"),
    ("Smith's Hammer", "War Hammer", "Skullsplitter", "Hammer of the Deep Forge"),
    ("Ash Spear", "Pikeman's Spear", "Serpent's Tongue", "Skyhunter"),
    ("Bill Hook", "Halberd", "Reaper's Crescent", "Gatewarden"),
    ("Hand-and-a-Half Sword", "Claymore", "Kingsguard Blade", "Varlen's Oath"),
    ("Woodsman's Axe", "Dane Axe", "Headsman's Due", "Frostbite"),
    ("Maul", "Siege Hammer", "Earthshaker", "Doom of Castles"),
    ("Banded Buckler", "Targe", "Bulwark of Brennan", "Sunward Aegis"),
    ("Heater Shield", "Knight's Kite", "Lion's Ward", "Crest of the Crown"),
    ("Oak Pavise", "Iron Pavise", "Wall of Thorns", "Last Rampart"),
]
for set_name, titles in (("Leather", ("Hardened", "Ranger's", "Shadowstalker", "Wildheart")),
                         ("Chain", ("Riveted", "Sergeant's", "Templar", "Silverveil")),
                         ("Plate", ("Forged", "Knight's", "Warlord", "Kingsteel"))):
    for piece in ("Helm", "Cuirass", "Gauntlets", "Greaves"):
        MAKES.append(tuple(f"{t} {piece}" for t in titles))

# What the item is, for the shop's tiles and the designers.
ITEM_TEXT = [
    "A short blade for quick, piercing strikes.", "A straight one-handed blade that cuts and guards.",
    "A spiked ball on a chain: hard to aim, harder to stop.", "A one-handed axe that bites through cloth and mail.",
    "A war hammer that dents helmets and bones alike.", "A long ash shaft with a steel point; strikes first.",
    "An axe blade, a hook and a spike on a pole.", "A two-handed blade as long as a man is tall.",
    "A broad axe that needs both hands and no mercy.", "A maul that shakes a man inside his armour.",
    "A small round shield, light enough to parry with.", "A tall shield pointed at the foot, the knight's choice.",
    "A wall of oak and iron that stops nearly anything.",
]
for set_text in ("Boiled leather: light, quiet and easy to move in.", "Riveted rings that turn a blade's edge.",
                 "Forged steel plates: heavy, and very hard to pierce."):
    ITEM_TEXT += [set_text] * 4

# Weapon and shield stats of the Common copper make: min, max, block, critical or parry, slash, thrust, crush.
WEAPON_BASE = [
    (13, 19, 2, 16, 30, 70, 0),    # dagger: quick, crits, pierces
    (16, 24, 8, 8, 70, 30, 0),     # sword: balanced, blocks
    (12, 30, 0, 7, 0, 0, 100),     # flail: wild swings, all crushing
    (18, 26, 3, 11, 85, 0, 15),    # axe: cleaves
    (19, 27, 4, 5, 0, 10, 90),     # hammer: steady crushing
    (26, 37, 6, 10, 10, 90, 0),    # spear: long thrusts
    (27, 42, 9, 7, 50, 40, 10),    # polearm: versatile, guards well
    (30, 43, 10, 8, 80, 20, 0),    # great sword
    (32, 50, 3, 12, 85, 0, 15),    # great axe: heavy, crits
    (35, 53, 2, 5, 0, 0, 100),     # great hammer: the heaviest blows
]
SHIELD_BASE = [
    (6, 12, 14, 11, 0, 0, 100),    # round shield: parries
    (8, 14, 20, 8, 0, 30, 70),     # kite shield
    (9, 15, 28, 4, 0, 0, 100),     # tower shield: blocks
]
# Armour by set, per piece helmet/chest/gloves/boots: armour points; set-wide evade, reduction and resists.
ARMOUR_POINTS = [(10, 22, 6, 7), (16, 34, 9, 10), (24, 50, 13, 14)]
PIECE_SHARE = (0.25, 0.45, 0.15, 0.15)
ARMOUR_SET = [  # evade, damage reduction, slash, thrust, crush resist (whole set, copper)
    (9.0, 0.0, 8.0, 12.0, 15.0),
    (4.0, 4.0, 20.0, 8.0, 5.0),
    (0.0, 8.0, 18.0, 15.0, 8.0),
]


def write(name, header, rows):
    with open(os.path.join(OUT, name + ".csv"), "w", newline="") as f:
        w = csv.writer(f, lineterminator="\n")
        w.writerow(header)
        for row in rows:
            w.writerow([cell(v) for v in row])


def cell(v):
    if isinstance(v, bool):
        return "true" if v else "false"
    if isinstance(v, (list, tuple)):
        return ";".join(cell(x) for x in v)
    if isinstance(v, float):
        return f"{v:.2f}".rstrip("0").rstrip(".") if v != int(v) else str(int(v))
    return str(v)


def character_parts():
    rows = []
    for index, (name, part, kind, anim, two) in enumerate(ITEMS):
        slot_index = index if index < 10 else (index - 10 if index < 13 else (index - 13) // 4)
        for r in range(5):
            shown = name if r == 0 else MAKES[index][r - 1]
            stem = name.lower().replace(" ", "_")
            rows.append((index * 5 + r, shown, f"{stem}_{r}", ITEM_TEXT[index],
                         part, kind, slot_index, anim, two, r))
    write("CharacterPart", ["id", "name", "fileName", "description", "partType", "weaponKind", "idPrefab",
                            "animationCategory", "twoHanded", "rarity"], rows)


def chance(base, q):
    return round(base + 0.4 * q, 1) if base > 0 else 0.0


def weapon_upgrades():
    rows = []
    for w, (lo, hi, block, crit, s, t, c) in enumerate(WEAPON_BASE):
        for r in range(5):
            for q in range(10):
                m = QUALITY[q] * RARITY[r]
                part = w * 5 + r
                rows.append((part * 10 + q, part, q, round(lo * m), round(hi * m), chance(block, q),
                             chance(crit, q), float(s), float(t), float(c)))
    write("WeaponUpgrade", ["id", "weaponId", "quality", "minDamage", "maxDamage", "blockChance", "critical",
                            "slash", "thrust", "crush"], rows)


def shield_upgrades():
    rows = []
    for sh, (lo, hi, block, parry, s, t, c) in enumerate(SHIELD_BASE):
        for r in range(5):
            for q in range(10):
                m = QUALITY[q] * RARITY[r]
                part = 50 + sh * 5 + r
                rows.append((part * 10 + q, part, q, round(lo * m), round(hi * m), chance(block, q),
                             chance(parry, q), float(s), float(t), float(c)))
    write("ShieldUpgrade", ["id", "shieldId", "quality", "minDamage", "maxDamage", "blockChance", "parry",
                            "slash", "thrust", "crush"], rows)


def armour_upgrades():
    rows = []
    for piece in range(4):
        for st in range(3):
            evade, reduction, rs, rt, rc = ARMOUR_SET[st]
            share = PIECE_SHARE[piece]
            for r in range(5):
                for q in range(10):
                    m = QUALITY[q] * RARITY[r]
                    grow = 1 + 0.03 * q
                    part = 65 + st * 20 + piece * 5 + r
                    rows.append((piece * 150 + st * 50 + r * 10 + q, part, q, round(ARMOUR_POINTS[st][piece] * m),
                                 round(evade * share * grow, 2), round(reduction * share * grow, 2),
                                 round(rs * share * grow, 2), round(rt * share * grow, 2),
                                 round(rc * share * grow, 2)))
    rows.sort(key=lambda row: row[0])
    write("ArmorUpgrade", ["id", "armorId", "quality", "armor", "evade", "damageReduction", "slashResist",
                           "thrustResist", "crushResist"], rows)


# Cards: per attack type the level-0 damage multiplier and accuracy of a Common card.
CARD_TYPE = {0: (1.00, 90), 1: (1.35, 72), 2: (0.85, 80), 3: (0.80, 86)}
POINTS = [2, 4, 6, 10, 15, 22, 30, 40, 55, 75]
POINT_SCALE = [1.0, 0.7, 0.5, 0.35, 0.25]


def card_upgrades():
    cards = list(csv.DictReader(open(os.path.join(OUT, "Card.csv"))))
    rows = []
    for card in cards:
        cid, rarity, kind = int(card["id"]), int(card["rarity"]), int(card["attackType"])
        bonus, accuracy = CARD_TYPE[kind]
        for level in range(11):
            points = 0 if level == 10 else max(1, round(POINTS[level] * POINT_SCALE[rarity]))
            acc = min(100, accuracy + rarity + level // 2)
            rows.append((cid * 11 + level, cid, level, points, acc, round(bonus + 0.05 * rarity + 0.03 * level, 2)))
    write("CardUpgrade", ["id", "cardId", "level", "pointUpgrade", "attackAccuracy", "damageBonus"], rows)


# Castle: per room type the wood and stone of building it (level 0) and hours of its first upgrade.
ROOMS = [  # wood, stone, first upgrade hours
    (300, 300, 0.5), (150, 100, 0.25), (150, 100, 0.25), (120, 150, 0.25), (80, 40, 0.15), (60, 90, 0.2),
    (30, 60, 0.15), (60, 30, 0.15), (200, 260, 0.5), (220, 180, 0.5), (220, 180, 0.5), (180, 220, 0.5),
]


def castle_upgrades():
    rows = []
    for room, (wood, stone, hours) in enumerate(ROOMS):
        for level in range(11):
            grow = 1.55 ** level
            time = 0.05 if level == 0 else round(hours * 1.6 ** (level - 1), 2)
            rows.append((room * 11 + level, room, level, 0, round(wood * grow, -1) if level else wood,
                         round(stone * grow, -1) if level else stone, time))
    write("CastleRoomUpgrade", ["id", "roomId", "level", "gold", "wood", "stone", "timeInHour"],
          [(a, b, c, d, int(e), int(f), g) for a, b, c, d, e, f, g in rows])


SIMPLE_ROOMS = {4: (40, 1.0), 5: (100, 1.0), 6: (60, 1.0), 7: (50, 1.0)}  # food, gold, wood, stone per cycle


def resource_rooms():
    rows = []
    key = 0
    for room, (amount, hours) in SIMPLE_ROOMS.items():
        for level in range(11):
            rows.append((key, room, level, round(hours * 1.1 ** level, 2), round(amount * 1.3 ** level)))
            key += 1
    write("NormalResourceRoom", ["id", "roomId", "level", "timeInHour", "amount"], rows)


# Blacksmith seconds of a Common copper part: helmet, chest, (weapon), shield, gloves, boots; 1h and 2h weapon.
CRAFT = ([300, 480, 420, 420, 240, 240], 420, 720)
SMITH_GOLD = ([80, 130, 110, 110, 60, 60], 110, 190)


def blacksmith():
    craft, smith, detach = [], [], []
    for r in range(5):
        for q in range(10):
            key = r * 10 + q
            scale = 1.4 ** r * (1 + 0.15 * q)
            gold = 1.6 ** r * (1 + 0.2 * q)
            times = [round(t * scale) for t in CRAFT[0]]
            one, two = round(CRAFT[1] * scale), round(CRAFT[2] * scale)
            craft.append((key, r, q, times, one, two))
            smith.append((key, r, q, [round(t * 0.6) for t in times], [round(g * gold) for g in SMITH_GOLD[0]],
                          round(one * 0.6), round(SMITH_GOLD[1] * gold), round(two * 0.6), round(SMITH_GOLD[2] * gold)))
            detach.append((key, r, q, [round(t * 0.4) for t in times], round(one * 0.4), round(two * 0.4)))
    times = ["id", "rarity", "quality", "times"]
    write("Crafting", times + ["oneHandedWeaponTime", "twoHandedWeaponTime"], craft)
    write("Smithing", times + ["goldsRequire", "oneHandedWeaponTime", "oneHandedWeaponGold", "twoHandedWeaponTime",
                               "twoHandedWeaponGold"], smith)
    write("Detaching", times + ["oneHandedWeaponTime", "twoHandedWeaponTime"], detach)


def mold_prices():
    rows, base = [], []
    for index in range(25):
        part = ITEMS[index][1]
        unit = {WEAPON: 60, SHIELD: 50, HELMET: 40, CHEST: 60, GLOVE: 30, BOOT: 30}[part]
        if ITEMS[index][4]:
            unit = 90
        for r in range(5):
            rows.append((index * 5 + r, round(unit * 1.8 ** r)))
            base.append((index * 5 + r, round(unit * 4 * 1.8 ** r)))
    write("ShopPriceMold", ["partId", "price"], rows)
    write("Mold", ["partId", "baseGoldRequire"], base)


# Reach of each animation set: single attack by type (light, heavy, kick, punch) and its combos.
REACH = {
    "OneHandedAnimationData": (1.4, 1.5, 1.2, 0.9, 1.5), "FlailShieldAnimationData": (1.6, 1.7, 1.2, 0.9, 1.7),
    "FlailDualAnimationData": (1.6, 1.7, 1.2, 0.9, 1.7), "NoWeaponAnimationData": (0.9, 1.0, 1.2, 0.9, 1.1),
    "OneWeaponAnimationData": (1.4, 1.5, 1.2, 0.9, 1.5), "OneShieldAnimationData": (1.0, 1.1, 1.2, 0.9, 1.1),
    "DualWeaponsAnimationData": (1.3, 1.4, 1.2, 0.9, 1.4), "LongSwordAnimationData": (1.8, 1.9, 1.3, 1.0, 1.9),
    "BigHammerAnimationData": (1.8, 1.9, 1.3, 1.0, 1.9), "SpearAnimationData": (2.2, 2.3, 1.3, 1.0, 2.2),
    "PolearmAnimationData": (2.1, 2.2, 1.3, 1.0, 2.1),
}
PATTERNS = [a * 1000 + b * 100 + c * 10 + d for a in range(1, 5) for b in range(a, 5) for c in range(b, 5)
            for d in range(c, 5) if not a == b == c == d]


def animations():
    for name, (light, heavy, kick, punch, combo) in REACH.items():
        bare = name in ("NoWeaponAnimationData", "OneShieldAnimationData")
        rows = []
        for cid, pattern in enumerate(PATTERNS):
            digits = [int(x) for x in str(pattern)]
            triple = max(digits.count(d) for d in digits) >= 3
            # Every set plays its triples and the four-kind combo as one move; bare hands only kicks and punches.
            own = (triple or len(set(digits)) == 4) and (not bare or digits.count(1) + digits.count(2) <= 1)
            rows.append((cid, 4, -1, combo, own))
        if name == "OneHandedAnimationData":
            # The second one-handed combo starts closer, so its last blow still reaches the man it is aimed at.
            rows[2] = (2, 4, -1, 1.25, rows[2][4])
        for anim, reach in enumerate((light, light, light, light, combo)):
            rows.append((31 + anim, anim, -1, reach, False))
        for attack, reach in enumerate((light, heavy, kick, punch)):
            rows.append((36 + attack, 3, attack, reach, False))
        write(name, ["id", "animationType", "attackType", "range", "available"], rows)


# Reward budgets of a node: its strength by kind, times the chapter's base points.
BOSS_ESCORT = [0, 1, 1, 1, 2, 2, 2, 3, 3, 3]
NODE_KINDS = [(0, 1, 1.0), (0, 2, 2.0), (0, 3, 3.0), (1, 0, 2.5), (2, 1, 3.5), (2, 2, 4.5), (2, 3, 5.5), (4, 0, 3.0)]


def rewards():
    rows = []
    for c in range(10):
        grow = 1.3 ** c
        kinds = NODE_KINDS + [(5, BOSS_ESCORT[c], 8.0 + BOSS_ESCORT[c])]
        for k, (node, group, s) in enumerate(kinds):
            a = round(60 * grow * s)
            mold, ingot = round(14 * grow * s), round(10 * grow * s)
            rows.append((c * 10 + k, node, group, c, a, round(0.6 * a), round(15 * 1.25 ** c * s), ingot, mold,
                         round(20 * grow * math.sqrt(s))))
    write("Reward", ["id", "nodeType", "groupValue", "chapter", "resourcePointA", "resourcePointB", "cardPoint",
                     "ingotPoint", "moldPoint", "equipmentPoint"], rows)


if __name__ == "__main__":
    rewards()
    character_parts()
    weapon_upgrades()
    shield_upgrades()
    armour_upgrades()
    card_upgrades()
    castle_upgrades()
    resource_rooms()
    blacksmith()
    mold_prices()
    animations()
