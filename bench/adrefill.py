#!/usr/bin/env python3
"""Shows an interstitial, then measures the level after it: what the ads' reloads cost the game thread there.

    python3 bench/adrefill.py                      # builds Release, 3 rounds
    python3 bench/adrefill.py --runs 5 --no-build --game before=/tmp/old/tarnwick --game after=src/Tarnwick.Desktop/bin/Release/net10.0/linux-x64/tarnwick

The bot starts from the menu (60 fps cap kept: the ads run on real time), presses play, the cut scene shows an
interstitial, and the level follows. The house networks are set so that the reload after the show, and the banner
waterfall's retries, answer while the level is played: AdMob never fills and answers after --admob-delay seconds,
the others fill. Markers come from the analytics database (the ad's start and end, the level's start); frame
times and allocations from --stats. Each round runs every build once, the order turning round by round.
"""

import argparse
import datetime
import os
import re
import shutil
import sqlite3
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src", "Tarnwick.Desktop", "bin", "Release", "net10.0", "linux-x64", "tarnwick")
FRAMES = 1500  # 25 s at 60 fps: menu, show, cut scene and some 12 s of the level
ANSWER = re.compile(r"^\[(\d\d):(\d\d):(\d\d)\.(\d{3}) INF\] House ads: (\w+) (filled|did not fill) (\S+?)[.:]")


def parse_args():
    p = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    p.add_argument("--runs", type=int, default=3, help="rounds (default 3)")
    p.add_argument("--game", action="append", default=[], metavar="[NAME=]PATH", help="a build to measure; repeat to compare")
    p.add_argument("--admob-delay", type=float, default=4.0, help="seconds AdMob takes to answer (default 4)")
    p.add_argument("--no-build", action="store_true", help="measure what is built")
    p.add_argument("--detail", action="store_true", help="list every allocating level frame and every answer, per round")
    return p.parse_args()


def utc_ms(text):
    return datetime.datetime.fromisoformat(text).timestamp() * 1000.0


def markers(data):
    with sqlite3.connect(os.path.join(data, "analytics.db")) as db:
        rows = db.execute("SELECT name, parameters, time FROM events ORDER BY id").fetchall()
    found = {}
    for name, parameters, time in rows:
        if name == "track_ad" and '"interstitial"' in parameters:
            key = "shown" if '"ad_start"' in parameters else "closed"
            found.setdefault(key, utc_ms(time))
        elif name == "scene_ingame" and "closed" in found:
            found.setdefault("level", utc_ms(time))
    return found


def frames(stats):
    figures = {}
    with open(stats, encoding="ascii") as f:
        for line in f:
            key, _, rest = line.strip().partition(" ")
            figures[key] = rest.split()
    t = float(figures["first_frame_unix_ms"][0])
    out = []
    for ms, alloc, writes in zip(figures["frame_ms"], figures["alloc_bytes"], figures["store_writes"]):
        t += float(ms)
        out.append((t, int(alloc), int(writes)))  # (end of frame, bytes, store writes)
    return out


def answers(output, day):
    times = []
    for line in output.splitlines():
        m = ANSWER.match(line)
        if m:
            h, mi, s, ms = (int(g) for g in m.groups()[:4])
            at = datetime.datetime(day.year, day.month, day.day, h, mi, s, ms * 1000, tzinfo=datetime.timezone.utc)
            times.append((at.timestamp() * 1000.0, f"{m.group(5)} {m.group(6)} {m.group(7)}"))
    return times


class Build:
    def __init__(self, name, path, admob_delay, detail=False):
        self.detail = detail
        self.name, self.path = name, os.path.abspath(path)
        self.work = tempfile.mkdtemp(prefix="tarnwick-adrefill-")
        self.template = os.path.join(self.work, "warm")
        self.admob_delay = admob_delay
        self.rounds = []

    def run(self, data, frames_, stats=None):
        command = [self.path, "--data-dir", data, "--mute", "--windowed", "1280x720", "--seed", "1", "--frames", str(frames_)]
        if stats:
            command += ["--autoplay", "--stats", stats]
        done = subprocess.run(command, capture_output=True, text=True)
        if done.returncode != 0:
            sys.exit(f"adrefill.py: {' '.join(command)} failed ({done.returncode}): {done.stderr[-2000:]}")
        return done.stdout

    def warm_up(self):
        os.mkdir(self.template)
        self.run(self.template, 60)
        with sqlite3.connect(os.path.join(self.template, "settings.db")) as db:
            for key, value in (("HouseAds.AdMob.FillRate", 0.0), ("HouseAds.AdMob.LoadDelay", self.admob_delay)):
                db.execute("INSERT INTO settings (key, kind, value) VALUES (?, 2, ?) "
                           "ON CONFLICT(key) DO UPDATE SET kind = 2, value = excluded.value", (key, value))

    def measure(self):
        data = tempfile.mkdtemp(prefix="run-", dir=self.work)
        shutil.copytree(self.template, data, dirs_exist_ok=True)
        stats = os.path.join(self.work, "stats.txt")
        day = datetime.datetime.now(datetime.timezone.utc)
        output = self.run(data, FRAMES, stats)
        mark = markers(data)
        shutil.rmtree(data)
        if "level" not in mark:
            sys.exit(f"adrefill.py: {self.name}: no interstitial before a level in this run ({sorted(mark)})")
        level = [(t, a) for t, a, w in frames(stats) if t > mark["level"] and w == 0]
        between = [(t, a) for t, a, w in frames(stats) if mark["closed"] <= t <= mark["level"] and w == 0]
        heard = [(t, text) for t, text in answers(output, day) if t > mark["level"]]
        if self.detail:
            start = mark["level"]
            print(f"{self.name}: allocating level frames (s after the level's start: bytes): "
                  + ", ".join(f"{(t - start) / 1000:.2f}: {a}" for t, a in level if a > 0))
            print(f"{self.name}: answers in the level: " + ", ".join(f"{(t - start) / 1000:.2f} {text}" for t, text in heard))
            print(f"{self.name}: allocating frames from the ad's end to the level (s after the end: bytes): "
                  + ", ".join(f"{(t - mark['closed']) / 1000:.2f}: {a}" for t, a in between if a > 0))
        self.rounds.append({
            "level_frames": len(level),
            "level_allocating": sum(1 for _, a in level if a > 0),
            "level_bytes": sum(a for _, a in level),
            "between_allocating": sum(1 for _, a in between if a > 0),
            "between_bytes": sum(a for _, a in between),
            "answers_in_level": len(heard),
            "close_to_level_s": (mark["level"] - mark["closed"]) / 1000.0,
        })


def uptime():
    return subprocess.run(["uptime"], capture_output=True, text=True).stdout.strip()


def main():
    args = parse_args()
    if not os.environ.get("DISPLAY") and not os.environ.get("WAYLAND_DISPLAY"):
        if not shutil.which("xvfb-run"):
            sys.exit("adrefill.py: no display and no xvfb-run")
        os.execvp("xvfb-run", ["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24", sys.executable] + sys.argv)
    if not args.no_build:
        subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "--nologo", os.path.join(ROOT, "src/Tarnwick.Desktop")],
                       check=True, stdout=subprocess.DEVNULL)
    builds = []
    for spec in args.game or [f"game={GAME}"]:
        name, _, path = spec.rpartition("=")
        builds.append(Build(name or "game", path, args.admob_delay, args.detail))
    print(uptime())
    for build in builds:
        build.warm_up()
    for round_ in range(args.runs):
        for build in builds if round_ % 2 == 0 else list(reversed(builds)):
            build.measure()
    print(uptime())
    print("\n| build | round | reload answers in the level | level frames without a store write | of them allocating | their bytes "
          "| ad closed to level (s) | frames between allocating | their bytes |")
    print("|---|---|---|---|---|---|---|---|---|")
    for build in builds:
        for i, r in enumerate(build.rounds):
            print(f"| {build.name} | {i + 1} | {r['answers_in_level']} | {r['level_frames']} | {r['level_allocating']} | {r['level_bytes']} "
                  f"| {r['close_to_level_s']:.1f} | {r['between_allocating']} | {r['between_bytes']} |")
        shutil.rmtree(build.work, ignore_errors=True)


if __name__ == "__main__":
    main()
