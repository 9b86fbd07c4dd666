#!/usr/bin/env python3
"""Font fuzz run: N mutated copies of a real font, each given to the game by --font.

Each copy is truncated, has bytes flipped, has a table offset or length bent, has a glyph's
location bent, or has 200 bytes changed. The game runs windowed on one shared Xvfb screen for
half a second of game time per copy. A copy passes when the game exits 0 and draws its first
frame: either with the copy (the check found nothing wrong and the copy rendered) or with a
fallback after exactly one warning naming the copy. Anything else is a crash and is kept.

usage: bench/font-fuzz.py --font /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf [--count 1000] [--jobs 8]
                         [--game path/to/rifleman.dll]   (another build, to compare)
Needs a Release build (dotnet build src/Desktop -c Release) and Xvfb.
"""
import argparse, os, random, shutil, struct, subprocess, sys, tempfile, time
from concurrent.futures import ThreadPoolExecutor

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Desktop/bin/Release/net10.0/rifleman.dll")


def tables(data):
    count = struct.unpack(">H", data[4:6])[0]
    return {data[12 + 16 * i:16 + 16 * i]: 12 + 16 * i for i in range(count)}


def mutate(data, rng, kind):
    b = bytearray(data)
    records = tables(data)
    if kind == "truncate":
        return bytes(b[:rng.randrange(12, len(b))])
    if kind == "flip":
        for _ in range(rng.randint(1, 16)):
            b[rng.randrange(len(b))] = rng.randrange(256)
    elif kind == "offset":      # a table's offset or length bent
        record = rng.choice(list(records.values()))
        field = record + rng.choice((8, 12))
        value = rng.choice((0xFFFFFFFF, 0x7FFFFFFF, len(b), len(b) - 2, rng.randrange(1 << 32)))
        b[field:field + 4] = struct.pack(">I", value)
    elif kind == "loca":        # a glyph location bent
        loca = records.get(b"loca")
        if loca is not None:
            off, length = struct.unpack(">II", b[loca + 8:loca + 16])
            at = off + rng.randrange(0, max(2, length - 4)) // 2 * 2
            b[at:at + 2] = struct.pack(">H", rng.randrange(1 << 16))
    elif kind == "glyph":       # bytes inside glyph outlines
        glyf = records.get(b"glyf")
        if glyf is not None:
            off, length = struct.unpack(">II", b[glyf + 8:glyf + 16])
            for _ in range(rng.randint(1, 8)):
                b[off + rng.randrange(length)] = rng.randrange(256)
    elif kind == "cmap":        # the character map
        cmap = records.get(b"cmap")
        if cmap is not None:
            off, length = struct.unpack(">II", b[cmap + 8:cmap + 16])
            for _ in range(rng.randint(1, 4)):
                b[off + rng.randrange(min(length, 64))] = rng.randrange(256)
    elif kind == "200":         # 200 bytes changed anywhere
        for _ in range(200):
            b[rng.randrange(len(b))] = rng.randrange(256)
    return bytes(b)


def run(args, path, work, display):
    env = dict(os.environ, DISPLAY=display)
    start = time.monotonic()
    p = subprocess.run(["dotnet", args.game, "--mute", "--font", path, "--script", os.path.join(work, "quit.txt"),
                        "--save-dir", os.path.join(work, "saves", os.path.basename(path))],
                       env=env, capture_output=True, text=True, timeout=120)
    err = p.stderr
    warned = err.count(f"The font '{path}' cannot be used")
    drew = "First frame drawn" in err
    used_copy = f"({path})" in err
    ok = p.returncode == 0 and drew and (warned == 1 and not used_copy or warned == 0 and used_copy)
    return ok, warned == 1, p.returncode, err, time.monotonic() - start


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--font", required=True)
    ap.add_argument("--count", type=int, default=1000)
    ap.add_argument("--jobs", type=int, default=max(1, (os.cpu_count() or 2) // 2))
    ap.add_argument("--seed", type=int, default=12)
    ap.add_argument("--game", default=GAME)
    args = ap.parse_args()
    data = open(args.font, "rb").read()
    rng = random.Random(args.seed)
    work = tempfile.mkdtemp(prefix="rifleman-font-fuzz-")
    with open(os.path.join(work, "quit.txt"), "w") as f:
        f.write("0.5 quit\n")
    kinds = ["truncate", "flip", "offset", "loca", "glyph", "cmap", "200"]
    copies = []
    for i in range(args.count):
        kind = kinds[i % len(kinds)]
        path = os.path.join(work, f"{i:04d}-{kind}.ttf")
        with open(path, "wb") as f:
            f.write(mutate(data, rng, kind))
        copies.append(path)

    display = ":%d" % (90 + os.getpid() % 800)
    xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", "1280x720x24", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    time.sleep(1.0)
    crashes, refused, rendered, seconds = [], 0, 0, []
    try:
        with ThreadPoolExecutor(args.jobs) as pool:
            for path, (ok, warned, code, err, took) in zip(copies, pool.map(lambda p: run(args, p, work, display), copies)):
                seconds.append(took)
                if not ok:
                    crashes.append((path, code, err.strip().splitlines()[-3:]))
                elif warned:
                    refused += 1
                else:
                    rendered += 1
    finally:
        xvfb.terminate()
        xvfb.wait()
    print(f"font fuzz: {args.count} copies of {os.path.basename(args.font)}: {len(crashes)} crashes, "
          f"{refused} refused with one warning and a fallback, {rendered} passed the check and rendered; "
          f"{sum(seconds) / len(seconds):.2f} s a run")
    for kind in kinds:
        n = sum(1 for p in copies if p.endswith(f"-{kind}.ttf"))
        bad = sum(1 for p, _, _ in crashes if p.endswith(f"-{kind}.ttf"))
        print(f"  {kind:9s} {n:5d} copies, {bad} crashes")
    for path, code, tail in crashes[:20]:
        print(f"  CRASH exit {code}: {path}: {' | '.join(tail)}")
    if crashes:
        print(f"crashing copies kept in {work}")
    else:
        shutil.rmtree(work, ignore_errors=True)
    return 1 if crashes else 0


if __name__ == "__main__":
    sys.exit(main())
