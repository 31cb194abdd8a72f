#!/usr/bin/env bash
# Times whole processes of the one-shot commands a person runs, start-up included, over several
# runs after one that is not counted, and prints the median and the min-max of the wall seconds; for
# the autoplay commands also the game seconds played per wall second (the median run's).
#
#   bench/startup.sh [RUNS]          RUNS counted runs of each command (default 7)
#
# It builds the app three ways: the plain Release build (dotnet build), the composite ReadyToRun
# publish (dotnet publish -p:PublishAot=false) and the native publish (dotnet publish), and times each. The window's first frame is timed under Xvfb, which is
# installed when it is missing; the X server is started once, outside the timings.
set -euo pipefail
cd "$(dirname "$0")/.."

runs="${1:-7}"
work="$(mktemp -d)"
xvfb_pid=""
cleanup() {
  if [[ -n "$xvfb_pid" ]]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

if ! command -v Xvfb >/dev/null 2>&1; then
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq xvfb xauth >/dev/null
fi

echo "Building (Release, the composite ReadyToRun publish and the native publish)..."
dotnet build app -c Release -v q -nologo >/dev/null
dotnet publish app -c Release -v q -nologo -p:PublishAot=false -o "$work/composite" >/dev/null
dotnet publish app -c Release -v q -nologo -o "$work/native" >/dev/null
plain_bin="app/bin/Release/net10.0/SilhouetteStack"
composite_bin="$work/composite/SilhouetteStack"
native_bin="$work/native/SilhouetteStack"

# A display of its own, so no other X client shares it.
display=":$((90 + RANDOM % 400))"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
sleep 1

now() { date +%s.%N; }

# time_command LABEL BIN ARGS...: prints LABEL, median, min and max wall seconds, and for autoplay
# output the game seconds played against the median wall time.
time_command() {
  local label="$1" bin="$2"
  shift 2
  local data="$work/data-$RANDOM$RANDOM" out="$work/out.txt" times=() i start end
  for ((i = 0; i <= runs; i++)); do
    start=$(now)
    DISPLAY="$display" "$bin" "$@" --data-dir "$data" >"$out" 2>&1 || { echo "$label: failed"; cat "$out"; exit 1; }
    end=$(now)
    if ((i > 0)); then times+=("$(awk -v a="$start" -v b="$end" 'BEGIN { printf "%.3f", b - a }')"); fi
  done
  local sorted min max median played
  sorted=$(printf '%s\n' "${times[@]}" | sort -n)
  min=$(head -n 1 <<<"$sorted")
  max=$(tail -n 1 <<<"$sorted")
  median=$(sed -n "$(((runs + 1) / 2))p" <<<"$sorted")
  played=$(awk '/ played [0-9.]+ s wall/ { for (i = 1; i < NF; i++) if ($i == "played") sum += $(i + 1) } END { if (sum > 0) printf "%.1f", sum }' "$out")
  if [[ -n "$played" ]]; then
    printf '%-44s %7s %7s %7s   %s s played: %s x real time (median)\n' "$label" "$median" "$min" "$max" "$played" \
      "$(awk -v p="$played" -v m="$median" 'BEGIN { printf "%.0f", p / m }')"
  else
    printf '%-44s %7s %7s %7s\n' "$label" "$median" "$min" "$max"
  fi
}

for build in plain composite native; do
  bin="${build}_bin"
  bin="${!bin}"
  echo
  echo "== $build ($bin), wall seconds over $runs runs; load average $(cut -d ' ' -f 1-3 /proc/loadavg)"
  printf '%-44s %7s %7s %7s\n' "command" "median" "min" "max"
  time_command "--headless --frames 1" "$bin" --headless --frames 1 --seed 7
  time_command "--headless --autoplay --stages 1 --seed 7" "$bin" --headless --autoplay --stages 1 --seed 7
  time_command "--headless --autoplay --seed 7" "$bin" --headless --autoplay --seed 7
  time_command "--screenshot (first frame, Xvfb)" "$bin" --screenshot "$work/first.png" --frames 1 --seed 7 --consent accept
done
