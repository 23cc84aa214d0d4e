#!/usr/bin/env python3
"""Renders the race commentary lines into the WAV files beside this script.

    apt-get install -y espeak-ng sox
    /usr/bin/python3 assets/voice/make-voice.py

Each line is spoken by espeak-ng (English, a low male voice, a little slower and louder than its default), then
sox trims the silence, normalises the peak to -1 dB and compresses it a little so the line carries over the
engine, and writes 22050 Hz mono 16-bit PCM. Run it again after changing a line; the game reads only the WAVs.
"""
import os, subprocess, sys, tempfile

here = os.path.dirname(os.path.abspath(__file__))

LINES = {
    "race-start-1": "Here we go! Ride hard!",
    "race-start-2": "And they're off!",
    "gain-first": "Into the lead!",
    "gain-second": "Up to second!",
    "gain-third-1": "Third place now!",
    "gain-third-2": "Onto the podium!",
    "leading": "Still out in front. Brilliant!",
    "collision-1": "Ouch! That was close.",
    "collision-2": "Contact! Keep it upright!",
    "obstacle-1": "Watch the road!",
    "obstacle-2": "Look out!",
    "obstacle-3": "Mind the blades!",
}

def render(name, text):
    out = os.path.join(here, name + ".wav")
    with tempfile.TemporaryDirectory() as tmp:
        raw = os.path.join(tmp, "raw.wav")
        subprocess.run(["espeak-ng", "-v", "en-gb+m3", "-s", "150", "-p", "38", "-a", "180", "-w", raw, text], check=True)
        subprocess.run(["sox", raw, "-r", "22050", "-c", "1", "-b", "16", out,
                        "silence", "1", "0.02", "1%", "reverse", "silence", "1", "0.02", "1%", "reverse", "gain", "-n", "-6",
                        "compand", "0.005,0.15", "6:-60,-60,-30,-14,0,-8", "0", "-90", "0.02",
                        "gain", "-n", "-1", "pad", "0.05", "0.1"], check=True)
    print(out)

if __name__ == "__main__":
    for name, text in LINES.items():
        render(name, text)
    sys.exit(0)
