"""Small helpers shared by the voice and effect steps: WAV in and out, levels, Vorbis encoding."""

import array
import math
import os
import subprocess
import wave
import zlib


def read_wav(path):
    """Mono 16-bit samples as floats in -1..1, and the sample rate."""
    with wave.open(path, "rb") as handle:
        if handle.getsampwidth() != 2:
            raise ValueError(f"{path}: expected 16-bit samples")
        channels, rate = handle.getnchannels(), handle.getframerate()
        data = array.array("h", handle.readframes(handle.getnframes()))
    samples = [v / 32768.0 for v in data[::channels]]
    return samples, rate


def write_wav(path, samples, rate):
    data = array.array("h", (max(-32767, min(32767, int(round(v * 32767.0)))) for v in samples))
    with wave.open(path, "wb") as handle:
        handle.setnchannels(1)
        handle.setsampwidth(2)
        handle.setframerate(rate)
        handle.writeframes(data.tobytes())


def rms(samples):
    return math.sqrt(sum(v * v for v in samples) / max(1, len(samples)))


def peak(samples):
    return max((abs(v) for v in samples), default=0.0)


def db_to_gain(db):
    return 10.0 ** (db / 20.0)


def normalise(samples, target_rms_db, peak_db):
    """Scales to the target RMS level, but never past the peak ceiling."""
    level, top = rms(samples), peak(samples)
    if level == 0.0 or top == 0.0:
        return samples
    gain = min(db_to_gain(target_rms_db) / level, db_to_gain(peak_db) / top)
    return [v * gain for v in samples]


def fade(samples, rate, fade_in, fade_out):
    n_in, n_out = int(rate * fade_in), int(rate * fade_out)
    result = list(samples)
    for i in range(min(n_in, len(result))):
        result[i] *= i / n_in
    for i in range(min(n_out, len(result))):
        result[-1 - i] *= i / n_out
    return result


def encode_ogg(wav_path, ogg_path, quality, resource):
    """Vorbis with a serial number taken from the resource name, so a rebuild gives the same bytes."""
    os.makedirs(os.path.dirname(ogg_path), exist_ok=True)
    serial = zlib.crc32(resource.encode("utf-8")) & 0x7FFFFFFF
    subprocess.run(
        ["oggenc", "-Q", "-q", str(quality), "--serial", str(serial), "--discard-comments", "-o", ogg_path, wav_path],
        check=True)
