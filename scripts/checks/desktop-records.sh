#!/usr/bin/env bash
# The player's record against what a desktop does to the real program: a second copy on the same data folder
# refuses; a purchase thanked for on screen is there, once, after the terminal's hang-up, a killed X connection or
# a destroyed window 0.2 s later; a damaged prefs.json with a last good copy keeps the player's goods and says so
# on screen; a read-only data folder starts without a crash and says that progress cannot be saved. A virtual
# display is used unless a real one is there. One JSON line a case; any failure fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" bash "$0" "$@"; fi
export SDL_AUDIODRIVER=dummy
game=(dotnet "$(ls src/Desktop/bin/Release/net10.0/*/Tavrel.Desktop.dll | head -n 1)")
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
work=$(mktemp -d)
trap '[ -n "${game_pid:-}" ] && kill "$game_pid" 2>/dev/null; chmod -R u+w "$work" 2>/dev/null; rm -rf "$work"' EXIT
status=0

report() { # case, error or empty
    python3 -c 'import json, sys; print(json.dumps({"records": sys.argv[1], "errors": [e for e in sys.argv[2:] if e]}))' "$@"
    [ -z "${2:-}" ] || status=1
}

# Waits until a window of the game is open; false after a minute.
wait_for_window() {
    for _ in $(seq 600); do
        xdotool search --name '^Tavrel$' >/dev/null 2>&1 && return 0
        sleep 0.1
    done
    return 1
}

# Runs the command with the folder mounted read-only in a mount space of its own, so nothing outside sees it; where
# no mount space can be made, with its write permission taken away (which binds all but the superuser). The command
# becomes the process itself, so its pid is the one that is signalled.
if unshare -rm true 2>/dev/null; then
    read_only=(unshare -rm bash -c 'mount --bind -o ro "$1" "$1" && shift && exec "$@"' _)
else
    read_only=(bash -c 'chmod -R a-w "$1" && shift && exec "$@"' _)
fi

# Starts the real program on a data root in the background, keeping its error output; its pid goes to $game_pid.
start_game() { # data root, error file, [read-only]
    if [ "${3:-}" = read-only ]; then
        XDG_DATA_HOME=$1 "${read_only[@]}" "$1" "${game[@]}" 2>"$2" >/dev/null &
    else
        XDG_DATA_HOME=$1 "${game[@]}" 2>"$2" >/dev/null &
    fi
    game_pid=$!
}

# Asks the running program to quit as the system does; $quit_error says what went wrong, if anything.
quit_game() { # error file
    kill -TERM "$game_pid" 2>/dev/null
    local code=0
    wait "$game_pid" || code=$?
    quit_error=""
    [ "$code" -eq 0 ] || quit_error="the game ended with $code on SIGTERM: $(tail -n 3 "$1" | tr '\n' ' ')"
}

# The JSON line the record verb prints for a data folder.
read_record() { # folder, [the folder above it, mounted read-only]
    if [ -n "${2:-}" ]; then
        "${read_only[@]}" "$2" "${playtest[@]}" record --folder "$1" 2>/dev/null | tail -n 1
    else
        "${playtest[@]}" record --folder "$1" 2>/dev/null | tail -n 1
    fi
}

# What is wrong with a record line: a failed start, other goods than expected, or a notice missing.
judge_record() { # line, keys (or -), notice
    python3 -c '
import json, sys
line, keys, notice = sys.argv[1:]
try:
    record = json.loads(line)
except ValueError:
    print("the record could not be read: " + line[-200:]); sys.exit()
problems = list(record.get("errors", []))
held, shown = record.get("keys"), record.get("notices", [])
if keys != "-" and str(held) != keys: problems.append(f"the player holds {held} keys, not {keys}")
if notice not in shown: problems.append(f"no {notice!r} notice on screen (shown: {shown})")
print("; ".join(problems))' "$@"
}

# Two copies on one data folder: the second says so in one line and ends; the first plays on and quits cleanly.
root=$work/two-copies
mkdir -p "$root"
start_game "$root" "$work/first.err"
error=""
if ! wait_for_window; then
    error="the first copy opened no window: $(tail -n 3 "$work/first.err" | tr '\n' ' ')"
else
    second=$(XDG_DATA_HOME=$root timeout 60 "${game[@]}" 2>&1 >/dev/null)
    code=$?
    if [ "$code" -eq 0 ] || [ "$code" -eq 124 ]; then error="the second copy did not refuse (exit $code)"
    elif [ "$(printf '%s\n' "$second" | wc -l)" -ne 1 ] || [[ $second != "Tavrel is already running"* ]]; then error="the second copy said: $second"
    elif ! kill -0 "$game_pid" 2>/dev/null; then error="the first copy ended when the second started"
    elif [ "$(xdotool search --name '^Tavrel$' | wc -l)" -ne 1 ]; then error="more than one window is open"
    fi
fi
quit_game "$work/first.err"
report "two copies" "$error" "$quit_error"

# A purchase thanked for, then the game ended each way a desktop ends it. The first keeps its folder for the next case.
# A game started from a terminal hears its hang-up; one started under nohup is asked to ignore it and does, so the
# hang-up is let through to the game whatever this check was started under.
env --default-signal=HUP "${playtest[@]}" purchase-end --end hangup --folder "$work/bought/tavrel" || status=1
"${playtest[@]}" purchase-end --end display || status=1
"${playtest[@]}" purchase-end --end window || status=1
keys=$(read_record "$work/bought/tavrel" | python3 -c 'import json, sys; print(json.load(sys.stdin).get("keys", "?"))')

# A damaged prefs.json beside its last good copy: the player keeps the goods and is told. The real program starts on
# one copy of the folder, the record verb reads another.
for copy in game read; do
    cp -r "$work/bought" "$work/damaged-$copy"
    printf 'not a record' >"$work/damaged-$copy/tavrel/prefs.json"
done
start_game "$work/damaged-game" "$work/damaged.err"
error=""
wait_for_window || error="the program opened no window on a damaged record: $(tail -n 3 "$work/damaged.err" | tr '\n' ' ')"
sleep 3
quit_game "$work/damaged.err"
report "damaged, program" "$error" "$quit_error" \
    "$(ls "$work/damaged-game/tavrel"/prefs.json.bad-* >/dev/null 2>&1 || echo "the damaged file was not kept aside")"
report "damaged, record" "$(judge_record "$(read_record "$work/damaged-read/tavrel")" "$keys" restored)"

# Read-only data folders, a new player's (no game folder yet) and a returning one's: no crash, a notice, no new files.
mkdir -p "$work/read-only-new" "$work/read-only-kept"
cp -r "$work/bought/tavrel" "$work/read-only-kept/"
for kind in new kept; do
    root=$work/read-only-$kind
    before=$(find "$root" | sort)
    start_game "$root" "$work/read-only.err" read-only
    error=""
    wait_for_window || error="the program opened no window on a read-only folder: $(tail -n 3 "$work/read-only.err" | tr '\n' ' ')"
    sleep 3
    kill -0 "$game_pid" 2>/dev/null || error="the program ended on a read-only folder: $(tail -n 3 "$work/read-only.err" | tr '\n' ' ')"
    grep -q "Exception" "$work/read-only.err" && error="the program threw on a read-only folder: $(grep -m 1 Exception "$work/read-only.err")"
    quit_game "$work/read-only.err"
    report "read-only $kind, program" "$error" "$quit_error" \
        "$([ "$(find "$root" | sort)" = "$before" ] || echo "files changed in the read-only folder")"
    report "read-only $kind, record" "$(judge_record "$(read_record "$root/tavrel" "$root")" - "not saved")"
done
exit $status
