"""Synthesizes the game's music loop and interface sounds as 16-bit PCM WAV files.

Everything is additive synthesis with simple envelopes, so the output is the same on
every run and every machine. Standard library only.

    python3 tools/audio/make_sounds.py            # writes content/audio/...
    python3 tools/audio/make_sounds.py OUT_DIR    # writes elsewhere

The music is rendered into a circular buffer: a note ringing past the end of the loop
continues at its start, so the loop has no seam and no silence when it wraps.
"""
import math
import os
import struct
import sys
import wave

TAU = 2.0 * math.pi


def midi_hz(note: float) -> float:
    return 440.0 * 2.0 ** ((note - 69) / 12.0)


def smoothstep(x: float) -> float:
    """0 -> 1 with zero slope at both ends: attacks and fades without clicks."""
    if x <= 0.0:
        return 0.0
    if x >= 1.0:
        return 1.0
    return 0.5 - 0.5 * math.cos(math.pi * x)


# ----------------------------------------------------------------------------------
# Music: 16 bars of 4/4 at 80 beats per minute (48 s), C major pentatonic melody over
# soft pads, a round bass and, in the second half, a quiet plucked arpeggio.

MUSIC_RATE = 22050
BPM = 80
BEAT = 60.0 / BPM
EIGHTH = BEAT / 2
BAR = 4 * BEAT

# Chord voicings (MIDI notes, lowest is the bass).
C = (48, 55, 64, 71)       # Cmaj7
AM = (45, 52, 60, 67)      # Am7
F = (41, 48, 57, 64)       # Fmaj7
G = (43, 50, 59, 64)       # G6
EM = (40, 47, 55, 62)      # Em7
PROGRESSION = [C, AM, F, G, C, AM, F, G, F, G, EM, AM, F, G, C, G]  # G leads back to C

# Melody per bar: (start in eighths, MIDI note, length in eighths).
MELODY = [
    [(0, 76, 2), (2, 79, 2), (4, 81, 3), (7, 79, 1)],
    [(0, 76, 4), (4, 72, 2), (6, 74, 2)],
    [(0, 72, 2), (2, 69, 2), (4, 72, 4)],
    [(0, 74, 6), (6, 67, 2)],
    [(0, 76, 2), (2, 79, 2), (4, 84, 3), (7, 81, 1)],
    [(0, 79, 4), (4, 76, 2), (6, 74, 2)],
    [(0, 72, 2), (2, 74, 2), (4, 76, 2), (6, 79, 2)],
    [(0, 74, 8)],
    [(0, 81, 3), (3, 79, 1), (4, 76, 4)],
    [(0, 74, 2), (2, 76, 2), (4, 79, 4)],
    [(0, 79, 3), (3, 76, 1), (4, 74, 2), (6, 76, 2)],
    [(0, 72, 4), (4, 69, 4)],
    [(0, 69, 2), (2, 72, 2), (4, 74, 2), (6, 76, 2)],
    [(0, 79, 4), (4, 74, 4)],
    [(0, 76, 2), (2, 72, 2), (4, 72, 4)],
    [(0, 74, 3), (3, 72, 1), (4, 74, 4)],
]


class Loop:
    """A mono buffer whose end joins its start."""

    def __init__(self, seconds: float, rate: int):
        self.rate = rate
        self.samples = [0.0] * int(round(seconds * rate))

    def add(self, start_seconds: float, voice: list[float]) -> None:
        n = len(self.samples)
        offset = int(round(start_seconds * self.rate))
        for i, value in enumerate(voice):
            self.samples[(offset + i) % n] += value


def pluck(freq: float, hold: float, rate: int, brightness: float = 1.0) -> list[float]:
    """A soft piano-like pluck: harmonic partials that decay faster the higher they are."""
    partials = [(k, brightness ** (k - 1) / k ** 1.4) for k in range(1, 7) if k * freq < 0.4 * rate]
    tau = 1.4
    release = 0.35
    length = hold + release
    out = []
    for i in range(int(length * rate)):
        t = i / rate
        env = smoothstep(t / 0.005)
        if t > hold:
            env *= 1.0 - smoothstep((t - hold) / release)
        value = 0.0
        for k, amp in partials:
            value += amp * math.exp(-t * (1.0 + 0.8 * (k - 1)) / tau) * math.sin(TAU * k * freq * t)
        out.append(env * value)
    return out


def pad(freq: float, hold: float, rate: int) -> list[float]:
    """A warm pad: two slightly detuned tones with a little second and third harmonic."""
    attack, release = 1.2, 1.6
    detune = 2.0 ** (3.0 / 1200.0)
    tones = [(freq / detune, 0.0), (freq * detune, 1.3)]
    out = []
    for i in range(int((hold + release) * rate)):
        t = i / rate
        env = smoothstep(t / attack)
        if t > hold:
            env *= 1.0 - smoothstep((t - hold) / release)
        value = 0.0
        for f, phase in tones:
            x = TAU * f * t + phase
            value += math.sin(x) + 0.22 * math.sin(2 * x) + 0.06 * math.sin(3 * x)
        out.append(env * 0.5 * value)
    return out


def bass(freq: float, hold: float, rate: int) -> list[float]:
    release = 0.4
    out = []
    for i in range(int((hold + release) * rate)):
        t = i / rate
        env = smoothstep(t / 0.02) * math.exp(-t / 2.2)
        if t > hold:
            env *= 1.0 - smoothstep((t - hold) / release)
        x = TAU * freq * t
        out.append(env * (math.sin(x) + 0.15 * math.sin(2 * x)))
    return out


def circular_echo(samples: list[float], delay: float, gain: float, rate: int) -> list[float]:
    """Feedback echo that wraps around the loop; a few passes let the tail of the end
    settle into the start."""
    d = int(round(delay * rate))
    out = list(samples)
    for _ in range(3):
        for n in range(len(out)):
            out[n] = samples[n] + gain * out[n - d]
    return out


def render_music() -> list[float]:
    seconds = len(PROGRESSION) * BAR
    pads = Loop(seconds, MUSIC_RATE)
    low = Loop(seconds, MUSIC_RATE)
    lead = Loop(seconds, MUSIC_RATE)
    for bar, chord in enumerate(PROGRESSION):
        start = bar * BAR
        for note in chord[1:]:
            pads.add(start, pad(midi_hz(note), BAR, MUSIC_RATE))
        root = midi_hz(chord[0])
        low.add(start, bass(root, 2 * BEAT, MUSIC_RATE))
        low.add(start + 2 * BEAT, [0.6 * v for v in bass(root, 2 * BEAT, MUSIC_RATE)])
        for slot, note, length in MELODY[bar]:
            lead.add(start + slot * EIGHTH, pluck(midi_hz(note), length * EIGHTH, MUSIC_RATE))
        if bar >= 8:
            # Quiet arpeggio of the upper chord tones, one octave up, on the off-beats.
            for beat, note in enumerate((chord[1], chord[2], chord[3], chord[2])):
                voice = pluck(midi_hz(note + 12), EIGHTH, MUSIC_RATE, brightness=0.6)
                lead.add(start + beat * BEAT + EIGHTH, [0.35 * v for v in voice])
    lead_wet = circular_echo(lead.samples, 3 * EIGHTH, 0.28, MUSIC_RATE)
    mix = [0.16 * p + 0.32 * b + 0.5 * m for p, b, m in zip(pads.samples, low.samples, lead_wet)]
    return normalise(remove_dc(mix), 0.7)


# ----------------------------------------------------------------------------------
# Interface sounds: short, soft and rounded (no noise, no square edges).

UI_RATE = 44100


def blip(f_start: float, f_end: float, sweep: float, decay: float, length: float) -> list[float]:
    """A rounded tap: a sine gliding from f_start to f_end, decaying exponentially."""
    out = []
    phase = 0.0
    for i in range(int(length * UI_RATE)):
        t = i / UI_RATE
        f = f_end + (f_start - f_end) * math.exp(-t / sweep)
        phase += TAU * f / UI_RATE
        env = smoothstep(t / 0.002) * math.exp(-t / decay) * (1.0 - smoothstep((t - (length - 0.02)) / 0.02))
        out.append(env * (math.sin(phase) + 0.18 * math.sin(2 * phase)))
    return out


def chime(notes: list[tuple[float, float]], length: float) -> list[float]:
    """Bell-like notes (start seconds, frequency) with slightly stretched partials."""
    out = [0.0] * int(length * UI_RATE)
    partials = [(1.0, 1.0, 0.16), (2.0, 0.3, 0.09), (3.01, 0.1, 0.05), (4.17, 0.05, 0.03)]
    for start, freq in notes:
        first = int(start * UI_RATE)
        for i in range(first, len(out)):
            t = (i - first) / UI_RATE
            env = smoothstep(t / 0.003)
            value = sum(a * math.exp(-t / d) * math.sin(TAU * r * freq * t) for r, a, d in partials)
            out[i] += env * value
    fade = int(0.03 * UI_RATE)
    for i in range(fade):
        out[-1 - i] *= smoothstep(i / fade)
    return out


def render_ui() -> dict[str, list[float]]:
    return {
        # Buttons and toggles switched on: a light, slightly falling tap.
        "UISound/ToggleIsOn.wav": normalise(remove_dc(blip(1050, 760, 0.018, 0.028, 0.12)), 0.5),
        # Toggles switched off: the same tap, lower and a little duller.
        "UISound/ToggleIsClose.wav": normalise(remove_dc(blip(720, 480, 0.022, 0.032, 0.14)), 0.45),
        # Start screen tap and collecting: two rising bell notes (G5, D6).
        "UISound/ClickCollectBtn.wav": normalise(remove_dc(chime([(0.0, 783.99), (0.075, 1174.66)], 0.42)), 0.55),
    }


# ----------------------------------------------------------------------------------

def remove_dc(samples: list[float]) -> list[float]:
    mean = sum(samples) / len(samples)
    return [s - mean for s in samples]


def normalise(samples: list[float], peak: float) -> list[float]:
    top = max(abs(s) for s in samples)
    return [s * peak / top for s in samples]


def write_wav(path: str, samples: list[float], rate: int) -> None:
    os.makedirs(os.path.dirname(path), exist_ok=True)
    frames = b"".join(struct.pack("<h", max(-32767, min(32767, int(round(s * 32767))))) for s in samples)
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(rate)
        out.writeframes(frames)


def main() -> None:
    here = os.path.dirname(os.path.abspath(__file__))
    target = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "content", "audio")
    for name, samples in render_ui().items():
        write_wav(os.path.join(target, name), samples, UI_RATE)
    write_wav(os.path.join(target, "Music/Bgm.wav"), render_music(), MUSIC_RATE)


if __name__ == "__main__":
    main()
