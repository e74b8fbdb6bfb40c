#!/usr/bin/python3
"""Measures how late each tune is heard after the game asks for it, in the real window.

  tools/music-onsets.py record FOLDER [-- GAME ARGUMENTS]
      Opens the game (./play must have built it) with SDL's disk audio driver, so that what the device is fed goes to
      FOLDER/audio.f32, and notes the file's size against the wall clock every few milliseconds in FOLDER/sizes.txt
      until the game closes. Its data folder is FOLDER/data unless the arguments name another; play it by hand or with
      xdotool.

  tools/music-onsets.py measure FOLDER TUNES
      For every "Music: <tune>" line of the game's log, finds where that tune begins in the recording, by matching its
      opening from TUNES (written by ./dev wav TUNES music), and prints how long after its cue it was heard and the
      longest digital silence in between.

The disk driver runs at its own pace, a little slower than the clock, so a frame of the recording is placed in time by
when the file reached it, not by its count.
"""

import datetime
import os
import subprocess
import sys
import time
import wave

import numpy as np

RATE = 48000
POLL_SECONDS = 0.004
OPENING_SECONDS = 1.5
BEFORE_SECONDS = 0.5
SEARCH_SECONDS = 6.0
DIGITAL_SILENCE = 1 / 32768

# Below this the opening was not found: the tune was stopped at once, or drowned by effects.
LEAST_MATCH = 0.5
ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "artifacts/bin/Harvoline.Desktop/release/Harvoline.dll")


def record(folder, arguments):
    os.makedirs(folder, exist_ok=True)
    audio = os.path.join(folder, "audio.f32")
    if os.path.exists(audio):
        os.remove(audio)
    if "--data" not in arguments:
        arguments = ["--data", os.path.join(folder, "data")] + arguments
    environment = dict(os.environ, SDL_AUDIO_DRIVER="disk", SDL_AUDIO_DISK_OUTPUT_FILE=audio)
    with open(os.path.join(folder, "game.txt"), "w") as output:
        game = subprocess.Popen(["dotnet", GAME] + arguments, env=environment, stdout=output, stderr=output)
    with open(os.path.join(folder, "game.pid"), "w") as pid:
        pid.write(str(game.pid))
    with open(os.path.join(folder, "sizes.txt"), "w") as sizes:
        last = -1
        while game.poll() is None:
            size = os.path.getsize(audio) if os.path.exists(audio) else 0
            if size != last:
                sizes.write(f"{time.time():.4f} {size}\n")
                last = size
            time.sleep(POLL_SECONDS)
    return game.returncode


def cues(log):
    """The wall time and the tune of every cue, from the log's local times."""
    found = []
    with open(log, encoding="utf-8") as lines:
        for line in lines:
            marker = line.find(" Information: Music: ")
            if marker < 0:
                continue
            stamp = datetime.datetime.strptime(line[:23], "%Y-%m-%d %H:%M:%S.%f")
            found.append((stamp.timestamp(), line[marker + len(" Information: Music: ") :].strip()))
    return found


def opening(tunes, tune):
    with wave.open(os.path.join(tunes, tune + ".wav")) as file:
        frames = file.readframes(int(OPENING_SECONDS * file.getframerate()))
        channels = file.getnchannels()
    samples = np.frombuffer(frames, dtype=np.int16).reshape(-1, channels).astype(np.float64)
    return samples.sum(axis=1)


def best_lag(heard, wanted):
    """Where in heard the wanted stretch fits best, by normalised cross-correlation, and how well (0 to 1)."""
    size = 1 << int(np.ceil(np.log2(len(heard) + len(wanted))))
    products = np.fft.irfft(np.fft.rfft(heard, size) * np.conj(np.fft.rfft(wanted, size)), size)
    lags = len(heard) - len(wanted) + 1
    energy = np.concatenate(([0.0], np.cumsum(heard**2)))
    windows = np.sqrt(np.maximum(energy[len(wanted) : len(wanted) + lags] - energy[:lags], 1e-20))
    scores = products[:lags] / (windows * np.sqrt((wanted**2).sum()))
    lag = int(np.argmax(scores))
    return lag, float(scores[lag])


def longest_silence(samples):
    loud = np.flatnonzero(np.abs(samples) >= DIGITAL_SILENCE)
    if len(loud) == 0:
        return len(samples) / RATE
    gaps = np.diff(np.concatenate(([-1], loud, [len(samples)]))) - 1
    return gaps.max() / RATE


def measure(folder, tunes):
    sizes = np.loadtxt(os.path.join(folder, "sizes.txt"), ndmin=2)
    sizes = sizes[sizes[:, 1] > 0]
    wall, written = sizes[:, 0], sizes[:, 1] / (2 * 4)
    audio = np.fromfile(os.path.join(folder, "audio.f32"), dtype=np.float32).reshape(-1, 2)
    log = os.path.join(folder, "data", "harvoline.log")
    # The silence is the longest stretch of digital silence from a second before the cue to the tune's first sound.
    print(f"{'cue':>12}  {'tune':<28} {'heard after':>11}  {'silence before':>14}  {'match':>5}")
    worst = 0.0
    for when, tune in cues(log):
        # A log goes on from one launch to the next; only the cues of this recording count.
        if when < wall[0] or when > wall[-1] - SEARCH_SECONDS:
            continue
        cue = int(np.interp(when, wall, written))
        start = max(0, cue - int(BEFORE_SECONDS * RATE))
        stretch = audio[start : cue + int(SEARCH_SECONDS * RATE)]
        wanted = opening(tunes, tune)
        if len(stretch) < len(wanted):
            continue
        lag, score = best_lag(stretch.sum(axis=1).astype(np.float64), wanted)
        onset = start + lag
        delay = (onset - cue) / RATE
        gap = longest_silence(np.abs(audio[max(0, cue - RATE) : max(onset, cue)]).max(axis=1))
        clock = datetime.datetime.fromtimestamp(when).strftime("%H:%M:%S.%f")[:-3]
        if score < LEAST_MATCH:
            print(f"{clock:>12}  {tune.split('/')[-1]:<28} {'not heard':>11}")
            continue
        print(f"{clock:>12}  {tune.split('/')[-1]:<28} {delay:>10.2f}s  {gap:>13.2f}s  {score:>5.2f}")
        worst = max(worst, delay)
    print(f"latest: {worst:.2f} s")


def main():
    if len(sys.argv) >= 3 and sys.argv[1] == "record":
        rest = sys.argv[3:]
        return record(sys.argv[2], rest[1:] if rest[:1] == ["--"] else rest)
    if len(sys.argv) == 4 and sys.argv[1] == "measure":
        return measure(sys.argv[2], sys.argv[3])
    print(__doc__)
    return 2


if __name__ == "__main__":
    sys.exit(main())
