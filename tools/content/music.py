"""The game's two pieces of music: the menu's tune and the painting waltz.

Each is a melody over chords, written below bar by bar, played on soft instruments by fluidsynth. A piece is
rendered one round plus its ringing tail, and the tail is laid back over the start: the clip then loops without
a seam, because the sound at its end runs on into the sound at its start just as the next round would.
"""

import instruments as ins
import synth
from instruments import Note

SEMITONES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}
QUALITIES = {"": (0, 4, 7), "m": (0, 3, 7), "7": (0, 4, 7, 10)}
TAIL = 4.0


def chord_keys(name, octave):
    """MIDI keys of a chord such as 'C', 'Am', 'G7' or 'Bb', rooted in the given octave."""
    root = name[0]
    rest = name[1:]
    shift = 0
    if rest.startswith("b"):
        shift, rest = -1, rest[1:]
    elif rest.startswith("#"):
        shift, rest = 1, rest[1:]
    base = 12 * (octave + 1) + SEMITONES[root] + shift
    return [base + step for step in QUALITIES[rest]]


def melody_notes(text, beat, program, velocity):
    """Notes from 'E5:1 G5:0.5 r:1 | ...' (pitch:beats, r for a rest; bars only for reading)."""
    notes, at = [], 0.0
    for token in text.split():
        if token == "|":
            continue
        pitch, beats = token.split(":")
        length = float(beats) * beat
        if pitch != "r":
            notes.append(Note(at, length * 0.95, program, pitch, velocity))
        at += length
    return notes, at


def bar_chords(text):
    """Chord names per bar from 'C | Am | Dm G | ...'; two names split their bar."""
    return [bar.split() for bar in text.split("|")]


def accompaniment(bars, beats_per_bar, beat, pattern):
    notes = []
    for b, names in enumerate(bars):
        share = beats_per_bar / len(names)
        for c, name in enumerate(names):
            start = (b * beats_per_bar + c * share) * beat
            notes += pattern(name, start, share * beat)
    return notes


def loop_round(notes, length, room):
    """Renders one round and folds its tail onto its start, so the clip's end meets its start seamlessly."""
    samples = ins.render(notes, length + TAIL, gain=0.6, room=room)
    loop = int(round(length * synth.RATE))
    looped = samples[:loop]
    for i, v in enumerate(samples[loop:]):
        looped[i] += v
    return looped


MENU_BEAT = 60.0 / 84.0
MENU_CHORDS = "C | Am | F | G | C | Am | Dm G | C | F | G | Em | Am | F | G | C | G7"
MENU_MELODY = """
E5:1 G5:1 C6:1.5 B5:0.5 | A5:2 E5:2 | F5:1 A5:1 C6:1 A5:1 | G5:3 r:1 |
E5:1 G5:1 C6:1 D6:1 | E6:2 C6:2 | D6:1 C6:1 B5:1 D6:1 | C6:3 r:1 |
A5:1 C6:1 F6:2 | D6:1 B5:1 G5:2 | E6:1 D6:1 B5:1 G5:1 | C6:3 A5:1 |
A5:1 G5:1 F5:1 A5:1 | G5:1 F5:1 E5:1 D5:1 | E5:2 C5:2 | D5:2 G5:1 B4:1
"""


def menu_pattern(name, start, length):
    """A warm pad holding the chord, a harp walking up it, a soft bass on the bar's first beat."""
    low = chord_keys(name, 3)
    notes = [Note(start, length, ins.WARM_PAD, k, 38) for k in chord_keys(name, 4)]
    notes.append(Note(start, length * 0.9, ins.ACOUSTIC_BASS, low[0] - 12, 55))
    steps = [low[0], low[1], low[2], low[0] + 12]
    count = int(round(length / MENU_BEAT))
    notes += [Note(start + i * MENU_BEAT, MENU_BEAT * 1.5, ins.HARP, steps[i % len(steps)], 48) for i in range(count)]
    return notes


def menu_piece(rng):
    """The menu's tune: a music box over pad, harp and bass, 16 bars of 4/4 at 84 beats a minute."""
    melody, length = melody_notes(MENU_MELODY, MENU_BEAT, ins.MUSIC_BOX, 78)
    notes = melody + accompaniment(bar_chords(MENU_CHORDS), 4, MENU_BEAT, menu_pattern)
    return loop_round(notes, length, room=0.35)


WALTZ_BEAT = 60.0 / 84.0
WALTZ_CHORDS = "F | Dm | Bb | C | F | Dm | Gm C | F | Bb | F | Gm | C | F | Dm | Gm C | C7"
WALTZ_MELODY = """
C5:1 F5:1 A5:1 | A5:2 F5:1 | D5:1 F5:1 Bb5:1 | A5:2 G5:1 |
C5:1 F5:1 A5:1 | C6:2 A5:1 | Bb5:1 A5:1 G5:1 | F5:3 |
D6:1 C6:1 Bb5:1 | A5:2 F5:1 | Bb5:1 A5:1 G5:1 | E5:2 G5:1 |
A5:1 C6:1 A5:1 | F5:1 D5:1 F5:1 | G5:2 E5:1 | C5:2 G4:1
"""


def waltz_pattern(name, start, length):
    """Oom-pah-pah: a low note on the first beat, the chord on the others, under a very soft pad."""
    low, mid = chord_keys(name, 3), chord_keys(name, 4)
    notes = [Note(start, length, ins.NEW_AGE_PAD, k, 30) for k in mid[:3]]
    notes.append(Note(start, WALTZ_BEAT * 1.2, ins.NYLON_GUITAR, low[0] - 12, 62))
    count = int(round(length / WALTZ_BEAT))
    for i in range(1, count):
        notes += [Note(start + i * WALTZ_BEAT, WALTZ_BEAT * 0.8, ins.NYLON_GUITAR, k, 44) for k in mid[1:]]
    return notes


def painting_piece(rng):
    """Music while painting: a celesta waltz over guitar and pad, 16 bars of 3/4 at 84 beats a minute."""
    melody, length = melody_notes(WALTZ_MELODY, WALTZ_BEAT, ins.CELESTA, 80)
    notes = melody + accompaniment(bar_chords(WALTZ_CHORDS), 3, WALTZ_BEAT, waltz_pattern)
    return loop_round(notes, length, room=0.35)
