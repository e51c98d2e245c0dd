#!/usr/bin/env bash
# The first level plays through the pointer alone: along its route it wins with every diamond and crown, and entered
# and left fifty times after, the managed heap stays as the first entry left it; idle, it dies; with --revives it goes
# on from every revive point; dying over and over, the retry comes to the out-of-lives offer. The tutorial before it
# wins along its route and goes on from each of its revive points. Each prints one JSON line; any failure fails the
# check.
set -uo pipefail
cd "$(dirname "$0")/../.."
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
status=0
"${playtest[@]}" level 111101 --entries 50 || status=1
"${playtest[@]}" level 111101 --idle || status=1
"${playtest[@]}" level 111101 --revives || status=1
"${playtest[@]}" level 111101 --out-of-lives || status=1
"${playtest[@]}" level 10000 || status=1
"${playtest[@]}" level 10000 --revives || status=1
exit $status
