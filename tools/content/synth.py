"""Note names and the one sound no instrument makes here: filtered noise (the eraser's breath).

Noise is seeded from the clip's name, so the same table always gives the same sound.
"""

import math
import random

RATE = 44100


def note(name):
    """Frequency of a note such as 'C5' or 'F#4' (A4 = 440 Hz)."""
    steps = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    semis = steps[name[0]] + name.count("#") - name.count("b")
    octave = int(name.lstrip("ABCDEFG#b"))
    return 440.0 * 2.0 ** ((semis + 12 * (octave - 4)) / 12.0)


def noise(seconds, rng, low, sweep_to, q=0.6, attack=0.005):
    """White noise through a state-variable band filter whose centre glides from `low` to `sweep_to` Hz, with a
    rounded attack and a linear fade to its end."""
    n = int(seconds * RATE)
    out, lp, bp = [], 0.0, 0.0
    for i in range(n):
        t = i / RATE
        c = low * (sweep_to / low) ** (i / max(1, n - 1))
        f = 2.0 * math.sin(math.pi * min(c, RATE / 6) / RATE)
        hp = rng.uniform(-1.0, 1.0) - lp - q * bp
        bp += f * hp
        lp += f * bp
        out.append(bp * min(1.0, t / attack) * max(0.0, 1.0 - i / n))
    return out


def seeded(name):
    seed = sum((i + 1) * ord(ch) for i, ch in enumerate(name))
    return random.Random(seed)
