"""Measures the packaged voice clips, per language: melody, rate, length and, for English, how many clips a
speech recogniser takes for their words.

    python3 tools/content/voice_figures.py [REPO [LANGUAGE...]]

REPO defaults to this checkout; give another checkout (say, a worktree of an older commit) to compare, and
language codes of the voice table (ru, en, es, id, hi, pt) to measure only those. Needs
sox and aubiopitch (aubio-tools); the English recognition needs pocketsphinx and pocketsphinx-en-us and is left
out, with a note, without them. It writes nothing into the repository.

- range: 10th to 90th percentile of the voiced F0 in semitones (see pitch.py), for praise and questions
  (phrases) and for single words;
- rise: semitones from the median F0 of a question's first half to the top of its last quarter;
- rate: words a minute over the clip's sounding length (leading and trailing silence cut);
- recognised: pocketsphinx with US English models, once choosing among all the English words of the table
  (a closed set, like a child choosing among the things shown) and once with its open vocabulary.
"""

import os
import re
import shutil
import statistics
import subprocess
import sys
import tempfile

import pitch
import tables
import voices

SPHINX_MODEL = "/usr/share/pocketsphinx/model/en-us"


def rise(frames):
    voiced = [hz for _, hz in frames if hz]
    if len(voiced) < 8:
        return 0.0
    half, quarter = voiced[:len(voiced) // 2], voiced[-len(voiced) // 4:]
    return pitch.semitones(max(quarter), statistics.median(half))


def measure(repo, row, work):
    resource, lang, text = row
    wav = os.path.join(work, f"{abs(hash(resource))}.wav")
    ogg = os.path.join(repo, "content", "Resources", resource + ".ogg")
    length = pitch.sounding(ogg, wav)
    frames = pitch.track(wav)
    words = len(re.findall(r"\w+", text))
    return {"resource": resource, "lang": lang, "text": text, "ogg": ogg, "phrase": voices.is_phrase(text),
            "question": text.endswith("?"), "range": pitch.pitch_range(frames), "rise": rise(frames),
            "length": length, "wpm": 60.0 * words / length, "f0": pitch.median_f0(frames)}


def recognise(clips, work):
    """(closed-set hits, open-vocabulary hits, count) for the English clips, or None without pocketsphinx."""
    if not shutil.which("pocketsphinx_continuous") or not os.path.isdir(SPHINX_MODEL):
        return None
    words = sorted({c["text"].lower() for c in clips})
    grammar = os.path.join(work, "words.gram")
    with open(grammar, "w", encoding="utf-8") as handle:
        handle.write("#JSGF V1.0;\ngrammar words;\npublic <w> = " + " | ".join(words) + ";\n")
    common = ["-hmm", os.path.join(SPHINX_MODEL, "en-us"), "-dict", os.path.join(SPHINX_MODEL, "cmudict-en-us.dict"),
              "-logfn", os.devnull]
    closed = opened = 0
    padded = os.path.join(work, "heard.wav")
    for clip in clips:
        want = clip["text"].lower()
        # The recogniser expects a little silence around a word, as a microphone would give.
        subprocess.run(["sox", "-R", clip["ogg"], "-r", "16000", "-c", "1", "-b", "16", padded, "pad", "0.3", "0.3"], check=True)
        for extra, hit in ((["-jsgf", grammar], "closed"), (["-lm", os.path.join(SPHINX_MODEL, "en-us.lm.bin")], "open")):
            heard = subprocess.run(["pocketsphinx_continuous", "-infile", padded] + common + extra,
                                   capture_output=True, text=True).stdout.strip()
            if heard == want:
                closed += hit == "closed"
                opened += hit == "open"
    return closed, opened, len(clips)


def summary(lang, clips, work):
    phrases = [c for c in clips if c["phrase"]]
    words = [c for c in clips if not c["phrase"]]
    parts = [f"{lang}: {len(clips)} clips"]
    if phrases:
        ranges = [c["range"] for c in phrases]
        questions = [c["rise"] for c in phrases if c["question"]]
        parts.append(f"phrases {len(phrases)}: range min {min(ranges):.1f} median {statistics.median(ranges):.1f} st, "
                     f"{sum(r >= 6 for r in ranges)} of {len(ranges)} at 6 st or more, "
                     f"rate median {statistics.median(c['wpm'] for c in phrases):.0f} wpm")
        if questions:
            parts.append(f"question rise median {statistics.median(questions):.1f} st")
    if words:
        parts.append(f"words {len(words)}: range median {statistics.median(c['range'] for c in words):.1f} st, "
                     f"length median {statistics.median(c['length'] for c in words):.2f} s "
                     f"(shortest {min(c['length'] for c in words):.2f} s)")
    parts.append(f"F0 median {statistics.median(c['f0'] for c in clips):.0f} Hz")
    if lang == "en":
        heard = recognise(clips, work)
        parts.append("recognised: pocketsphinx not installed" if heard is None else
                     f"recognised {heard[0]}/{heard[2]} among the table's words, {heard[1]}/{heard[2]} open vocabulary")
    return "; ".join(parts)


def main():
    repo = os.path.abspath(sys.argv[1]) if len(sys.argv) > 1 else tables.REPO
    for tool in ("sox", "aubiopitch"):
        if not shutil.which(tool):
            sys.exit(f"{tool} is missing: apt-get install -y {'sox' if tool == 'sox' else 'aubio-tools'}")
    languages = sys.argv[2:] or [lang for _, lang in tables.LANGUAGES]
    rows = [row for row in tables.read_tsv("voices.tsv") if row[1] in languages]
    with tempfile.TemporaryDirectory() as work:
        clips = [measure(repo, row, work) for row in rows]
        for lang in languages:
            print(summary(lang, [c for c in clips if c["lang"] == lang], work))


if __name__ == "__main__":
    main()
