#!/usr/bin/env bash
# The tour of the menus from a player's seat, for a new player and for an advanced one, the two side by side: every
# screen and overlay that presses on shown controls, drags of lists and the back key reach, each checked for dead ends,
# stuck overlays and prompts, dead controls, cut-off or covered controls, stacked dialogs and countdowns that run under
# another dialog. One JSON line per screen, then the tour's; any problem, any error or fewer than 40 screens fails it.
set -uo pipefail
cd "$(dirname "$0")/../.."
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
status=0
plays=()
for record in New Advanced; do
    "${playtest[@]}" tour --record "$record" >"$work/$record.log" 2>&1 &
    plays+=($!)
done
for play in "${plays[@]}"; do wait "$play" || status=1; done
cat "$work/New.log" "$work/Advanced.log"
exit $status
