#!/usr/bin/env bash
# The tour of the menus from a player's seat, for a new player and for an advanced one: every screen that presses on
# shown controls and the back key reach, each checked for dead ends, stuck overlays, dead controls, cut-off or covered
# controls and stacked dialogs. One JSON line per screen, then the tour's; any problem fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
status=0
"${playtest[@]}" tour --record New || status=1
"${playtest[@]}" tour --record Advanced || status=1
exit $status
