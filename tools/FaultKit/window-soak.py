#!/usr/bin/env python3
"""A long random player in the real window, with adverts on, through the display server.

Starts the game on $DISPLAY, then for the given minutes sends about 7.5 actions a second with xdotool:
zero-length taps and double taps on the buttons and pictures of the game's UI dump, held presses,
drags from one picture to another, taps on the full-screen advert's close control and, now and then,
the window minimised and brought back. The same seed gives the same choices. Every ten seconds it
reads the game's resident memory. It fails when the game ends early, logs an error, the X library
complains on its standard error, or its memory grows between the first third of the run and the end.

Usage: window-soak.py GAME.dll MINUTES [--seed N] [--work DIR]
Prints a line per minute and a summary; exits 1 on a failure.
"""

import argparse
import json
import os
import random
import re
import shutil
import signal
import statistics
import subprocess
import sys
import tempfile
import time

ACTIONS_PER_SECOND = 7.5
SAMPLE_SECONDS = 10
# Resident memory the end of the run may hold above its first third before it counts as growth.
GROWTH_LIMIT_MB = 40


def xdotool(*args):
    subprocess.run(["xdotool", *map(str, args)], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, timeout=20, check=False)


def read_dump(path):
    entries = []
    try:
        with open(path, encoding="utf-8") as f:
            for line in f:
                try:
                    entry = json.loads(line)
                except ValueError:
                    continue
                if entry["w"] >= 4 and entry["h"] >= 4:
                    entries.append(entry)
    except OSError:
        pass
    return entries


def resident_mb(pid):
    try:
        with open(f"/proc/{pid}/status", encoding="ascii") as f:
            for line in f:
                if line.startswith("VmRSS:"):
                    return int(line.split()[1]) / 1024
    except OSError:
        return None
    return None


def centre(entry, rng):
    # Somewhere in the middle half of the box, so that the picture itself is hit and not its edge.
    return (int(entry["x"] + entry["w"] * rng.uniform(0.3, 0.7)), int(entry["y"] + entry["h"] * rng.uniform(0.3, 0.7)))


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("game")
    parser.add_argument("minutes", type=float)
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--work")
    options = parser.parse_args()
    if not os.environ.get("DISPLAY"):
        print("window soak: no DISPLAY")
        return 1

    work = options.work or tempfile.mkdtemp(prefix="hotel-hop-soak-")
    os.makedirs(work, exist_ok=True)
    log_path = os.path.join(work, "soak.log")
    ui_path = os.path.join(work, "ui.json")
    err_path = os.path.join(work, "soak.err")
    asound = os.path.join(work, "null-asound.conf")
    with open(asound, "w", encoding="ascii") as f:
        f.write("pcm.!default { type null }\nctl.!default { type hw card 0 }\n")
    env = dict(os.environ, XDG_DATA_HOME=os.path.join(work, "data"), XDG_CONFIG_HOME=os.path.join(work, "config"),
               PULSE_SERVER="unix:/nonexistent", ALSA_CONFIG_PATH=asound)
    rng = random.Random(options.seed)
    with open(err_path, "w", encoding="utf-8") as err:
        game = subprocess.Popen(["dotnet", options.game, "--ads", "loaded", "--log", log_path, "--dump-ui", ui_path],
                                stdout=err, stderr=err, env=env)
    failures = []
    samples = []
    scenes = set()
    actions = 0
    try:
        window = ""
        for _ in range(300):
            found = subprocess.run(["xdotool", "search", "--name", "^Hotel Hop$"], capture_output=True, text=True, check=False)
            window = found.stdout.split("\n")[0].strip()
            if window and os.path.exists(ui_path):
                break
            if game.poll() is not None:
                break
            time.sleep(0.1)
        if not window:
            failures.append("the window did not open")
            return report(failures, samples, scenes, actions, log_path, err_path)

        start = time.monotonic()
        deadline = start + options.minutes * 60
        next_sample = start
        next_minute = start + 60
        next_aside = start + rng.uniform(40, 80)
        step = 1 / ACTIONS_PER_SECOND
        due = start
        while time.monotonic() < deadline:
            now = time.monotonic()
            if game.poll() is not None:
                failures.append(f"the game ended after {now - start:.0f} s with exit code {game.returncode}")
                break
            if now >= next_sample:
                mb = resident_mb(game.pid)
                if mb is not None:
                    samples.append((now - start, mb))
                next_sample += SAMPLE_SECONDS
            if now >= next_minute:
                scenes.update(loaded_scenes(log_path))
                print(f"  {int((now - start) / 60)} min: {actions} actions, {len(scenes)} scenes, {samples[-1][1]:.0f} MB" if samples else "", flush=True)
                next_minute += 60
            if now >= next_aside:
                # Put aside and back, as a parent's phone call would.
                # Without a window manager nothing iconifies a window: it is unmapped as well.
                xdotool("windowminimize", window, "windowunmap", "--sync", window)
                time.sleep(rng.uniform(0.2, 1.0))
                xdotool("windowmap", "--sync", window)
                xdotool("windowactivate", window)
                next_aside = time.monotonic() + rng.uniform(40, 80)
            act(window, rng, read_dump(ui_path))
            actions += 1
            due += step
            pause = due - time.monotonic()
            if pause > 0:
                time.sleep(pause)
            else:
                due = time.monotonic()
    finally:
        if game.poll() is None:
            game.send_signal(signal.SIGTERM)
            try:
                game.wait(20)
            except subprocess.TimeoutExpired:
                game.kill()
                game.wait()
    scenes.update(loaded_scenes(log_path))
    code = report(failures, samples, scenes, actions, log_path, err_path)
    if not options.work and code == 0:
        shutil.rmtree(work, ignore_errors=True)
    return code


def act(window, rng, entries):
    roll = rng.random()
    if roll < 0.06 or not entries:
        # The close control of a full-screen advert sits in the top right corner.
        xdotool("mousemove", "--window", window, 1216 + rng.randint(-20, 20), 64 + rng.randint(-20, 20), "click", 1)
        return
    target = rng.choice(entries)
    x, y = centre(target, rng)
    if roll < 0.70:
        xdotool("mousemove", "--window", window, x, y, "click", 1)
    elif roll < 0.78:
        xdotool("mousemove", "--window", window, x, y, "click", "--repeat", 2, "--delay", 60, 1)
    elif roll < 0.83:
        xdotool("mousemove", "--window", window, x, y, "mousedown", 1, "sleep", round(rng.uniform(0.2, 1.2), 2), "mouseup", 1)
    else:
        other = rng.choice(entries)
        tx, ty = centre(other, rng)
        moves = []
        for i in range(1, 7):
            moves += ["mousemove", "--window", window, x + (tx - x) * i // 6, y + (ty - y) * i // 6, "sleep", 0.03]
        xdotool("mousemove", "--window", window, x, y, "mousedown", 1, *moves, "mouseup", 1)


def loaded_scenes(log_path):
    try:
        with open(log_path, encoding="utf-8", errors="replace") as f:
            return set(re.findall(r"scene loaded: (.+)$", f.read(), re.MULTILINE))
    except OSError:
        return set()


def report(failures, samples, scenes, actions, log_path, err_path):
    try:
        with open(log_path, encoding="utf-8", errors="replace") as f:
            errors = [line.rstrip() for line in f if " error: " in line]
    except OSError:
        errors = ["(no log was written)"]
    if errors:
        failures.append(f"{len(errors)} error lines in the log, the first: {errors[0]}")
    with open(err_path, encoding="utf-8", errors="replace") as f:
        native = [line.rstrip() for line in f if "X Error" in line or "failed request" in line]
    if native:
        failures.append(f"the X library complained: {native[0]}")
    growth = None
    if len(samples) >= 9:
        third = len(samples) // 3
        early = statistics.median(mb for _, mb in samples[third // 2:third])
        late = statistics.median(mb for _, mb in samples[-max(3, third // 2):])
        growth = late - early
        if growth > GROWTH_LIMIT_MB:
            failures.append(f"memory grew by {growth:.0f} MB between the first third and the end (limit {GROWTH_LIMIT_MB} MB)")
    peak = max((mb for _, mb in samples), default=0)
    figures = f"{actions} actions, {len(scenes)} scenes visited, peak {peak:.0f} MB"
    if growth is not None:
        figures += f", growth {growth:+.0f} MB from the first third to the end"
    for failure in failures:
        print(f"FAIL window soak: {failure}")
    if not failures:
        print(f"ok   window soak: {figures}")
    else:
        print(f"     ({figures})")
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
