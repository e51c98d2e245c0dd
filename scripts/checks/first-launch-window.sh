#!/usr/bin/env bash
# A new player's start in the real window, the mouse driven by xdotool: from the launch into the tutorial, whose
# first click starts the run, until the run is under way. A virtual display is used unless a real one is there.
set -uo pipefail
cd "$(dirname "$0")/../.."
display=()
[ -z "${DISPLAY:-}" ] && display=(xvfb-run -a -s "-screen 0 1280x1024x24 -noreset")
SDL_AUDIODRIVER=dummy "${display[@]}" dotnet run -c Release --no-build --project tools/Playtest -- first-launch --window
