#!/usr/bin/env python3
"""Draws the default scene skin's picture (assets/ItemIcon/skin_default.png) with ImageMagick: the hall's own green
felt, lighter in the middle, so the settings' 当前场景 and the store can show the skin in use."""
import os, subprocess, sys


def felt(path):
    subprocess.run([
        "convert", "-size", "1280x720", "radial-gradient:#2a7050-#0c3322",
        "-depth", "8", "-strip", path], check=True)


if __name__ == "__main__":
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "assets", "ItemIcon")
    felt(os.path.join(out, "skin_default.png"))
    print("drew the default skin's felt")
