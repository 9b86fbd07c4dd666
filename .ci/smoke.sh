#!/usr/bin/env bash
# Smoke test of the real window: start the game under a virtual screen, wait 3 s on the first scene,
# quit, and check that a screenshot taken at 2 s exists and shows more than one colour.
# Called by .ci/run; exits non-zero on any failure. Needs root for apt-get on a clean machine.
set -euo pipefail
cd "$(dirname "$0")/.."

if ! command -v xvfb-run >/dev/null 2>&1; then
    echo "smoke: installing xvfb"
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth >/dev/null
fi

dotnet build src/Desktop -c Release -nologo -v quiet >/dev/null
game=src/Desktop/bin/Release/net10.0/rifleman.dll

work=$(mktemp -d /tmp/rifleman-smoke.XXXXXX)
trap 'rm -rf "$work"' EXIT
printf '# wait on the first scene, then leave\n3 quit\n' > "$work/smoke.txt"
shot=/tmp/rifleman-smoke.png
rm -f "$shot"

status=0
timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet "$game" --mute --script "$work/smoke.txt" --screenshot "$shot" --at 2 \
    --save-dir "$work/saves" --report "$work/report.jsonl" >"$work/out.txt" 2>&1 || status=$?
if [ "$status" -ne 0 ]; then
    cat "$work/out.txt"
    echo "smoke: FAILED: the game exited with code $status"
    exit 1
fi

# With sound on and, on a machine like this one, no sound device: the game's own one-line warning
# at most, never the sound library's chatter.
timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet "$game" --seconds 0.5 --save-dir "$work/saves" >"$work/sound.txt" 2>&1 || true
if grep -q '^ALSA lib' "$work/sound.txt"; then
    cat "$work/sound.txt"
    echo "smoke: FAILED: the sound library printed its own lines"
    exit 1
fi

# The window's own refusals: a DISPLAY with no X server behind it (exit 1), a screenshot that cannot
# be written (exit 2); each says so in one line.
probe() {   # probe EXPECTED_CODE TEXT command...
    local want=$1 text=$2 code=0
    shift 2
    "$@" >"$work/probe.txt" 2>&1 || code=$?
    if [ "$code" -ne "$want" ] || ! grep -qF "$text" "$work/probe.txt"; then
        cat "$work/probe.txt"
        echo "smoke: FAILED: expected exit $want and '$text', got exit $code"
        exit 1
    fi
}
probe 0 "Rifleman " timeout 60 dotnet "$game" --version
if ! command -v desktop-file-validate >/dev/null 2>&1; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq desktop-file-utils >/dev/null || true
fi
if command -v desktop-file-validate >/dev/null 2>&1 && ! desktop-file-validate desktop/rifleman.desktop; then
    echo "smoke: FAILED: the desktop entry does not validate"
    exit 1
fi
probe 1 "cannot open display :987" env DISPLAY=:987 WAYLAND_DISPLAY= timeout 60 dotnet "$game" --mute --save-dir "$work/saves"
probe 2 "the screenshot cannot be written" timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet "$game" --mute --script "$work/smoke.txt" --screenshot /proc/no-such/shot.png --at 0.5 --save-dir "$work/saves"

python3 - "$shot" "$work/report.jsonl" <<'PY'
import json, struct, sys, zlib

def pixels(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit("smoke: FAILED: the screenshot is not a PNG")
    pos, idat, width, height, kind = 8, b"", 0, 0, 0
    while pos < len(data):
        length, tag = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if tag == b"IHDR":
            width, height, depth, kind = struct.unpack(">IIBB", body[:10])
            if depth != 8 or kind not in (2, 6):
                sys.exit(f"smoke: FAILED: unexpected PNG format (depth {depth}, colour type {kind})")
        elif tag == b"IDAT":
            idat += body
        pos += 12 + length
    bpp = 4 if kind == 6 else 3
    raw, stride = zlib.decompress(idat), width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows

width, height, bpp, rows = pixels(sys.argv[1])
colours = set()
for row in rows[::8]:
    for x in range(0, width * bpp, bpp * 8):
        colours.add(row[x:x + 3])
if (width, height) != (1280, 720):
    sys.exit(f"smoke: FAILED: the screenshot is {width}x{height}, not 1280x720")
if len(colours) < 2:
    sys.exit("smoke: FAILED: the screenshot is a single colour")

events = [json.loads(line) for line in open(sys.argv[2], encoding="utf-8")]
end = events[-1]
if end.get("event") != "end" or end.get("reason") != "quit" or end.get("frames") != 180:
    sys.exit(f"smoke: FAILED: the run did not end by the script's quit at frame 180: {end}")
scenes = [e["name"] for e in events if e.get("event") == "scene"]
print(f"smoke: ok: {width}x{height} screenshot with {len(colours)} sampled colours, first scene {scenes[0] if scenes else '?'}, quit at frame 180")
PY
