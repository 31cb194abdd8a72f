#!/usr/bin/env bash
# Makes the README's pictures again: the window screenshots in docs/, the fairness chart of content/README.md and
# the program's icons in packaging/icons/. Every window run is seeded and steps 1/60 s per frame, and keys are
# pressed at a frame (--press), so each picture is the same on every run.
#
#   docs/screenshots.sh           writes them over the committed ones
#   docs/screenshots.sh --check   makes them in a scratch folder and compares: exit 1 when a committed picture is
#                                 not what the script makes now (the pictures made are kept in out/screenshots/)
#
# The check compares pixels, not files: a PNG's bytes also depend on its encoder's settings, which say nothing of
# what a reader sees. Needs Xvfb (apt-get install xvfb xauth) and, for --check, ImageMagick. SCREENSHOT_JOBS runs
# that many windows at once (default 4).
set -euo pipefail
cd "$(dirname "$0")/.."

check=false
case "${1-}" in
  "") ;;
  --check) check=true ;;
  *) echo "usage: docs/screenshots.sh [--check]" >&2; exit 2 ;;
esac

dotnet build app -nologo -v quiet
app=app/bin/Debug/net10.0/SilhouetteStack
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
made=.
if $check; then
  made=out/screenshots
  rm -rf "$made"
fi
mkdir -p "$made/docs" "$made/content" "$made/packaging" "$work/logs"

# One window run: its picture goes to $made/PICTURE; a run that fails leaves its output in the logs.
shot() {
  local picture=$1 name
  shift
  name=$(basename "$picture" .png)
  if ! xvfb-run -a -s "-screen 0 540x960x24" "$app" --data-dir "$work/data/$name" "$@" --screenshot "$made/$picture" >"$work/logs/$name.txt" 2>&1; then
    echo "$picture: the run failed" >>"$work/failed"
  fi
}

# The longest runs first, so the last ones to end are short.
runs=(
  "docs/prototype.png --prototype --autoplay --seed 3 --frames 3600"
  "docs/perfect.png --autoplay --stages 5 --seed 3 --frames 3330"
  "docs/tall-stage.png --autoplay --stages 23 --seed 3 --frames 2900"
  "docs/cleared.png --autoplay --stages 1 --seed 3 --frames 2538"
  "docs/clear.png --autoplay --stages 1 --seed 3 --frames 2418"
  "docs/audio-ad.png --kit-console --kit-demo-show interstitial --frames 2400 --seed 7"
  "docs/kit-console-ad.png --kit-console --kit-demo-show interstitial --frames 1900 --seed 1"
  "docs/pause-menu.png --autoplay --stages 1 --seed 3 --frames 1800 --press Escape@480"
  "docs/in-game-ad.png --frames 900 --seed 3 --consent accept"
  "docs/kit-console.png --kit-console --frames 900 --seed 1"
  "docs/fail.png --autoplay --autoplay-idle --stages 1 --seed 3 --frames 660"
  "docs/stage.png --autoplay --stages 1 --seed 3 --frames 600"
  "docs/review.png --kit-console --kit-demo-show review --frames 250 --seed 7"
  "docs/gallery.png --unlock-all --gallery --seed 2 --frames 150 --consent accept"
  "docs/consent.png --seed 3 --frames 120"
  "docs/more-games.png --seed 3 --frames 100 --consent accept"
)
jobs=${SCREENSHOT_JOBS:-4}
for run in "${runs[@]}"; do
  while (($(jobs -rp | wc -l) >= jobs)); do
    wait -n || true
  done
  # shellcheck disable=SC2086 # each run is its words
  shot $run &
done
"$app" --write-icons "$made/packaging/icons" >/dev/null || echo "the icons could not be written" >>"$work/failed"
# The chart is drawn from what the check measures, also when a stage misses its target (exit 2).
fairness=0
"$app" --check-content --fairness >"$work/fairness.txt" || fairness=$?
wait
((fairness == 0 || fairness == 2)) || echo "the fairness check failed (exit $fairness)" >>"$work/failed"
content/fairness-chart.sh <"$work/fairness.txt" >"$made/content/fairness.svg"

if [[ -e "$work/failed" ]]; then
  cat "$work/failed"
  tail -n 5 "$work"/logs/*.txt
  exit 1
fi
$check || exit 0

# The icons the program writes now and those committed, so a size added or dropped shows too.
mapfile -t icons < <({ find packaging/icons -name '*.png' 2>/dev/null; (cd "$made" && find packaging/icons -name '*.png'); } | sort -u)
pictures=("${runs[@]%% *}" "${icons[@]}")
differ=0
for picture in "${pictures[@]}"; do
  # compare prints how many pixels differ; exit 1 when some do, 2 when it cannot compare (another size, no file).
  status=0
  pixels=$(compare -metric AE "$picture" "$made/$picture" null: 2>&1) || status=$?
  case $status in
    0) continue ;;
    1) echo "$picture is not what docs/screenshots.sh makes now: $pixels pixels differ (made: $made/$picture)" ;;
    *) echo "$picture cannot be compared with what docs/screenshots.sh makes now: $pixels" ;;
  esac
  differ=1
done
if ! cmp -s content/fairness.svg "$made/content/fairness.svg"; then
  echo "content/fairness.svg is not what docs/screenshots.sh makes from today's stages (made: $made/content/fairness.svg)"
  differ=1
fi
if ((differ)); then
  echo "docs/screenshots.sh makes them again; look at each and commit those meant to change"
  exit 1
fi
echo "every picture is what docs/screenshots.sh makes (${#runs[@]} screenshots, ${#icons[@]} icons and the fairness chart)"
