#!/usr/bin/env python3
"""Measures the game against the floor program in one interleaved run and prints the table.

    python3 bench/floor.py                     # builds Release, 3 rounds
    python3 bench/floor.py --runs 5 --no-build
    python3 bench/floor.py --game before=/tmp/old/tarnwick --game after=src/Tarnwick.Desktop/bin/Release/net10.0/linux-x64/tarnwick

Each round runs every case once for the floor and once for each game build, the order turning round by round,
so a load that comes and goes on the machine falls on all of them alike. Every program writes its own figures
(--stats FILE); the script only subtracts and sorts. Without a display it starts itself again under xvfb-run.
"""

import argparse
import os
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RID_DIR = os.path.join("bin", "Release", "net10.0", "linux-x64")
GAME = os.path.join(ROOT, "src", "Tarnwick.Desktop", RID_DIR, "tarnwick")
FLOOR = os.path.join(ROOT, "bench", "Tarnwick.Floor", RID_DIR, "tarnwick-floor")
SKIP = 120  # frames of warm-up left out of every frame figure
LEVEL_FRAMES = 3600  # a whole 60-second level at the fixed step
LABEL_FRAMES = 600


def parse_args():
    p = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    p.add_argument("--runs", type=int, default=3, help="rounds (default 3)")
    p.add_argument("--game", action="append", default=[], metavar="[NAME=]PATH",
                   help="a tarnwick executable to measure; repeat to compare builds (default: this tree's Release)")
    p.add_argument("--floor", default=FLOOR, help="the floor executable")
    p.add_argument("--no-build", action="store_true", help="measure what is built")
    return p.parse_args()


def read_stats(path):
    figures = {}
    with open(path, encoding="ascii") as f:
        for line in f:
            key, _, rest = line.strip().partition(" ")
            values = [float(v) for v in rest.split()] if rest else []
            figures[key] = values if key in ("frame_ms", "alloc_bytes", "store_writes") else values[0]
    return figures


def run(command, work):
    stats = os.path.join(work, "stats.txt")
    if os.path.exists(stats):
        os.remove(stats)
    started = time.time() * 1000.0
    done = subprocess.run(command + ["--stats", stats], stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
    if done.returncode != 0 or not os.path.exists(stats):
        sys.exit(f"floor.py: {' '.join(command)} failed ({done.returncode}): {done.stderr[-2000:]}")
    figures = read_stats(stats)
    figures["launch_ms"] = figures["first_frame_unix_ms"] - started
    return figures


def percentile(values, q):
    ordered = sorted(values)
    return ordered[min(len(ordered) - 1, int(round(q * (len(ordered) - 1))))]


class Program:
    def __init__(self, name, path, is_floor):
        self.name, self.path, self.is_floor = name, os.path.abspath(path), is_floor
        self.work = tempfile.mkdtemp(prefix="tarnwick-bench-")
        self.template = os.path.join(self.work, "warm")  # the data folder every measured run starts from a copy of
        self.results = {}

    def command(self, case, data=None, frames=None):
        if self.is_floor:
            extra = {"start": ["--frames", "60"], "fresh": ["--frames", "60"],
                     "level": ["--frames", str(LEVEL_FRAMES), "--no-frame-cap"],
                     "labels": ["--frames", str(LABEL_FRAMES), "--no-frame-cap", "--labels", "100"]}[case]
            return [self.path] + extra
        base = [self.path, "--data-dir", data, "--mute", "--windowed", "1280x720", "--seed", "1"]
        extra = {"start": ["--frames", "60"], "fresh": ["--frames", "60"],
                 "level": ["--scene", "Gameplay", "--autoplay", "--fixed-step", "--frames", str(frames or LEVEL_FRAMES), "--no-frame-cap"],
                 "labels": ["--scene", "Labels", "--fixed-step", "--frames", str(LABEL_FRAMES), "--no-frame-cap"]}[case]
        return base + extra

    def warm_up(self):
        """Unmeasured: a first start fills the data folder, a short level its sprite cache (only the cache is kept:
        a level left half-played would be resumed, and every round would then measure another level)."""
        if self.is_floor:
            return
        os.mkdir(self.template)
        run(self.command("start", self.template), self.work)
        level = self.copy_of_template()
        run(self.command("level", level, frames=60), self.work)
        shutil.copytree(os.path.join(level, "cache"), os.path.join(self.template, "cache"), dirs_exist_ok=True)
        shutil.rmtree(level)

    def copy_of_template(self):
        data = tempfile.mkdtemp(prefix="run-", dir=self.work)
        shutil.copytree(self.template, data, dirs_exist_ok=True)
        return data

    def measure(self, case):
        data = None
        if not self.is_floor:
            data = tempfile.mkdtemp(prefix="fresh-", dir=self.work) if case == "fresh" else self.copy_of_template()
        figures = run(self.command(case, data), self.work)
        if data:
            shutil.rmtree(data)
        frames = figures["frame_ms"][SKIP:]
        alloc = figures["alloc_bytes"][SKIP:]
        counted = "store_writes" in figures  # builds before the counter cannot tell store-write frames apart
        writes = figures.get("store_writes", [0.0] * len(figures["alloc_bytes"]))[SKIP:]
        quiet = [a for a, w in zip(alloc, writes) if w == 0]
        row = self.results.setdefault(case, [])
        row.append({
            "launch": figures["launch_ms"] / 1000.0,
            "p50": percentile(frames, 0.5) if frames else 0.0,
            "p99": percentile(frames, 0.99) if frames else 0.0,
            "rss": figures["peak_rss_kib"] / 1024.0,
            "bytes": statistics.fmean(alloc) if alloc else 0.0,
            "allocating": sum(1 for a in alloc if a > 0),
            "frames": len(alloc),
            "quiet_bytes": (statistics.fmean(quiet) if quiet else 0.0) if counted else float("nan"),
            "quiet_allocating": sum(1 for a in quiet if a > 0),
            "quiet_frames": len(quiet),
        })


def median(program, case, key):
    values = [r[key] for r in program.results[case] if r[key] == r[key]]  # NaN: not measured
    return statistics.median(values) if values else float("nan")


def ratios(program, floor, case, key):
    pairs = zip(program.results[case], floor.results[case])
    return [a[key] / b[key] for a, b in pairs if b[key] > 0]


def ratio_text(values):
    if not values:
        return "—"
    lo, hi = min(values), max(values)
    return f"{lo:.2f}×" if abs(hi - lo) < 0.005 else f"{lo:.2f}–{hi:.2f}×"


def main():
    args = parse_args()
    if not os.environ.get("DISPLAY") and not os.environ.get("WAYLAND_DISPLAY"):
        if not shutil.which("xvfb-run"):
            sys.exit("floor.py: no display and no xvfb-run")
        os.execvp("xvfb-run", ["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24", sys.executable] + sys.argv)

    if not args.no_build:
        for project in ("src/Tarnwick.Desktop", "bench/Tarnwick.Floor"):
            subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "--nologo", os.path.join(ROOT, project)], check=True,
                           stdout=subprocess.DEVNULL)

    games = []
    for spec in args.game or [f"game={GAME}"]:
        name, _, path = spec.rpartition("=")
        games.append(Program(name or "game", path, False))
    floor = Program("floor", args.floor, True)
    programs = games + [floor]

    cases = ["fresh", "start", "level", "labels"]
    for program in games:
        program.warm_up()
    load_before = os.getloadavg()
    for round_ in range(args.runs):
        order = programs if round_ % 2 == 0 else list(reversed(programs))
        for case in cases:
            for program in order:
                program.measure(case)
    load_after = os.getloadavg()
    for program in programs:
        shutil.rmtree(program.work, ignore_errors=True)

    rows = [
        ("launch to first frame (s)", "start", "launch", "{:.2f}"),
        ("launch to first frame, new data folder (s)", "fresh", "launch", "{:.2f}"),
        ("frame p50, cap removed (ms)", "level", "p50", "{:.2f}"),
        ("frame p99, cap removed (ms)", "level", "p99", "{:.2f}"),
        ("peak memory, RSS (MiB)", "level", "rss", "{:.0f}"),
        ("managed bytes per frame, level with the bot", "level", "bytes", "{:.1f}"),
        ("managed bytes per frame without a store write", "level", "quiet_bytes", "{:.1f}"),
        ("100 distinct labels, frame p50 (ms)", "labels", "p50", "{:.2f}"),
    ]
    header = "| figure | " + " | ".join(f"{g.name} | ratio" for g in games) + " | floor |"
    print(header)
    print("|" + "---|" * (2 + 2 * len(games)))
    for title, case, key, fmt in rows:
        cells = []
        for g in games:
            value = median(g, case, key)
            cells.append("n/a" if value != value else fmt.format(value))
            cells.append("—" if key.endswith("bytes") else ratio_text(ratios(g, floor, case, key)))
        print(f"| {title} | " + " | ".join(cells) + f" | {fmt.format(median(floor, case, key))} |")
    for g in games:
        level = g.results["level"]
        allocating = ", ".join(f"{r['allocating']}/{r['frames']}" for r in level)
        quiet = ", ".join(f"{r['quiet_allocating']}/{r['quiet_frames']}" for r in level)
        print(f"\n{g.name}: frames that allocated, per round: {allocating}; of the frames without a store write: {quiet}")
    print(f"\n{args.runs} rounds, medians; ratios are per round (min–max). "
          f"Load average before {load_before[0]:.1f}, after {load_after[0]:.1f} on {os.cpu_count()} cores.")


if __name__ == "__main__":
    main()
