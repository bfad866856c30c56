"""Reads the hand-written content tables of this folder (one place for the loaders)."""

import csv
import os
import unicodedata

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.normpath(os.path.join(HERE, "..", ".."))
RESOURCES = os.path.join(REPO, "content", "Resources")

# Game language codes, in the order the game lists them, with the ISO code the voice table uses.
LANGUAGES = [("ru", "ru"), ("en", "en"), ("sp", "es"), ("phil", "id"), ("hin", "hi"), ("pt", "pt")]


def nfc(text):
    return unicodedata.normalize("NFC", text)


def capitalise(word):
    """First letter upper-cased, the rest unchanged: the stem rule of the voice clip names."""
    return word[:1].upper() + word[1:]


def read_tsv(name):
    """Rows of a tab-separated table; lines starting with '#' are comments."""
    with open(os.path.join(HERE, name), encoding="utf-8", newline="") as handle:
        lines = [line for line in handle if line.strip() and not line.startswith("#")]
    return [[nfc(cell.strip()) for cell in row] for row in csv.reader(lines, delimiter="\t")]


def colours():
    keys = ["code", "answer", "en", "es", "hi", "id", "pt", "spoken_ru", "tint", "name", "tap_tint", "display_ru", "label_ru"]
    result = []
    for row in read_tsv("colours.tsv"):
        entry = dict(zip(keys, row))
        entry["code"] = int(entry["code"])
        for tint in ("tint", "tap_tint"):
            entry[tint] = tuple(int(v) for v in entry[tint].split(","))
        result.append(entry)
    return result


def cards():
    keys = ["code", "image", "openmoji", "recolour", "ru", "en", "es", "hi", "id", "pt"]
    result = []
    for row in read_tsv("cards.tsv"):
        entry = dict(zip(keys, row))
        entry["code"] = int(entry["code"])
        result.append(entry)
    return result


def pictures():
    return [{"number": row[0], "openmoji": row[1], "ru": row[2]} for row in read_tsv("pictures.tsv")]


def phrases():
    return [{"path": row[0], "lang": row[1], "text": row[2]} for row in read_tsv("phrases.tsv")]
