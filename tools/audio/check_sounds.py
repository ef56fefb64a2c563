"""Measures the WAV files the generator writes: duration, peak, DC offset and, for the
music loop, how smoothly its end joins its start.

    python3 tools/audio/check_sounds.py [AUDIO_DIR]

Exits non-zero when a file clips (peak >= 0.9), carries a DC offset above 0.001, an
interface sound lasts 0.5 s or more, or the loop seam jumps more than the largest step
inside the loop.
"""
import os
import struct
import sys
import wave


def read(path: str) -> tuple[list[float], int]:
    with wave.open(path, "rb") as wav:
        if wav.getsampwidth() != 2 or wav.getnchannels() != 1:
            raise ValueError(f"{path}: expected 16-bit mono")
        data = wav.readframes(wav.getnframes())
        return [v / 32768.0 for v in struct.unpack(f"<{len(data) // 2}h", data)], wav.getframerate()


def main() -> int:
    here = os.path.dirname(os.path.abspath(__file__))
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "content", "audio")
    failures = []
    for folder, _, files in sorted(os.walk(root)):
        for name in sorted(f for f in files if f.endswith(".wav")):
            path = os.path.join(folder, name)
            rel = os.path.relpath(path, root)
            samples, rate = read(path)
            seconds = len(samples) / rate
            peak = max(abs(s) for s in samples)
            dc = sum(samples) / len(samples)
            line = f"{rel}: {rate} Hz, {seconds:.3f} s, peak {peak:.3f}, dc {dc:+.5f}"
            if peak >= 0.9:
                failures.append(f"{rel} clips")
            if abs(dc) > 0.001:
                failures.append(f"{rel} has a DC offset")
            if rel.startswith("Music"):
                steps = [abs(b - a) for a, b in zip(samples, samples[1:])]
                seam = abs(samples[0] - samples[-1])
                line += f", seam step {seam:.4f} (largest inner step {max(steps):.4f}, mean {sum(steps) / len(steps):.4f})"
                if seam > max(steps):
                    failures.append(f"{rel} seam jumps")
            else:
                line += f", first {samples[0]:+.4f}, last {samples[-1]:+.4f}"
                if seconds >= 0.5:
                    failures.append(f"{rel} is too long for an interface sound")
            print(line)
    for failure in failures:
        print("FAIL:", failure)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
