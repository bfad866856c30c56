"""Speaks every row of voices.tsv with espeak-ng and stores it as a trimmed, level-matched OGG clip.

The voice is tuned for a small child: a female variant, slow, a little higher, and warmed up with a
gentle treble cut. Clips longer than the game's comfortable 3.4 s are spoken again a little faster.
"""

import concurrent.futures
import os
import subprocess
import sys
import tempfile

import audio
import tables

VOICES = {"ru": "ru", "en": "en-us", "es": "es-419", "hi": "hi", "id": "id", "pt": "pt-br"}
VARIANT = "f3"
SPEED = 118
PITCH = 62
RATE = 22050
TARGET_RMS_DB = -17.0
PEAK_DB = -1.0
MIN_LENGTH = 0.45
MAX_LENGTH = 3.4


def speak(text, lang, speed, wav_path):
    raw = wav_path + ".raw.wav"
    voice = f"{VOICES[lang]}+{VARIANT}"
    subprocess.run(["espeak-ng", "-v", voice, "-s", str(speed), "-p", str(PITCH), "-g", "4", "-w", raw, text],
                   check=True)
    subprocess.run(["sox", "-R", raw, "-r", str(RATE), "-b", "16", wav_path,
                    "highpass", "90", "bass", "+2", "treble", "-3", "lowpass", "7000"], check=True)
    os.remove(raw)


def trim(samples, rate):
    """Cuts leading and trailing silence, keeping a short breath on each side."""
    threshold = max(0.02 * audio.peak(samples), 1e-4)
    loud = [i for i, v in enumerate(samples) if abs(v) > threshold]
    if not loud:
        return samples
    start = max(0, loud[0] - int(0.03 * rate))
    end = min(len(samples), loud[-1] + int(0.08 * rate))
    return samples[start:end]


def make_clip(row, work):
    resource, lang, text = row
    target = os.path.join(tables.RESOURCES, resource + ".ogg")
    wav = os.path.join(work, f"{abs(hash(resource))}.wav")
    speed = SPEED
    while True:
        speak(text, lang, speed, wav)
        samples, rate = audio.read_wav(wav)
        samples = trim(samples, rate)
        if len(samples) / rate <= MAX_LENGTH or speed > 260:
            break
        speed += 20
    samples = audio.normalise(audio.fade(samples, rate, 0.01, 0.04), TARGET_RMS_DB, PEAK_DB)
    samples += [0.0] * max(0, int(MIN_LENGTH * rate) - len(samples))
    audio.write_wav(wav, samples, rate)
    audio.encode_ogg(wav, target, 4, resource)
    os.remove(wav)
    return resource, len(samples) / rate


def read_rows():
    rows = tables.read_tsv("voices.tsv")
    return [tuple(row) for row in rows]


def main():
    rows = read_rows()
    only = set(sys.argv[1:])
    if only:
        rows = [row for row in rows if row[0] in only]
    with tempfile.TemporaryDirectory() as work, concurrent.futures.ThreadPoolExecutor(os.cpu_count()) as pool:
        results = list(pool.map(lambda row: make_clip(row, work), rows))
    longest = max(results, key=lambda r: r[1])
    print(f"voices: {len(results)} clips, longest {longest[0]} at {longest[1]:.2f} s")


if __name__ == "__main__":
    main()
