"""A tiny additive synthesiser: oscillators, envelopes, filtered noise and a mixer on float lists.

Everything is seeded from the clip's name, so the same table always gives the same sound.
"""

import math
import random

RATE = 44100
TAU = 2.0 * math.pi


def note(name):
    """Frequency of a note such as 'C5' or 'F#4' (A4 = 440 Hz)."""
    steps = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    semis = steps[name[0]] + name.count("#") - name.count("b")
    octave = int(name.lstrip("ABCDEFG#b"))
    return 440.0 * 2.0 ** ((semis + 12 * (octave - 4)) / 12.0)


def silence(seconds):
    return [0.0] * int(seconds * RATE)


def mix(into, sound, at=0.0, gain=1.0):
    """Adds a sound into a buffer at a time offset, growing the buffer when needed."""
    start = int(at * RATE)
    if start + len(sound) > len(into):
        into.extend([0.0] * (start + len(sound) - len(into)))
    for i, v in enumerate(sound):
        into[start + i] += v * gain
    return into


def tone(freq, seconds, shape="sine", attack=0.005, decay=None, vibrato=0.0, glide_to=None):
    """One oscillator note with a short attack and an exponential (decay) or linear tail."""
    n = int(seconds * RATE)
    out, phase = [], 0.0
    for i in range(n):
        t = i / RATE
        f = freq if glide_to is None else freq * (glide_to / freq) ** (i / max(1, n - 1))
        if vibrato:
            f *= 1.0 + 0.012 * math.sin(TAU * vibrato * t)
        phase += f / RATE
        p = phase % 1.0
        if shape == "sine":
            v = math.sin(TAU * p)
        elif shape == "triangle":
            v = 4.0 * abs(p - 0.5) - 1.0
        else:
            v = math.sin(TAU * p) + 0.3 * math.sin(2 * TAU * p) + 0.12 * math.sin(3 * TAU * p)
        env = min(1.0, t / attack) if attack > 0 else 1.0
        env *= math.exp(-t / decay) if decay else max(0.0, 1.0 - i / n)
        out.append(v * env)
    return out


def bell(freq, seconds, decay=0.35):
    """A soft glockenspiel-like note: a fundamental and two quickly fading partials."""
    out = tone(freq, seconds, attack=0.002, decay=decay)
    mix(out, tone(freq * 2.0, seconds, attack=0.002, decay=decay * 0.5), gain=0.25)
    mix(out, tone(freq * 3.0, seconds, attack=0.002, decay=decay * 0.25), gain=0.1)
    return out


def pluck(freq, seconds, decay=0.18):
    """A marimba-like mellow note."""
    out = tone(freq, seconds, shape="soft", attack=0.003, decay=decay)
    mix(out, tone(freq * 4.0, min(seconds, 0.05), attack=0.001, decay=0.01), gain=0.15)
    return out


def noise(seconds, rng, low=None, high=None, sweep_to=None, q=0.6, attack=0.005, decay=None):
    """White noise through a state-variable band filter whose centre may glide (low..high in Hz)."""
    n = int(seconds * RATE)
    out, lp, bp = [], 0.0, 0.0
    centre = low if low else 1000.0
    for i in range(n):
        t = i / RATE
        c = centre if sweep_to is None else centre * (sweep_to / centre) ** (i / max(1, n - 1))
        f = 2.0 * math.sin(math.pi * min(c, RATE / 6) / RATE)
        x = rng.uniform(-1.0, 1.0)
        hp = x - lp - q * bp
        bp += f * hp
        lp += f * bp
        v = bp if low else x
        if high:
            v = hp * 0.3 + bp
        env = min(1.0, t / attack) if attack > 0 else 1.0
        env *= math.exp(-t / decay) if decay else max(0.0, 1.0 - i / n)
        out.append(v * env)
    return out


def lowpass(sound, cutoff):
    a = 1.0 - math.exp(-TAU * cutoff / RATE)
    out, y = [], 0.0
    for v in sound:
        y += a * (v - y)
        out.append(y)
    return out


def echo(sound, delay=0.12, feedback=0.3, taps=3):
    """A few soft repeats that make short jingles sound less dry."""
    out = list(sound)
    for k in range(1, taps + 1):
        mix(out, sound, at=delay * k, gain=feedback ** k)
    return out


def seeded(name):
    seed = sum((i + 1) * ord(ch) for i, ch in enumerate(name))
    return random.Random(seed)
