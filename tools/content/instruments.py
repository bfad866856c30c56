"""Plays note lists on the General MIDI instruments of a sound font through fluidsynth.

A score is a list of notes; it is written as a one-track MIDI file and rendered offline to 32-bit float
samples (no dither, so a rebuild gives the same samples). Reverb and chorus are off unless a score asks for a
room: the effects stay dry and short, the music gets a little air.
"""

import array
import math
import os
import struct
import subprocess
import sys
import tempfile
from dataclasses import dataclass

from synth import RATE, note

SOUND_FONT = "/usr/share/sounds/sf2/FluidR3_GM.sf2"
TICKS_PER_SECOND = 960  # 480 ticks a beat at the default 120 beats a minute
DRUMS = 9

# General MIDI programs (zero-based) that the effects and music use.
CELESTA, GLOCKENSPIEL, MUSIC_BOX, VIBRAPHONE, MARIMBA, XYLOPHONE = 8, 9, 10, 11, 12, 13
NYLON_GUITAR, ACOUSTIC_BASS, PIZZICATO, HARP = 24, 32, 45, 46
CHOIR_OOHS, FLUTE, RECORDER, OCARINA = 52, 73, 74, 79
NEW_AGE_PAD, WARM_PAD, KALIMBA = 88, 89, 108
# Percussion keys on the drum channel.
HIGH_WOOD_BLOCK, LOW_WOOD_BLOCK, CLAVES = 76, 77, 75


@dataclass(frozen=True)
class Note:
    at: float
    length: float
    program: int
    pitch: str | int
    velocity: int = 80
    channel: int | None = None  # a channel of its own per program unless given


def key(pitch):
    """A MIDI key from a note name ('C5') or a key number."""
    if isinstance(pitch, int):
        return pitch
    return int(round(69 + 12 * math.log2(note(pitch) / 440.0)))


def _vlq(value):
    out = [value & 0x7F]
    value >>= 7
    while value:
        out.append(0x80 | (value & 0x7F))
        value >>= 7
    return bytes(reversed(out))


def _ticks(seconds):
    return int(round(seconds * TICKS_PER_SECOND))


def _channels(notes):
    """Gives every program its own melodic channel (skipping the drum channel), in first-use order."""
    programs = []
    for n in notes:
        if n.channel is None and n.program not in programs:
            programs.append(n.program)
    free = [c for c in range(16) if c != DRUMS]
    if len(programs) > len(free):
        raise ValueError("a score uses more instruments than MIDI has channels")
    return dict(zip(programs, free))


def midi_file(notes, length, volume=100, reverb=0):
    """A format-0 MIDI file of the notes, lasting `length` seconds (the end of track keeps release tails)."""
    by_program = _channels(notes)
    events = []  # (tick, order, bytes): note-offs sort before note-ons at the same tick
    for program, channel in by_program.items():
        events.append((0, 0, bytes([0xC0 | channel, program])))
        events.append((0, 0, bytes([0xB0 | channel, 7, volume])))
        events.append((0, 0, bytes([0xB0 | channel, 91, reverb])))
        events.append((0, 0, bytes([0xB0 | channel, 93, 0])))
    events.append((0, 0, bytes([0xB0 | DRUMS, 91, reverb])))
    for n in notes:
        channel = n.channel if n.channel is not None else by_program[n.program]
        k = key(n.pitch)
        events.append((_ticks(n.at), 2, bytes([0x90 | channel, k, n.velocity])))
        events.append((_ticks(n.at + n.length), 1, bytes([0x80 | channel, k, 0])))
    events.sort(key=lambda e: (e[0], e[1]))
    track, last = bytearray(), 0
    for tick, _, data in events:
        track += _vlq(tick - last) + data
        last = tick
    track += _vlq(max(0, _ticks(length) - last)) + b"\xff\x2f\x00"
    header = b"MThd" + struct.pack(">IHHH", 6, 0, 1, TICKS_PER_SECOND // 2)
    return header + b"MTrk" + struct.pack(">I", len(track)) + bytes(track)


def render(notes, length, gain=0.5, room=0.0):
    """Mono float samples at the synthesiser's rate: the notes played for `length` seconds.

    `room` (0 to 1) sets the reverb send; 0 keeps the sound dry.
    """
    reverb = int(round(127 * room))
    with tempfile.TemporaryDirectory() as work:
        mid, raw = os.path.join(work, "score.mid"), os.path.join(work, "out.raw")
        with open(mid, "wb") as handle:
            handle.write(midi_file(notes, length, reverb=reverb))
        subprocess.run(
            ["fluidsynth", "-q", "-n", "-i", "-T", "raw", "-O", "float", "-E", "little", "-r", str(RATE),
             "-g", str(gain), "-R", "1" if reverb else "0", "-C", "0",
             "-o", "synth.reverb.room-size=0.5", "-o", "synth.reverb.damp=0.5", "-o", "synth.reverb.width=0.5",
             "-o", "synth.reverb.level=0.7", "-F", raw, SOUND_FONT, mid],
            check=True, stdout=subprocess.DEVNULL)
        data = array.array("f")
        with open(raw, "rb") as handle:
            data.frombytes(handle.read())
    if sys.byteorder == "big":
        data.byteswap()
    samples = [(data[i] + data[i + 1]) * 0.5 for i in range(0, len(data) - 1, 2)]
    return samples[:int(length * RATE)]
