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


# The level every voice clip is brought to, as its loudest window (see loudness); effects and music are set
# against it.
VOICE_LOUDNESS_DB = -15.0
LOUDNESS_WINDOW = 0.4


def loudness(samples, rate, window=LOUDNESS_WINDOW):
    """The RMS level of the loudest stretch of `window` seconds, in dBFS: how loud a clip seems, whatever its
    length or its quiet tail."""
    size = max(1, min(len(samples), int(window * rate)))
    sums, total = [0.0], 0.0
    for v in samples:
        total += v * v
        sums.append(total)
    step = max(1, int(0.01 * rate))
    best = max(sums[i + size] - sums[i] for i in range(0, len(samples) - size + 1, step)) if samples else 0.0
    return 20.0 * math.log10(max(math.sqrt(best / size), 1e-9))


def match_loudness(samples, rate, target_db, peak_db):
    """Scales to the target loudness, but never past the peak ceiling."""
    top = peak(samples)
    if top == 0.0:
        return samples
    gain = min(db_to_gain(target_db - loudness(samples, rate)), db_to_gain(peak_db) / top)
    return [v * gain for v in samples]


def trim_tail(samples, rate, floor_db=-60.0, keep=0.02):
    """Cuts a silent tail: everything after the last sample above `floor_db` under the peak, but `keep` s."""
    threshold = peak(samples) * db_to_gain(floor_db)
    end = len(samples)
    while end > 0 and abs(samples[end - 1]) <= threshold:
        end -= 1
    return samples[:min(len(samples), end + int(keep * rate))]
