#!/usr/bin/env bash
# A long unattended run of the game as a player would leave it: the window under a virtual X server, the
# default simulation of the kit's SDKs, the autoplay player through all stages in real time. Every 30 s it
# samples the process (resident memory, threads, open descriptors), the log's size and the longest frame
# of the last 30 s into a CSV, then draws the samples as an SVG and prints a verdict:
#   - memory flat after the warm-up (the last half's growth within noise),
#   - the log bounded (its two files within their caps),
#   - no exception line in the log,
#   - every stage that ended was cleared or failed by its rule (a clear at 70 % or more).
#
#   bench/soak.sh [MINUTES] [OUT]    MINUTES of play (default 60); OUT folder for soak.csv, soak.svg,
#                                    stages.txt and verdict.txt (default bench/soak-out)
#
# It publishes the app once (Release) into a folder of its own, so builds meanwhile do not touch the run,
# and exits with 1 when a check fails.
set -euo pipefail
cd "$(dirname "$0")/.."

minutes="${1:-60}"
out="${2:-bench/soak-out}"
interval=30
work="$(mktemp -d)"
xvfb_pid=""
app_pid=""
cleanup() {
  if [[ -n "$app_pid" ]]; then kill "$app_pid" 2>/dev/null || true; fi
  if [[ -n "$xvfb_pid" ]]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

command -v Xvfb >/dev/null || { echo "soak: Xvfb is needed (apt-get install xvfb xauth)"; exit 1; }
command -v python3 >/dev/null || { echo "soak: python3 is needed for the plot and the verdict"; exit 1; }
mkdir -p "$out"

echo "Publishing (Release)..."
dotnet publish app -c Release -v q -nologo -o "$work/app" >"$work/publish.txt" 2>&1 || { echo "soak: the publish failed"; cat "$work/publish.txt"; exit 1; }

display=":$((500 + RANDOM % 400))"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
sleep 1

data="$work/data"
DISPLAY="$display" "$work/app/SilhouetteStack" --autoplay --seed 7 --stats --data-dir "$data" >"$work/stdout.txt" 2>"$work/stderr.txt" &
app_pid=$!
echo "Soak of $minutes min: pid $app_pid, samples every $interval s into $out/soak.csv"

csv="$out/soak.csv"
echo "seconds,rss_mb,threads,descriptors,log_mb,longest_frame_ms,stages_ended" >"$csv"
start=$(date +%s)
end=$((start + minutes * 60))
while (($(date +%s) < end)); do
  sleep "$interval"
  if ! kill -0 "$app_pid" 2>/dev/null; then
    echo "soak: the game ended after $(($(date +%s) - start)) s"
    break
  fi
  rss=$(awk '/^VmRSS:/ { printf "%.1f", $2 / 1024 }' "/proc/$app_pid/status")
  threads=$(awk '/^Threads:/ { print $2 }' "/proc/$app_pid/status")
  descriptors=$(find "/proc/$app_pid/fd" -mindepth 1 -maxdepth 1 2>/dev/null | wc -l)
  log_mb=$(du -cb "$data"/log*.txt 2>/dev/null | awk 'END { printf "%.2f", $1 / 1048576 }')
  longest=$(grep -o 'longest frame since the last report [0-9.]*' "$work/stdout.txt" | tail -n 6 | awk '{ if ($NF > m) m = $NF } END { printf "%.1f", m }')
  stages=$(grep -c '^Stage [0-9]' "$work/stdout.txt" || true)
  echo "$(($(date +%s) - start)),$rss,$threads,$descriptors,$log_mb,$longest,$stages" >>"$csv"
done

alive=1
if kill -0 "$app_pid" 2>/dev/null; then
  kill "$app_pid"
  wait "$app_pid" 2>/dev/null || true
else
  alive=0
fi
app_pid=""
grep '^Stage [0-9]' "$work/stdout.txt" >"$out/stages.txt" || true
exceptions=$(cat "$data"/log*.txt 2>/dev/null | grep -c '\[exception\]' || true)
cp "$work/stderr.txt" "$out/stderr.txt"

python3 - "$csv" "$out" "$exceptions" "$alive" "$minutes" <<'PY'
import csv, re, sys

path, out, exceptions, alive, minutes = sys.argv[1], sys.argv[2], int(sys.argv[3]), sys.argv[4] == "1", float(sys.argv[5])
rows = [{k: float(v) for k, v in r.items()} for r in csv.DictReader(open(path))]
if len(rows) < 4:
    print("soak: too few samples for a verdict"); sys.exit(1)

def slope(points):
    n = len(points); mx = sum(x for x, _ in points) / n; my = sum(y for _, y in points) / n
    sxx = sum((x - mx) ** 2 for x, _ in points)
    return sum((x - mx) * (y - my) for x, y in points) / sxx if sxx else 0.0

t_end = rows[-1]["seconds"]
half = [r for r in rows if r["seconds"] >= t_end / 2]
rss_half = [(r["seconds"], r["rss_mb"]) for r in half]
growth = slope(rss_half) * (rss_half[-1][0] - rss_half[0][0]) if len(rss_half) > 1 else 0.0
mean = sum(y for _, y in rss_half) / len(rss_half)
spread = max(y for _, y in rss_half) - min(y for _, y in rss_half)
# Noise: a few MB or 3 % of the level, whichever is larger.
noise = max(8.0, 0.03 * mean)
memory_ok = growth <= noise
log_ok = max(r["log_mb"] for r in rows) <= 2 * 10 + 1
stage_lines = [l.strip() for l in open(f"{out}/stages.txt") if l.strip()]
bad = []
for line in stage_lines:
    m = re.search(r": (CLEAR|FAIL) ([0-9.]+)%", line)
    if not m or (m.group(1) == "CLEAR" and float(m.group(2)) < 70):
        bad.append(line)
stages_ok = len(stage_lines) > 0 and not bad
ran_ok = alive or len(stage_lines) >= 31
checks = [
    (memory_ok, f"memory over the last half ({rss_half[0][0]:.0f}-{rss_half[-1][0]:.0f} s): {mean:.1f} MB on average, fitted growth {growth:+.1f} MB (noise allowance {noise:.1f} MB, spread {spread:.1f} MB)"),
    (log_ok, f"log at most {max(r['log_mb'] for r in rows):.2f} MB (cap: 2 files of 10 MB)"),
    (exceptions == 0, f"{exceptions} exception lines in the log"),
    (stages_ok, f"{len(stage_lines)} stages ended, {len(bad)} against their rule" + ("".join("\n    " + b for b in bad))),
    (ran_ok, "the game ran to the end of the soak" if alive else "the game ended before the soak did"),
    (True, f"threads {min(r['threads'] for r in rows):.0f}-{max(r['threads'] for r in rows):.0f}, descriptors {min(r['descriptors'] for r in rows):.0f}-{max(r['descriptors'] for r in rows):.0f}, longest frame of a 30 s span up to {max(r['longest_frame_ms'] for r in rows):.1f} ms"),
]
verdict = "PASS" if all(ok for ok, _ in checks) else "FAIL"
text = f"Soak of {minutes:.0f} min, {len(rows)} samples: {verdict}\n" + "".join(f"  {'ok  ' if ok else 'FAIL'} {what}\n" for ok, what in checks)
open(f"{out}/verdict.txt", "w").write(text)
print(text, end="")

# The plot: one panel per series, time in minutes along the bottom.
series = [("rss_mb", "resident memory (MB)"), ("threads", "threads"), ("descriptors", "open descriptors"),
          ("log_mb", "log files (MB)"), ("longest_frame_ms", "longest frame in 30 s (ms)")]
w, ph, left, top, gap = 720, 110, 70, 30, 40
h = top + len(series) * (ph + gap)
svg = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" font-family="sans-serif" font-size="11">',
       f'<rect width="{w}" height="{h}" fill="white"/>',
       f'<text x="{left}" y="18" font-size="13">Soak: {minutes:.0f} min window autoplay, samples every 30 s — {verdict}</text>']
xs = [r["seconds"] / 60 for r in rows]; xmax = max(xs) or 1
for i, (key, label) in enumerate(series):
    y0 = top + i * (ph + gap) + 10
    ys = [r[key] for r in rows]; lo = 0.0; hi = max(ys) * 1.1 or 1
    pw = w - left - 20
    svg.append(f'<rect x="{left}" y="{y0}" width="{pw}" height="{ph}" fill="none" stroke="#999"/>')
    svg.append(f'<text x="{left}" y="{y0 - 3}">{label}</text>')
    svg.append(f'<text x="{left - 5}" y="{y0 + 8}" text-anchor="end">{hi:.3g}</text><text x="{left - 5}" y="{y0 + ph}" text-anchor="end">0</text>')
    pts = " ".join(f"{left + x / xmax * pw:.1f},{y0 + ph - (y - lo) / (hi - lo) * ph:.1f}" for x, y in zip(xs, ys))
    svg.append(f'<polyline fill="none" stroke="#1f6fb4" stroke-width="1.5" points="{pts}"/>')
    svg.append(f'<text x="{left + pw}" y="{y0 + ph + 13}" text-anchor="end">{xmax:.0f} min</text>')
svg.append("</svg>")
open(f"{out}/soak.svg", "w").write("\n".join(svg))
sys.exit(0 if verdict == "PASS" else 1)
PY
