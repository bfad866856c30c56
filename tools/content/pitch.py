"""The voice's pitch, as the pipeline steers it and as voice_figures.py reports it.

F0 comes from aubiopitch (YIN in the frequency domain). Its raw track jumps an octave now and then on a low or
creaky voice, so it is smoothed with a five-frame median and frames more than 0.85 octave from the clip's
median are dropped. The range of a clip is the 10th to 90th percentile of what is left, in semitones.
"""

import math
import os
import statistics
import subprocess

HOP = 256
LOWEST_F0, HIGHEST_F0 = 70.0, 700.0
OCTAVE_ERROR = 1.8


def track(wav_path):
    """(time in seconds, F0 in Hz or None where unvoiced) for each analysis frame."""
    out = subprocess.run(["aubiopitch", "-i", wav_path, "-p", "yinfft", "-u", "hertz", "-s", "-50", "-H", str(HOP)],
                         check=True, capture_output=True, text=True).stdout
    frames = []
    for line in out.splitlines():
        parts = line.split()
        if len(parts) == 2:
            hz = float(parts[1])
            frames.append((float(parts[0]), hz if LOWEST_F0 < hz < HIGHEST_F0 else None))
    return _clean(frames)


def sounding(source, wav):
    """Decodes to 16 kHz mono with the leading and trailing silence cut, as it is measured; returns the length
    in seconds."""
    subprocess.run(["sox", "-R", source, "-r", "16000", "-c", "1", "-b", "16", wav, "silence", "1", "0.02", "0.5%",
                    "reverse", "silence", "1", "0.02", "0.5%", "reverse"], check=True)
    return float(subprocess.run(["soxi", "-D", wav], check=True, capture_output=True, text=True).stdout)


def sounding_range(source):
    """The pitch range of a clip's sounding part."""
    measured = source + ".sounding.wav"
    sounding(source, measured)
    result = pitch_range(track(measured))
    os.remove(measured)
    return result


def _clean(frames):
    voiced = [hz for _, hz in frames if hz]
    if len(voiced) < 5:
        return frames
    smoothed = []
    for i, (t, hz) in enumerate(frames):
        near = [h for _, h in frames[max(0, i - 2):i + 3] if h]
        smoothed.append((t, statistics.median(near) if hz and near else None))
    centre = statistics.median(hz for _, hz in smoothed if hz)
    return [(t, hz if hz and centre / OCTAVE_ERROR < hz < centre * OCTAVE_ERROR else None) for t, hz in smoothed]


def percentile(values, share):
    ordered = sorted(values)
    at = share * (len(ordered) - 1)
    low = int(math.floor(at))
    high = min(low + 1, len(ordered) - 1)
    return ordered[low] + (ordered[high] - ordered[low]) * (at - low)


def semitones(hz, reference):
    return 12.0 * math.log2(hz / reference)


def pitch_range(frames):
    """Semitones from the 10th to the 90th percentile of the voiced F0; 0 when too little is voiced."""
    voiced = [hz for _, hz in frames if hz]
    if len(voiced) < 4:
        return 0.0
    return semitones(percentile(voiced, 0.9), percentile(voiced, 0.1))


def median_f0(frames):
    voiced = [hz for _, hz in frames if hz]
    return statistics.median(voiced) if voiced else 0.0
