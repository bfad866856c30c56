"""Speaks every row of voices.tsv and stores it as a trimmed, level-matched OGG clip.

Each language has the voice that measured best here (see the README's notes on the voices):
- Russian: Festival's msu_ru_nsh, unit selection from a recorded speaker. His register is raised and the melody
  of every praise and question widened (rubberband, formants kept), and a question ends on a rise.
- English: Festival's HTS voice cmu_us_slt_arctic, a recorded woman's voice model, spoken a little slower.
- Spanish, Indonesian, Hindi, Portuguese: eSpeak NG, its female variant, slow, with a gentle treble cut.

A clip longer than the pause the game leaves after it is time-stretched to fit (see length_limit).
"""

import concurrent.futures
import functools
import os
import statistics
import subprocess
import sys
import tempfile
from dataclasses import dataclass

import audio
import pitch
import tables

RATE = 22050
PEAK_DB = -1.0
MIN_LENGTH = 0.45
LONGEST = 3.4
# Praise and questions span at least this much melody (10th to 90th percentile of F0, in semitones).
PHRASE_RANGE = 7.0
QUESTION_RISE = 4.0
MOST_WIDENING = 4.0
# Seconds the game waits after these clips before it plays another on the same source, which cuts them off.
PAUSES_AFTER = {"Sounds/1m": 1.2, "Sounds/2m": 1.2, "Sounds/3m": 1.2, "Sounds/gde": 0.6, "Sounds/net4": 0.7,
                "Sounds/proverka": 1.7}


@dataclass(frozen=True)
class Festival:
    voice: str
    stretch: float = 1.0  # HTS voices only: longer phones, a slower voice
    raise_semitones: float = 0.0
    widen_phrases: bool = False


@dataclass(frozen=True)
class Espeak:
    voice: str
    variant: str = "f3"
    speed: int = 118
    pitch: int = 62


VOICES = {
    "ru": Festival("msu_ru_nsh_clunits", raise_semitones=4.0, widen_phrases=True),
    "en": Festival("cmu_us_slt_arctic_hts", stretch=1.4),
    "es": Espeak("es-419"),
    "id": Espeak("id"),
    "hi": Espeak("hi"),
    "pt": Espeak("pt-br"),
}


@functools.cache
def colour_name_clips():
    names = set()
    for colour in tables.colours():
        names.add("Sounds/" + colour["answer"])
        names.update(f"Sounds/{tables.capitalise(colour['answer'])}_{code}" for code, _ in tables.LANGUAGES)
    return names


def length_limit(resource):
    """How long a clip may last: as long as the game waits before it plays the next clip over it."""
    if resource in colour_name_clips() or resource.endswith(" 2"):
        return 1.0  # the check names a colour and waits 1 s; the quiz's answer gets 1 s before the praise
    return PAUSES_AFTER.get(resource, LONGEST)


def is_phrase(text):
    return text.rstrip()[-1:] in "?!."


# Festival -------------------------------------------------------------------------------------------------


def festival_batch(engine, rows, work):
    """Speaks the rows in one Festival run; returns the raw WAV path of each."""
    home = os.path.join(work, engine.voice)
    os.makedirs(home, exist_ok=True)
    # Festival starts on its default voice; a broken one installed beside ours would stop it, so name ours.
    with open(os.path.join(home, ".festivalrc"), "w", encoding="utf-8") as handle:
        handle.write(f"(set! voice_default 'voice_{engine.voice})\n")
    script, paths = [f"(voice_{engine.voice})"], []
    if engine.stretch != 1.0:
        # The HTS engine's speed: under 1 is slower.
        script.append(f'(set! hts_engine_params (append hts_engine_params (list (list "-r" {1.0 / engine.stretch:.4f}))))')
    for i, (_, _, text) in enumerate(rows):
        path = os.path.join(home, f"{i}.wav")
        spoken = text.replace("\\", "").replace('"', "")
        script.append(f'(utt.save.wave (utt.synth (Utterance Text "{spoken}")) "{path}")')
        paths.append(path)
    script_path = os.path.join(home, "speak.scm")
    with open(script_path, "w", encoding="utf-8") as handle:
        handle.write("\n".join(script) + "\n")
    subprocess.run(["festival", "-b", script_path], check=True, env={**os.environ, "HOME": home},
                   stdout=subprocess.DEVNULL)
    missing = [p for p in paths if not os.path.exists(p)]
    if missing:
        raise RuntimeError(f"festival ({engine.voice}) spoke only {len(paths) - len(missing)} of {len(paths)} clips")
    return paths


def contour_map(frames, rate, raise_semitones, widen, question):
    """A rubberband pitch map: every frame moved up by the raise, and away from the median by `widen` - 1 times
    its distance, so the melody spans `widen` times its range; a question gains a rise over its last part."""
    voiced = [hz for _, hz in frames if hz]
    centre = statistics.median(voiced)
    shifts, last = [], raise_semitones
    for _, hz in frames:
        if hz:
            last = raise_semitones + (widen - 1.0) * pitch.semitones(hz, centre)
        shifts.append(last)
    if question:
        voiced_at = [i for i, (_, hz) in enumerate(frames) if hz]
        start, end = voiced_at[int(len(voiced_at) * 0.7)], voiced_at[-1]
        for i in range(start, len(shifts)):
            shifts[i] += QUESTION_RISE * min(1.0, (i - start) / max(1, end - start))
    smooth = [statistics.fmean(shifts[max(0, i - 3):i + 4]) for i in range(len(shifts))]
    return "".join(f"{int(round(t * rate))} {s:.3f}\n" for (t, _), s in zip(frames, smooth))


def reshape(wav, text, engine):
    """Raises the voice and widens the melody of a phrase until it spans PHRASE_RANGE."""
    frames = pitch.track(wav)
    if not any(hz for _, hz in frames):
        return
    phrase = engine.widen_phrases and is_phrase(text)
    current = pitch.sounding_range(wav)
    widen = min(MOST_WIDENING, max(1.0, PHRASE_RANGE / current)) if phrase and current > 0 else 1.0
    source = wav + ".plain.wav"
    os.replace(wav, source)
    while True:
        with open(wav + ".map", "w", encoding="utf-8") as handle:
            handle.write(contour_map(frames, RATE, engine.raise_semitones, widen, phrase and text.endswith("?")))
        subprocess.run(["rubberband", "-q", "-3", "-F", "--pitchmap", wav + ".map", source, wav], check=True,
                       stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        if not phrase or widen >= MOST_WIDENING or pitch.sounding_range(wav) >= PHRASE_RANGE:
            break
        widen = min(MOST_WIDENING, widen * 1.25)
    os.remove(source)
    os.remove(wav + ".map")


# eSpeak NG ------------------------------------------------------------------------------------------------


def espeak(engine, text, raw):
    subprocess.run(["espeak-ng", "-v", f"{engine.voice}+{engine.variant}", "-s", str(engine.speed),
                    "-p", str(engine.pitch), "-g", "4", "-w", raw, text], check=True)


# Finishing ------------------------------------------------------------------------------------------------


def trim(samples, rate):
    """Cuts leading and trailing silence, keeping a short breath on each side."""
    threshold = max(0.02 * audio.peak(samples), 1e-4)
    loud = [i for i, v in enumerate(samples) if abs(v) > threshold]
    if not loud:
        return samples
    start = max(0, loud[0] - int(0.03 * rate))
    end = min(len(samples), loud[-1] + int(0.08 * rate))
    return samples[start:end]


def fit(wav, samples, rate, limit):
    """Time-stretches a clip that would outlast its limit, keeping its pitch."""
    length = len(samples) / rate
    if length <= limit:
        return samples
    audio.write_wav(wav, samples, rate)
    stretched = wav + ".fit.wav"
    subprocess.run(["sox", "-R", wav, stretched, "tempo", "-s", f"{length / (limit * 0.97):.4f}"], check=True)
    result = trim(audio.read_wav(stretched)[0], rate)
    os.remove(stretched)
    return result


def finish(resource, raw, text, engine, work):
    wav = os.path.join(work, f"{abs(hash(resource))}.wav")
    effects = ["highpass", "90", "bass", "+2", "treble", "-3", "lowpass", "7000"] if isinstance(engine, Espeak) \
        else ["highpass", "80"]
    subprocess.run(["sox", "-R", raw, "-r", str(RATE), "-b", "16", "-c", "1", wav] + effects, check=True)
    samples, rate = audio.read_wav(wav)
    samples = fit(wav, trim(samples, rate), rate, length_limit(resource))
    if isinstance(engine, Festival) and (engine.raise_semitones or engine.widen_phrases):
        # Measured and reshaped at its final timing, so the range it reaches is the range it keeps.
        audio.write_wav(wav, samples, rate)
        reshape(wav, text, engine)
        samples, rate = audio.read_wav(wav)
    samples = audio.fade(samples, rate, 0.01, 0.04)
    samples = audio.match_loudness(samples, rate, audio.VOICE_LOUDNESS_DB, PEAK_DB)
    samples += [0.0] * max(0, int(MIN_LENGTH * rate) - len(samples))
    audio.write_wav(wav, samples, rate)
    audio.encode_ogg(wav, os.path.join(tables.RESOURCES, resource + ".ogg"), 4, resource)
    os.remove(wav)
    return resource, len(samples) / rate


def speak_all(rows, work, pool):
    """Raw recordings of every row: Festival in one run per voice, eSpeak NG clip by clip."""
    raws = {}
    for lang, engine in VOICES.items():
        chosen = [row for row in rows if row[1] == lang]
        if not chosen:
            continue
        if isinstance(engine, Festival):
            raws.update(zip((row[0] for row in chosen), festival_batch(engine, chosen, work)))
        else:
            paths = [os.path.join(work, f"{abs(hash(row[0]))}.raw.wav") for row in chosen]
            list(pool.map(lambda row_path: espeak(engine, row_path[0][2], row_path[1]), zip(chosen, paths)))
            raws.update(zip((row[0] for row in chosen), paths))
    return raws


def main():
    rows = [tuple(row) for row in tables.read_tsv("voices.tsv")]
    only = set(sys.argv[1:])
    if only:
        rows = [row for row in rows if row[0] in only]
    with tempfile.TemporaryDirectory() as work, concurrent.futures.ThreadPoolExecutor(os.cpu_count()) as pool:
        raws = speak_all(rows, work, pool)
        results = list(pool.map(lambda row: finish(row[0], raws[row[0]], row[2], VOICES[row[1]], work), rows))
    longest = max(results, key=lambda r: r[1])
    print(f"voices: {len(results)} clips, longest {longest[0]} at {longest[1]:.2f} s")


if __name__ == "__main__":
    main()
