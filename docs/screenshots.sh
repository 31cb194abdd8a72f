#!/bin/sh
# Makes the README's screenshots again; every run steps 1/60 s per frame, so each picture repeats
# (but the fail picture: its loose cubes land a little differently from run to run; and the pause
# menu, opened by a key press some seconds in, over whatever the stage shows then).
# Needs Xvfb and xdotool (apt-get install xvfb xauth xdotool). Run from the repository root.
set -e
dotnet build app -v quiet
app=app/bin/Debug/net10.0/SilhouetteStack
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
shot() {
    out=$1; shift
    xvfb-run -a -s "-screen 0 540x960x24" "$app" --data-dir "$data/$out" "$@" --screenshot "docs/$out"
}
shot stage.png --autoplay --stages 1 --seed 3 --frames 600
shot clear.png --autoplay --stages 1 --seed 3 --frames 2418
shot cleared.png --autoplay --stages 1 --seed 3 --frames 2538
shot fail.png --autoplay --autoplay-idle --stages 1 --seed 3 --frames 660
shot tall-stage.png --autoplay --stages 23 --seed 3 --frames 2900
shot perfect.png --autoplay --stages 5 --seed 3 --frames 3330
shot gallery.png --unlock-all --gallery --seed 2 --frames 150 --consent accept
shot consent.png --seed 3 --frames 120
shot prototype.png --prototype --autoplay --seed 3 --frames 3600
shot more-games.png --seed 3 --frames 100 --consent accept
shot review.png --kit-console --kit-demo-show review --frames 250 --seed 7
shot in-game-ad.png --frames 900 --seed 3 --consent accept
shot kit-console.png --kit-console --frames 900 --seed 1
shot kit-console-ad.png --kit-console --kit-demo-show interstitial --frames 1900 --seed 1
shot audio-ad.png --kit-console --kit-demo-show interstitial --frames 2400 --seed 7
# The pause menu: Esc, sent while the stage plays (the menu freezes it until the last frame).
xvfb-run -a -s "-screen 0 540x960x24" sh -c '
    "$0" --data-dir "$1" --autoplay --stages 1 --seed 3 --frames 1800 --screenshot docs/pause-menu.png &
    sleep 8
    xdotool key Escape
    wait $!' "$app" "$data/pause"
