#!/usr/bin/env python3
"""Draws docs/pad-layout.png, the pad's default layout for the README, from shapes and labels
written here (an SVG handed to rsvg-convert: apt-get install librsvg2-bin). Keep the labels in
step with InputBindings.Default when a default changes."""
import os
import subprocess
import sys

W, H = 1400, 600
# The pad and its callouts are drawn 1000 wide and moved to the middle.
SHIFT = 200
OUTLINE = "#2b1d14"
BODY = "#5a6472"
FACE = "#3d4450"
CREAM = "#fff4dc"
GOLD = "#ffc93c"

parts = []


def add(svg):
    parts.append(svg)


def label(x, y, text, anchor="start", size=22, color=OUTLINE, bold=True):
    weight = "bold" if bold else "normal"
    add(f'<text x="{x}" y="{y}" font-family="DejaVu Sans" font-size="{size}" font-weight="{weight}" '
        f'fill="{color}" text-anchor="{anchor}">{text}</text>')


def callout(x1, y1, x2, y2, text, anchor):
    add(f'<line x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}" stroke="{OUTLINE}" stroke-width="2.5"/>')
    add(f'<circle cx="{x1}" cy="{y1}" r="4" fill="{OUTLINE}"/>')
    dx = 8 if anchor == "start" else -8
    label(x2 + dx, y2 + 7, text, anchor)


def button(cx, cy, r, letter, fill):
    add(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}" stroke="{OUTLINE}" stroke-width="4"/>')
    label(cx, cy + 8, letter, "middle", 22, CREAM)


add(f'<rect width="{W}" height="{H}" fill="#f6ecd6"/>')
label(W / 2, 46, "Barricade on a pad (defaults; rebind them under Settings → Controls)", "middle", 24)
add(f'<g transform="translate({SHIFT},0)">')

# Shoulders, then the body with its two grips.
add(f'<rect x="268" y="150" width="130" height="40" rx="18" fill="{FACE}" stroke="{OUTLINE}" stroke-width="4"/>')
add(f'<rect x="602" y="150" width="130" height="40" rx="18" fill="{FACE}" stroke="{OUTLINE}" stroke-width="4"/>')
add(f'<rect x="288" y="116" width="90" height="40" rx="14" fill="{FACE}" stroke="{OUTLINE}" stroke-width="4"/>')
add(f'<rect x="622" y="116" width="90" height="40" rx="14" fill="{FACE}" stroke="{OUTLINE}" stroke-width="4"/>')
label(333, 144, "LT", "middle", 18, CREAM)
label(667, 144, "RT", "middle", 18, CREAM)
label(333, 178, "LB", "middle", 18, CREAM)
label(667, 178, "RB", "middle", 18, CREAM)
add(f'<path d="M 300 180 C 220 180 190 260 200 360 C 210 470 240 520 290 520 C 340 520 360 460 400 420 '
    f'L 600 420 C 640 460 660 520 710 520 C 760 520 790 470 800 360 C 810 260 780 180 700 180 Z" '
    f'fill="{BODY}" stroke="{OUTLINE}" stroke-width="5"/>')

# D-pad.
add(f'<path d="M 290 250 h 30 v 30 h 30 v 30 h -30 v 30 h -30 v -30 h -30 v -30 h 30 Z" fill="{FACE}" stroke="{OUTLINE}" stroke-width="4"/>')
# Sticks.
for cx, cy in ((400, 360), (600, 360)):
    add(f'<circle cx="{cx}" cy="{cy}" r="38" fill="{FACE}" stroke="{OUTLINE}" stroke-width="4"/>')
    add(f'<circle cx="{cx}" cy="{cy}" r="22" fill="{BODY}" stroke="{OUTLINE}" stroke-width="3"/>')
# Back and Start.
add(f'<rect x="440" y="262" width="40" height="20" rx="10" fill="{FACE}" stroke="{OUTLINE}" stroke-width="3"/>')
add(f'<rect x="520" y="262" width="40" height="20" rx="10" fill="{FACE}" stroke="{OUTLINE}" stroke-width="3"/>')
# Face buttons.
button(700, 240, 24, "Y", "#c9a227")
button(700, 340, 24, "A", "#3f9b4b")
button(650, 290, 24, "X", "#3a6fb0")
button(750, 290, 24, "B", "#b8453a")

# Callouts, left side.
callout(333, 124, 150, 96, "LT: focus back", "end")
callout(280, 170, 150, 140, "LB: big skill 1", "end")
callout(305, 265, 150, 250, "D-pad: move the focus", "end")
callout(385, 350, 150, 400, "Left stick: move the focus", "end")
callout(450, 272, 150, 470, "Back: unbound", "end")
# Callouts, right side.
callout(667, 124, 850, 96, "RT: focus on", "start")
callout(720, 170, 850, 140, "RB: big skill 2", "start")
callout(700, 222, 850, 200, "Y: big skill 3", "start")
callout(770, 290, 850, 262, "B: back / pause", "start")
callout(700, 362, 850, 330, "A: confirm / set target", "start")
callout(640, 272, 520, 104, "X: fast-forward", "start")
callout(615, 370, 850, 400, "Right stick: aim", "start")
callout(540, 272, 850, 530, "Start: pause", "start")

add("</g>")
label(W / 2, 575, "In battle the d-pad, the sticks and RT/LT move the aim between zombies; A makes the marked one the target.",
      "middle", 17, OUTLINE, False)

svg = f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">' + "".join(parts) + "</svg>"
root = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
out = os.path.join(root, "docs", "pad-layout.png")
try:
    subprocess.run(["rsvg-convert", "-o", out], input=svg.encode("utf-8"), check=True)
except FileNotFoundError:
    sys.exit("pad_layout.py needs rsvg-convert (apt-get install librsvg2-bin)")
print(out)
