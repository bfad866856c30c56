"""Renders every sound effect and music clip of the game (see the table at the bottom).

The effects are real instruments of the General MIDI sound font (marimba, xylophone, glockenspiel, celesta,
harp, kalimba, wood blocks) played by fluidsynth, each with a soft start and end. Their loudness sits a fixed
step under the voices', so a tap never drowns a word. The music is in music.py.
"""

import concurrent.futures
import os
import sys
import tempfile

import audio
import instruments as ins
import music
import synth
import tables
from instruments import Note

# Loudest-window level of an effect against the voices' (see audio.loudness).
EFFECT_LOUDNESS_DB = audio.VOICE_LOUDNESS_DB - 5.5
EFFECT_PEAK_DB = -3.0
# Music plays under the words: well below them, so a spoken colour always stands out.
MUSIC_LOUDNESS_DB = audio.VOICE_LOUDNESS_DB - 10.0
MUSIC_PEAK_DB = -6.0
FADE_IN = 0.003
FADE_OUT = 0.03


def play(notes, length, room=0.0):
    def make(rng):
        return ins.render(notes, length, room=room)
    return make


def run(program, pitches, step, length=0.6, velocity=80, at=0.0, rising_velocity=0):
    """Notes one after another, `step` seconds apart, each ringing for `length` seconds."""
    return [Note(at + i * step, length, program, p, min(127, velocity + i * rising_velocity))
            for i, p in enumerate(pitches)]


def chord(program, pitches, at, length, velocity=70):
    return [Note(at, length, program, p, velocity) for p in pitches]


def tap(program, pitch, velocity=70, length=0.3):
    """One mallet note: a button's click."""
    return play([Note(0.0, length, program, pitch, velocity)], length + 0.25)


def two_notes(program, first, second, gap=0.12, velocity=75):
    return play([Note(0.0, 0.3, program, first, velocity), Note(gap, 0.5, program, second, velocity)], gap + 0.8)


def grace(program, first, second, velocity=70):
    """A quick upward flick of two notes: something popping into view."""
    return play([Note(0.0, 0.05, program, first, velocity - 15), Note(0.04, 0.35, program, second, velocity)], 0.5)


def wooden_pop(pitch, block=ins.HIGH_WOOD_BLOCK):
    """A balloon bursting as a soft wooden knock with a plucked string under it."""
    return play([Note(0.0, 0.1, 0, block, 45, channel=ins.DRUMS), Note(0.0, 0.3, ins.PIZZICATO, pitch, 85)], 0.45)


def jingle(program, pitches, step, final, room=0.25):
    """A bright run of mallet notes that lands on a ringing chord."""
    end = len(pitches) * step
    notes = run(program, pitches, step, velocity=70, rising_velocity=4)
    notes += chord(ins.CELESTA, final, end, 0.9, velocity=60)
    notes += chord(program, final[-1:], end, 0.9, velocity=75)
    return play(notes, end + 1.2, room=room)


def ta_da():
    notes = chord(ins.HARP, ["G4", "B4", "D5"], 0.0, 0.3, velocity=70)
    notes += chord(ins.HARP, ["C4", "C5", "E5", "G5"], 0.22, 1.0, velocity=80)
    notes += chord(ins.GLOCKENSPIEL, ["C6", "E6"], 0.22, 1.0, velocity=70)
    return play(notes, 1.5, room=0.25)


def inflate():
    """Three soft rising steps while the balloons fill."""
    notes = []
    for k, triad in enumerate((["C4", "E4", "G4"], ["D4", "F#4", "A4"], ["E4", "G#4", "B4"])):
        notes += run(ins.VIBRAPHONE, triad, 0.1, length=0.4, velocity=55 + 8 * k, at=0.55 * k)
    return play(notes, 1.75, room=0.2)


def uh_oh():
    """A gentle "uh-oh": a falling minor third, sung softly, not a buzzer."""
    notes = [Note(0.0, 0.2, ins.OCARINA, "G4", 70), Note(0.24, 0.3, ins.OCARINA, "E4", 62)]
    return play(notes, 0.72)


def glissando(up):
    """A harp sweep for wiping the blots away, up or down a pentatonic scale."""
    scale = ["C4", "D4", "E4", "G4", "A4", "C5", "D5", "E5", "G5", "A5", "C6"]
    return play(run(ins.HARP, scale if up else scale[::-1], 0.035, length=0.5, velocity=60), 0.95, room=0.2)


def swish(rng):
    """The eraser: a short breath of filtered noise, which no instrument is."""
    return synth.noise(0.2, rng, low=1800, sweep_to=3200, q=0.5, attack=0.03)


PENTATONIC_RUN = ["C5", "D5", "E5", "G5", "A5", "C6"]

# resource path -> (maker taking a seeded random source, is music)
EFFECTS = {
    "Sounds/fart-short-burst_gynhf_vo": (tap(ins.XYLOPHONE, "G5", 80), False),
    "Sounds/close": (two_notes(ins.MARIMBA, "E4", "C4", gap=0.11), False),
    "Sounds/DM-CGS-46": (two_notes(ins.CELESTA, "C6", "G6", gap=0.13), False),
    "Sounds/DM-CGS-47": (two_notes(ins.CELESTA, "G5", "C5", gap=0.13), False),
    "Sounds/bubl2": (grace(ins.MARIMBA, "G5", "D6"), False),
    "Sounds/victory": (jingle(ins.GLOCKENSPIEL, ["C5", "E5", "G5", "C6"], 0.11, ["E5", "G5", "C6"]), False),
    "Sounds/Victory": (ta_da(), False),
    "Sounds/duem2": (inflate(), False),
    "Sounds/dasasd": (grace(ins.XYLOPHONE, "C6", "G6", velocity=60), False),
    "Sounds/shar1": (wooden_pop("C4"), False),
    "Sounds/button": (two_notes(ins.XYLOPHONE, "C6", "E6", gap=0.06, velocity=70), False),
    "Sounds/victorynew": (jingle(ins.GLOCKENSPIEL, PENTATONIC_RUN, 0.08, ["E5", "A5", "C6"]), False),
    "Sounds/z_uk-proigrysha (1)": (uh_oh(), False),
    "Sounds/line_open": (play(run(ins.CELESTA, ["C6", "E6", "G6", "C7"], 0.07, velocity=70), 1.1, room=0.25),
                         False),
    "Sounds/menu_music": (music.menu_piece, True),
    "Music/bumaga": (music.painting_piece, True),
    "Music/back": (play(run(ins.HARP, ["G5", "E5", "C5", "G4", "C4"], 0.06, velocity=70), 0.85, room=0.2), False),
    "Sounds/ui_click": (tap(ins.MARIMBA, "C6", 60, length=0.15), False),
    "Sounds/paint_click": (tap(ins.XYLOPHONE, "E5", 70), False),
    "Sounds/eraser_click": (swish, False),
    "Sounds/win_1": (jingle(ins.GLOCKENSPIEL, ["G4", "C5", "E5", "G5", "C6"], 0.1, ["E5", "G5", "C6"]), False),
    "Sounds/win_2": (jingle(ins.GLOCKENSPIEL, ["F4", "A4", "C5", "F5", "A5"], 0.1, ["C5", "F5", "A5"]), False),
    "Sounds/win_3": (jingle(ins.GLOCKENSPIEL, ["D5", "F#5", "A5", "D6"], 0.12, ["F#5", "A5", "D6"]), False),
    "Sounds/balloon_pop_1": (wooden_pop("D4"), False),
    "Sounds/balloon_pop_2": (wooden_pop("G4"), False),
    "Sounds/balloon_pop_3": (wooden_pop("A3", ins.LOW_WOOD_BLOCK), False),
    "Sounds/match_success": (jingle(ins.CELESTA, ["C5", "E5", "G5", "B5", "C6"], 0.08, ["G5", "B5", "E6"]), False),
    "Sounds/cell_click": (tap(ins.MARIMBA, "A5", 55, length=0.12), False),
    "Sounds/blot_1": (tap(ins.KALIMBA, "C5", 85), False),
    "Sounds/blot_2": (tap(ins.KALIMBA, "E5", 85), False),
    "Sounds/blot_3": (tap(ins.KALIMBA, "G4", 85), False),
    "Sounds/blot_clear_1": (glissando(True), False),
    "Sounds/blot_clear_2": (glissando(False), False),
}


def finish_effect(samples):
    samples = audio.fade(audio.trim_tail(samples, synth.RATE), synth.RATE, FADE_IN, FADE_OUT)
    return audio.match_loudness(samples, synth.RATE, EFFECT_LOUDNESS_DB, EFFECT_PEAK_DB)


def make_effect(resource, work):
    maker, is_music = EFFECTS[resource]
    samples = maker(synth.seeded(resource))
    # Music loops, so its ends already meet: a fade would put a dip at the joint.
    if is_music:
        samples = audio.match_loudness(samples, synth.RATE, MUSIC_LOUDNESS_DB, MUSIC_PEAK_DB)
    else:
        samples = finish_effect(samples)
    wav = os.path.join(work, f"{abs(hash(resource))}.wav")
    audio.write_wav(wav, samples, synth.RATE)
    audio.encode_ogg(wav, os.path.join(tables.RESOURCES, resource + ".ogg"), 3, resource)
    os.remove(wav)
    return resource, len(samples) / synth.RATE


def main():
    names = sys.argv[1:] or list(EFFECTS)
    with tempfile.TemporaryDirectory() as work, concurrent.futures.ProcessPoolExecutor(os.cpu_count()) as pool:
        results = list(pool.map(make_effect, names, [work] * len(names)))
    print(f"effects: {len(results)} clips, " + ", ".join(f"{r} {d:.1f}s" for r, d in results))


if __name__ == "__main__":
    main()
