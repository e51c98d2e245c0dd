#!/usr/bin/env bash
# A few seeds of the monkey: random presses, drags, back keys and focus losses from the launch on, from a new player's
# record and from an advanced one, the two side by side. One JSON line per seed; an error, a stuck screen or goods
# below zero fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
status=0
plays=()
"${playtest[@]}" monkey --seed 1 --seeds 3 --steps 4000 & plays+=($!)
"${playtest[@]}" monkey --seed 1 --seeds 3 --steps 4000 --record Advanced & plays+=($!)
for play in "${plays[@]}"; do wait "$play" || status=1; done
exit $status
