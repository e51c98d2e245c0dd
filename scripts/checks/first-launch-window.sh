#!/usr/bin/env bash
# A new player's start in the real window, every press and drag sent by xdotool as the mouse's: from the launch
# through the tutorial, played with the mouse, to its result page and gift. `first-launch --window` with no stop
# goes on through the menu and the first level back to the menu. The window is larger than the tool's default, so the
# mouse is placed by the window's own size. A virtual display is used unless a real one is there.
set -uo pipefail
cd "$(dirname "$0")/../.."
display=()
[ -z "${DISPLAY:-}" ] && display=(xvfb-run -a -s "-screen 0 1280x1024x24 -noreset")
SDL_AUDIODRIVER=dummy "${display[@]}" dotnet run -c Release --no-build --project tools/Playtest -- first-launch --window --window-size 540x960 --as-far-as "tutorial gift"
