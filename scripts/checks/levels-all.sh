#!/usr/bin/env bash
# Every level a player can reach (the tutorial and the levels of the home's series), played one after another in one
# program, each on a fresh start of the game: along its route each wins with every diamond and crown; with --revives
# each goes on from every revive point; idle, none is won. No error may be logged and music and track stay within
# 8 ms, from the start and after the pause, the focus loss, the stall and each revive; with its revive point bought, a run that dies past it goes on from it with the gains it had there. One JSON
# line per level and mode; any failure fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
status=0
"${playtest[@]}" level all || status=1
"${playtest[@]}" level all --revives || status=1
"${playtest[@]}" level all --idle || status=1
"${playtest[@]}" level all --bought-point || status=1
exit $status
