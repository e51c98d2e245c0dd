#!/usr/bin/env bash
# A few seeds of the monkey: random presses, drags, back keys and focus losses from the launch on, from a new player's
# record and from an advanced one. One JSON line per seed; an error, a stuck screen or goods below zero fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
status=0
"${playtest[@]}" monkey --seed 1 --seeds 3 --steps 4000 || status=1
"${playtest[@]}" monkey --seed 1 --seeds 3 --steps 4000 --record Advanced || status=1
exit $status
