"""Synthesises every sound effect and music clip of the game (see the table at the bottom).

Effects are kept soft: rounded attacks, no square waves, levels well under the voices.
"""

import concurrent.futures
import os
import sys
import tempfile

import audio
import synth
import tables
from synth import bell, mix, note, noise, pluck, silence, tone

EFFECT_RMS_DB = -22.0
EFFECT_PEAK_DB = -4.0
MUSIC_RMS_DB = -25.0


def funny_click(rng):
    out = tone(520, 0.14, shape="soft", attack=0.002, decay=0.05, glide_to=170)
    return mix(out, noise(0.03, rng, low=900, decay=0.01), gain=0.3)


def gentle_no(rng):
    out = tone(note("E4"), 0.2, shape="triangle", attack=0.01, decay=0.09)
    return mix(out, tone(note("C4"), 0.28, shape="triangle", attack=0.01, decay=0.12), at=0.15)


def two_chimes(first, second):
    def make(rng):
        out = bell(note(first), 0.5, decay=0.18)
        return mix(out, bell(note(second), 0.6, decay=0.22), at=0.13)
    return make


def bubble(rng):
    out = tone(260, 0.11, attack=0.003, decay=0.04, glide_to=950)
    return mix(out, tone(520, 0.06, attack=0.002, decay=0.015, glide_to=1500), at=0.03, gain=0.3)


def arpeggio(notes, step, tail=0.9, voice=bell, chord_at_end=True):
    def make(rng):
        out = silence(0.1)
        for i, n in enumerate(notes):
            mix(out, voice(note(n), 0.6, 0.25) if voice is bell else voice(note(n), 0.5), at=i * step, gain=0.8)
        if chord_at_end:
            end = len(notes) * step
            for n in notes[-3:]:
                mix(out, voice(note(n), tail + 0.4, tail * 0.45) if voice is bell else voice(note(n), tail, 0.3),
                    at=end, gain=0.45)
        return synth.echo(out, delay=0.11, feedback=0.22, taps=2)
    return make


def ta_da(rng):
    out = silence(0.1)
    for n in ("G4", "B4", "D5"):
        mix(out, pluck(note(n), 0.35, 0.12), gain=0.5)
    for n in ("C5", "E5", "G5", "C6"):
        mix(out, pluck(note(n), 1.0, 0.35), at=0.22, gain=0.45)
    mix(out, noise(0.6, rng, low=6000, decay=0.2), at=0.22, gain=0.04)
    return out


def inflate(rng):
    out = silence(0.1)
    for k, start in enumerate((0.0, 0.55, 1.1)):
        puff = noise(0.45, rng, low=350 + 250 * k, sweep_to=900 + 400 * k, q=0.35, attack=0.08)
        mix(out, puff, at=start, gain=0.9)
        mix(out, tone(300 + 120 * k, 0.4, attack=0.1, glide_to=420 + 150 * k), at=start, gain=0.12)
    return out


def appear(rng):
    out = tone(380, 0.16, shape="soft", attack=0.004, decay=0.06, glide_to=820)
    return mix(out, noise(0.04, rng, low=2500, decay=0.015), gain=0.15)


def pop(low, rng_gain=1.0):
    def make(rng):
        out = noise(0.09, rng, low=2200, high=True, q=0.5, attack=0.0005, decay=0.018)
        mix(out, tone(low, 0.12, attack=0.001, decay=0.035, glide_to=low * 0.6), gain=0.8 * rng_gain)
        return out
    return make


def ding(rng):
    out = bell(note("C6"), 0.7, decay=0.3)
    return mix(out, bell(note("E6"), 0.7, decay=0.3), at=0.07, gain=0.7)


def try_again(rng):
    out = silence(0.1)
    for i, (a, b) in enumerate((("G4", "F#4"), ("F4", "E4"), ("E4", "C4"))):
        length = 0.34 if i < 2 else 0.7
        mix(out, tone(note(a), length, shape="triangle", attack=0.03, decay=length * 0.6, vibrato=5.0,
                      glide_to=note(b)), at=i * 0.3, gain=0.7)
    return synth.lowpass(out, 2500)


def sparkle_up(rng):
    out = silence(0.1)
    for i, n in enumerate(("C6", "E6", "G6", "C7")):
        mix(out, bell(note(n), 0.6, 0.18), at=i * 0.07, gain=0.6)
    return synth.echo(out, delay=0.09, feedback=0.25, taps=2)


def paper(rng):
    out = silence(0.05)
    t = 0.0
    while t < 0.55:
        mix(out, noise(0.05, rng, low=rng.uniform(2500, 5500), q=0.8, attack=0.002, decay=0.012), at=t,
            gain=rng.uniform(0.4, 1.0))
        t += rng.uniform(0.02, 0.06)
    return out


def whoosh_back(rng):
    out = noise(0.45, rng, low=2400, sweep_to=500, q=0.45, attack=0.08)
    return mix(out, bell(note("G5"), 0.5, 0.2), at=0.3, gain=0.35)


def plop(start, end, rng_noise=0.15):
    def make(rng):
        out = tone(start, 0.16, shape="soft", attack=0.002, decay=0.05, glide_to=end)
        return mix(out, noise(0.03, rng, low=1500, decay=0.01), gain=rng_noise)
    return make


def swish(rng):
    return noise(0.2, rng, low=1800, sweep_to=3200, q=0.5, attack=0.03)


def clear_swoosh(up):
    def make(rng):
        out = noise(0.5, rng, low=600 if up else 2600, sweep_to=2600 if up else 600, q=0.4, attack=0.06)
        for i in range(4):
            mix(out, tone(500 + 180 * i, 0.08, attack=0.002, decay=0.03, glide_to=900 + 250 * i),
                at=0.08 + 0.08 * i, gain=0.3)
        return out
    return make


def tick(freq):
    def make(rng):
        out = tone(freq, 0.07, shape="soft", attack=0.001, decay=0.015)
        return mix(out, noise(0.02, rng, low=3000, decay=0.004), gain=0.2)
    return make


def menu_music(rng):
    """A calm music-box tune over soft pads; the tail wraps into the start so the clip loops."""
    beat = 60.0 / 84.0
    bars = [("C4", "E4", "G4"), ("A3", "C4", "E4"), ("F3", "A3", "C4"), ("G3", "B3", "D4")] * 2
    melody = ["E5", "G5", "C6", "G5", "E5", "D5", "C5", "E5", "A5", "E5", "C5", "E5", "F5", "A5", "C6", "A5",
              "G5", "F5", "D5", "B4", "E5", "G5", "C6", "G5", "C6", "B5", "A5", "E5", "F5", "E5", "D5", "C5",
              "A5", "G5", "F5", "D5", "D5", "E5", "F5", "B4"]
    melody = melody[:len(bars) * 4]
    length = len(bars) * 4 * beat
    out = silence(length + 3.0)
    for b, chord in enumerate(bars):
        for n in chord:
            mix(out, tone(note(n), 4 * beat + 0.6, shape="soft", attack=0.4, decay=1.6), at=b * 4 * beat, gain=0.09)
    for i, n in enumerate(melody):
        mix(out, bell(note(n), 1.6, 0.5), at=i * beat, gain=0.3)
        if i % 2 == 1:
            mix(out, bell(note(n) * 2, 0.5, 0.12), at=i * beat + beat / 2, gain=0.05)
    loop_samples = int(length * synth.RATE)
    looped = out[:loop_samples]
    for i, v in enumerate(out[loop_samples:]):
        looped[i] += v
    return looped


# resource path -> (maker, is music)
EFFECTS = {
    "Sounds/fart-short-burst_gynhf_vo": (funny_click, False),
    "Sounds/close": (gentle_no, False),
    "Sounds/DM-CGS-46": (two_chimes("C6", "G6"), False),
    "Sounds/DM-CGS-47": (two_chimes("G5", "C5"), False),
    "Sounds/bubl2": (bubble, False),
    "Sounds/victory": (arpeggio(["C5", "E5", "G5", "C6"], 0.12), False),
    "Sounds/Victory": (ta_da, False),
    "Sounds/duem2": (inflate, False),
    "Sounds/dasasd": (appear, False),
    "Sounds/shar1": (pop(140), False),
    "Sounds/button": (ding, False),
    "Sounds/victorynew": (arpeggio(["C5", "D5", "E5", "G5", "A5", "C6"], 0.09, voice=pluck), False),
    "Sounds/z_uk-proigrysha (1)": (try_again, False),
    "Sounds/line_open": (sparkle_up, False),
    "Sounds/menu_music": (menu_music, True),
    "Music/bumaga": (paper, False),
    "Music/back": (whoosh_back, False),
    "Sounds/ui_click": (tick(900), False),
    "Sounds/paint_click": (plop(620, 240), False),
    "Sounds/eraser_click": (swish, False),
    "Sounds/win_1": (arpeggio(["G4", "C5", "E5", "G5", "C6"], 0.11), False),
    "Sounds/win_2": (arpeggio(["F4", "A4", "C5", "F5", "A5"], 0.1, voice=pluck), False),
    "Sounds/win_3": (arpeggio(["D5", "F#5", "A5", "D6"], 0.14), False),
    "Sounds/balloon_pop_1": (pop(150), False),
    "Sounds/balloon_pop_2": (pop(190), False),
    "Sounds/balloon_pop_3": (pop(120), False),
    "Sounds/match_success": (arpeggio(["C5", "E5", "G5", "B5", "C6"], 0.08), False),
    "Sounds/cell_click": (tick(1200), False),
    "Sounds/blot_1": (plop(540, 200), False),
    "Sounds/blot_2": (plop(700, 300), False),
    "Sounds/blot_3": (plop(460, 170), False),
    "Sounds/blot_clear_1": (clear_swoosh(True), False),
    "Sounds/blot_clear_2": (clear_swoosh(False), False),
}


def make_effect(resource, work):
    maker, is_music = EFFECTS[resource]
    samples = maker(synth.seeded(resource))
    samples = audio.fade(samples, synth.RATE, 0.002, 0.01 if is_music else 0.03)
    if is_music:
        samples = audio.normalise(samples, MUSIC_RMS_DB, EFFECT_PEAK_DB)
    else:
        samples = audio.normalise(samples, EFFECT_RMS_DB, EFFECT_PEAK_DB)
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
