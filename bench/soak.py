#!/usr/bin/env python3
"""Long autoplay run of the built game, sampling its memory, to see whether it stays flat.

    python3 bench/soak.py --minutes 60                       # publishes Release, normal pace
    python3 bench/soak.py --minutes 10 --every 15 --fast     # --no-frame-cap --fixed-step: many levels a minute
    python3 bench/soak.py --no-build --game /tmp/pub/tarnwick --env MALLOC_ARENA_MAX=2

Each sample reads /proc/PID/status and /proc/PID/smaps of the game: RSS, the malloc heap ([heap]), anonymous
mappings (other malloc arenas, the .NET heap, Mesa's buffers), and file mappings; the levels played and the
warnings come from the game's log (--verbose). At the end the game gets SIGTERM and must exit 0.
"""

import argparse
import glob
import json
import os
import re
import signal
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))


def publish(out):
    subprocess.run(["dotnet", "publish", os.path.join(ROOT, "src", "Tarnwick.Desktop"), "-c", "Release", "-o", out],
                   check=True, stdout=subprocess.DEVNULL)
    return os.path.join(out, "tarnwick")


def find_game(root_pid, name):
    """xvfb-run starts the game as a grandchild; find it by walking the children."""
    todo = [root_pid]
    while todo:
        pid = todo.pop()
        try:
            with open(f"/proc/{pid}/comm") as f:
                if f.read().strip() == name:
                    return pid
            for task in os.listdir(f"/proc/{pid}/task"):
                with open(f"/proc/{pid}/task/{task}/children") as f:
                    todo.extend(int(c) for c in f.read().split())
        except (FileNotFoundError, ProcessLookupError):
            pass
    return None


def memory(pid):
    """RSS in KiB by kind of mapping: heap, anon, file, plus the total."""
    kinds = {"heap": 0, "anon": 0, "file": 0}
    kind = "anon"
    with open(f"/proc/{pid}/smaps") as f:
        for line in f:
            if re.match(r"^[0-9a-f]+-[0-9a-f]+ ", line):
                parts = line.split(None, 5)
                path = parts[5].strip() if len(parts) > 5 else ""
                kind = "heap" if path == "[heap]" else "anon" if path == "" or path.startswith("[anon") else "file"
            elif line.startswith("Rss:"):
                kinds[kind] += int(line.split()[1])
    with open(f"/proc/{pid}/status") as f:
        status = dict(line.split(":", 1) for line in f)
    kinds["rss"] = int(status["VmRSS"].split()[0])
    kinds["threads"] = int(status["Threads"])
    return kinds


def malloc_stats(pid, console):
    """glibc's malloc_stats(), called in the game by gdb (a second's pause); it prints to the game's stderr."""
    def read():
        with open(console, errors="replace") as f:
            return f.read()

    before = read().count("Total (incl. mmap):")
    subprocess.run(["gdb", "-p", str(pid), "-batch", "-ex", "call (void)malloc_stats()"],
                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, timeout=120, check=False)
    for _ in range(50):
        text = read()
        if text.count("Total (incl. mmap):") > before and text.rstrip().endswith(tuple("0123456789")):
            break
        time.sleep(0.1)
    arenas = text.count("\nArena ")
    total = text.rsplit("Total (incl. mmap):", 1)
    if len(total) < 2:
        return None
    figures = dict(re.findall(r"(system bytes|in use bytes)\s*=\s*(\d+)", total[1])[:2])
    return {"arenas": arenas // max(1, text.count("Total (incl. mmap):")),
            "system": int(figures["system bytes"]), "in_use": int(figures["in use bytes"])}


def log_counts(data_dir):
    levels = warnings = pages = 0
    for path in glob.glob(os.path.join(data_dir, "logs", "*.log")):
        with open(path, errors="replace") as f:
            for line in f:
                if "TrackConversion: conversion_scene_game" in line:  # once per level started
                    levels += 1
                elif "] Label page " in line:
                    pages += 1
                elif re.search(r" (WRN|ERR|FTL)\] ", line) and not line.rstrip().endswith(" registered"):
                    warnings += 1
    return levels, warnings, pages


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--minutes", type=float, default=60)
    ap.add_argument("--every", type=float, default=60, help="seconds between samples")
    ap.add_argument("--fast", action="store_true", help="--fixed-step --no-frame-cap: many levels a minute")
    ap.add_argument("--no-build", action="store_true", help="take the last Release build of this tree")
    ap.add_argument("--game", help="path of a published tarnwick (default: publish this tree)")
    ap.add_argument("--env", action="append", default=[], help="NAME=VALUE for the game, e.g. MALLOC_ARENA_MAX=2")
    ap.add_argument("--data-dir", help="default: a new empty folder")
    ap.add_argument("--json", help="also write the samples to this file")
    ap.add_argument("--malloc-stats", action="store_true",
                    help="after the warm-up and at the end, glibc's malloc figures (needs gdb; pauses the game)")
    args = ap.parse_args()

    game = args.game
    if game is None and args.no_build:
        game = os.path.join(ROOT, "src", "Tarnwick.Desktop", "bin", "Release", "net10.0", "linux-x64", "tarnwick")
    if game is None:
        game = publish(tempfile.mkdtemp(prefix="soak-pub-"))
    data_dir = args.data_dir or tempfile.mkdtemp(prefix="soak-data-")
    env = dict(os.environ)
    for pair in args.env:
        name, value = pair.split("=", 1)
        env[name] = value
    cmd = [game, "--data-dir", data_dir, "--autoplay", "--mute", "--verbose"]
    if args.fast:
        cmd += ["--fixed-step", "--no-frame-cap"]
    if not os.environ.get("DISPLAY"):
        cmd = ["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24"] + cmd
    console = os.path.join(data_dir, "console.txt")
    out = open(console, "w")
    proc = subprocess.Popen(cmd, env=env, stdout=out, stderr=subprocess.STDOUT, start_new_session=True)
    print(f"# {' '.join(cmd)}", flush=True)
    print(f"# env {' '.join(args.env) or '-'}; data {data_dir}", flush=True)

    pid = None
    for _ in range(300):
        pid = find_game(proc.pid, os.path.basename(game)[:15])
        if pid:
            break
        time.sleep(0.1)
    if pid is None:
        sys.exit("the game did not start")

    start = time.time()
    samples = []
    print("| minute | RSS MB | [heap] MB | anon MB | file MB | threads | levels | label pages | warnings |", flush=True)
    print("|---|---|---|---|---|---|---|---|---|", flush=True)
    next_at = start
    while True:
        now = time.time()
        if now >= next_at:
            try:
                mem = memory(pid)
            except FileNotFoundError:
                sys.exit("the game ended before the soak did")
            levels, warnings, pages = log_counts(data_dir)
            sample = dict(mem, minute=round((now - start) / 60, 2), levels=levels, warnings=warnings, label_pages=pages)
            samples.append(sample)
            print(f"| {sample['minute']:.1f} | {mem['rss'] / 1024:.1f} | {mem['heap'] / 1024:.1f} | "
                  f"{mem['anon'] / 1024:.1f} | {mem['file'] / 1024:.1f} | {mem['threads']} | {levels} | {pages} | {warnings} |",
                  flush=True)
            next_at += args.every
            last = now - start >= args.minutes * 60
            warm = not any("malloc" in x for x in samples[:-1]) and sample["minute"] >= min(10, args.minutes / 6)
            if args.malloc_stats and (warm or last):
                sample["malloc"] = stats = malloc_stats(pid, console)
                if stats:
                    print(f"# malloc at minute {sample['minute']:.1f}: {stats['system'] / 2**20:.1f} MB from the system, "
                          f"{stats['in_use'] / 2**20:.1f} MB in use, {stats['arenas']} arenas", flush=True)
            if last:
                break
        time.sleep(max(0.05, min(1.0, next_at - time.time())))

    os.kill(pid, signal.SIGTERM)
    try:
        code = proc.wait(timeout=60)
    except subprocess.TimeoutExpired:
        os.killpg(proc.pid, signal.SIGKILL)
        code = "killed after 60 s"
    print(f"# exit {code}", flush=True)
    if len(samples) > 2:
        warm = next((s for s in samples if s["minute"] >= min(10, args.minutes / 6)), samples[1])
        last = samples[-1]
        span = last["minute"] - warm["minute"]
        if span > 0:
            print(f"# after minute {warm['minute']:.1f}: RSS {(last['rss'] - warm['rss']) / 1024:+.1f} MB "
                  f"({(last['rss'] - warm['rss']) / 1024 / span:+.2f} MB a minute), "
                  f"[heap] {(last['heap'] - warm['heap']) / 1024:+.1f} MB, anon {(last['anon'] - warm['anon']) / 1024:+.1f} MB, "
                  f"levels {last['levels'] - warm['levels']}", flush=True)
    if args.json:
        with open(args.json, "w") as f:
            json.dump({"cmd": cmd, "env": args.env, "exit": code, "samples": samples}, f, indent=1)
    return 0 if code == 0 else 1


if __name__ == "__main__":
    sys.exit(main())
