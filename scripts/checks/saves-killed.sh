#!/usr/bin/env bash
# The game killed at 100 random moments while it saves, and started again on the same data folder each time: every
# start must find the last finished save or the one the kill cut short, never a mixture. One JSON line; any failure
# fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
dotnet run -c Release --no-build --project tools/Playtest -- saves --rounds 100
