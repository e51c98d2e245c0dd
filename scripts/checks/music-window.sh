#!/usr/bin/env bash
# The music against the track in the real window, on the desktop host's own real-time loop with a sound card that
# drains in real time (SDL's dummy driver) and a 150 ms stall every 5 s: three levels' routes, two plays side by side.
# A second after each stall music (as the card plays it) and track must agree within 20 ms; from 30 frames a second
# up the card must never go without sound; the route must win with every diamond and crown. 111101 is the first
# level; 611101's sideways moves onto single-width moving tiles are where a stall that steered from the wrong pointer
# lost the run; both play at 60 and at 15. 131102, whose music keeps furthest from its track with the first level's,
# plays at the two rates between.
# The whole matrix (every level at 60, 30, 20 and 15) runs with `level all --paced N`, by hand: it takes too long
# for every test run. One JSON line a play; any failure fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
source scripts/_display.sh
export SDL_AUDIODRIVER=dummy
# Each play has a virtual display of its own: windows that share one take the focus from each other, and a window in
# the background is a paused game. The pointer rests outside the window, so that the window system's own moves do not
# join the route's finger.
play() {
    own_display bash -c \
        'xdotool mousemove 0 0 2>/dev/null; exec dotnet run -c Release --no-build --project tools/Playtest -- "$@"' \
        play level "$1" --paced "$2" --stall-ms 150 --stall-every 5
}
status=0
for pair in "111101 60 111101 15" "611101 60 611101 15" "131102 30 131102 20"; do
    set -- $pair
    plays=()
    while [ $# -gt 0 ]; do
        play "$1" "$2" & plays+=($!)
        shift 2
    done
    for each in "${plays[@]}"; do wait "$each" || status=1; done
done
exit $status
